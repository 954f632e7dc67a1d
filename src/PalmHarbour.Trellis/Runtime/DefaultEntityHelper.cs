using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>
/// Entity assets are prefabs. A new instance is built inactive, so nothing of it shows before its entity
/// is shown (showing makes it visible); an entity is placed under its group's node.
/// </summary>
public sealed class DefaultEntityHelper : EntityHelperBase
{
    public override object? InstantiateEntity(object entityAsset)
    {
        if (entityAsset is not Prefab prefab)
            return null;
        var instance = prefab.Instantiate(Context);
        instance.SetActive(false);
        return instance;
    }

    public override IEntity CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData)
    {
        if (entityInstance is not GameObject instance)
            throw new TrellisException("Entity instance is invalid.");
        if (entityGroup?.Helper is Component groupNode && groupNode.Exists() && instance.Transform.Parent != groupNode.Transform)
            instance.Transform.SetParent(groupNode.Transform, keepWorld: false);
        return instance.GetOrAddComponent<Entity>();
    }

    public override void ReleaseEntity(object entityAsset, object? entityInstance)
    {
        GameEntry.GetComponent<ResourceComponent>()?.UnloadAsset(entityAsset);
        (entityInstance as GameObject)?.Destroy();
    }
}
