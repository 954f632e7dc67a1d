using EngineScenes = PalmHarbour.Engine.Scenes.SceneManager;

namespace Trellis.Resource;

/// <summary>
/// The resource module: asset and scene loads by name become pooled tasks in a priority queue, run by a
/// fixed set of load agents; answers come back through the callbacks given with each request.
/// </summary>
public interface IResourceManager
{
    int LoadTotalAgentCount { get; }

    int LoadFreeAgentCount { get; }

    int LoadWorkingAgentCount { get; }

    int LoadWaitingTaskCount { get; }

    /// <summary>The engine's scenes, which scene unloads go through.</summary>
    void SetEngineSceneManager(EngineScenes sceneManager);

    void AddLoadResourceAgentHelper(ILoadResourceAgentHelper loadResourceAgentHelper);

    HasAssetResult HasAsset(string assetName);

    void LoadAsset(string assetName, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData);

    void LoadAsset(string assetName, Type? assetType, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData);

    void UnloadAsset(object asset);

    void LoadScene(string sceneAssetName, int priority, LoadSceneCallbacks loadSceneCallbacks, object? userData);

    void UnloadScene(string sceneAssetName, UnloadSceneCallbacks unloadSceneCallbacks, object? userData);
}
