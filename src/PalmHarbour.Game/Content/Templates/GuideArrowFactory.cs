/*
 * Builds the guide arrow from a cone head, a box shaft and a thin white highlight, grouped under
 * one root so that moving the root moves the whole arrow.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>The guide's arrow: a fat arrow pointing straight down at what the player should do next.</summary>
public static class GuideArrowFactory
{
    public static GameObject Build(ModelKit kit, Transform parent, Vector3 position)
    {
        var root = kit.Group(parent, "GuideArrow", position);
        var colour = Color.FromHex("#FF8A1F");
        // The half turn about X puts the cone's tip at the bottom.
        kit.Shape(PrimitiveShape.Cone, root.Transform, "Head", new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 0.6f, 0.9f), colour, isStatic: false)
            .Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
        kit.Shape(PrimitiveShape.Box, root.Transform, "Shaft", new Vector3(0f, 0.95f, 0f), new Vector3(0.35f, 0.8f, 0.35f), colour, isStatic: false);
        // The shaft's face is at z = -0.175 and this strip reaches -0.19, so it stands 0.015 proud
        // and stays visible.
        kit.Shape(PrimitiveShape.Box, root.Transform, "Shine", new Vector3(-0.1f, 0.95f, -0.18f), new Vector3(0.08f, 0.6f, 0.02f), Color.White, isStatic: false);
        return root;
    }
}
