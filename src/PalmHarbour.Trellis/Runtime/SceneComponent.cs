/*
 * Forwards scene loads and unloads to the scene manager and keeps the engine's active scene in
 * step with the scene orders. Awake subscribes to the manager's results, Start finds the event
 * component, and OnDestroy unsubscribes. Each result handler passes the result on as a pooled game
 * event. A finished load, a finished unload or a changed order also leads to RefreshSceneOrder,
 * which picks the top scene from m_SceneOrder and reports a change of active scene.
 */
using PalmHarbour.Engine.Rendering;
using Trellis.Resource;
using Trellis.Scene;
using EngineScene = PalmHarbour.Engine.Scenes.Scene;
using SceneModule = Trellis.Scene;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the scene module. Every loaded scene has an order (0 unless set); the loaded scene
/// of the highest order is the engine's active scene, where new objects go, and the framework's own scene
/// is active when no other is loaded. Scene results are fired as game events.
/// </summary>
public sealed class SceneComponent : TrellisComponent
{
    /// <summary>
    /// Ordinal sorting fixes the order in which RefreshSceneOrder visits the scenes, and so decides
    /// which one wins when orders are equal.
    /// </summary>
    private readonly SortedDictionary<string, int> m_SceneOrder = new(StringComparer.Ordinal);
    private ISceneManager? m_SceneManager;
    private EventComponent? m_EventComponent;
    /// <summary>
    /// The scene this component's object is in, used as the fallback when no other scene qualifies.
    /// </summary>
    private EngineScene? m_TrellisScene;
    // The active scene last reported; the engine itself moves on when an active scene is unloaded.
    private EngineScene? m_ActiveScene;

    /// <summary>The camera the engine draws with, if any.</summary>
    public Camera? MainCamera => Context.Cameras.Main;

    public bool SceneIsLoaded(string sceneAssetName) => Manager.SceneIsLoaded(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => Manager.SceneIsLoading(sceneAssetName);

    public bool SceneIsUnloading(string sceneAssetName) => Manager.SceneIsUnloading(sceneAssetName);

    public string[] GetLoadedSceneAssetNames() => Manager.GetLoadedSceneAssetNames();

    public string[] GetLoadingSceneAssetNames() => Manager.GetLoadingSceneAssetNames();

    public string[] GetUnloadingSceneAssetNames() => Manager.GetUnloadingSceneAssetNames();

    /// <summary>Loads a game scene on top of the loaded ones.</summary>
    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            Log.Error("Scene asset name is invalid.");
            return;
        }
        Manager.LoadScene(sceneAssetName, priority, userData);
    }

    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            Log.Error("Scene asset name is invalid.");
            return;
        }
        Manager.UnloadScene(sceneAssetName, userData);
    }

    /// <summary>
    /// An unknown name gives 0, the same as a scene whose order was not set.
    /// </summary>
    public int GetSceneOrder(string sceneAssetName) => m_SceneOrder.TryGetValue(sceneAssetName, out var order) ? order : 0;

    public void SetSceneOrder(string sceneAssetName, int sceneOrder)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            Log.Error("Scene asset name is invalid.");
            return;
        }
        // For a scene still loading, the order is only stored; it takes effect when the load
        // succeeds and OnLoadSceneSuccess refreshes the active scene.
        if (SceneIsLoading(sceneAssetName))
        {
            m_SceneOrder[sceneAssetName] = sceneOrder;
            return;
        }
        if (SceneIsLoaded(sceneAssetName))
        {
            m_SceneOrder[sceneAssetName] = sceneOrder;
            RefreshSceneOrder();
            return;
        }
        Log.Error("Scene '{0}' is not loaded or loading.", sceneAssetName);
    }

    protected override void Awake()
    {
        base.Awake();
        m_SceneManager = TrellisEntry.GetModule<ISceneManager>();
        // OnDestroy must remove each of these handlers, or the manager would keep calling a
        // destroyed component; add new subscriptions in both places.
        m_SceneManager.LoadSceneSuccess += OnLoadSceneSuccess;
        m_SceneManager.LoadSceneFailure += OnLoadSceneFailure;
        m_SceneManager.LoadSceneUpdate += OnLoadSceneUpdate;
        m_SceneManager.UnloadSceneSuccess += OnUnloadSceneSuccess;
        m_SceneManager.UnloadSceneFailure += OnUnloadSceneFailure;
        m_SceneManager.SetResourceManager(TrellisEntry.GetModule<IResourceManager>());
        m_TrellisScene = GameObject.Scene;
        // The starting point for change reports: if the first refresh picks this same scene, no
        // event is fired.
        m_ActiveScene = Context.Scenes.ActiveScene;
    }

    protected override void Start()
    {
        // Until this is set, the handlers still update the orders and the active scene, but their
        // game events are dropped.
        m_EventComponent = GameEntry.GetComponent<EventComponent>();
        if (m_EventComponent is null)
            Log.Fatal("Event component is invalid.");
    }

    protected override void OnDestroy()
    {
        // The manager is null if Awake did not get as far as fetching it, and then there is
        // nothing to unsubscribe.
        if (m_SceneManager is null)
            return;
        m_SceneManager.LoadSceneSuccess -= OnLoadSceneSuccess;
        m_SceneManager.LoadSceneFailure -= OnLoadSceneFailure;
        m_SceneManager.LoadSceneUpdate -= OnLoadSceneUpdate;
        m_SceneManager.UnloadSceneSuccess -= OnUnloadSceneSuccess;
        m_SceneManager.UnloadSceneFailure -= OnUnloadSceneFailure;
    }

    private ISceneManager Manager => m_SceneManager ?? throw new TrellisException("Scene manager is invalid.");

    private void OnLoadSceneSuccess(object? sender, SceneModule.LoadSceneSuccessEventArgs e)
    {
        // TryAdd keeps an order that SetSceneOrder stored during loading: a scene given 5 stays at
        // 5, while one without an entry gets 0. The entry must exist before the refresh, which
        // considers only scenes listed in m_SceneOrder.
        m_SceneOrder.TryAdd(e.SceneAssetName, 0);
        m_EventComponent?.Fire(this, LoadSceneSuccessEventArgs.Create(e));
        // The refresh follows the success event, so listeners have the load fired to them ahead of
        // any active scene change it causes.
        RefreshSceneOrder();
    }

    private void OnLoadSceneFailure(object? sender, SceneModule.LoadSceneFailureEventArgs e)
    {
        Log.Warning("Load scene failure, scene asset name '{0}', error message '{1}'.", e.SceneAssetName, e.ErrorMessage);
        m_EventComponent?.Fire(this, LoadSceneFailureEventArgs.Create(e));
    }

    private void OnLoadSceneUpdate(object? sender, SceneModule.LoadSceneUpdateEventArgs e) =>
        m_EventComponent?.Fire(this, LoadSceneUpdateEventArgs.Create(e));

    private void OnUnloadSceneSuccess(object? sender, SceneModule.UnloadSceneSuccessEventArgs e)
    {
        // The entry goes before the refresh, so the unloaded scene cannot be chosen, and loading
        // it again starts from order 0 unless a new order is set.
        m_SceneOrder.Remove(e.SceneAssetName);
        m_EventComponent?.Fire(this, UnloadSceneSuccessEventArgs.Create(e));
        RefreshSceneOrder();
    }

    private void OnUnloadSceneFailure(object? sender, SceneModule.UnloadSceneFailureEventArgs e)
    {
        Log.Warning("Unload scene failure, scene asset name '{0}'.", e.SceneAssetName);
        m_EventComponent?.Fire(this, UnloadSceneFailureEventArgs.Create(e));
    }

    /// <summary>
    /// Chooses the loaded scene with the highest order, makes it active and fires an event if it
    /// differs from the one last reported. Calling it again with nothing changed has no further
    /// effect.
    /// </summary>
    private void RefreshSceneOrder()
    {
        string? topSceneName = null;
        int topOrder = 0;
        foreach (var pair in m_SceneOrder)
        {
            // A scene on its way out is no candidate, though it counts as loaded until it is gone.
            if (!Manager.SceneIsLoaded(pair.Key) || Manager.SceneIsUnloading(pair.Key))
                continue;
            // The null test lets the first candidate win whatever its order, so a lone scene at -3
            // is still chosen although topOrder starts at 0. The strict comparison keeps the
            // earlier name on a tie: with A at 0, B at 5 and C at 5, B wins.
            if (topSceneName is null || pair.Value > topOrder)
            {
                topSceneName = pair.Key;
                topOrder = pair.Value;
            }
        }
        var scene = topSceneName is null ? m_TrellisScene : Context.Scenes.GetScene(topSceneName);
        // Without a loaded target the active scene and the last reported one stay as they are.
        // Only a named scene is logged as an error; a missing fallback scene returns quietly.
        if (scene is null || !scene.IsLoaded)
        {
            if (topSceneName is not null)
                Log.Error("Can not find scene '{0}'.", topSceneName);
            return;
        }
        if (Context.Scenes.ActiveScene != scene)
            Context.Scenes.SetActiveScene(scene);
        // The comparison uses the last reported scene rather than the engine's current one,
        // because the engine may already have switched to the target by itself and listeners must
        // still hear of it.
        var lastActive = m_ActiveScene;
        if (lastActive == scene)
            return;
        // The field is updated before the event is fired, so a refresh triggered from a listener
        // would compare against the new scene and not report the same change twice.
        m_ActiveScene = scene;
        m_EventComponent?.Fire(this, ActiveSceneChangedEventArgs.Create(lastActive, scene));
    }
}
