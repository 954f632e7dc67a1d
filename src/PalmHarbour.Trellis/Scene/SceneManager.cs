/*
 * Tracks scenes by name as loading, loaded or unloading, and leaves the actual work to a resource
 * manager that must be set first. LoadScene and UnloadScene check the lists, note the name and
 * pass the request on; the private callbacks later update the lists and raise the matching event.
 * The lists change before the event is raised, so a handler that queries the module sees the new
 * state. Event arguments are pooled and released once the handlers return, so a handler must copy
 * what it wants to keep.
 */
using Trellis.Resource;

namespace Trellis.Scene;

/// <summary>The scene module; loads and unloads go through the resource module.</summary>
public sealed class SceneManager : TrellisModule, ISceneManager
{
    /// <summary>
    /// Also holds scenes whose unload is still running: unloading "A" gives loaded [A] and
    /// unloading [A], and only success takes it out of both.
    /// </summary>
    private readonly List<string> m_LoadedSceneAssetNames = [];
    private readonly List<string> m_LoadingSceneAssetNames = [];
    private readonly List<string> m_UnloadingSceneAssetNames = [];
    /// <summary>
    /// One callback set serves all requests; the scene name handed back tells which request an
    /// answer belongs to.
    /// </summary>
    private readonly LoadSceneCallbacks m_LoadSceneCallbacks;
    private readonly UnloadSceneCallbacks m_UnloadSceneCallbacks;
    private IResourceManager? m_ResourceManager;

    public SceneManager()
    {
        m_LoadSceneCallbacks = new LoadSceneCallbacks(OnLoadSceneSuccess, OnLoadSceneFailure, OnLoadSceneUpdate);
        m_UnloadSceneCallbacks = new UnloadSceneCallbacks(OnUnloadSceneSuccess, OnUnloadSceneFailure);
    }

    public event EventHandler<LoadSceneSuccessEventArgs>? LoadSceneSuccess;

    public event EventHandler<LoadSceneFailureEventArgs>? LoadSceneFailure;

    public event EventHandler<LoadSceneUpdateEventArgs>? LoadSceneUpdate;

    public event EventHandler<UnloadSceneSuccessEventArgs>? UnloadSceneSuccess;

    public event EventHandler<UnloadSceneFailureEventArgs>? UnloadSceneFailure;

    public override int Priority => 60;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>
    /// Forgets the names without unloading the scenes; the resource manager must be set again
    /// before the next load or unload.
    /// </summary>
    public override void Shutdown()
    {
        m_LoadedSceneAssetNames.Clear();
        m_LoadingSceneAssetNames.Clear();
        m_UnloadingSceneAssetNames.Clear();
        m_ResourceManager = null;
    }

    public void SetResourceManager(IResourceManager resourceManager) =>
        m_ResourceManager = resourceManager ?? throw new TrellisException("Resource manager is invalid.");

    public bool SceneIsLoaded(string sceneAssetName) => Contains(m_LoadedSceneAssetNames, sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => Contains(m_LoadingSceneAssetNames, sceneAssetName);

    public bool SceneIsUnloading(string sceneAssetName) => Contains(m_UnloadingSceneAssetNames, sceneAssetName);

    /// <summary>
    /// Returns a new array, so a caller may load or unload while looping over it.
    /// </summary>
    public string[] GetLoadedSceneAssetNames() => [.. m_LoadedSceneAssetNames];

    public string[] GetLoadingSceneAssetNames() => [.. m_LoadingSceneAssetNames];

    public string[] GetUnloadingSceneAssetNames() => [.. m_UnloadingSceneAssetNames];

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
            throw new TrellisException("Scene asset name is invalid.");
        var resourceManager = m_ResourceManager ?? throw new TrellisException("You must set resource manager first.");
        // Checked before the loaded list, because an unloading scene is in both and would
        // otherwise be reported as already loaded.
        if (SceneIsUnloading(sceneAssetName))
            throw new TrellisException(Utility.Text.Format("Scene asset '{0}' is being unloaded.", sceneAssetName));
        if (SceneIsLoading(sceneAssetName))
            throw new TrellisException(Utility.Text.Format("Scene asset '{0}' is being loaded.", sceneAssetName));
        if (SceneIsLoaded(sceneAssetName))
            throw new TrellisException(Utility.Text.Format("Scene asset '{0}' is already loaded.", sceneAssetName));
        // Noted before the request goes out, so the name is there to remove even if a callback
        // runs inside the call, and a second load of the same scene is refused meanwhile.
        m_LoadingSceneAssetNames.Add(sceneAssetName);
        resourceManager.LoadScene(sceneAssetName, priority, m_LoadSceneCallbacks, userData);
    }

    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
            throw new TrellisException("Scene asset name is invalid.");
        var resourceManager = m_ResourceManager ?? throw new TrellisException("You must set resource manager first.");
        // The loaded check below would still pass for a scene that is being unloaded, so this one
        // is what stops a second unload.
        if (SceneIsUnloading(sceneAssetName))
            throw new TrellisException(Utility.Text.Format("Scene asset '{0}' is being unloaded.", sceneAssetName));
        if (SceneIsLoading(sceneAssetName))
            throw new TrellisException(Utility.Text.Format("Scene asset '{0}' is being loaded.", sceneAssetName));
        if (!SceneIsLoaded(sceneAssetName))
            throw new TrellisException(Utility.Text.Format("Scene asset '{0}' is not loaded yet.", sceneAssetName));
        // The name stays in the loaded list as well until the unload succeeds.
        m_UnloadingSceneAssetNames.Add(sceneAssetName);
        resourceManager.UnloadScene(sceneAssetName, m_UnloadSceneCallbacks, userData);
    }

    private void OnLoadSceneSuccess(string sceneAssetName, float duration, object? userData)
    {
        m_LoadingSceneAssetNames.Remove(sceneAssetName);
        m_LoadedSceneAssetNames.Add(sceneAssetName);
        if (LoadSceneSuccess is { } handler)
        {
            var e = LoadSceneSuccessEventArgs.Create(sceneAssetName, duration, userData);
            handler(this, e);
            ReferencePool.Release(e);
        }
    }

    /// <summary>
    /// The name leaves the loading list first, so the scene can be requested again, even from
    /// within a handler.
    /// </summary>
    private void OnLoadSceneFailure(string sceneAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        m_LoadingSceneAssetNames.Remove(sceneAssetName);
        var message = Utility.Text.Format("Load scene failure, scene asset name '{0}', status '{1}', error message '{2}'.", sceneAssetName, status, errorMessage);
        // With no subscriber the failure is thrown to whoever invoked the callback, so it does not
        // pass unnoticed; a subscriber takes over that duty.
        if (LoadSceneFailure is not { } handler)
            throw new TrellisException(message);
        var e = LoadSceneFailureEventArgs.Create(sceneAssetName, message, userData);
        handler(this, e);
        ReferencePool.Release(e);
    }

    /// <summary>
    /// Reports progress only; the scene stays in the loading list until success or failure arrives.
    /// </summary>
    private void OnLoadSceneUpdate(string sceneAssetName, float progress, object? userData)
    {
        if (LoadSceneUpdate is { } handler)
        {
            var e = LoadSceneUpdateEventArgs.Create(sceneAssetName, progress, userData);
            handler(this, e);
            ReferencePool.Release(e);
        }
    }

    private void OnUnloadSceneSuccess(string sceneAssetName, object? userData)
    {
        // Both lists must let go of the name, or a later LoadScene for it would be refused.
        m_UnloadingSceneAssetNames.Remove(sceneAssetName);
        m_LoadedSceneAssetNames.Remove(sceneAssetName);
        if (UnloadSceneSuccess is { } handler)
        {
            var e = UnloadSceneSuccessEventArgs.Create(sceneAssetName, userData);
            handler(this, e);
            ReferencePool.Release(e);
        }
    }

    private void OnUnloadSceneFailure(string sceneAssetName, object? userData)
    {
        // The engine kept the scene, so it is still loaded.
        m_UnloadingSceneAssetNames.Remove(sceneAssetName);
        // As with a failed load, an unload failure that nobody listens for becomes an exception,
        // raised after the list is already updated.
        if (UnloadSceneFailure is not { } handler)
            throw new TrellisException(Utility.Text.Format("Unload scene failure, scene asset name '{0}'.", sceneAssetName));
        var e = UnloadSceneFailureEventArgs.Create(sceneAssetName, userData);
        handler(this, e);
        ReferencePool.Release(e);
    }

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Town" and "town" count as two scenes. A null
    /// or empty name simply gives false, as LoadScene lets neither into the lists.
    /// </summary>
    private static bool Contains(List<string> names, string sceneAssetName)
    {
        foreach (var name in names)
        {
            if (string.Equals(name, sceneAssetName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
