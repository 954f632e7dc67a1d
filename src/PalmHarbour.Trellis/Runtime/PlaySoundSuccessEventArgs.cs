/*
 * Carries the start of a sound from the sound module to event listeners. Create copies the
 * module's args into an instance acquired from ReferencePool and takes the user data from its own
 * caller instead of from the source.
 */
using Trellis.Event;
using Trellis.Sound;
using SoundModule = Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when a sound has started.</summary>
public sealed class PlaySoundSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(PlaySoundSuccessEventArgs));

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public ISoundAgent? SoundAgent { get; private set; }

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal static PlaySoundSuccessEventArgs Create(SoundModule.PlaySoundSuccessEventArgs source, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundSuccessEventArgs>();
        e.SerialId = source.SerialId;
        e.SoundAssetName = source.SoundAssetName;
        e.SoundAgent = source.SoundAgent;
        e.Duration = source.Duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        // Both object references, the agent and the user data, are dropped here; otherwise an idle
        // pooled instance would keep them reachable.
        SoundAgent = null;
        Duration = 0f;
        UserData = null;
    }
}
