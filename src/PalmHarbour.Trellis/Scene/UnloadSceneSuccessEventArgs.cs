/*
 * Tells event handlers which scene was unloaded and hands back the caller's data; Create fills an
 * instance from the reference pool, turning a null name into an empty one, and Clear empties it
 * for reuse.
 */
namespace Trellis.Scene;

/// <summary>The scene module has unloaded a scene.</summary>
public sealed class UnloadSceneSuccessEventArgs : TrellisEventArgs
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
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
