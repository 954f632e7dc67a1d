/*
 * Creates, finds, trims and destroys object pools, each identified by its exact object type and a
 * name. The public overloads fill in defaults and funnel into CreateObjectPool, the only place
 * that adds a pool. Each update advances the shared clock and then lets every pool run its own
 * trim timer; pools read that clock through Time when they stamp objects or test expiry. Shutdown
 * releases all objects, empties the table and sets the clock back to zero.
 */
namespace Trellis.ObjectPool;

/// <summary>
/// The object pool module (priority 90: it runs right after the events). Pools are kept by object type and
/// name. The module keeps its own clock of real seconds, advanced by each update, which stamps the objects'
/// last use and decides when they have expired.
/// </summary>
public sealed partial class ObjectPoolManager : TrellisModule, IObjectPoolManager
{
    /// <summary>
    /// These defaults amount to no trimming: a count never exceeds this capacity, so the computed
    /// surplus is zero or less. A caller who wants trims must set a capacity and an expire time.
    /// </summary>
    public const int DefaultCapacity = int.MaxValue;
    public const float DefaultExpireTime = float.MaxValue;
    public const float DefaultAutoReleaseInterval = float.MaxValue;
    public const int DefaultPriority = 0;

    /// <summary>
    /// A null name is stored as the empty one. The type is matched exactly, so a pool of a derived
    /// type is not found through its base type.
    /// </summary>
    private readonly Dictionary<(Type Type, string Name), ObjectPoolBase> m_ObjectPools = [];
    private double m_Time;

    public override int Priority => 90;

    public int Count => m_ObjectPools.Count;

    /// <summary>Real seconds the module has run.</summary>
    internal double Time => m_Time;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Advanced before the pools run, so a trim in this update judges expiry by the new time.
        m_Time += realElapseSeconds;
        // Trims run object callbacks during this enumeration; those must not create a pool, since
        // adding to the dictionary makes the enumerator throw.
        foreach (var pool in m_ObjectPools.Values)
            pool.Update(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        foreach (var pool in m_ObjectPools.Values)
            pool.Shutdown();
        m_ObjectPools.Clear();
        m_Time = 0d;
    }

    public bool HasObjectPool<T>() where T : ObjectBase => HasObjectPool<T>(string.Empty);

    public bool HasObjectPool<T>(string name) where T : ObjectBase => m_ObjectPools.ContainsKey((typeof(T), name ?? string.Empty));

    public IObjectPool<T>? GetObjectPool<T>() where T : ObjectBase => GetObjectPool<T>(string.Empty);

    /// <summary>
    /// The cast holds because CreateObjectPool files each pool under the same T it was built with.
    /// </summary>
    public IObjectPool<T>? GetObjectPool<T>(string name) where T : ObjectBase =>
        m_ObjectPools.TryGetValue((typeof(T), name ?? string.Empty), out var pool) ? (IObjectPool<T>)pool : null;

    /// <summary>
    /// The array is a snapshot, but its elements are the live pools.
    /// </summary>
    public ObjectPoolBase[] GetAllObjectPools() => [.. m_ObjectPools.Values];

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>() where T : ObjectBase => CreateSingleSpawnObjectPool<T>(string.Empty);

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name) where T : ObjectBase =>
        CreateSingleSpawnObjectPool<T>(name, DefaultAutoReleaseInterval, DefaultCapacity, DefaultExpireTime, DefaultPriority);

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority)
        where T : ObjectBase => CreateObjectPool<T>(name, false, autoReleaseInterval, capacity, expireTime, priority);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>() where T : ObjectBase => CreateMultiSpawnObjectPool<T>(string.Empty);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name) where T : ObjectBase =>
        CreateMultiSpawnObjectPool<T>(name, DefaultAutoReleaseInterval, DefaultCapacity, DefaultExpireTime, DefaultPriority);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority)
        where T : ObjectBase => CreateObjectPool<T>(name, true, autoReleaseInterval, capacity, expireTime, priority);

    public bool DestroyObjectPool<T>() where T : ObjectBase => DestroyObjectPool<T>(string.Empty);

    public bool DestroyObjectPool<T>(string name) where T : ObjectBase
    {
        var key = (typeof(T), name ?? string.Empty);
        // Taken out of the table before shutdown, so callbacks of its objects can no longer look
        // it up. Objects still out are released as well.
        if (!m_ObjectPools.Remove(key, out var pool))
            return false;
        pool.Shutdown();
        return true;
    }

    public void Release()
    {
        // Only pools holding more than their capacity let anything go, though each one restarts
        // its trim timer.
        foreach (var pool in m_ObjectPools.Values)
            pool.Release();
    }

    public void ReleaseAllUnused()
    {
        foreach (var pool in m_ObjectPools.Values)
            pool.ReleaseAllUnused();
    }

    private ObjectPool<T> CreateObjectPool<T>(string name, bool allowMultiSpawn, float autoReleaseInterval, int capacity,
        float expireTime, int priority) where T : ObjectBase
    {
        var key = (typeof(T), name ?? string.Empty);
        var pool = new ObjectPool<T>(this, key.Item2, allowMultiSpawn, autoReleaseInterval, capacity, expireTime, priority);
        // The pool is built first, so a bad capacity or expire time throws before the table is
        // touched, and its FullName can serve in the message. TryAdd leaves an existing pool in
        // place.
        if (!m_ObjectPools.TryAdd(key, pool))
            throw new TrellisException(Utility.Text.Format("Already exist object pool '{0}'.", pool.FullName));
        return pool;
    }
}
