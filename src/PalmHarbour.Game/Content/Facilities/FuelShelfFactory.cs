/*
 * Gives SupplyShelfFactory what is particular to fuel: the pick-up point, the goods, the rack's
 * two colours, the models on a shelf and the sign. BuildGoods treats shelf 0 differently from the
 * rest, and both cases place their models relative to the point passed in.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The utility room's fuel rack: red cans and a drum; fuel for the pier's jet skis is taken here.</summary>
public sealed class FuelShelfFactory : SupplyShelfFactory
{
    private static readonly Color s_red = Color.FromHex("#E53935");

    public override string Kind => "FuelShelf";
    protected override EnumWorkerPoint PickUp => EnumWorkerPoint.GetGasoline;
    protected override EnumHandObj Goods => EnumHandObj.Gasoline;
    protected override Color FrameColor => Palette.Dark;
    protected override Color BackColor => Palette.Warning;

    protected override void BuildGoods(FacilityParts parts, int shelf, Vector3 on)
    {
        var kit = parts.Kit;
        if (shelf == 0)
        {
            // A fuel drum and a funnel on the bottom shelf.
            kit.Column(parts.Look, "Drum", on + new Vector3(-0.45f, 0f, 0f), 0.26f, 0.45f, s_red);
            // The band's radius is 0.005 more than the drum's, so it shows as a ring around it
            // instead of being hidden inside.
            kit.Column(parts.Look, "DrumBand", on + new Vector3(-0.45f, 0.2f, 0f), 0.265f, 0.05f, Palette.Dark);
            HandObjectModels.Build(kit, EnumHandObj.Gasoline, parts.Look, "Can", on + new Vector3(0.3f, 0f, 0f));
            HandObjectModels.Build(kit, EnumHandObj.Gasoline, parts.Look, "Can", on + new Vector3(0.62f, 0f, 0f));
            // Leaving here keeps the row of four cans off the shelf that already holds the drum.
            return;
        }
        // Four cans centred on the shelf, at x −0.57, −0.19, 0.19 and 0.57, and a quarter larger
        // than the two beside the drum.
        for (int i = 0; i < 4; i++)
        {
            var can = HandObjectModels.Build(kit, EnumHandObj.Gasoline, parts.Look, "Can", on + new Vector3((i - 1.5f) * 0.38f, 0f, 0f));
            can.Transform.LocalScale = new Vector3(1.25f);
        }
    }

    protected override void BuildSign(FacilityParts parts, Vector3 at)
    {
        var kit = parts.Kit;
        kit.Block(parts.Look, "SignBoard", at, new Vector3(0.7f, 0.4f, 0.05f), Palette.Warning);
        // A fuel drop.
        kit.Ball(parts.Look, "SignDrop", at + new Vector3(0f, 0.17f, 0.05f), new Vector3(0.2f, 0.22f, 0.04f), s_red);
        // The cone overlaps the top of the flattened ball, and the two together read as one drop
        // in front of the board.
        kit.Shape(PrimitiveShape.Cone, parts.Look, "SignDropTip", at + new Vector3(0f, 0.23f, 0.05f), new Vector3(0.15f, 0.14f, 0.04f), s_red);
    }
}
