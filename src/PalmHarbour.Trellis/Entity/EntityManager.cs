/*
 * Shows and hides entities by id and tracks each id from request to removal. The resource manager,
 * pool manager, entity helper and target group must be in place before the first show. ShowEntity
 * either finishes at once through InternalShowEntity or leaves the id in the loading table until a
 * load callback finishes, fails or drops it. Hiding an id that is still loading only marks its
 * request as cancelled, and the callback settles the rest. Entity hooks and events run in the
 * middle of these steps and may call back into the manager, so the order of the bookkeeping
 * matters.
 */
using Trellis.ObjectPool;
using Trellis.Resource;

namespace Trellis.Entity;

/// <summary>
/// The entity module. A show takes a free pooled instance of the asset from the group, or loads the asset
/// (the id counts as loading until the load answers) and makes a new instance. A hide gives the instance
/// straight back to the group's pool, so the next show of that asset reuses it. Every update runs
/// <see cref="IEntity.OnUpdate"/> of every shown entity, in the order they were shown.
/// </summary>
public sealed partial class EntityManager : TrellisModule, IEntityManager
{
    private readonly Dictionary<int, IEntity> m_Entities = [];
    /// <summary>
    /// Holds the same entities as the dictionary, but in show order, which a dictionary does not
    /// guarantee once entries are removed. The two have to be changed together.
    /// </summary>
    private readonly List<IEntity> m_ShownEntities = [];
    private readonly List<IEntity> m_UpdateBuffer = [];
    private readonly Dictionary<string, EntityGroup> m_EntityGroups = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps the entity id to the serial of its pending request.
    /// </summary>
    private readonly Dictionary<int, int> m_EntitiesBeingLoaded = [];
    /// <summary>
    /// Serials of cancelled requests whose load has not answered yet. Serials are used because the
    /// entity id may already belong to a newer request.
    /// </summary>
    private readonly HashSet<int> m_EntitiesToReleaseOnLoad = [];
    private readonly LoadAssetCallbacks m_LoadAssetCallbacks;
    private IResourceManager? m_ResourceManager;
    private IObjectPoolManager? m_ObjectPoolManager;
    private IEntityHelper? m_EntityHelper;
    private int m_Serial;
    private bool m_IsShutdown;

    public EntityManager()
    {
        m_LoadAssetCallbacks = new LoadAssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback, LoadAssetUpdateCallback);
    }

    public event EventHandler<ShowEntitySuccessEventArgs>? ShowEntitySuccess;

    public event EventHandler<ShowEntityFailureEventArgs>? ShowEntityFailure;

    public event EventHandler<ShowEntityUpdateEventArgs>? ShowEntityUpdate;

    public event EventHandler<HideEntityCompleteEventArgs>? HideEntityComplete;

    public int EntityCount => m_Entities.Count;

    public int EntityGroupCount => m_EntityGroups.Count;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // A copy, so an entity may hide itself or others (or show new ones) from its update.
        m_UpdateBuffer.Clear();
        m_UpdateBuffer.AddRange(m_ShownEntities);
        for (int i = 0; i < m_UpdateBuffer.Count; i++)
        {
            var entity = m_UpdateBuffer[i];
            // Skips an entity hidden earlier in this pass. The reference check covers a reused id:
            // if one update hides entity 7 and shows a different object as 7, the lookup succeeds
            // but the old object is not updated. An entity missing from the copy waits for the
            // next update.
            if (m_Entities.TryGetValue(entity.Id, out var shown) && ReferenceEquals(shown, entity))
                entity.OnUpdate(elapseSeconds, realElapseSeconds);
        }
        m_UpdateBuffer.Clear();
    }

    public override void Shutdown()
    {
        // Set only while the entities are hidden, so that OnHide can tell a shutdown from an
        // ordinary hide.
        m_IsShutdown = true;
        HideAllLoadedEntities(null);
        m_EntityGroups.Clear();
        m_EntitiesBeingLoaded.Clear();
        m_EntitiesToReleaseOnLoad.Clear();
        m_IsShutdown = false;
    }

    public void SetResourceManager(IResourceManager resourceManager) =>
        m_ResourceManager = resourceManager ?? throw new TrellisException("Resource manager is invalid.");

    public void SetObjectPoolManager(IObjectPoolManager objectPoolManager) =>
        m_ObjectPoolManager = objectPoolManager ?? throw new TrellisException("Object pool manager is invalid.");

    public void SetEntityHelper(IEntityHelper entityHelper) =>
        m_EntityHelper = entityHelper ?? throw new TrellisException("Entity helper is invalid.");

    /// <summary>
    /// A null or empty name answers false here, whereas a null key would make the dictionary throw.
    /// </summary>
    public bool HasEntityGroup(string entityGroupName) =>
        !string.IsNullOrEmpty(entityGroupName) && m_EntityGroups.ContainsKey(entityGroupName);

    public IEntityGroup? GetEntityGroup(string entityGroupName) =>
        !string.IsNullOrEmpty(entityGroupName) && m_EntityGroups.TryGetValue(entityGroupName, out var group) ? group : null;

    public IEntityGroup[] GetAllEntityGroups() => [.. m_EntityGroups.Values];

    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity,
        float instanceExpireTime, int instancePriority, IEntityGroupHelper entityGroupHelper)
    {
        if (string.IsNullOrEmpty(entityGroupName))
            throw new TrellisException("Entity group name is invalid.");
        if (entityGroupHelper is null)
            throw new TrellisException("Entity group helper is invalid.");
        var objectPoolManager = m_ObjectPoolManager ?? throw new TrellisException("You must set object pool manager first.");
        // A name already taken returns false and leaves the existing group with its old settings.
        if (HasEntityGroup(entityGroupName))
            return false;
        m_EntityGroups.Add(entityGroupName, new EntityGroup(entityGroupName, instanceAutoReleaseInterval, instanceCapacity,
            instanceExpireTime, instancePriority, entityGroupHelper, objectPoolManager));
        return true;
    }

    public bool HasEntity(int entityId) => m_Entities.ContainsKey(entityId);

    public bool HasEntity(string entityAssetName) => GetEntity(entityAssetName) is not null;

    public IEntity? GetEntity(int entityId) => m_Entities.TryGetValue(entityId, out var entity) ? entity : null;

    /// <summary>
    /// Returns the earliest shown of several entities with this asset, and null if there is none; a
    /// null or empty name throws.
    /// </summary>
    public IEntity? GetEntity(string entityAssetName)
    {
        if (string.IsNullOrEmpty(entityAssetName))
            throw new TrellisException("Entity asset name is invalid.");
        foreach (var entity in m_ShownEntities)
        {
            if (entity.EntityAssetName == entityAssetName)
                return entity;
        }
        return null;
    }

    public IEntity[] GetEntities(string entityAssetName)
    {
        if (string.IsNullOrEmpty(entityAssetName))
            throw new TrellisException("Entity asset name is invalid.");
        var results = new List<IEntity>();
        foreach (var entity in m_ShownEntities)
        {
            if (entity.EntityAssetName == entityAssetName)
                results.Add(entity);
        }
        return [.. results];
    }

    /// <summary>
    /// A copy in show order, so the caller may hide entities while walking it.
    /// </summary>
    public IEntity[] GetAllLoadedEntities() => [.. m_ShownEntities];

    public int[] GetAllLoadingEntityIds() => [.. m_EntitiesBeingLoaded.Keys];

    public bool IsLoadingEntity(int entityId) => m_EntitiesBeingLoaded.ContainsKey(entityId);

    /// <summary>
    /// An id may be in use only once, whether shown or loading, and every check comes before
    /// anything is spawned or recorded. The priority matters only when the asset has to be loaded.
    /// </summary>
    public void ShowEntity(int entityId, string entityAssetName, string entityGroupName, int priority, object? userData)
    {
        var resourceManager = m_ResourceManager ?? throw new TrellisException("You must set resource manager first.");
        var helper = m_EntityHelper ?? throw new TrellisException("You must set entity helper first.");
        if (string.IsNullOrEmpty(entityAssetName))
            throw new TrellisException("Entity asset name is invalid.");
        if (string.IsNullOrEmpty(entityGroupName))
            throw new TrellisException("Entity group name is invalid.");
        if (HasEntity(entityId))
            throw new TrellisException(Utility.Text.Format("Entity id '{0}' is already exist.", entityId));
        if (IsLoadingEntity(entityId))
            throw new TrellisException(Utility.Text.Format("Entity '{0}' is already being loaded.", entityId));
        if (!m_EntityGroups.TryGetValue(entityGroupName, out var group))
            throw new TrellisException(Utility.Text.Format("Entity group '{0}' is not exist.", entityGroupName));

        var pooled = group.SpawnEntityInstanceObject(entityAssetName);
        if (pooled is not null)
        {
            // With a pooled instance the whole show, including OnShow and the success event, runs
            // before this call returns, with a duration of 0.
            InternalShowEntity(helper, entityId, entityAssetName, group, pooled.Target!, false, 0f, userData);
            return;
        }
        var serialId = ++m_Serial;
        // Recorded before the request goes out, so that a callback finds the id as loading however
        // soon it comes.
        m_EntitiesBeingLoaded.Add(entityId, serialId);
        resourceManager.LoadAsset(entityAssetName, priority, m_LoadAssetCallbacks, ShowEntityInfo.Create(serialId, entityId, group, userData));
    }

    public void HideEntity(int entityId, object? userData)
    {
        // Cancelling frees the id at once while the load runs on. For example, show 5 gets serial
        // 1, a hide moves serial 1 to the cancelled set, and a second show of 5 gets serial 2;
        // when load 1 answers, its serial marks it as cancelled and the entry for serial 2 stays.
        // This path raises no HideEntityComplete and ignores userData.
        if (m_EntitiesBeingLoaded.Remove(entityId, out var serialId))
        {
            m_EntitiesToReleaseOnLoad.Add(serialId);
            return;
        }
        var entity = GetEntity(entityId) ?? throw new TrellisException(Utility.Text.Format("Can not find entity '{0}'.", entityId));
        InternalHideEntity(entity, userData);
    }

    public void HideEntity(IEntity entity, object? userData)
    {
        if (entity is null)
            throw new TrellisException("Entity is invalid.");
        HideEntity(entity.Id, userData);
    }

    public void HideAllLoadedEntities(object? userData)
    {
        // Reads the list afresh each round, because OnHide or a subscriber may hide or show
        // others; an entity shown meanwhile is hidden too. Entities shown as 1, 2, 3 go in the
        // order 3, 2, 1.
        while (m_ShownEntities.Count > 0)
            InternalHideEntity(m_ShownEntities[^1], userData);
    }

    public void HideAllLoadingEntities()
    {
        // The loads themselves are not stopped; each answer finds its serial here and shows
        // nothing.
        foreach (var serialId in m_EntitiesBeingLoaded.Values)
            m_EntitiesToReleaseOnLoad.Add(serialId);
        m_EntitiesBeingLoaded.Clear();
    }

    private void InternalShowEntity(IEntityHelper helper, int entityId, string entityAssetName, EntityGroup group, object instance,
        bool isNewInstance, float duration, object? userData)
    {
        var entity = helper.CreateEntity(instance, group, userData) ?? throw new TrellisException("Can not create entity in entity helper.");
        // OnInit runs before the entity is recorded, so a lookup of its id from there finds
        // nothing. OnShow runs after, when the manager and the group both know it.
        entity.OnInit(entityId, entityAssetName, group, isNewInstance, userData);
        m_Entities.Add(entityId, entity);
        m_ShownEntities.Add(entity);
        group.AddEntity(entity);
        entity.OnShow(userData);
        if (ShowEntitySuccess is { } handler)
        {
            var e = ShowEntitySuccessEventArgs.Create(entity, duration, userData);
            handler(this, e);
            // The arguments go back to the reference pool as soon as the handlers return, so a
            // subscriber has to copy what it needs and not keep the object.
            ReferencePool.Release(e);
        }
    }

    private void InternalHideEntity(IEntity entity, object? userData)
    {
        // Out of the shown set first, so a hide asked for again from OnHide finds nothing to hide twice.
        var entityId = entity.Id;
        // Read before the entity is recycled, because the event at the end still needs them.
        var entityAssetName = entity.EntityAssetName;
        // The entity must report the group it was given in OnInit; another IEntityGroup
        // implementation would fail this cast.
        var group = (EntityGroup)entity.EntityGroup;
        m_Entities.Remove(entityId);
        m_ShownEntities.Remove(entity);
        entity.OnHide(m_IsShutdown, userData);
        // The group still lists the entity during OnHide, although the manager no longer does.
        group.RemoveEntity(entity);
        // Recycling comes before the unspawn, since an unspawned instance is free for the next
        // show, which a HideEntityComplete subscriber may already ask for.
        entity.OnRecycle();
        group.UnspawnEntity(entity);
        if (HideEntityComplete is { } handler)
        {
            var e = HideEntityCompleteEventArgs.Create(entityId, entityAssetName, group, userData);
            handler(this, e);
            ReferencePool.Release(e);
        }
    }

    private void LoadAssetSuccessCallback(string entityAssetName, object entityAsset, float duration, object? userData)
    {
        var info = userData as ShowEntityInfo ?? throw new TrellisException("Show entity info is invalid.");
        var helper = m_EntityHelper ?? throw new TrellisException("You must set entity helper first.");
        try
        {
            var instance = helper.InstantiateEntity(entityAsset);
            // Tested before the loading table is touched, because the id of a cancelled request
            // may by now belong to a newer one, whose entry must stay.
            if (m_EntitiesToReleaseOnLoad.Remove(info.SerialId))
            {
                // The show was cancelled: the instance waits, placed in its group but not shown, for the next
                // show of this asset.
                if (instance is null)
                {
                    // Without an instance there is nothing to pool, so the asset alone is
                    // released.
                    helper.ReleaseEntity(entityAsset, null);
                    return;
                }
                helper.CreateEntity(instance, info.EntityGroup, null);
                info.EntityGroup.RegisterEntityInstanceObject(EntityInstanceObject.Create(entityAssetName, entityAsset, instance, helper), false);
                return;
            }
            // The id stops loading before any hook or event runs, so a failure subscriber can show
            // the same id again at once.
            m_EntitiesBeingLoaded.Remove(info.EntityId);
            if (instance is null)
            {
                helper.ReleaseEntity(entityAsset, null);
                Fail(info, entityAssetName, LoadResourceStatus.TypeError,
                    Utility.Text.Format("Entity asset '{0}' can not be instantiated.", entityAssetName));
                return;
            }
            var instanceObject = EntityInstanceObject.Create(entityAssetName, entityAsset, instance, helper);
            // Registered as spawned, and before the show, so that a hide called from OnShow
            // already has an instance in use to give back to the pool.
            info.EntityGroup.RegisterEntityInstanceObject(instanceObject, true);
            InternalShowEntity(helper, info.EntityId, entityAssetName, info.EntityGroup, instance, true, duration, info.UserData);
        }
        finally
        {
            // Runs on every way out, exceptions included, so the info must not be used after this
            // callback.
            ReferencePool.Release(info);
        }
    }

    private void LoadAssetFailureCallback(string entityAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = userData as ShowEntityInfo ?? throw new TrellisException("Show entity info is invalid.");
        try
        {
            // A cancelled request fails silently, with neither an event nor an exception, as
            // nobody waits for it any more.
            if (m_EntitiesToReleaseOnLoad.Remove(info.SerialId))
                return;
            m_EntitiesBeingLoaded.Remove(info.EntityId);
            Fail(info, entityAssetName, status, errorMessage);
        }
        finally
        {
            ReferencePool.Release(info);
        }
    }

    private void LoadAssetUpdateCallback(string entityAssetName, float progress, object? userData)
    {
        // Progress of a cancelled show is not reported, and user data of another type is ignored
        // here rather than thrown on as in the other two callbacks.
        if (userData is not ShowEntityInfo info || m_EntitiesToReleaseOnLoad.Contains(info.SerialId))
            return;
        if (ShowEntityUpdate is { } handler)
        {
            var e = ShowEntityUpdateEventArgs.Create(info.EntityId, entityAssetName, info.EntityGroup.Name, progress, info.UserData);
            handler(this, e);
            ReferencePool.Release(e);
        }
    }

    /// <summary>
    /// Reports through the event if anyone subscribes and throws otherwise, so a failed show does
    /// not go unnoticed. The status reaches subscribers only as part of the message text.
    /// </summary>
    private void Fail(ShowEntityInfo info, string entityAssetName, LoadResourceStatus status, string errorMessage)
    {
        var message = Utility.Text.Format("Load entity failure, asset name '{0}', status '{1}', error message '{2}'.",
            entityAssetName, status, errorMessage);
        if (ShowEntityFailure is not { } handler)
            throw new TrellisException(message);
        var e = ShowEntityFailureEventArgs.Create(info.EntityId, entityAssetName, info.EntityGroup.Name, message, info.UserData);
        handler(this, e);
        ReferencePool.Release(e);
    }
}
