/*
 * Puts a game-facing layer over the entity manager: calls are passed on to it, and its events come
 * back as game events. Awake fetches the manager and subscribes to it, then Start makes the helper
 * and adds the configured groups; a member that goes through Manager throws before Awake has run.
 * A show wraps the logic type and user data in a ShowEntityInfo, which travels through the manager
 * as its user data. Entity.OnInit reads it to add the logic, and the success or failure handler
 * here unpacks it for the game event and releases it to the reference pool.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using Trellis.Entity;
using Trellis.ObjectPool;
using Trellis.Resource;
using EntityModule = Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the entity module. When started it makes the entity helper ("Entity Helper") and the
/// instance root ("Entity Instances", both under this object) and adds the groups of its settings; each
/// group's node ("Entity Group - {name}") sits under the root. Show and hide results are fired as game events.
/// </summary>
public sealed class EntityComponent : TrellisComponent
{
    private IEntityManager? m_EntityManager;
    /// <summary>
    /// Null until Start finds it. The handlers fire through a null check, so a result that arrives
    /// without it is dropped.
    /// </summary>
    private EventComponent? m_EventComponent;
    private Transform? m_InstanceRoot;
    /// <summary>
    /// Read once, in Start; a later change does not affect the helper already made.
    /// </summary>
    private string m_EntityHelperTypeName = "Trellis.Runtime.DefaultEntityHelper";
    private EntityHelperBase? m_CustomEntityHelper;
    /// <summary>
    /// Read on every AddEntityGroup call, so a change applies to groups added afterwards and leaves
    /// existing ones alone.
    /// </summary>
    private string m_EntityGroupHelperTypeName = "Trellis.Runtime.DefaultEntityGroupHelper";
    private EntityGroupSetting[] m_EntityGroups = [];

    public string EntityHelperTypeName
    {
        get => m_EntityHelperTypeName;
        set => m_EntityHelperTypeName = value ?? string.Empty;
    }

    /// <summary>A helper placed in the boot scene, used when the helper type name does not resolve.</summary>
    public EntityHelperBase? CustomEntityHelper
    {
        get => m_CustomEntityHelper;
        set => m_CustomEntityHelper = value;
    }

    public string EntityGroupHelperTypeName
    {
        get => m_EntityGroupHelperTypeName;
        set => m_EntityGroupHelperTypeName = value ?? string.Empty;
    }

    /// <summary>The groups added when the component starts.</summary>
    public EntityGroupSetting[] EntityGroups
    {
        get => m_EntityGroups;
        set => m_EntityGroups = value ?? [];
    }

    /// <summary>Where the group nodes go; made under this object unless set before the component starts.</summary>
    public Transform InstanceRoot
    {
        get
        {
            // Exists also catches a root destroyed after it was made or assigned: the next read
            // builds a new one instead of handing out a dead transform.
            if (m_InstanceRoot is null || !m_InstanceRoot.Exists())
            {
                m_InstanceRoot = new GameObject("Entity Instances", Transform).Transform;
                m_InstanceRoot.LocalScale = Vector3.One;
            }
            return m_InstanceRoot;
        }
        // Group nodes already made are not moved; only groups added after the change are created
        // under the new root.
        set => m_InstanceRoot = value;
    }

    public int EntityCount => Manager.EntityCount;

    public int EntityGroupCount => Manager.EntityGroupCount;

    public bool HasEntityGroup(string entityGroupName) => Manager.HasEntityGroup(entityGroupName);

    public IEntityGroup? GetEntityGroup(string entityGroupName) => Manager.GetEntityGroup(entityGroupName);

    public IEntityGroup[] GetAllEntityGroups() => Manager.GetAllEntityGroups();

    /// <summary>Adds a group at run time; false, with an error, when one of that name exists.</summary>
    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity,
        float instanceExpireTime, int instancePriority)
    {
        // Checked before the helper is made, so a duplicate name leaves no stray node in the
        // scene.
        if (Manager.HasEntityGroup(entityGroupName))
        {
            Log.Error("Add entity group '{0}' failure.", entityGroupName);
            return false;
        }
        // With null as the custom helper there is no fallback: a type name that does not resolve
        // to a concrete EntityGroupHelperBase makes the call fail. A group called Guests gets the
        // node "Entity Group - Guests".
        var groupHelper = HelperFactory.Create<EntityGroupHelperBase>(m_EntityGroupHelperTypeName, null, InstanceRoot,
            Utility.Text.Format("Entity Group - {0}", entityGroupName));
        if (groupHelper is null)
        {
            Log.Error("Can not create entity group helper.");
            return false;
        }
        if (!Manager.AddEntityGroup(entityGroupName, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime,
                instancePriority, groupHelper))
        {
            Log.Error("Add entity group '{0}' failure.", entityGroupName);
            // The manager did not take the helper, so its node is removed here; otherwise it would
            // stay under the root without a group.
            groupHelper.GameObject.Destroy();
            return false;
        }
        return true;
    }

    public bool HasEntity(int entityId) => Manager.HasEntity(entityId);

    public bool HasEntity(string entityAssetName) => Manager.HasEntity(entityAssetName);

    /// <summary>
    /// An entity of another IEntity type comes back as null here, whereas ToEntities throws on it.
    /// </summary>
    public Entity? GetEntity(int entityId) => Manager.GetEntity(entityId) as Entity;

    public Entity? GetEntity(string entityAssetName) => Manager.GetEntity(entityAssetName) as Entity;

    /// <summary>The shown entities of the asset.</summary>
    public Entity[] GetEntities(string entityAssetName) => ToEntities(Manager.GetEntities(entityAssetName));

    public Entity[] GetAllLoadedEntities() => ToEntities(Manager.GetAllLoadedEntities());

    public int[] GetAllLoadingEntityIds() => Manager.GetAllLoadingEntityIds();

    public bool IsLoadingEntity(int entityId) => Manager.IsLoadingEntity(entityId);

    /// <summary>
    /// Shows with priority 0. The constraint lets the compiler reject a type that is not an
    /// EntityLogic; with a Type argument that check waits until Entity.OnInit, which logs an error.
    /// </summary>
    public void ShowEntity<T>(int entityId, string entityAssetName, string entityGroupName, object? userData = null)
        where T : EntityLogic => ShowEntity(entityId, typeof(T), entityAssetName, entityGroupName, 0, userData);

    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, object? userData = null) =>
        ShowEntity(entityId, entityLogicType, entityAssetName, entityGroupName, 0, userData);

    /// <summary>
    /// Shows an entity whose logic is <paramref name="entityLogicType"/>; the result comes as a
    /// <see cref="ShowEntitySuccessEventArgs"/> or <see cref="ShowEntityFailureEventArgs"/> at the next event update.
    /// </summary>
    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority, object? userData)
    {
        if (entityLogicType is null)
        {
            // No game event follows this early return, so the log entry is the only sign of the
            // failed call.
            Log.Error("Entity type is invalid.");
            return;
        }
        // Entity.OnInit accepts only a ShowEntityInfo as user data, so the caller's object travels
        // inside one and is unwrapped before it reaches the logic's OnInit and OnShow.
        Manager.ShowEntity(entityId, entityAssetName, entityGroupName, priority, ShowEntityInfo.Create(entityLogicType, userData));
    }

    public void HideEntity(int entityId, object? userData = null) => Manager.HideEntity(entityId, userData);

    public void HideEntity(Entity entity, object? userData = null) => Manager.HideEntity(entity, userData);

    /// <summary>
    /// Throws if the logic has not been through OnInit, because EntityLogic.Entity has nothing to
    /// return before then.
    /// </summary>
    public void HideEntity(EntityLogic entityLogic, object? userData = null) => Manager.HideEntity(entityLogic.Entity, userData);

    public void HideAllLoadedEntities() => Manager.HideAllLoadedEntities(null);

    public void HideAllLoadingEntities() => Manager.HideAllLoadingEntities();

    protected override void Awake()
    {
        base.Awake();
        m_EntityManager = TrellisEntry.GetModule<IEntityManager>();
        m_EntityManager.ShowEntitySuccess += OnShowEntitySuccess;
        m_EntityManager.ShowEntityFailure += OnShowEntityFailure;
        m_EntityManager.ShowEntityUpdate += OnShowEntityUpdate;
        m_EntityManager.HideEntityComplete += OnHideEntityComplete;
        m_EntityManager.SetResourceManager(TrellisEntry.GetModule<IResourceManager>());
        m_EntityManager.SetObjectPoolManager(TrellisEntry.GetModule<IObjectPoolManager>());
    }

    protected override void Start()
    {
        // Looked up in Start because GameEntry finds only components that have already registered.
        m_EventComponent = GameEntry.GetComponent<EventComponent>();
        if (m_EventComponent is null)
            Log.Fatal("Event component is invalid.");
        var helper = HelperFactory.Create(m_EntityHelperTypeName, m_CustomEntityHelper, Transform, "Entity Helper");
        if (helper is null)
        {
            Log.Error("Can not create entity helper.");
            // Leaving here also skips the loop below, so none of the configured groups is added.
            return;
        }
        Manager.SetEntityHelper(helper);
        foreach (var group in m_EntityGroups)
            AddEntityGroup(group.Name, group.InstanceAutoReleaseInterval, group.InstanceCapacity, group.InstanceExpireTime, group.InstancePriority);
    }

    protected override void OnDestroy()
    {
        // Tests the field rather than Manager, which would throw if Awake never got the module.
        if (m_EntityManager is null)
            return;
        // Delegates left attached would keep this component reachable from the manager and let its
        // handlers run after it is destroyed.
        m_EntityManager.ShowEntitySuccess -= OnShowEntitySuccess;
        m_EntityManager.ShowEntityFailure -= OnShowEntityFailure;
        m_EntityManager.ShowEntityUpdate -= OnShowEntityUpdate;
        m_EntityManager.HideEntityComplete -= OnHideEntityComplete;
    }

    private IEntityManager Manager => m_EntityManager ?? throw new TrellisException("Entity manager is invalid.");

    /// <summary>
    /// Copies into a new array on each call. The direct cast throws InvalidCastException on an
    /// element that is not this namespace's Entity.
    /// </summary>
    private static Entity[] ToEntities(IEntity[] entities)
    {
        var results = new Entity[entities.Length];
        for (int i = 0; i < entities.Length; i++)
            results[i] = (Entity)entities[i];
        return results;
    }

    /// <summary>
    /// The parameter is the module's event args; the unqualified name in the body is this
    /// namespace's own class, the one game code receives.
    /// </summary>
    private void OnShowEntitySuccess(object? sender, EntityModule.ShowEntitySuccessEventArgs e)
    {
        var info = e.UserData as ShowEntityInfo;
        m_EventComponent?.Fire(this, ShowEntitySuccessEventArgs.Create(e.Entity as Entity, info?.EntityLogicType, e.Duration, info?.UserData));
        // Success ends the show, so the info is given back, but only after its type and user data
        // have been read for the event above.
        if (info is not null)
            ReferencePool.Release(info);
    }

    private void OnShowEntityFailure(object? sender, EntityModule.ShowEntityFailureEventArgs e)
    {
        var info = e.UserData as ShowEntityInfo;
        Log.Warning("Show entity failure, entity id '{0}', asset name '{1}', entity group name '{2}', error message '{3}'.",
            e.EntityId, e.EntityAssetName, e.EntityGroupName, e.ErrorMessage);
        m_EventComponent?.Fire(this, ShowEntityFailureEventArgs.Create(e, info?.EntityLogicType, info?.UserData));
        // A failed show gets no success event, so its info has to be given back here.
        if (info is not null)
            ReferencePool.Release(info);
    }

    /// <summary>
    /// Reports progress of a show still under way: the info is read but not released, because
    /// Entity.OnInit and the closing success or failure handler still need it.
    /// </summary>
    private void OnShowEntityUpdate(object? sender, EntityModule.ShowEntityUpdateEventArgs e)
    {
        var info = e.UserData as ShowEntityInfo;
        m_EventComponent?.Fire(this, ShowEntityUpdateEventArgs.Create(e, info?.EntityLogicType, info?.UserData));
    }

    private void OnHideEntityComplete(object? sender, EntityModule.HideEntityCompleteEventArgs e) =>
        m_EventComponent?.Fire(this, HideEntityCompleteEventArgs.Create(e));
}
