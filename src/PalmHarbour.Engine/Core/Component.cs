namespace PalmHarbour.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components hold data (a renderer, a collider);
/// components with per-frame hooks derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public EngineContext Context => GameObject.Context;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _gameObject is not null && !IsDestroyed && _gameObject.IsAlive;

    internal bool IsDestroyed { get; set; }

    internal bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once, right after the component was attached to its object (before <c>Awake</c>).</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is destroyed, after <c>OnDestroy</c> of behaviours.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state flips (plain components use it to (un)register).</summary>
    protected internal virtual void OnActiveChanged(bool activeInHierarchy)
    {
    }

    /// <summary>
    /// Copies this component onto <paramref name="target"/> when an object tree is cloned. Components that
    /// cannot be cloned return false and are left out of the copy.
    /// </summary>
    protected internal virtual bool CloneTo(GameObject target) => false;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
