using Trellis.ObjectPool;
using Trellis.Resource;

namespace Trellis.Entity;

/// <summary>The entity module: shows and hides entities by id, with instances pooled per group and asset.</summary>
public interface IEntityManager
{
    int EntityCount { get; }

    int EntityGroupCount { get; }

    event EventHandler<ShowEntitySuccessEventArgs>? ShowEntitySuccess;

    event EventHandler<ShowEntityFailureEventArgs>? ShowEntityFailure;

    event EventHandler<ShowEntityUpdateEventArgs>? ShowEntityUpdate;

    event EventHandler<HideEntityCompleteEventArgs>? HideEntityComplete;

    void SetResourceManager(IResourceManager resourceManager);

    void SetObjectPoolManager(IObjectPoolManager objectPoolManager);

    void SetEntityHelper(IEntityHelper entityHelper);

    bool HasEntityGroup(string entityGroupName);

    IEntityGroup? GetEntityGroup(string entityGroupName);

    IEntityGroup[] GetAllEntityGroups();

    bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime,
        int instancePriority, IEntityGroupHelper entityGroupHelper);

    bool HasEntity(int entityId);

    bool HasEntity(string entityAssetName);

    IEntity? GetEntity(int entityId);

    IEntity? GetEntity(string entityAssetName);

    /// <summary>The shown entities of the asset, in the order they were shown.</summary>
    IEntity[] GetEntities(string entityAssetName);

    IEntity[] GetAllLoadedEntities();

    int[] GetAllLoadingEntityIds();

    bool IsLoadingEntity(int entityId);

    /// <summary>
    /// Shows an entity: a pooled instance of the asset in the group at once, otherwise after its asset has
    /// loaded. The result comes as a success or failure event.
    /// </summary>
    void ShowEntity(int entityId, string entityAssetName, string entityGroupName, int priority, object? userData);

    /// <summary>Hides a shown entity, or cancels the show of one still loading.</summary>
    void HideEntity(int entityId, object? userData);

    void HideEntity(IEntity entity, object? userData);

    void HideAllLoadedEntities(object? userData);

    /// <summary>Cancels every pending show; each instance is pooled when its asset arrives, not shown.</summary>
    void HideAllLoadingEntities();
}
