/*
 * Reports to PlaySoundFailure handlers which sound could not play, why, and with what parameters
 * and caller data. SoundManager fills it through Create, calls the handlers and returns it to the
 * reference pool once they are done, so a handler copies what it needs. A null string passed to
 * Create is stored as an empty one.
 */
namespace Trellis.Sound;

/// <summary>A sound could not play.</summary>
public sealed class PlaySoundFailureEventArgs : TrellisEventArgs
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    public PlaySoundParams? PlaySoundParams { get; private set; }

    public PlaySoundErrorCode ErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static PlaySoundFailureEventArgs Create(int serialId, string soundAssetName, string soundGroupName, PlaySoundParams playSoundParams,
        PlaySoundErrorCode errorCode, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundFailureEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName ?? string.Empty;
        e.SoundGroupName = soundGroupName ?? string.Empty;
        // Held by reference only: SoundManager returns pooled params to the pool after the
        // handlers have run, so they are to be read during the event.
        e.PlaySoundParams = playSoundParams;
        e.ErrorCode = errorCode;
        e.ErrorMessage = errorMessage ?? string.Empty;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        PlaySoundParams = null;
        ErrorCode = PlaySoundErrorCode.Unknown;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
