/*
 * Ties an entity instance to the asset it was made from and to the helper that releases them, so
 * the pool can let go of an instance without knowing about entities.
 */
using Trellis.ObjectPool;

namespace Trellis.Entity;

public sealed partial class EntityManager
{
    /// <summary>A pooled entity instance, named after its asset; releasing it destroys the instance.</summary>
    private sealed class EntityInstanceObject : ObjectBase
    {
        private object? m_EntityAsset;
        private IEntityHelper? m_EntityHelper;

        public static EntityInstanceObject Create(string name, object entityAsset, object entityInstance, IEntityHelper entityHelper)
        {
            var obj = ReferencePool.Acquire<EntityInstanceObject>();
            obj.Initialize(name, entityInstance);
            obj.m_EntityAsset = entityAsset ?? throw new TrellisException("Entity asset is invalid.");
            obj.m_EntityHelper = entityHelper ?? throw new TrellisException("Entity helper is invalid.");
            return obj;
        }

        /// <summary>
        /// The object is reused through the reference pool, so the asset and helper are dropped
        /// here; otherwise an idle object would keep them alive.
        /// </summary>
        public override void Clear()
        {
            base.Clear();
            m_EntityAsset = null;
            m_EntityHelper = null;
        }

        /// <summary>
        /// Has to run before Clear: afterwards the helper is null and the call does nothing.
        /// </summary>
        protected internal override void Release(bool isShutdown) => m_EntityHelper?.ReleaseEntity(m_EntityAsset!, Target);
    }
}
