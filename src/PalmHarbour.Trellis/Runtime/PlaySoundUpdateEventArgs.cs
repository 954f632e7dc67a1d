/*
 * Carries the loading progress of a sound from the sound module to event listeners. Create copies
 * the module's args into an instance acquired from ReferencePool, and Clear returns the properties
 * to their initial values.
 */
using Trellis.Event;
using SoundModule = Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>Fired through the event component while a sound's asset loads.</summary>
public sealed class PlaySoundUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(PlaySoundUpdateEventArgs));

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// The user data is passed in beside the source and source.UserData is not read, so the caller
    /// of Create decides which object listeners receive.
    /// </summary>
    internal static PlaySoundUpdateEventArgs Create(SoundModule.PlaySoundUpdateEventArgs source, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundUpdateEventArgs>();
        e.SerialId = source.SerialId;
        e.SoundAssetName = source.SoundAssetName;
        e.SoundGroupName = source.SoundGroupName;
        e.Progress = source.Progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        Progress = 0f;
        UserData = null;
    }
}
