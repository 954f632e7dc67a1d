/*
 * Holds registered objects and decides which may be taken out and which are let go. Register wraps
 * an object in a record and files it in two indexes, by name and by target, which must always
 * change together; Spawn searches the first, while give-backs and settings use the second. Trims
 * start from registering, giving back, a changed limit, an explicit call or the update timer, and
 * gather candidates in a shared scratch list before removing them. Time comes from the owning
 * manager's clock, so stamps and expiry tests are comparable.
 */
namespace Trellis.ObjectPool;

public sealed partial class ObjectPoolManager
{
    /// <summary>
    /// One pool: objects by name (for spawns) and by target (for give-backs). A trim releases at most as many
    /// objects as the pool holds beyond its capacity, and only unused ones idle for the expire time, lowest
    /// priority and longest idle first. Spawning and giving back allocate nothing.
    /// </summary>
    private sealed class ObjectPool<T> : ObjectPoolBase, IObjectPool<T> where T : ObjectBase
    {
        /// <summary>
        /// Sorts what should go first to the front: priority 0 precedes priority 5, and at equal
        /// priority a last use at 10 precedes one at 40.
        /// </summary>
        private static readonly Comparison<PooledObject<T>> s_ReleaseOrder = static (a, b) =>
        {
            var byPriority = a.Object.Priority.CompareTo(b.Object.Priority);
            return byPriority != 0 ? byPriority : a.Object.LastUseTime.CompareTo(b.Object.LastUseTime);
        };

        private readonly ObjectPoolManager m_Manager;
        /// <summary>
        /// Names match by case. No list stays here empty, because Remove drops a name along with
        /// its last record.
        /// </summary>
        private readonly Dictionary<string, List<PooledObject<T>>> m_Objects = new(StringComparer.Ordinal);
        /// <summary>
        /// Compares targets by identity, so a target type's own Equals plays no part and two equal
        /// but distinct targets are separate entries.
        /// </summary>
        private readonly Dictionary<object, PooledObject<T>> m_ObjectMap = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Scratch space for the release passes, kept to avoid a new list each time. Gathering
        /// first means the map is not changed while it is being enumerated.
        /// </summary>
        private readonly List<PooledObject<T>> m_Candidates = [];
        private readonly bool m_AllowMultiSpawn;
        private float m_AutoReleaseInterval;
        private int m_Capacity;
        private float m_ExpireTime;
        private int m_Priority;
        /// <summary>
        /// Real seconds since the last release pass, whatever started that pass.
        /// </summary>
        private float m_AutoReleaseTime;

        public ObjectPool(ObjectPoolManager manager, string name, bool allowMultiSpawn, float autoReleaseInterval,
            int capacity, float expireTime, int priority) : base(name)
        {
            m_Manager = manager;
            m_AllowMultiSpawn = allowMultiSpawn;
            // Going through the properties applies their range checks. The setters may call
            // Release, which is harmless only because the manager is already assigned and the pool
            // is still empty, so the surplus is never positive.
            AutoReleaseInterval = autoReleaseInterval;
            Capacity = capacity;
            ExpireTime = expireTime;
            m_Priority = priority;
        }

        public override Type ObjectType => typeof(T);

        public override int Count => m_ObjectMap.Count;

        public override int CanReleaseCount
        {
            // Walks the whole map on each read, and ignores expire time: an object given back a
            // moment ago is counted too.
            get
            {
                int count = 0;
                foreach (var pooled in m_ObjectMap.Values)
                {
                    if (pooled.CanRelease)
                        count++;
                }
                return count;
            }
        }

        public override bool AllowMultiSpawn => m_AllowMultiSpawn;

        public override float AutoReleaseInterval
        {
            get => m_AutoReleaseInterval;
            set => m_AutoReleaseInterval = value;
        }

        public override int Capacity
        {
            get => m_Capacity;
            set
            {
                if (value < 0)
                    throw new TrellisException("Capacity is invalid.");
                if (m_Capacity == value)
                    return;
                m_Capacity = value;
                // Lowering the capacity trims at once. With 10 objects and a new capacity of 6, up
                // to 4 go, but fewer if the rest are in use, locked or not yet expired, so Count
                // may stay above Capacity.
                Release();
            }
        }

        public override float ExpireTime
        {
            get => m_ExpireTime;
            set
            {
                if (value < 0f)
                    throw new TrellisException("ExpireTime is invalid.");
                if (m_ExpireTime == value)
                    return;
                m_ExpireTime = value;
                Release();
            }
        }

        public override int Priority
        {
            get => m_Priority;
            set => m_Priority = value;
        }

        public void Register(T obj, bool spawned)
        {
            if (obj is null)
                throw new TrellisException("Object is invalid.");
            var target = obj.Target ?? throw new TrellisException(Utility.Text.Format("Target of object '{0}' is invalid.", obj.Name));
            // Checked before the record is created, so a rejected object is neither stamped nor
            // told that it was spawned.
            if (m_ObjectMap.ContainsKey(target))
                throw new TrellisException(Utility.Text.Format("Target '{0}' is already in object pool '{1}'.", target, FullName));
            var pooled = PooledObject<T>.Create(obj, spawned, m_Manager.Time);
            if (!m_Objects.TryGetValue(obj.Name, out var named))
                m_Objects.Add(obj.Name, named = []);
            named.Add(pooled);
            m_ObjectMap.Add(target, pooled);
            // The new object can itself be a candidate: with an expire time of 0 and spawned
            // false, its stamp equals the expiry threshold.
            if (Count > m_Capacity)
                Release();
        }

        public bool CanSpawn() => CanSpawn(string.Empty);

        public bool CanSpawn(string name) => FindSpawnable(name) is not null;

        public T? Spawn() => Spawn(string.Empty);

        /// <summary>
        /// Null means nothing suitable is held; the pool makes no objects itself, so the caller
        /// must create and register one.
        /// </summary>
        public T? Spawn(string name) => FindSpawnable(name)?.Spawn(m_Manager.Time);

        public void Unspawn(T obj)
        {
            if (obj is null)
                throw new TrellisException("Object is invalid.");
            Unspawn(obj.Target ?? throw new TrellisException("Target is invalid."));
        }

        public void Unspawn(object target)
        {
            var pooled = Find(target);
            pooled.Unspawn(m_Manager.Time);
            // In a multi-spawn pool the object may still be out elsewhere: a spawn count going
            // from 2 to 1 starts no trim.
            if (Count > m_Capacity && !pooled.IsInUse)
                Release();
        }

        /// <summary>
        /// A null object becomes a null target, which Find rejects with an exception.
        /// </summary>
        public void SetLocked(T obj, bool locked) => SetLocked(obj?.Target!, locked);

        public void SetLocked(object target, bool locked) => Find(target).Object.Locked = locked;

        public void SetPriority(T obj, int priority) => SetPriority(obj?.Target!, priority);

        public void SetPriority(object target, int priority) => Find(target).Object.Priority = priority;

        public bool ReleaseObject(T obj) => ReleaseObject(obj?.Target!);

        public bool ReleaseObject(object target)
        {
            if (target is null)
                throw new TrellisException("Target is invalid.");
            // An unknown target gives false here, whereas Unspawn and the setters throw. Capacity
            // and expire time are not consulted.
            if (!m_ObjectMap.TryGetValue(target, out var pooled) || !pooled.CanRelease)
                return false;
            // Must come before the release, which hands the object and its record back to the
            // reference pool; the name needed to find the list is gone after that.
            Remove(pooled, target);
            pooled.Release(false);
            return true;
        }

        public override void Release() => Release(Count - m_Capacity);

        public override void Release(int toReleaseCount)
        {
            // Restarts the timer even when nothing is surplus, so any trim postpones the next
            // automatic one by a full interval.
            m_AutoReleaseTime = 0f;
            if (toReleaseCount <= 0)
                return;
            // At time 100 with an expire time of 60, only objects last used at 40 or earlier
            // qualify. The default expire time puts the threshold far below zero, so none do.
            var expiredBefore = m_Manager.Time - m_ExpireTime;
            m_Candidates.Clear();
            foreach (var pooled in m_ObjectMap.Values)
            {
                if (pooled.CanRelease && pooled.Object.LastUseTime <= expiredBefore)
                    m_Candidates.Add(pooled);
            }
            // Order matters only when some candidates must stay; otherwise all of them go and the
            // sort is skipped.
            if (m_Candidates.Count > toReleaseCount)
                m_Candidates.Sort(s_ReleaseOrder);
            var count = Math.Min(toReleaseCount, m_Candidates.Count);
            for (int i = 0; i < count; i++)
                ReleaseCandidate(m_Candidates[i]);
            m_Candidates.Clear();
        }

        public override void ReleaseAllUnused()
        {
            m_AutoReleaseTime = 0f;
            m_Candidates.Clear();
            // Takes neither capacity nor idle time into account, unlike a trim.
            foreach (var pooled in m_ObjectMap.Values)
            {
                if (pooled.CanRelease)
                    m_Candidates.Add(pooled);
            }
            for (int i = 0; i < m_Candidates.Count; i++)
                ReleaseCandidate(m_Candidates[i]);
            m_Candidates.Clear();
        }

        internal override void Update(float elapseSeconds, float realElapseSeconds)
        {
            m_AutoReleaseTime += realElapseSeconds;
            if (m_AutoReleaseTime < m_AutoReleaseInterval)
                return;
            Release();
        }

        internal override void Shutdown()
        {
            // Includes objects that are out or locked. Both indexes are emptied first, so code run
            // by a release finds an empty pool.
            m_Candidates.Clear();
            m_Candidates.AddRange(m_ObjectMap.Values);
            m_ObjectMap.Clear();
            m_Objects.Clear();
            foreach (var pooled in m_Candidates)
                pooled.Release(true);
            m_Candidates.Clear();
        }

        private PooledObject<T>? FindSpawnable(string name)
        {
            // A null name means the empty name, matching how ObjectBase stores it.
            if (!m_Objects.TryGetValue(name ?? string.Empty, out var named))
                return null;
            for (int i = 0; i < named.Count; i++)
            {
                var pooled = named[i];
                // With multi-spawn the first record of the name is returned even while it is out,
                // so later ones are reached only once it has been removed.
                if (m_AllowMultiSpawn || !pooled.IsInUse)
                    return pooled;
            }
            return null;
        }

        private PooledObject<T> Find(object target)
        {
            if (target is null)
                throw new TrellisException("Target is invalid.");
            if (m_ObjectMap.TryGetValue(target, out var pooled))
                return pooled;
            throw new TrellisException(Utility.Text.Format("Can not find target in object pool '{0}', target type is '{1}', target value is '{2}'.",
                FullName, target.GetType().FullName, target));
        }

        private void ReleaseCandidate(PooledObject<T> pooled)
        {
            // The target is read here because it is the map key and the object loses it once
            // released.
            Remove(pooled, pooled.Object.Target!);
            pooled.Release(false);
        }

        private void Remove(PooledObject<T> pooled, object target)
        {
            m_ObjectMap.Remove(target);
            if (m_Objects.TryGetValue(pooled.Object.Name, out var named))
            {
                named.Remove(pooled);
                if (named.Count == 0)
                    m_Objects.Remove(pooled.Object.Name);
            }
        }
    }
}
