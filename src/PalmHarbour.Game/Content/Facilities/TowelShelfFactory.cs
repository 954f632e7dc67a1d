/*
 * Supplies the towel-specific parts of a supply shelf, while the base class owns the frame, the
 * layout and the build order. Its Build calls BuildGoods once per shelf board, counting from 0 at
 * the bottom, and BuildSign once at the end. The towels drawn here are scenery only: none is
 * registered as stock, so taking one changes nothing on the shelf.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The utility room's linen shelf: stacks of folded towels; towels for the spa's racks are taken here.</summary>
public sealed class TowelShelfFactory : SupplyShelfFactory
{
    private static readonly Color[] s_towels = [Palette.Sheet, Palette.WallTrim, Color.FromHex("#FFB3C7"), Palette.FlowerYellow];

    public override string Kind => "TowelShelf";
    protected override EnumWorkerPoint PickUp => EnumWorkerPoint.TakeTowel;
    protected override EnumHandObj Goods => EnumHandObj.Towel;
    protected override Color FrameColor => Palette.Wood;

    protected override void BuildGoods(FacilityParts parts, int shelf, Vector3 on)
    {
        var kit = parts.Kit;
        for (int s = 0; s < 4; s++)
        {
            // Shifts the colours by one per shelf, so equal colours do not line up in columns:
            // shelf 0 starts with entry 0, shelf 1 with entry 1.
            var color = s_towels[(s + shelf) % s_towels.Length];
            // Centres four stacks at x = -0.57, -0.19, 0.19 and 0.57; with towels 0.34 wide the
            // outer edge is 0.74, inside the posts.
            var stack = on + new Vector3((s - 1.5f) * 0.38f, 0f, 0f);
            // Alternates 3 and 4 towels; four reach 0.355, which fits the 0.5 gap below the next
            // board.
            int height = 3 + (s + shelf) % 2;
            for (int i = 0; i < height; i++)
                kit.Block(parts.Look, "Towel", stack + new Vector3(0f, i * 0.09f, 0f), new Vector3(0.34f, 0.085f, 0.4f), i % 2 == 0 ? color : Palette.Sheet);
        }
    }

    protected override void BuildSign(FacilityParts parts, Vector3 at)
    {
        var kit = parts.Kit;
        kit.Block(parts.Look, "SignBoard", at, new Vector3(0.7f, 0.4f, 0.05f), Palette.WallTrim);
        kit.Block(parts.Look, "SignTowel", at + new Vector3(0f, 0.1f, 0.04f), new Vector3(0.4f, 0.2f, 0.04f), Palette.Sheet);
        kit.Block(parts.Look, "SignStripe", at + new Vector3(0f, 0.17f, 0.065f), new Vector3(0.4f, 0.05f, 0.01f), Palette.Flower);
    }
}
