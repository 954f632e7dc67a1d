using PalmHarbour.Engine.Core;
using Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side entity helpers; the entity component makes one and hands it to the module.</summary>
public abstract class EntityHelperBase : Behaviour, IEntityHelper
{
    public abstract object? InstantiateEntity(object entityAsset);

    public abstract IEntity CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData);

    public abstract void ReleaseEntity(object entityAsset, object? entityInstance);
}
