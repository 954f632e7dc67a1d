/*
 * Fills in the barbecue variant of FoodStandFactory through overrides: the facility and point
 * kinds, the stripe colours and two model-building steps. Both steps place their parts relative to
 * the position passed in, so the grill, sign and smoke move with the stand.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The pier's barbecue stand: a grill with skewers and glowing coals, and a sausage on the roof.</summary>
public sealed class BbqStandFactory : FoodStandFactory
{
    private static readonly Color s_red = Color.FromHex("#E53935");
    private static readonly Color s_meat = Color.FromHex("#A0522D");

    public override string Kind => "BBQStand";
    protected override EnumCustomerPoint GuestKind => EnumCustomerPoint.BBQ;
    protected override EnumWorkerPoint CounterKind => EnumWorkerPoint.BBQCounter;
    protected override (Color A, Color B) Stripes => (s_red, Palette.Sheet);

    protected override void BuildGoods(FacilityParts parts, Vector3 on)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        kit.Block(look, "Grill", on + new Vector3(-0.25f, 0f, -0.1f), new Vector3(1.05f, 0.08f, 0.5f), Palette.Dark);
        var coal = kit.Unlit(Color.FromHex("#FF7043"));
        // Five coals 0.2 apart run from x -0.65 to 0.15, centred on the grill's -0.25; another
        // count or step needs a new start.
        for (int i = 0; i < 5; i++)
            kit.Shape(PrimitiveShape.Box, look, "Coal", on + new Vector3(-0.65f + i * 0.2f, 0.09f, -0.1f), new Vector3(0.12f, 0.03f, 0.4f), Color.White, material: coal);
        for (int i = 0; i < 4; i++)
        {
            var at = on + new Vector3(-0.6f + i * 0.25f, 0.13f, -0.1f);
            kit.Block(look, "Skewer", at, new Vector3(0.02f, 0.02f, 0.55f), Palette.Wood);
            // Offsets of -0.14, 0 and 0.14 centre the three pieces on the skewer; the middle one
            // takes the lettuce colour.
            for (int k = 0; k < 3; k++)
                kit.Block(look, "Meat", at + new Vector3(0f, 0f, (k - 1) * 0.14f), new Vector3(0.08f, 0.07f, 0.09f), k == 1 ? Palette.Lettuce : s_meat);
        }
        HandObjectModels.Build(kit, EnumHandObj.Steak, look, "Plate", on + new Vector3(0.6f, 0f, 0.1f));
    }

    protected override void BuildSign(FacilityParts parts, Vector3 at)
    {
        var kit = parts.Kit;
        var sausage = kit.Shape(PrimitiveShape.Capsule, parts.Look, "SignSausage", at + new Vector3(0f, 0.35f, 0f), new Vector3(0.32f, 0.55f, 0.32f), s_meat);
        // The quarter turn about Z lays the upright capsule along X.
        sausage.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, 90f);
        kit.Block(parts.Look, "SignFork", at, new Vector3(0.05f, 0.35f, 0.05f), Palette.Metal);
        // Swapping RoofHeight for CounterHeight brings a roof-level position down to 0.2 above the
        // counter, over the grill's centre at (-0.25, -0.1).
        Sparkle.Smoke(parts.Look, at + new Vector3(-0.25f, -RoofHeight + CounterHeight + 0.2f, -0.1f));
    }
}
