/*
 * Forwards asset queries, loads and unloads to the resource manager and schedules the engine's
 * unloading of unused assets. Awake fetches the manager, which the forwarding members need, and
 * Start then registers the load agent helpers with it. Unload requests only set flags; Update
 * reads them together with the elapsed time, starts at most one operation at a time and collects
 * garbage after it if that was asked for.
 */
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using Trellis.Resource;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the resource module. When started it makes the load agent helpers; every frame it
/// decides whether to unload unused assets: when asked to, after the longest interval, or when an unload
/// was pre-ordered and the shortest interval has passed.
/// </summary>
public sealed class ResourceComponent : TrellisComponent
{
    private IResourceManager? m_ResourceManager;
    /// <summary>
    /// Not null from the start of an unload until Update sees it done; while it is set, no second
    /// unload can begin.
    /// </summary>
    private UnloadAssetsOperation? m_AsyncOperation;
    private bool m_ForceUnloadUnusedAssets;
    private bool m_PreorderUnloadUnusedAssets;
    /// <summary>
    /// Shared by forced and pre-ordered requests, and cleared only when the collection runs.
    /// </summary>
    private bool m_PerformGCCollect;
    private float m_LastUnloadUnusedAssetsOperationElapseSeconds;
    private float m_MinUnloadUnusedAssetsInterval = 60f;
    private float m_MaxUnloadUnusedAssetsInterval = 300f;
    private int m_LoadResourceAgentHelperCount = 3;
    private string m_LoadResourceAgentHelperTypeName = "Trellis.Runtime.DefaultLoadResourceAgentHelper";
    private Transform? m_InstanceRoot;

    /// <summary>Number of loads that may run at once (at least 1).</summary>
    public int LoadResourceAgentHelperCount
    {
        // Start reads this once, so a change made later does not add or remove helpers.
        get => m_LoadResourceAgentHelperCount;
        set => m_LoadResourceAgentHelperCount = Math.Max(1, value);
    }

    /// <summary>Full name of the helper behaviour type; a custom helper must implement <see cref="ILoadResourceAgentHelper"/>.</summary>
    public string LoadResourceAgentHelperTypeName
    {
        get => m_LoadResourceAgentHelperTypeName;
        set => m_LoadResourceAgentHelperTypeName = value ?? string.Empty;
    }

    public float MinUnloadUnusedAssetsInterval
    {
        get => m_MinUnloadUnusedAssetsInterval;
        // This interval holds back pre-ordered unloads only; a forced unload ignores it.
        set => m_MinUnloadUnusedAssetsInterval = value;
    }

    public float MaxUnloadUnusedAssetsInterval
    {
        get => m_MaxUnloadUnusedAssetsInterval;
        // Reaching this interval starts an unload even when nobody asked for one.
        set => m_MaxUnloadUnusedAssetsInterval = value;
    }

    /// <summary>Real seconds since the last unload of unused assets began.</summary>
    public float LastUnloadUnusedAssetsOperationElapseSeconds => m_LastUnloadUnusedAssetsOperationElapseSeconds;

    public int LoadTotalAgentCount => Manager.LoadTotalAgentCount;

    public int LoadFreeAgentCount => Manager.LoadFreeAgentCount;

    public int LoadWorkingAgentCount => Manager.LoadWorkingAgentCount;

    public int LoadWaitingTaskCount => Manager.LoadWaitingTaskCount;

    /// <summary>Unloads unused assets at the next update, optionally followed by a garbage collection.</summary>
    public void ForceUnloadUnusedAssets(bool performGCCollect)
    {
        m_ForceUnloadUnusedAssets = true;
        // The flag is only ever raised here, so a later call with false does not cancel a
        // collection that an earlier call requested.
        if (performGCCollect)
            m_PerformGCCollect = true;
    }

    /// <summary>Unloads unused assets once the shortest interval has passed.</summary>
    public void UnloadUnusedAssets(bool performGCCollect)
    {
        m_PreorderUnloadUnusedAssets = true;
        if (performGCCollect)
            m_PerformGCCollect = true;
    }

    public HasAssetResult HasAsset(string assetName) => Manager.HasAsset(assetName);

    public void LoadAsset<T>(string assetName, LoadAssetCallbacks loadAssetCallbacks, object? userData = null) =>
        LoadAsset(assetName, typeof(T), 0, loadAssetCallbacks, userData);

    public void LoadAsset(string assetName, LoadAssetCallbacks loadAssetCallbacks, object? userData = null) =>
        LoadAsset(assetName, null, 0, loadAssetCallbacks, userData);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData = null) =>
        LoadAsset(assetName, null, priority, loadAssetCallbacks, userData);

    public void LoadAsset(string assetName, Type? assetType, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData)
    {
        // An empty or null name is logged and dropped here, so the manager is not called and this
        // method invokes none of the callbacks.
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Asset name is invalid.");
            return;
        }
        Manager.LoadAsset(assetName, assetType, priority, loadAssetCallbacks, userData);
    }

    public void UnloadAsset(object asset) => Manager.UnloadAsset(asset);

    protected override void Awake()
    {
        base.Awake();
        m_ResourceManager = TrellisEntry.GetModule<IResourceManager>();
        // The manager gets this engine context's scenes in Awake, before Start registers any
        // helper.
        m_ResourceManager.SetEngineSceneManager(Context.Scenes);
    }

    protected override void Start()
    {
        m_InstanceRoot = new GameObject("Load Resource Agent Instances", Transform).Transform;
        for (int i = 0; i < m_LoadResourceAgentHelperCount; i++)
            AddLoadResourceAgentHelper(i);
    }

    protected override void Update()
    {
        // Unscaled time keeps the intervals in real seconds when the game's time scale changes.
        // The count goes on while an unload is running.
        m_LastUnloadUnusedAssetsOperationElapseSeconds += Context.Time.UnscaledDeltaTime;
        // With the default intervals of 60 and 300 seconds, a pre-order made at 20 seconds starts
        // its unload at 60, one made at 100 starts at the next update, and without any request the
        // unload starts at 300. A forced request waits only for a running operation to finish.
        if (m_AsyncOperation is null && (m_ForceUnloadUnusedAssets
            || m_LastUnloadUnusedAssetsOperationElapseSeconds >= m_MaxUnloadUnusedAssetsInterval
            || (m_PreorderUnloadUnusedAssets && m_LastUnloadUnusedAssetsOperationElapseSeconds >= m_MinUnloadUnusedAssetsInterval)))
        {
            Log.Info("Unload unused assets...");
            // The requests are cleared as the operation starts, not as it ends, so one that
            // arrives while it runs stays set and is considered again once the operation is done.
            m_ForceUnloadUnusedAssets = false;
            m_PreorderUnloadUnusedAssets = false;
            m_LastUnloadUnusedAssetsOperationElapseSeconds = 0f;
            m_AsyncOperation = Context.Assets.UnloadUnusedAssets();
        }
        // This check comes after the start check, so a request left waiting begins its own unload
        // in a later update, not in the one that finishes this operation.
        if (m_AsyncOperation is { IsDone: true })
        {
            m_AsyncOperation = null;
            // The collection waits for the unload to end, so objects the unload has let go of can
            // be collected too. A request made while an unload is running is served at the end of
            // that same unload.
            if (m_PerformGCCollect)
            {
                Log.Info("GC.Collect...");
                m_PerformGCCollect = false;
                GC.Collect();
            }
        }
    }

    /// <summary>
    /// Makes one child object with one helper behaviour and registers it. A failure is logged and
    /// costs only this helper: the loop in Start goes on with the next index, leaving fewer helpers
    /// than configured.
    /// </summary>
    private void AddLoadResourceAgentHelper(int index)
    {
        var helperObject = new GameObject(Utility.Text.Format("Load Resource Agent Helper - {0}", index), m_InstanceRoot ?? Transform);
        var type = Utility.Assembly.GetType(m_LoadResourceAgentHelperTypeName);
        // The type must be a behaviour to be added to an object, must implement the helper
        // interface for the cast below, and must not be abstract so that it can be instantiated.
        if (type is null || !typeof(Behaviour).IsAssignableFrom(type) || !typeof(ILoadResourceAgentHelper).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error("Can not create load resource agent helper.");
            helperObject.Destroy();
            return;
        }
        ILoadResourceAgentHelper helper;
        try
        {
            helper = (ILoadResourceAgentHelper)helperObject.AddComponent(type);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or MissingMethodException
                                      or MemberAccessException or System.Reflection.TargetInvocationException)
        {
            Log.Error("Can not create load resource agent helper.");
            // The object already exists when adding the component fails, so it is destroyed to
            // leave no empty child behind.
            helperObject.Destroy();
            return;
        }
        Manager.AddLoadResourceAgentHelper(helper);
    }

    /// <summary>
    /// Calls that go through here before Awake has run throw instead of being ignored.
    /// </summary>
    private IResourceManager Manager => m_ResourceManager ?? throw new TrellisException("Resource manager is invalid.");
}
