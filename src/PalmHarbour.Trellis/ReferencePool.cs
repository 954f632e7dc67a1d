using System.Collections.Concurrent;

namespace Trellis;

/// <summary>
/// Recycles small short-lived objects (event arguments, queue nodes, load tasks) per concrete type, so
/// steady play allocates nothing. Free instances are reused first in, first out. Every collection has its
/// own lock and the collection map has one, so <see cref="Acquire{T}"/> and <see cref="Release"/> may be
/// called from any thread.
/// </summary>
public static partial class ReferencePool
{
    // Reads are lock-free; creating a collection and changes to the whole map take the map's lock.
    private static readonly ConcurrentDictionary<Type, ReferenceCollection> s_ReferenceCollections = new();
    private static readonly object s_MapLock = new();
    private static volatile bool s_EnableStrictCheck;

    /// <summary>
    /// Checks types and catches double releases, at a small cost per release. Without it a second release
    /// of one instance puts it twice into the free queue.
    /// </summary>
    public static bool EnableStrictCheck
    {
        get => s_EnableStrictCheck;
        set
        {
            lock (s_MapLock)
            {
                s_EnableStrictCheck = value;
                foreach (var collection in s_ReferenceCollections.Values)
                    collection.SetStrictCheck(value);
            }
        }
    }

    /// <summary>Number of types that have a collection.</summary>
    public static int Count => s_ReferenceCollections.Count;

    public static ReferencePoolInfo[] GetAllReferencePoolInfos()
    {
        lock (s_MapLock)
        {
            var infos = new List<ReferencePoolInfo>(s_ReferenceCollections.Count);
            foreach (var collection in s_ReferenceCollections.Values)
                infos.Add(collection.GetInfo());
            return [.. infos];
        }
    }

    /// <summary>Drops every collection (framework shutdown).</summary>
    public static void ClearAll()
    {
        lock (s_MapLock)
        {
            foreach (var collection in s_ReferenceCollections.Values)
                collection.RemoveAll();
            s_ReferenceCollections.Clear();
        }
    }

    public static T Acquire<T>() where T : class, IReference, new() =>
        GetReferenceCollection(typeof(T)).Acquire<T>();

    public static IReference Acquire(Type referenceType)
    {
        InternalCheckReferenceType(referenceType);
        return GetReferenceCollection(referenceType).Acquire();
    }

    public static void Release(IReference reference)
    {
        if (reference is null)
            throw new TrellisException("Reference is invalid.");
        var referenceType = reference.GetType();
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).Release(reference);
    }

    public static void Add<T>(int count) where T : class, IReference, new() =>
        GetReferenceCollection(typeof(T)).Add<T>(count);

    public static void Add(Type referenceType, int count)
    {
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).Add(count);
    }

    public static void Remove<T>(int count) where T : class, IReference =>
        GetReferenceCollection(typeof(T)).Remove(count);

    public static void Remove(Type referenceType, int count)
    {
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).Remove(count);
    }

    public static void RemoveAll<T>() where T : class, IReference =>
        GetReferenceCollection(typeof(T)).RemoveAll();

    public static void RemoveAll(Type referenceType)
    {
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).RemoveAll();
    }

    private static void InternalCheckReferenceType(Type? referenceType)
    {
        // A missing type is always an error: there is no collection to fall back on.
        if (referenceType is null)
            throw new TrellisException("Reference type is invalid.");
        if (!s_EnableStrictCheck)
            return;
        if (!referenceType.IsClass || referenceType.IsAbstract)
            throw new TrellisException("Reference type is not a non-abstract class type.");
        if (!typeof(IReference).IsAssignableFrom(referenceType))
            throw new TrellisException(Utility.Text.Format("Reference type '{0}' is invalid.", referenceType.FullName));
    }

    private static ReferenceCollection GetReferenceCollection(Type referenceType)
    {
        if (s_ReferenceCollections.TryGetValue(referenceType, out var collection))
            return collection;
        lock (s_MapLock)
        {
            if (!s_ReferenceCollections.TryGetValue(referenceType, out collection))
            {
                collection = new ReferenceCollection(referenceType, s_EnableStrictCheck);
                s_ReferenceCollections[referenceType] = collection;
            }
            return collection;
        }
    }
}
