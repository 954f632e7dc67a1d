/*
 * Destroy requests only queue their target, and the loop carries them out when it calls Flush
 * after rendering and end-of-frame coroutines. Flush takes single components first, then whole
 * object trees, and both routes send behaviours through the registry before flagging a component
 * and calling its OnRemoved. Until then a queued object stays alive and is only marked pending.
 */
namespace PalmHarbour.Engine.Core;

/// <summary>
/// Collects objects and components destroyed during a frame and removes them at its end
/// (OnDisable, then OnDestroy, then the object is detached and tests as gone).
/// </summary>
public sealed class Destroyer
{
    private readonly EngineContext _context;
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];

    internal Destroyer(EngineContext context) => _context = context;

    /// <summary>
    /// Counts queue entries, not descendants: destroying an object with three children adds 1.
    /// </summary>
    public int PendingCount => _objects.Count + _components.Count;

    public void Destroy(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyPending)
            return;
        MarkPending(obj);
        _objects.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || !component.IsAttached)
            return;
        if (component is Transform)
            throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy its object");
        // A queued component carries no pending mark, so the list itself is searched to drop
        // repeated requests.
        if (!_components.Contains(component))
            _components.Add(component);
    }

    /// <summary>
    /// Marking the whole subtree makes a later Destroy on a descendant return early, since it goes
    /// with its ancestor. GameObject also calls this when an object moves under a pending parent.
    /// </summary>
    internal void MarkPending(GameObject obj)
    {
        obj.IsDestroyPending = true;
        foreach (var child in obj.Transform.Children)
            MarkPending(child.GameObject);
    }

    /// <summary>Runs at the end of the frame; also destroys what OnDestroy handlers destroy.</summary>
    internal void Flush()
    {
        // Count is read again on each pass because handlers may append while the loop runs.
        for (int i = 0; i < _components.Count; i++)
            DestroyComponent(_components[i]);
        _components.Clear();
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            // Queue X, then Y, then move Y under X: X's pass destroys Y too, so Y's own turn is
            // skipped.
            if (!obj.IsAlive)
                continue;
            DestroyTree(obj);
            obj.Transform.Parent?.RemoveChildOnDestroy(obj.Transform);
            obj.MarkDestroyed();
        }
        _objects.Clear();
        _context.Loop.Behaviours.Compact();
    }

    /// <summary>Destroys everything at once (shutdown): every loaded scene's objects.</summary>
    internal void DestroyAllNow(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots.ToList())
            Destroy(root);
        Flush();
    }

    private void DestroyTree(GameObject obj)
    {
        // Read before any handler runs, as a handler may change the active state.
        var wasActive = obj.ActiveInHierarchy;
        var registry = _context.Loop.Behaviours;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
                registry.Destroy(b);
        }
        // Children go after their parent's handlers ran, so a parent's OnDestroy still sees them.
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.IsAlive)
                continue;
            DestroyTree(child);
            child.MarkDestroyed();
        }
        // Plain components are flagged only now, so GetComponent, which skips flagged ones, still
        // finds them in the handlers above.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.IsDestroyed = true;
            if (wasActive)
                c.OnActiveChanged(false);
            c.OnRemoved();
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || !c.IsAttached)
            return;
        if (c is Behaviour b)
            _context.Loop.Behaviours.Destroy(b);
        c.IsDestroyed = true;
        if (c.GameObject.ActiveInHierarchy)
            c.OnActiveChanged(false);
        c.OnRemoved();
        // Leaving the list keeps a tree pass later in the same Flush from calling OnRemoved again.
        c.GameObject.ComponentList.Remove(c);
    }
}
