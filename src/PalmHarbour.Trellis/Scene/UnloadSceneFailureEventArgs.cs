/*
 * Carries the scene name and the caller's data of a failed unload to event handlers, in a pooled
 * object that Create fills and Clear empties, so a reused instance shows nothing of its last
 * event.
 */
namespace Trellis.Scene;

/// <summary>The scene module could not unload a scene.</summary>
public sealed class UnloadSceneFailureEventArgs : TrellisEventArgs
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static UnloadSceneFailureEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName ?? string.Empty;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        UserData = null;
    }
}
