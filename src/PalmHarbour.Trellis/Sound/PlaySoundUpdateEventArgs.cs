/*
 * Passes the load progress of a waiting sound to PlaySoundUpdate handlers, in a pooled object that
 * SoundManager takes back once they return; a sound whose asset was loaded before raises none,
 * since SoundManager.Update goes straight to the success callback.
 */
namespace Trellis.Sound;

/// <summary>A sound's asset is loading.</summary>
public sealed class PlaySoundUpdateEventArgs : TrellisEventArgs
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static PlaySoundUpdateEventArgs Create(int serialId, string soundAssetName, string soundGroupName, float progress, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundUpdateEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName ?? string.Empty;
        e.SoundGroupName = soundGroupName ?? string.Empty;
        e.Progress = progress;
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
