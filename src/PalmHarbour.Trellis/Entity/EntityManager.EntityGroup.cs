/*
 * Tracks the entities of one group in a list and keeps their reusable instances in an object pool
 * made for that group. A show either spawns a free instance by asset name or registers a newly
 * loaded one, then adds the entity to the list; a hide takes it off the list and unspawns its
 * instance. List and pool are changed by separate calls, so the entity manager has to make both.
 * The instance settings pass straight through to the pool.
 */
using Trellis.ObjectPool;

namespace Trellis.Entity;

public sealed partial class EntityManager
{
    /// <summary>A group's shown entities and its single-spawn pool of instances, keyed by asset name.</summary>
    private sealed class EntityGroup : IEntityGroup
    {
        private readonly string m_Name;
        private readonly IEntityGroupHelper m_Helper;
        private readonly IObjectPool<EntityInstanceObject> m_InstancePool;
        private readonly List<IEntity> m_Entities = [];

        public EntityGroup(string name, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime,
            int instancePriority, IEntityGroupHelper helper, IObjectPoolManager objectPoolManager)
        {
            m_Name = name;
            m_Helper = helper;
            // The pool's name contains the group's name, so a group called "Npc" gets "Entity
            // Instance Pool (Npc)".
            m_InstancePool = objectPoolManager.CreateSingleSpawnObjectPool<EntityInstanceObject>(
                Utility.Text.Format("Entity Instance Pool ({0})", name), instanceAutoReleaseInterval, instanceCapacity,
                instanceExpireTime, instancePriority);
        }

        public string Name => m_Name;

        public int EntityCount => m_Entities.Count;

        public float InstanceAutoReleaseInterval
        {
            get => m_InstancePool.AutoReleaseInterval;
            set => m_InstancePool.AutoReleaseInterval = value;
        }

        public int InstanceCapacity
        {
            get => m_InstancePool.Capacity;
            set => m_InstancePool.Capacity = value;
        }

        public float InstanceExpireTime
        {
            get => m_InstancePool.ExpireTime;
            set => m_InstancePool.ExpireTime = value;
        }

        public int InstancePriority
        {
            get => m_InstancePool.Priority;
            set => m_InstancePool.Priority = value;
        }

        public IEntityGroupHelper Helper => m_Helper;

        public bool HasEntity(int entityId) => GetEntity(entityId) is not null;

        public bool HasEntity(string entityAssetName) => GetEntity(entityAssetName) is not null;

        public IEntity? GetEntity(int entityId)
        {
            foreach (var entity in m_Entities)
            {
                if (entity.Id == entityId)
                    return entity;
            }
            return null;
        }

        /// <summary>
        /// Searches in the order the entities were added, so of several with the same asset the
        /// earliest is returned.
        /// </summary>
        public IEntity? GetEntity(string entityAssetName)
        {
            foreach (var entity in m_Entities)
            {
                if (entity.EntityAssetName == entityAssetName)
                    return entity;
            }
            return null;
        }

        public IEntity[] GetEntities(string entityAssetName)
        {
            var results = new List<IEntity>();
            foreach (var entity in m_Entities)
            {
                if (entity.EntityAssetName == entityAssetName)
                    results.Add(entity);
            }
            return [.. results];
        }

        /// <summary>
        /// A copy, so the caller can hide entities while walking the result.
        /// </summary>
        public IEntity[] GetAllEntities() => [.. m_Entities];

        public void AddEntity(IEntity entity) => m_Entities.Add(entity);

        public void RemoveEntity(IEntity entity) => m_Entities.Remove(entity);

        public EntityInstanceObject? SpawnEntityInstanceObject(string entityAssetName) => m_InstancePool.Spawn(entityAssetName);

        /// <summary>
        /// The pool is given the instance, not its pool object, so the entity's Handle has to be
        /// the same object that was registered as the target.
        /// </summary>
        public void UnspawnEntity(IEntity entity) => m_InstancePool.Unspawn(entity.Handle);

        /// <summary>
        /// Spawned is true for an instance that goes straight into a show and false for one left
        /// free for a later spawn.
        /// </summary>
        public void RegisterEntityInstanceObject(EntityInstanceObject obj, bool spawned) => m_InstancePool.Register(obj, spawned);
    }
}
