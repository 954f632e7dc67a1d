/*
 * Carries one pending show through the resource module as user data, from ShowEntity to the load
 * callbacks, which give it back to the reference pool once the load is answered.
 */
namespace Trellis.Entity;

public sealed partial class EntityManager
{
    /// <summary>What a show waiting for its asset needs when the load answers.</summary>
    private sealed class ShowEntityInfo : IReference
    {
        private EntityGroup? m_EntityGroup;

        /// <summary>
        /// Tells this request from a later one for the same EntityId, which may start as soon as
        /// this one is cancelled.
        /// </summary>
        public int SerialId { get; private set; }

        public int EntityId { get; private set; }

        /// <summary>
        /// Throws once Clear has run, as the group is then null.
        /// </summary>
        public EntityGroup EntityGroup => m_EntityGroup ?? throw new TrellisException("Entity group is invalid.");

        public object? UserData { get; private set; }

        public static ShowEntityInfo Create(int serialId, int entityId, EntityGroup entityGroup, object? userData)
        {
            var info = ReferencePool.Acquire<ShowEntityInfo>();
            info.SerialId = serialId;
            info.EntityId = entityId;
            info.m_EntityGroup = entityGroup;
            info.UserData = userData;
            return info;
        }

        public void Clear()
        {
            SerialId = 0;
            EntityId = 0;
            m_EntityGroup = null;
            UserData = null;
        }
    }
}
