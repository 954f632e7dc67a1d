/*
 * Fills in what FoodStandFactory leaves to an ice-cream stand: its kind name, guest and worker
 * points, stripe colours, counter goods and roof sign. BuildGoods and BuildSign place their pieces
 * relative to the point they are given, under the facility's look, and share the pink and cone
 * colours so that counter and sign match.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The pier's ice-cream stand: tubs of ice cream on the counter and a giant cone on the roof.</summary>
public sealed class IceCreamStandFactory : FoodStandFactory
{
    private static readonly Color s_pink = Color.FromHex("#FF8FB8");
    private static readonly Color s_cone = Color.FromHex("#E9B872");

    public override string Kind => "IceCreamStand";
    protected override EnumCustomerPoint GuestKind => EnumCustomerPoint.IceCream;
    protected override EnumWorkerPoint CounterKind => EnumWorkerPoint.IceCreamCounter;
    protected override (Color A, Color B) Stripes => (s_pink, Palette.Sheet);

    protected override void BuildGoods(FacilityParts parts, Vector3 on)
    {
        var kit = parts.Kit;
        var flavours = (ReadOnlySpan<Color>)[s_pink, Color.FromHex("#FFF1C1"), Color.FromHex("#8B5A3C"), Palette.Lettuce];
        for (int i = 0; i < flavours.Length; i++)
        {
            // Subtracting 1.5, half of the last index 3, centres the four tubs at x -0.57, -0.19,
            // 0.19 and 0.57; another flavour needs a new centre value.
            var at = on + new Vector3((i - 1.5f) * 0.38f, 0f, -0.1f);
            kit.Block(parts.Look, "Tub", at, new Vector3(0.32f, 0.1f, 0.3f), Palette.Metal);
            kit.Ball(parts.Look, "Scoop", at + new Vector3(0f, 0.1f, 0f), new Vector3(0.28f, 0.12f, 0.24f), flavours[i]);
        }
        // The half turn points the cone downwards, so it is raised by its own height, 0.22, to end
        // at counter level.
        kit.Shape(PrimitiveShape.Cone, parts.Look, "ConeRack", on + new Vector3(0.65f, 0.22f, 0.25f), new Vector3(0.1f, 0.22f, 0.1f), s_cone)
            .Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
    }

    protected override void BuildSign(FacilityParts parts, Vector3 at)
    {
        var kit = parts.Kit;
        // Upside-down cone with two scoops.
        kit.Shape(PrimitiveShape.Cone, parts.Look, "SignCone", at + new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.75f, 0.5f), s_cone)
            .Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
        // The scoops overlap the cone and each other, so these heights must change together.
        kit.Ball(parts.Look, "SignScoop1", at + new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.45f, 0.55f), s_pink);
        kit.Ball(parts.Look, "SignScoop2", at + new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 0.4f, 0.45f), Color.FromHex("#FFF1C1"));
        kit.Ball(parts.Look, "SignCherry", at + new Vector3(0f, 1.45f, 0f), new Vector3(0.14f), Palette.Tomato);
    }
}
