/*
 * Turns load requests into pooled tasks for a task pool and tracks scene unloads in a list of its
 * own. A load waits for a free agent, and its result comes back through the task's callbacks. An
 * unload skips that queue: UnloadScene starts the engine operation at once and Update polls it
 * until it is done. At least one agent helper must be added before loads can run, and the engine
 * scene manager must be set before an unload. The list and the serial number have no lock, so
 * calls must not overlap across threads.
 */
using PalmHarbour.Engine.Scenes;
using EngineScenes = PalmHarbour.Engine.Scenes.SceneManager;

namespace Trellis.Resource;

/// <summary>
/// The resource module (no asset packages: everything loads by name from the engine's built-in assets).
/// Each update frees the agents whose task has answered, starts waiting tasks on free agents, then
/// answers the scene unloads the engine has finished.
/// </summary>
public sealed partial class ResourceManager : TrellisModule, IResourceManager
{
    private readonly TaskPool<LoadResourceTaskBase> m_TaskPool = new();
    private readonly List<PendingUnload> m_PendingUnloads = [];
    private EngineScenes? m_EngineScenes;
    /// <summary>
    /// Raised before use, so ids start at 1; asset and scene loads share the sequence.
    /// </summary>
    private int m_Serial;

    public override int Priority => 0;

    public int LoadTotalAgentCount => m_TaskPool.TotalAgentCount;

    public int LoadFreeAgentCount => m_TaskPool.FreeAgentCount;

    public int LoadWorkingAgentCount => m_TaskPool.WorkingAgentCount;

    public int LoadWaitingTaskCount => m_TaskPool.WaitingTaskCount;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // A paused pool holds back unload answers too; they stay in the list until an update after
        // it resumes.
        if (m_TaskPool.Paused)
            return;
        m_TaskPool.Update(elapseSeconds, realElapseSeconds);
        AnswerFinishedUnloads();
    }

    public override void Shutdown()
    {
        m_TaskPool.Shutdown();
        // Unloads still pending here are dropped without a callback.
        m_PendingUnloads.Clear();
        m_EngineScenes = null;
    }

    public void SetEngineSceneManager(EngineScenes sceneManager) =>
        m_EngineScenes = sceneManager ?? throw new TrellisException("Engine scene manager is invalid.");

    /// <summary>
    /// Each helper gets an agent of its own, so the number of helpers limits how many loads run at
    /// once.
    /// </summary>
    public void AddLoadResourceAgentHelper(ILoadResourceAgentHelper loadResourceAgentHelper)
    {
        if (loadResourceAgentHelper is null)
            throw new TrellisException("Load resource agent helper is invalid.");
        m_TaskPool.AddAgent(new LoadResourceAgent(loadResourceAgentHelper));
    }

    /// <summary>
    /// Answers Exist without a lookup, whatever the name, so an unknown asset shows only when its
    /// load fails.
    /// </summary>
    public HasAssetResult HasAsset(string assetName) => HasAssetResult.Exist;

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData) =>
        LoadAsset(assetName, null, priority, loadAssetCallbacks, userData);

    public void LoadAsset(string assetName, Type? assetType, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData)
    {
        if (string.IsNullOrEmpty(assetName))
            throw new TrellisException("Asset name is invalid.");
        if (loadAssetCallbacks is null)
            throw new TrellisException("Load asset callbacks is invalid.");
        // The arguments are checked first, so a rejected call takes no task from the pool and uses
        // up no serial number.
        m_TaskPool.AddTask(LoadAssetTask.Create(++m_Serial, assetName, assetType, priority, loadAssetCallbacks, userData));
    }

    /// <summary>Assets belong to the engine's store, which keeps them for the run; there is nothing to release.</summary>
    public void UnloadAsset(object asset)
    {
    }

    public void LoadScene(string sceneAssetName, int priority, LoadSceneCallbacks loadSceneCallbacks, object? userData)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
            throw new TrellisException("Scene asset name is invalid.");
        if (loadSceneCallbacks is null)
            throw new TrellisException("Load scene callbacks is invalid.");
        m_TaskPool.AddTask(LoadSceneTask.Create(++m_Serial, sceneAssetName, priority, loadSceneCallbacks, userData));
    }

    public void UnloadScene(string sceneAssetName, UnloadSceneCallbacks unloadSceneCallbacks, object? userData)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
            throw new TrellisException("Scene asset name is invalid.");
        if (unloadSceneCallbacks is null)
            throw new TrellisException("Unload scene callbacks is invalid.");
        // Without a scene manager the call throws before an operation is started or recorded.
        var engineScenes = m_EngineScenes ?? throw new TrellisException("You must set engine scene manager first.");
        // Every unload is kept until the engine answers it, so no caller is left waiting for a lost answer.
        m_PendingUnloads.Add(new PendingUnload(engineScenes.UnloadAsync(sceneAssetName), unloadSceneCallbacks, sceneAssetName, userData));
    }

    private void AnswerFinishedUnloads()
    {
        // Count is read again on each pass, so an unload requested from a callback is polled in
        // this same update.
        for (int i = 0; i < m_PendingUnloads.Count; i++)
        {
            var pending = m_PendingUnloads[i];
            if (!pending.Operation.IsDone)
                continue;
            // Removed before the callback runs, so one that throws is not called again next
            // update. Stepping i back keeps the next entry from being skipped: with A, B, C and B
            // done at index 1, C moves to 1 and is checked next.
            m_PendingUnloads.RemoveAt(i--);
            if (pending.Operation.Succeeded)
                pending.Callbacks.UnloadSceneSuccessCallback(pending.SceneAssetName, pending.UserData);
            else
                pending.Callbacks.UnloadSceneFailureCallback?.Invoke(pending.SceneAssetName, pending.UserData);
        }
    }

    /// <summary>
    /// Keeps the engine operation together with what its later answer needs from the request.
    /// </summary>
    private readonly record struct PendingUnload(SceneOperation Operation, UnloadSceneCallbacks Callbacks, string SceneAssetName, object? UserData);
}
