/*
 * Carries a failed attempt to play a sound from the sound module to event listeners. Create copies
 * the module's args into an instance acquired from ReferencePool, and Clear undoes that copy
 * before the instance serves again.
 */
using Trellis.Event;
using Trellis.Sound;
using SoundModule = Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when a sound could not play.</summary>
public sealed class PlaySoundFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(PlaySoundFailureEventArgs));

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    public PlaySoundErrorCode ErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// The user data is a separate parameter and source.UserData is not read, so the caller of
    /// Create decides which object listeners receive.
    /// </summary>
    internal static PlaySoundFailureEventArgs Create(SoundModule.PlaySoundFailureEventArgs source, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundFailureEventArgs>();
        e.SerialId = source.SerialId;
        e.SoundAssetName = source.SoundAssetName;
        e.SoundGroupName = source.SoundGroupName;
        e.ErrorCode = source.ErrorCode;
        e.ErrorMessage = source.ErrorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        // The error code goes back to Unknown, so a cleared instance does not report the reason of
        // an earlier failure.
        ErrorCode = PlaySoundErrorCode.Unknown;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
