namespace Trellis.ObjectPool;

/// <summary>A pool of objects of <typeparamref name="T"/>, found by name and given back by target.</summary>
public interface IObjectPool<T> where T : ObjectBase
{
    string Name { get; }

    string FullName { get; }

    Type ObjectType { get; }

    int Count { get; }

    int CanReleaseCount { get; }

    bool AllowMultiSpawn { get; }

    float AutoReleaseInterval { get; set; }

    int Capacity { get; set; }

    float ExpireTime { get; set; }

    int Priority { get; set; }

    /// <summary>Adds a new object; with <paramref name="spawned"/> it counts as out at once.</summary>
    void Register(T obj, bool spawned);

    bool CanSpawn();

    bool CanSpawn(string name);

    /// <summary>An object of the empty name that may be taken out, or null.</summary>
    T? Spawn();

    /// <summary>An object of <paramref name="name"/> that may be taken out (it counts as out until given back), or null.</summary>
    T? Spawn(string name);

    void Unspawn(T obj);

    /// <summary>Gives back the object wrapping <paramref name="target"/>; an unknown target throws.</summary>
    void Unspawn(object target);

    void SetLocked(T obj, bool locked);

    void SetLocked(object target, bool locked);

    void SetPriority(T obj, int priority);

    void SetPriority(object target, int priority);

    /// <summary>Releases one unused object at once; false when it is out, locked or not allowed to go.</summary>
    bool ReleaseObject(T obj);

    bool ReleaseObject(object target);

    void Release();

    void Release(int toReleaseCount);

    void ReleaseAllUnused();
}
