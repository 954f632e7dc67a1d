namespace Trellis.ObjectPool;

/// <summary>The object pool module: pools by object type and name, trimmed on their own clocks.</summary>
public interface IObjectPoolManager
{
    int Count { get; }

    bool HasObjectPool<T>() where T : ObjectBase;

    bool HasObjectPool<T>(string name) where T : ObjectBase;

    IObjectPool<T>? GetObjectPool<T>() where T : ObjectBase;

    IObjectPool<T>? GetObjectPool<T>(string name) where T : ObjectBase;

    ObjectPoolBase[] GetAllObjectPools();

    IObjectPool<T> CreateSingleSpawnObjectPool<T>() where T : ObjectBase;

    IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name) where T : ObjectBase;

    IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority) where T : ObjectBase;

    IObjectPool<T> CreateMultiSpawnObjectPool<T>() where T : ObjectBase;

    IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name) where T : ObjectBase;

    IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority) where T : ObjectBase;

    bool DestroyObjectPool<T>() where T : ObjectBase;

    bool DestroyObjectPool<T>(string name) where T : ObjectBase;

    /// <summary>Trims every pool (see <see cref="ObjectPoolBase.Release()"/>).</summary>
    void Release();

    /// <summary>Releases every unused object of every pool (low memory).</summary>
    void ReleaseAllUnused();
}
