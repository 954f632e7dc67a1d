/*
 * Makes the expansion plate available as a prefab: Register hands Build to the asset registry, and
 * Build has UnlockPlateFactory make the objects, then passes the returned parts to an EventPoint
 * on their root.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>The expansion plate asset ("Prefabs/EventPoint"): the plate's look with its <see cref="EventPoint"/> wired to its parts.</summary>
public static class EventPointPrefab
{
    public const string AssetName = "Prefabs/EventPoint";

    public static void Register(EngineContext context)
    {
        // A name already registered keeps its builder, so repeated calls are harmless.
        if (!context.Assets.IsRegistered(AssetName))
            context.Assets.RegisterPrefab(AssetName, Build);
    }

    public static GameObject Build(EngineContext context)
    {
        // No parent is given, and the star group comes back inactive with the price label reading
        // 0.
        var parts = UnlockPlateFactory.Build(new ModelKit(context), null);
        var point = parts.Root.AddComponent<EventPoint>();
        point.meshRenderer = parts.Plate;
        point.forceField = parts.ForceField;
        point.moneyText = parts.MoneyText;
        point.starTextGo = parts.StarTextGo;
        point.starText = parts.StarText;
        point.lockMaterial = parts.LockMaterial;
        point.captionText = parts.Caption;
        point.iconBillboard = parts.Icon;
        return parts.Root;
    }
}
