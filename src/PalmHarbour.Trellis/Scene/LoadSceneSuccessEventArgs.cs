/*
 * Holds the name, duration and user data of a finished scene load in a pooled object, filled by
 * Create and emptied by Clear.
 */
namespace Trellis.Scene;

/// <summary>The scene module has loaded a scene.</summary>
public sealed class LoadSceneSuccessEventArgs : TrellisEventArgs
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName ?? string.Empty;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the user data too, so an idle instance does not keep the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
