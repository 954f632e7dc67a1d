using Trellis.ObjectPool;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the object pool module. Its pools release their unused objects when the platform is
/// short of memory (the base component asks every <see cref="IReleaseUnused"/> component).
/// </summary>
public sealed class ObjectPoolComponent : TrellisComponent, IReleaseUnused
{
    private IObjectPoolManager? m_ObjectPoolManager;

    public int Count => Manager.Count;

    public bool HasObjectPool<T>() where T : ObjectBase => Manager.HasObjectPool<T>();

    public bool HasObjectPool<T>(string name) where T : ObjectBase => Manager.HasObjectPool<T>(name);

    /// <summary>The pool of <typeparamref name="T"/> with the empty name, or null.</summary>
    public IObjectPool<T>? GetObjectPool<T>() where T : ObjectBase => Manager.GetObjectPool<T>();

    public IObjectPool<T>? GetObjectPool<T>(string name) where T : ObjectBase => Manager.GetObjectPool<T>(name);

    public ObjectPoolBase[] GetAllObjectPools() => Manager.GetAllObjectPools();

    /// <summary>A new pool in which an object is out at most once at a time; it never trims itself.</summary>
    public IObjectPool<T> CreateSingleSpawnObjectPool<T>() where T : ObjectBase => Manager.CreateSingleSpawnObjectPool<T>();

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name) where T : ObjectBase => Manager.CreateSingleSpawnObjectPool<T>(name);

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority)
        where T : ObjectBase => Manager.CreateSingleSpawnObjectPool<T>(name, autoReleaseInterval, capacity, expireTime, priority);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>() where T : ObjectBase => Manager.CreateMultiSpawnObjectPool<T>();

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name) where T : ObjectBase => Manager.CreateMultiSpawnObjectPool<T>(name);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority)
        where T : ObjectBase => Manager.CreateMultiSpawnObjectPool<T>(name, autoReleaseInterval, capacity, expireTime, priority);

    public bool DestroyObjectPool<T>() where T : ObjectBase => Manager.DestroyObjectPool<T>();

    public bool DestroyObjectPool<T>(string name) where T : ObjectBase => Manager.DestroyObjectPool<T>(name);

    /// <summary>Trims every pool towards its capacity.</summary>
    public void Release()
    {
        Log.Info("Object pool release...");
        Manager.Release();
    }

    /// <summary>Releases every unused object of every pool.</summary>
    public void ReleaseAllUnused()
    {
        Log.Info("Object pool release all unused...");
        Manager.ReleaseAllUnused();
    }

    protected override void Awake()
    {
        base.Awake();
        m_ObjectPoolManager = TrellisEntry.GetModule<IObjectPoolManager>();
    }

    private IObjectPoolManager Manager => m_ObjectPoolManager ?? throw new TrellisException("Object pool manager is invalid.");
}
