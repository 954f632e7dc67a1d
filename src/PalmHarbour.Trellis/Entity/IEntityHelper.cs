namespace Trellis.Entity;

/// <summary>Turns loaded entity assets into instances and instances into entities, and lets them go.</summary>
public interface IEntityHelper
{
    /// <summary>A new, not yet shown instance of the asset, or null when the asset cannot be instantiated.</summary>
    object? InstantiateEntity(object entityAsset);

    /// <summary>The entity on the instance (made if needed), placed in the group.</summary>
    IEntity CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData);

    void ReleaseEntity(object entityAsset, object? entityInstance);
}
