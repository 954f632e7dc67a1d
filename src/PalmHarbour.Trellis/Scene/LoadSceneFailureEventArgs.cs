/*
 * Holds the name, error text and user data of a failed scene load in a pooled object, filled by
 * Create and emptied by Clear.
 */
namespace Trellis.Scene;

/// <summary>The scene module could not load a scene.</summary>
public sealed class LoadSceneFailureEventArgs : TrellisEventArgs
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// A null name or message becomes an empty string, so handlers can read both without a null
    /// check.
    /// </summary>
    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName ?? string.Empty;
        e.ErrorMessage = errorMessage ?? string.Empty;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
