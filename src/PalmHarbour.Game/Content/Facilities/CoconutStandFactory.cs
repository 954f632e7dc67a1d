/*
 * Supplies what is particular to the coconut stand, while FoodStandFactory provides the layout,
 * booth and awning. The base's Build reads Stripes, puts up the booth, then calls BuildGoods with
 * the counter's top middle and BuildSign with a spot above the roof. The base caches the layout
 * made from the two point kinds, so those must stay constant.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The pier's coconut-juice stand: opened coconuts with straws and a coconut on the roof.</summary>
public sealed class CoconutStandFactory : FoodStandFactory
{
    private static readonly Color s_husk = Color.FromHex("#8B5A3C");
    private static readonly Color s_green = Color.FromHex("#6FCF97");

    public override string Kind => "CoconutStand";
    protected override EnumCustomerPoint GuestKind => EnumCustomerPoint.CoconutJuice;
    protected override EnumWorkerPoint CounterKind => EnumWorkerPoint.CoconutJuiceCounter;
    protected override (Color A, Color B) Stripes => (s_green, Palette.FlowerYellow);

    protected override void BuildGoods(FacilityParts parts, Vector3 on)
    {
        var kit = parts.Kit;
        for (int i = 0; i < 4; i++)
        {
            // The four coconuts run from x −0.6 to 0.6, the odd ones 0.12 further forward. A ball
            // is placed by its centre, so half its 0.26 height rests it on the counter.
            var at = on + new Vector3((i - 1.5f) * 0.4f, 0f, -0.05f + (i % 2) * 0.12f);
            kit.Ball(parts.Look, "Coconut", at + new Vector3(0f, 0.13f, 0f), new Vector3(0.28f, 0.26f, 0.28f), i % 2 == 0 ? s_green : s_husk);
            kit.Column(parts.Look, "Straw", at + new Vector3(0.04f, 0.2f, 0f), 0.015f, 0.22f, Palette.Flower);
        }
    }

    protected override void BuildSign(FacilityParts parts, Vector3 at)
    {
        var kit = parts.Kit;
        kit.Ball(parts.Look, "SignCoconut", at + new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.85f, 0.9f), s_husk);
        // Centred at 0.84 and 0.12 high, the cut tops out at 0.90, just clear of the husk's top at
        // 0.875.
        kit.Ball(parts.Look, "SignCut", at + new Vector3(0f, 0.84f, 0f), new Vector3(0.6f, 0.12f, 0.6f), Palette.Sheet);
        kit.Column(parts.Look, "SignStraw", at + new Vector3(0.12f, 0.84f, 0f), 0.04f, 0.55f, Palette.Flower);
        for (int i = 0; i < 3; i++)
        {
            var leaf = kit.Block(parts.Look, "SignLeaf", at + new Vector3(-0.3f + i * 0.3f, 0.05f, -0.35f), new Vector3(0.18f, 0.04f, 0.6f), Palette.Leaf);
            leaf.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(-20f, -30f + i * 30f, 0f);
        }
    }
}
