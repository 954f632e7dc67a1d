/*
 * Carries one progress report of a scene load; Create fills an instance taken from the reference
 * pool and Clear empties it for reuse.
 */
namespace Trellis.Scene;

/// <summary>Progress of a scene load, 0 to 1.</summary>
public sealed class LoadSceneUpdateEventArgs : TrellisEventArgs
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        e.SceneAssetName = sceneAssetName ?? string.Empty;
        // Stored unclamped, so the caller must keep it within 0 to 1.
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Progress = 0f;
        // Dropped so that an idle instance does not keep the caller's object alive.
        UserData = null;
    }
}
