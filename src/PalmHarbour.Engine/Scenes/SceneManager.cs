using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Scenes;

/// <summary>
/// Registered scene builders and the loaded scenes. Loads are additive and asynchronous: a load requested
/// in one frame is built in the asset step of the next frame and is then done. An unload requested in one
/// frame destroys the scene's objects at the end of the next frame and is then done; until then the scene
/// still counts as loaded. Objects moved to <see cref="Persistent"/> survive every unload.
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineContext _context;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneOperation> _pending = [];
    private readonly List<(SceneOperation Op, Scene Scene)> _unloading = [];
    private Scene? _active;
    private Scene? _building;

    internal SceneManager(EngineContext context)
    {
        _context = context;
        Persistent = new Scene(PersistentSceneName) { IsLoaded = true };
    }

    /// <summary>Objects here survive scene unloads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Where new root objects go (the first scene loaded unless set).</summary>
    public Scene? ActiveScene => _active;

    public void Register(string sceneName, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        _builders[sceneName] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Creates and loads an empty scene at once (the boot scene, built by code).</summary>
    public Scene CreateScene(string sceneName)
    {
        if (GetScene(sceneName) is not null)
            throw new InvalidOperationException($"scene '{sceneName}' is already loaded");
        var scene = new Scene(sceneName) { IsLoaded = true };
        _loaded.Add(scene);
        _active ??= scene;
        return scene;
    }

    public Scene? GetScene(string sceneName)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == sceneName)
                return s;
        }
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
            throw new InvalidOperationException($"scene '{scene.Name}' is not loaded");
        _active = scene;
    }

    public SceneOperation LoadAsync(string sceneName)
    {
        var op = new SceneOperation(sceneName ?? "", isUnload: false, _context.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    public SceneOperation UnloadAsync(string sceneName)
    {
        var op = new SceneOperation(sceneName ?? "", isUnload: true, _context.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    /// <summary>Moves a root object (with its children) into <see cref="Persistent"/>.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.MoveToScene(Persistent);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of any loaded scene.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in AllRootObjects())
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>An object by name anywhere in the loaded scenes (roots first, then depth first).</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var root in AllRootObjects())
        {
            if (root.Name == name)
                return root;
        }
        foreach (var root in AllRootObjects())
        {
            var t = root.Transform.FindDeep(name);
            if (t is not null)
                return t.GameObject;
        }
        return null;
    }

    public IEnumerable<GameObject> AllRootObjects()
    {
        foreach (var s in _loaded)
        {
            foreach (var r in s.RootObjects)
            {
                if (r.IsAlive)
                    yield return r;
            }
        }
        foreach (var r in Persistent.RootObjects)
        {
            if (r.IsAlive)
                yield return r;
        }
    }

    internal Scene SceneForNewRoot()
    {
        if (_building is not null)
            return _building;
        if (_active is { IsLoaded: true })
            return _active;
        return CreateScene("Untitled");
    }

    void IFrameSystem.RunFrame(EngineContext context)
    {
        if (_pending.Count == 0)
            return;
        var frame = context.Time.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.RequestFrame >= frame)
                continue;
            _pending.RemoveAt(i--);
            if (op.IsUnload)
                BeginUnload(op);
            else
                Build(op);
        }
    }

    private void Build(SceneOperation op)
    {
        var name = op.SceneName;
        if (!_builders.TryGetValue(name, out var builder))
        {
            var error = string.IsNullOrEmpty(name) ? "scene name is empty" : $"scene '{name}' is not registered";
            _context.Log.Warning(error);
            op.Finish(false, error);
            return;
        }
        if (GetScene(name) is not null)
        {
            var error = $"scene '{name}' is already loaded";
            _context.Log.Warning(error);
            op.Finish(false, error);
            return;
        }
        var scene = new Scene(name);
        _loaded.Add(scene);
        var previousBuilding = _building;
        _building = scene;
        try
        {
            using (_context.Loop.Behaviours.BeginBatch())
                builder(scene);
        }
        catch (Exception e)
        {
            _context.Log.Error($"building scene '{name}' failed: {e}");
            _context.Faults.Report(e, $"building scene '{name}'");
            _building = previousBuilding;
            foreach (var root in scene.RootObjects.ToList())
                root.Destroy();
            _loaded.Remove(scene);
            op.Finish(false, $"building scene '{name}' failed: {e.Message}");
            return;
        }
        _building = previousBuilding;
        scene.IsLoaded = true;
        _active ??= scene;
        op.Scene = scene;
        op.Finish(true, null);
    }

    private void BeginUnload(SceneOperation op)
    {
        var scene = GetScene(op.SceneName);
        if (scene is null || scene.IsUnloading)
        {
            var error = $"scene '{op.SceneName}' is not loaded";
            _context.Log.Warning(error);
            op.Finish(false, error);
            return;
        }
        scene.IsUnloading = true;
        op.Scene = scene;
        foreach (var root in scene.RootObjects)
            root.Destroy();
        _unloading.Add((op, scene));
    }

    /// <summary>Called after the end-of-frame destroys: unloading scenes are gone now.</summary>
    internal void FinishUnloads()
    {
        for (int i = 0; i < _unloading.Count; i++)
        {
            var (op, scene) = _unloading[i];
            scene.IsLoaded = false;
            scene.IsUnloading = false;
            _loaded.Remove(scene);
            if (_active == scene)
                _active = _loaded.Count > 0 ? _loaded[0] : null;
            op.Finish(true, null);
        }
        _unloading.Clear();
    }
}
