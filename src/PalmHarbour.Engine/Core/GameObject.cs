using PalmHarbour.Engine.Scenes;

namespace PalmHarbour.Engine.Core;

/// <summary>
/// A node of the scene: a name, an active flag, a <see cref="Transform"/> and components.
/// Root objects belong to a scene; children belong to their root's scene.
/// Destroying is deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private Scene? _scene;

    public GameObject(EngineContext context, string name, Transform? parent = null)
    {
        Context = context ?? throw new ArgumentNullException(nameof(context));
        Name = name ?? "";
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is null)
        {
            _scene = context.Scenes.SceneForNewRoot();
            _scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
            Transform.SetParent(parent, keepWorld: false);
        }
    }

    /// <summary>Creates an empty child object under <paramref name="parent"/>.</summary>
    public GameObject(string name, Transform parent) : this(parent.Context, name, parent)
    {
    }

    public EngineContext Context { get; }

    public string Name { get; set; }

    /// <summary>A free integer the game may use to group objects (render layers, entity layers).</summary>
    public int Layer { get; set; }

    /// <summary>A free tag, compared ordinally.</summary>
    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True until the end of the frame in which the object was destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Destroy was called on this object or an ancestor; it goes away at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public Scene? Scene => Transform.Parent is null ? _scene : Transform.Root.GameObject._scene;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
            return;
        _activeSelf = active;
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        UpdateActiveInHierarchy(parentActive && active);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.FullName}' is not a component type that can be added", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"cannot create component '{type.FullName}'"));
        return AddComponent(component);
    }

    /// <summary>Attaches a component made elsewhere (it must not belong to another object).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsAlive)
            throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        if (component.IsAttached)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (ActiveInHierarchy)
            component.OnActiveChanged(true);
        if (component is Behaviour behaviour)
            Context.Loop.Behaviours.Register(behaviour);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (classes or interfaces), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>Depth first: this object, then its children in order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // By index: enumerating the read-only child list would box its enumerator on every call.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A child or slash-path descendant object, or null.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Context.Loop.Destroyer.Destroy(this);

    /// <summary>Copies this object tree (cloneable components only) under <paramref name="parent"/>.</summary>
    public GameObject Clone(Transform? parent = null, string? name = null)
    {
        using (Context.Loop.Behaviours.BeginBatch())
        {
            var copy = CloneTree(parent, name ?? Name);
            return copy;
        }
    }

    private GameObject CloneTree(Transform? parent, string name)
    {
        var copy = new GameObject(Context, name, parent) { Layer = Layer, Tag = Tag };
        if (!_activeSelf)
            copy.SetActive(false);
        foreach (var c in _components)
        {
            if (!c.IsDestroyed)
                c.CloneTo(copy);
        }
        foreach (var child in Transform.Children)
            child.GameObject.CloneTree(copy.Transform, child.GameObject.Name);
        return copy;
    }

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";

    internal void OnParentChanged(bool wasRoot, Scene? previousScene)
    {
        if (Transform.Parent is null)
        {
            if (!wasRoot)
            {
                // A child lifted to the root stays in the scene it was in.
                _scene = previousScene is { IsLoaded: true } ? previousScene : Context.Scenes.SceneForNewRoot();
                _scene.AddRoot(this);
            }
        }
        else if (wasRoot)
        {
            _scene?.RemoveRoot(this);
            _scene = null;
        }
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        UpdateActiveInHierarchy(parentActive && _activeSelf);
        if (Transform.Parent is not null && Transform.Parent.GameObject.IsDestroyPending)
            Context.Loop.Destroyer.MarkPending(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"only root objects can move between scenes ('{Name}' has a parent)");
        _scene?.RemoveRoot(this);
        _scene = scene;
        scene.AddRoot(this);
    }

    internal int RootIndex() => _scene?.IndexOfRoot(this) ?? -1;

    internal void SetRootIndex(int index) => _scene?.MoveRoot(this, index);

    internal List<Component> ComponentList => _components;

    internal void MarkDestroyed()
    {
        IsAlive = false;
        if (Transform.Parent is null)
        {
            _scene?.RemoveRoot(this);
            _scene = null;
        }
    }

    private void UpdateActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy == value)
            return;
        ActiveInHierarchy = value;
        foreach (var c in _components)
        {
            if (!c.IsDestroyed)
                c.OnActiveChanged(value);
        }
        var behaviours = Context.Loop.Behaviours;
        foreach (var c in _components)
        {
            if (c is Behaviour b && !b.IsDestroyed)
                behaviours.RefreshEnabled(b);
        }
        if (!value)
            Context.Coroutines.StopAllOwnedBy(this);
        // By index: a foreach over the read-only list would box its enumerator on every (de)activation.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            go.UpdateActiveInHierarchy(value && go._activeSelf);
        }
    }
}
