/*
 * Hands PlaySoundSuccess handlers the serial id of a started sound together with the agent playing
 * it; SoundManager returns the object to the reference pool once the handlers are done, so they
 * must not keep it.
 */
namespace Trellis.Sound;

/// <summary>A sound has started on an agent.</summary>
public sealed class PlaySoundSuccessEventArgs : TrellisEventArgs
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public ISoundAgent? SoundAgent { get; private set; }

    /// <summary>Seconds the asset took to load.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static PlaySoundSuccessEventArgs Create(int serialId, string soundAssetName, ISoundAgent soundAgent, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundSuccessEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName ?? string.Empty;
        // The agent outlives this event and may later play another sound, so compare its SerialId
        // before acting on it.
        e.SoundAgent = soundAgent;
        // 0 when SoundManager already had the asset and skipped the load.
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundAgent = null;
        Duration = 0f;
        UserData = null;
    }
}
