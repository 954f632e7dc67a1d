namespace Trellis.ObjectPool;

/// <summary>
/// Base of a poolable object: it wraps a <see cref="Target"/> (an overlay's scene object, an entity
/// instance) under a <see cref="Name"/> that spawns look for. Subclasses are taken from the reference pool
/// and go back to it when their pool releases them.
/// </summary>
public abstract class ObjectBase : IReference
{
    private string m_Name = string.Empty;
    private object? m_Target;

    /// <summary>The spawn key.</summary>
    public string Name => m_Name;

    /// <summary>The object wrapped; null only before <c>Initialize</c> and after <see cref="Clear"/>.</summary>
    public object? Target => m_Target;

    /// <summary>A locked object is never released while the pool runs.</summary>
    public bool Locked { get; set; }

    /// <summary>Lower priorities are released first when a pool trims itself.</summary>
    public int Priority { get; set; }

    /// <summary>Seconds of the pool module's clock when the object was last registered, spawned or given back.</summary>
    public double LastUseTime { get; internal set; }

    /// <summary>Whether the object may be released at all; subclasses may hold on to objects in use elsewhere.</summary>
    public virtual bool CustomCanReleaseFlag => true;

    protected void Initialize(object target) => Initialize(string.Empty, target, false, 0);

    protected void Initialize(string name, object target) => Initialize(name, target, false, 0);

    protected void Initialize(string name, object target, bool locked) => Initialize(name, target, locked, 0);

    protected void Initialize(string name, object target, int priority) => Initialize(name, target, false, priority);

    protected void Initialize(string name, object target, bool locked, int priority)
    {
        m_Target = target ?? throw new TrellisException(Utility.Text.Format("Target '{0}' is invalid.", name));
        m_Name = name ?? string.Empty;
        Locked = locked;
        Priority = priority;
        LastUseTime = 0d;
    }

    /// <summary>The object is taken out of its pool.</summary>
    protected internal virtual void OnSpawn()
    {
    }

    /// <summary>The object is given back to its pool.</summary>
    protected internal virtual void OnUnspawn()
    {
    }

    /// <summary>The pool lets the object go: destroy the target.</summary>
    protected internal abstract void Release(bool isShutdown);

    public virtual void Clear()
    {
        m_Name = string.Empty;
        m_Target = null;
        Locked = false;
        Priority = 0;
        LastUseTime = 0d;
    }
}
