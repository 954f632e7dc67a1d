namespace Trellis.Entity;

/// <summary>One shown entity: the component on a pooled instance that the entity module drives.</summary>
public interface IEntity
{
    /// <summary>The id the caller of the show chose.</summary>
    int Id { get; }

    string EntityAssetName { get; }

    /// <summary>The instance (its scene object).</summary>
    object Handle { get; }

    IEntityGroup EntityGroup { get; }

    /// <summary>Called at every show; <paramref name="isNewInstance"/> is true for an instance made for this show.</summary>
    void OnInit(int entityId, string entityAssetName, IEntityGroup entityGroup, bool isNewInstance, object? userData);

    /// <summary>The instance goes back to its group's pool.</summary>
    void OnRecycle();

    void OnShow(object? userData);

    void OnHide(bool isShutdown, object? userData);

    void OnUpdate(float elapseSeconds, float realElapseSeconds);
}
