namespace Trellis.ObjectPool;

public sealed partial class ObjectPoolManager
{
    /// <summary>A pool's record of one object: how often it is out.</summary>
    private sealed class PooledObject<T> : IReference where T : ObjectBase
    {
        private T? m_Object;
        private int m_SpawnCount;

        public T Object => m_Object ?? throw new TrellisException("Object is invalid.");

        public bool IsInUse => m_SpawnCount > 0;

        public int SpawnCount => m_SpawnCount;

        /// <summary>Not out, not locked and allowed to go.</summary>
        public bool CanRelease => m_SpawnCount <= 0 && !Object.Locked && Object.CustomCanReleaseFlag;

        public static PooledObject<T> Create(T obj, bool spawned, double now)
        {
            var pooled = ReferencePool.Acquire<PooledObject<T>>();
            pooled.m_Object = obj;
            pooled.m_SpawnCount = spawned ? 1 : 0;
            obj.LastUseTime = now;
            if (spawned)
                obj.OnSpawn();
            return pooled;
        }

        public T Spawn(double now)
        {
            var obj = Object;
            m_SpawnCount++;
            obj.LastUseTime = now;
            obj.OnSpawn();
            return obj;
        }

        public void Unspawn(double now)
        {
            var obj = Object;
            obj.OnUnspawn();
            obj.LastUseTime = now;
            m_SpawnCount--;
            if (m_SpawnCount < 0)
                throw new TrellisException(Utility.Text.Format("Object '{0}' spawn count is less than 0.", obj.Name));
        }

        /// <summary>Lets the object go: it destroys its target, then it and this record return to the reference pool.</summary>
        public void Release(bool isShutdown)
        {
            var obj = Object;
            obj.Release(isShutdown);
            ReferencePool.Release(obj);
            ReferencePool.Release(this);
        }

        public void Clear()
        {
            m_Object = null;
            m_SpawnCount = 0;
        }
    }
}
