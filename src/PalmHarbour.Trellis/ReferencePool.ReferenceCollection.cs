/*
 * Keeps the free instances of one type in a queue, hands them out oldest first and counts the
 * traffic. Acquire takes from the queue or, when it is empty, builds a new instance; Release
 * clears an instance and puts it back; Add and Remove change the free stock without touching
 * instances in use. The queue object doubles as the lock for the queue, the free set and the
 * counters. While strict checking is on, the free set must match the queue, so code that changes
 * one has to change the other.
 */
namespace Trellis;

public static partial class ReferencePool
{
    /// <summary>
    /// The free instances of one type and its counters, all changed under the collection's lock so that
    /// counts stay exact when several threads acquire and release at once.
    /// </summary>
    private sealed class ReferenceCollection
    {
        private readonly Queue<IReference> m_References = new();
        private readonly Type m_ReferenceType;
        // Mirrors the free queue while strict checking is on, so a double release is found without a scan.
        private readonly HashSet<IReference> m_FreeSet = new(ReferenceEqualityComparer.Instance);
        private bool m_StrictCheck;
        /// <summary>
        /// Acquires minus releases, not a list of who holds what; releasing an object made outside
        /// the pool lowers it too, so it can go below zero.
        /// </summary>
        private int m_UsingReferenceCount;
        private int m_AcquireReferenceCount;
        private int m_ReleaseReferenceCount;
        /// <summary>
        /// Grows by preloading and by each acquire that finds the queue empty.
        /// </summary>
        private int m_AddReferenceCount;
        private int m_RemoveReferenceCount;

        public ReferenceCollection(Type referenceType, bool strictCheck)
        {
            m_ReferenceType = referenceType;
            m_StrictCheck = strictCheck;
        }

        public void SetStrictCheck(bool strictCheck)
        {
            lock (m_References)
            {
                m_StrictCheck = strictCheck;
                // The set is not maintained while checking is off, so switching on rebuilds it
                // from the queue; otherwise a second release of an instance queued earlier would
                // pass unnoticed.
                m_FreeSet.Clear();
                if (strictCheck)
                {
                    foreach (var reference in m_References)
                        m_FreeSet.Add(reference);
                }
            }
        }

        public ReferencePoolInfo GetInfo()
        {
            lock (m_References)
            {
                return new ReferencePoolInfo(m_ReferenceType, m_References.Count, m_UsingReferenceCount,
                    m_AcquireReferenceCount, m_ReleaseReferenceCount, m_AddReferenceCount, m_RemoveReferenceCount);
            }
        }

        public T Acquire<T>() where T : class, IReference, new()
        {
            if (typeof(T) != m_ReferenceType)
                throw new TrellisException("Type is invalid.");
            lock (m_References)
            {
                m_UsingReferenceCount++;
                m_AcquireReferenceCount++;
                if (TryDequeue(out var reference))
                    return (T)reference;
                // After Add(1) and two acquires this count is 2: one preloaded, one for the second
                // acquire, which found the queue empty.
                m_AddReferenceCount++;
            }
            // The constructor runs after the lock is left, so it does not hold up other threads
            // using this type.
            return new T();
        }

        public IReference Acquire()
        {
            lock (m_References)
            {
                m_UsingReferenceCount++;
                m_AcquireReferenceCount++;
                if (TryDequeue(out var reference))
                    return reference;
                m_AddReferenceCount++;
            }
            return Create();
        }

        public void Release(IReference reference)
        {
            // Clearing comes before queueing, so the instance is already reset when another thread
            // can acquire it.
            reference.Clear();
            lock (m_References)
            {
                // The set refuses an instance that is already free; throwing here leaves the queue
                // and the counters unchanged.
                if (m_StrictCheck && !m_FreeSet.Add(reference))
                    throw new TrellisException("The reference has been released.");
                m_References.Enqueue(reference);
                m_ReleaseReferenceCount++;
                m_UsingReferenceCount--;
            }
        }

        public void Add<T>(int count) where T : class, IReference, new()
        {
            if (typeof(T) != m_ReferenceType)
                throw new TrellisException("Type is invalid.");
            lock (m_References)
            {
                m_AddReferenceCount += count;
                while (count-- > 0)
                    Enqueue(new T());
            }
        }

        public void Add(int count)
        {
            lock (m_References)
            {
                m_AddReferenceCount += count;
                while (count-- > 0)
                    Enqueue(Create());
            }
        }

        public void Remove(int count)
        {
            lock (m_References)
            {
                // Clamped so the removed count matches what is really dropped: with 3 free,
                // Remove(5) drops 3 and counts 3.
                if (count > m_References.Count)
                    count = m_References.Count;
                m_RemoveReferenceCount += count;
                while (count-- > 0)
                    TryDequeue(out _);
            }
        }

        public void RemoveAll()
        {
            lock (m_References)
            {
                m_RemoveReferenceCount += m_References.Count;
                m_References.Clear();
                m_FreeSet.Clear();
            }
        }

        /// <summary>
        /// The caller must hold the lock.
        /// </summary>
        private void Enqueue(IReference reference)
        {
            m_References.Enqueue(reference);
            if (m_StrictCheck)
                m_FreeSet.Add(reference);
        }

        /// <summary>
        /// The caller must hold the lock. The instance leaves the free set as well, or its next
        /// release would be taken for a double one.
        /// </summary>
        private bool TryDequeue(out IReference reference)
        {
            if (!m_References.TryDequeue(out reference!))
                return false;
            if (m_StrictCheck)
                m_FreeSet.Remove(reference);
            return true;
        }

        /// <summary>
        /// With strict checking off, a type that does not implement IReference can get this far;
        /// the cast then gives null, which becomes the exception.
        /// </summary>
        private IReference Create() =>
            Activator.CreateInstance(m_ReferenceType) as IReference
            ?? throw new TrellisException(Utility.Text.Format("Reference type '{0}' is invalid.", m_ReferenceType.FullName));
    }
}
