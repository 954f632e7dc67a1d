using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The guide's arrow: a fat arrow bouncing over what the player should do next, and a disc on the floor right
/// under it, so that from the slanted camera it is plain which spot is meant. The arrow's origin is
/// <see cref="GameConstant.GUIDE_ARROW_OFFSET"/> above that spot.
/// </summary>
public static class GuideArrowFactory
{
    private const int RingDashes = 12;
    private const float RingRadius = 0.95f;

    public static GameObject Build(ModelKit kit, Transform parent, Vector3 position)
    {
        var root = kit.Group(parent, "GuideArrow", position);
        var colour = Color.FromHex("#FF8A1F");
        var body = kit.Group(root.Transform, "Body", Vector3.Zero);
        kit.Shape(PrimitiveShape.Cone, body.Transform, "Head", new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.75f, 1.1f), colour, isStatic: false)
            .Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
        kit.Shape(PrimitiveShape.Box, body.Transform, "Shaft", new Vector3(0f, 1.1f, 0f), new Vector3(0.42f, 0.9f, 0.42f), colour, isStatic: false);
        kit.Shape(PrimitiveShape.Box, body.Transform, "Shine", new Vector3(-0.12f, 1.1f, -0.22f), new Vector3(0.08f, 0.7f, 0.02f), Color.White, isStatic: false);
        // A dashed ring on the floor round the spot, above a plate's disc but leaving its price readable.
        var floor = -GameConstant.GUIDE_ARROW_OFFSET.Y + 0.15f;
        var ring = kit.Group(root.Transform, "Spot", new Vector3(0f, floor, 0f));
        for (int i = 0; i < RingDashes; i++)
        {
            var angle = i * 360f / RingDashes;
            var radians = angle * MathF.PI / 180f;
            var dash = kit.Shape(PrimitiveShape.Box, ring.Transform, "Dash", new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * RingRadius,
                new Vector3(0.3f, 0.04f, 0.1f), colour, isStatic: false);
            dash.Transform.LocalRotation = Rotation.Euler(0f, angle, 0f);
        }
        root.AddComponent<GuideArrowBounce>().body = body.Transform;
        return root;
    }
}
