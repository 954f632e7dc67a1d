using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The floor markers facilities put under the spots where someone stands to serve or pick up. Each lies
/// in its own X–Y plane (the root is turned 90° about X), so a facility can scale it with (x, y, 1) like a
/// flat sprite: the round one is 1 across, so scaled by 1.4 it shows the 0.7 reach around a point.
/// </summary>
public static class MarkerTemplates
{
    public const string CircleName = "ItemPointCircle";
    public const string SquareName = "ItemPointSquare";

    /// <summary>Edge of the square marker, the size of a counter's standing area.</summary>
    public const float SquareSize = 1.4f;

    public static GameObject Circle(ModelKit kit, Transform parent)
    {
        var (root, flat) = Flat(kit, parent, CircleName);
        kit.Shape(PrimitiveShape.Disc, flat, "Fill", Vector3.Zero, Vector3.One, Color.White, isStatic: false)
            .SharedMaterial = kit.Unlit(Palette.Marker.WithAlpha(0.3f));
        kit.Shape(PrimitiveShape.Ring, flat, "Ring", new Vector3(0f, 0.005f, 0f), Vector3.One, Color.White, isStatic: false)
            .SharedMaterial = kit.Unlit(Palette.Marker.WithAlpha(0.9f));
        return root;
    }

    public static GameObject Square(ModelKit kit, Transform parent)
    {
        var (root, flat) = Flat(kit, parent, SquareName);
        kit.Plane(flat, "Fill", Vector3.Zero, new Vector2(SquareSize, SquareSize), Color.White, isStatic: false)
            .SharedMaterial = kit.Unlit(Palette.Marker.WithAlpha(0.3f));
        var edge = kit.Unlit(Palette.Marker.WithAlpha(0.9f));
        const float w = 0.09f;
        const float h = SquareSize * 0.5f - w * 0.5f;
        foreach (var (pos, size) in (ReadOnlySpan<(Vector3, Vector2)>)
        [
            (new Vector3(0f, 0.005f, h), new Vector2(SquareSize, w)), (new Vector3(0f, 0.005f, -h), new Vector2(SquareSize, w)),
            (new Vector3(h, 0.005f, 0f), new Vector2(w, SquareSize)), (new Vector3(-h, 0.005f, 0f), new Vector2(w, SquareSize)),
        ])
        {
            kit.Plane(flat, "Edge", pos, size, Color.White, isStatic: false).SharedMaterial = edge;
        }
        return root;
    }

    private static (GameObject Root, Transform Flat) Flat(ModelKit kit, Transform parent, string name)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var flat = new GameObject("Shape", root.Transform);
        flat.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        return (root, flat.Transform);
    }
}
