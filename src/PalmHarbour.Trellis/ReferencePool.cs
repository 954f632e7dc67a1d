namespace Trellis;

/// <summary>
/// Recycles small short-lived objects (event arguments, queue nodes, load tasks) per concrete type, so
/// steady play allocates nothing. Free instances are reused first in, first out. Every collection has its
/// own lock and the collection map has one, so <see cref="Acquire{T}"/> and <see cref="Release"/> may be
/// called from any thread.
/// </summary>
public static partial class ReferencePool
{
    private static readonly Dictionary<Type, ReferenceCollection> s_ReferenceCollections = [];
    private static bool s_EnableStrictCheck;

    /// <summary>
    /// Checks types and catches double releases, at a small cost per release. Without it a second release
    /// of one instance puts it twice into the free queue.
    /// </summary>
    public static bool EnableStrictCheck
    {
        get => s_EnableStrictCheck;
        set
        {
            lock (s_ReferenceCollections)
            {
                s_EnableStrictCheck = value;
                foreach (var collection in s_ReferenceCollections.Values)
                    collection.SetStrictCheck(value);
            }
        }
    }

    /// <summary>Number of types that have a collection.</summary>
    public static int Count
    {
        get
        {
            lock (s_ReferenceCollections)
                return s_ReferenceCollections.Count;
        }
    }

    public static ReferencePoolInfo[] GetAllReferencePoolInfos()
    {
        lock (s_ReferenceCollections)
        {
            var infos = new ReferencePoolInfo[s_ReferenceCollections.Count];
            int index = 0;
            foreach (var collection in s_ReferenceCollections.Values)
                infos[index++] = collection.GetInfo();
            return infos;
        }
    }

    /// <summary>Drops every collection (framework shutdown).</summary>
    public static void ClearAll()
    {
        lock (s_ReferenceCollections)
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
        lock (s_ReferenceCollections)
        {
            if (!s_ReferenceCollections.TryGetValue(referenceType, out var collection))
            {
                collection = new ReferenceCollection(referenceType, s_EnableStrictCheck);
                s_ReferenceCollections.Add(referenceType, collection);
            }
            return collection;
        }
    }
}
