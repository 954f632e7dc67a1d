/*
 * Gives SupplyShelfFactory what is particular to drinks: the pick-up point, the goods taken there,
 * two crates of bottles for a shelf and a sign with one enlarged bottle.
 */
using System.Numerics;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The utility room's drinks shelf: crates of bottles; drinks for the vending machines are taken here.</summary>
public sealed class DrinkShelfFactory : SupplyShelfFactory
{
    public override string Kind => "DrinkShelf";
    protected override EnumWorkerPoint PickUp => EnumWorkerPoint.TakeDrinking;
    protected override EnumHandObj Goods => EnumHandObj.Drinking;

    protected override void BuildGoods(FacilityParts parts, int shelf, Vector3 on)
    {
        var kit = parts.Kit;
        for (int c = 0; c < 2; c++)
        {
            var crate = on + new Vector3((c - 0.5f) * 0.8f, 0f, 0f);
            kit.Block(parts.Look, "Crate", crate, new Vector3(0.7f, 0.12f, 0.45f), c == 0 ? Palette.Lettuce : Palette.Chair);
            for (int i = 0; i < 6; i++)
            {
                // The shelf index moves the OneDrink column: shelf 0 has it at i = 0 and 3, shelf
                // 1 at i = 2 and 5.
                var kind = (i + shelf) % 3 == 0 ? EnumHandObj.OneDrink : EnumHandObj.Drinking;
                // Integer division makes two rows of three, at z ±0.09. The bottles start 0.04
                // above the crate's base, within its 0.12 height, so they look sunk into it.
                HandObjectModels.Build(kit, kind, parts.Look, "Bottle", crate + new Vector3((i % 3 - 1) * 0.2f, 0.04f, (i / 3 - 0.5f) * 0.18f));
            }
        }
    }

    protected override void BuildSign(FacilityParts parts, Vector3 at)
    {
        var kit = parts.Kit;
        kit.Block(parts.Look, "SignBoard", at, new Vector3(0.7f, 0.4f, 0.05f), Palette.Water);
        HandObjectModels.Build(kit, EnumHandObj.Drinking, parts.Look, "SignBottle", at + new Vector3(0f, 0.05f, 0.05f)).Transform.LocalScale = new Vector3(1.4f);
    }
}
