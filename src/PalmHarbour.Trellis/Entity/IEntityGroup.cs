namespace Trellis.Entity;

/// <summary>
/// A named group of entities whose instances are pooled per asset name: a hidden entity's instance waits in
/// the pool for the next show of that asset; instances beyond the capacity that stayed unused for the expire
/// time are destroyed at the next automatic release.
/// </summary>
public interface IEntityGroup
{
    string Name { get; }

    int EntityCount { get; }

    float InstanceAutoReleaseInterval { get; set; }

    int InstanceCapacity { get; set; }

    float InstanceExpireTime { get; set; }

    int InstancePriority { get; set; }

    IEntityGroupHelper Helper { get; }

    bool HasEntity(int entityId);

    bool HasEntity(string entityAssetName);

    IEntity? GetEntity(int entityId);

    IEntity? GetEntity(string entityAssetName);

    IEntity[] GetEntities(string entityAssetName);

    IEntity[] GetAllEntities();
}
