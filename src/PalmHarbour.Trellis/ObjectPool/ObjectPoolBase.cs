namespace Trellis.ObjectPool;

/// <summary>What every object pool has, whatever its object type.</summary>
public abstract class ObjectPoolBase
{
    private readonly string m_Name;

    protected ObjectPoolBase(string name) => m_Name = name ?? string.Empty;

    public string Name => m_Name;

    /// <summary>The object type's full name, followed by "." and the pool's name when it has one.</summary>
    public string FullName => string.IsNullOrEmpty(m_Name) ? ObjectType.FullName ?? ObjectType.Name : Utility.Text.Format("{0}.{1}", ObjectType.FullName, m_Name);

    public abstract Type ObjectType { get; }

    public abstract int Count { get; }

    /// <summary>Objects that are not out, not locked and allowed to go.</summary>
    public abstract int CanReleaseCount { get; }

    /// <summary>False for a single-spawn pool: an object is out at most once at a time.</summary>
    public abstract bool AllowMultiSpawn { get; }

    /// <summary>Real seconds between automatic trims.</summary>
    public abstract float AutoReleaseInterval { get; set; }

    /// <summary>Objects the pool keeps before it trims unused, expired ones.</summary>
    public abstract int Capacity { get; set; }

    /// <summary>Seconds an unused object must have been idle before a trim may release it.</summary>
    public abstract float ExpireTime { get; set; }

    public abstract int Priority { get; set; }

    /// <summary>Trims the pool down towards its capacity, releasing only unused objects idle for the expire time.</summary>
    public abstract void Release();

    public abstract void Release(int toReleaseCount);

    /// <summary>Releases every object that is not out, not locked and allowed to go.</summary>
    public abstract void ReleaseAllUnused();

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();
}
