using Trellis.Resource;

namespace Trellis.Scene;

/// <summary>
/// The scene module: loads game scenes by name on top of the scenes already loaded, unloads them, and
/// keeps which are loaded, loading and unloading. A scene is in at most one of the three lists.
/// </summary>
public interface ISceneManager
{
    event EventHandler<LoadSceneSuccessEventArgs>? LoadSceneSuccess;

    event EventHandler<LoadSceneFailureEventArgs>? LoadSceneFailure;

    event EventHandler<LoadSceneUpdateEventArgs>? LoadSceneUpdate;

    event EventHandler<UnloadSceneSuccessEventArgs>? UnloadSceneSuccess;

    event EventHandler<UnloadSceneFailureEventArgs>? UnloadSceneFailure;

    void SetResourceManager(IResourceManager resourceManager);

    /// <summary>True from a load's success until its unload has finished (also while the unload runs).</summary>
    bool SceneIsLoaded(string sceneAssetName);

    bool SceneIsLoading(string sceneAssetName);

    bool SceneIsUnloading(string sceneAssetName);

    string[] GetLoadedSceneAssetNames();

    string[] GetLoadingSceneAssetNames();

    string[] GetUnloadingSceneAssetNames();

    void LoadScene(string sceneAssetName, int priority = 0, object? userData = null);

    void UnloadScene(string sceneAssetName, object? userData = null);
}
