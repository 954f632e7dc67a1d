using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>
/// Lays the ground patches in file order, each a little above the one before. The first patch is the
/// backdrop: it reaches far past the map's edge so the camera never sees the end of the world, and lies
/// lowest of all, so that water (drawn a little below the other patches) still covers it. Roads get a
/// dashed centre line along their long side.
/// </summary>
public static class GroundBuilder
{
    public const float Backdrop = 150f;
    private const float Step = 0.003f;

    public static Color ColorOf(GroundKind kind) => kind switch
    {
        GroundKind.Grass => Palette.Grass,
        GroundKind.Sand => Palette.Sand,
        GroundKind.Water => Palette.Water,
        GroundKind.Shallows => Palette.Shallows,
        GroundKind.Paving => Palette.Paving,
        GroundKind.Road => Palette.Road,
        GroundKind.Wood => Palette.Wood,
        GroundKind.Dirt => Palette.Dirt,
        _ => Palette.Tiles,
    };

    public static void Build(ModelKit kit, Transform parent, IReadOnlyList<GroundPatch> patches)
    {
        for (int i = 0; i < patches.Count; i++)
        {
            var p = patches[i];
            var size = p.Rect.Size + (i == 0 ? new Vector2(Backdrop * 2f) : Vector2.Zero);
            var centre = p.Rect.Center;
            var y = i == 0 ? -0.03f : (p.Kind == GroundKind.Water ? -0.02f : 0f) + i * Step;
            kit.Plane(parent, p.Kind.ToString(), new Vector3(centre.X, y, centre.Y), size, p.Color ?? ColorOf(p.Kind));
            if (p.Kind == GroundKind.Road)
                CentreLine(kit, parent, p.Rect, y + Step * 0.5f);
            if (p.Kind == GroundKind.Wood)
                Planks(kit, parent, p.Rect, y + Step * 0.5f);
        }
    }

    private static void CentreLine(ModelKit kit, Transform parent, RectXZ rect, float y)
    {
        var size = rect.Size;
        bool alongX = size.X >= size.Y;
        var length = alongX ? size.X : size.Y;
        var c = rect.Center;
        for (float s = -length * 0.5f + 0.8f; s < length * 0.5f - 0.8f; s += 2.2f)
        {
            var pos = alongX ? new Vector3(c.X + s + 0.6f, y, c.Y) : new Vector3(c.X, y, c.Y + s + 0.6f);
            kit.Plane(parent, "RoadLine", pos, alongX ? new Vector2(1.2f, 0.18f) : new Vector2(0.18f, 1.2f), Palette.RoadLine);
        }
    }

    private static void Planks(ModelKit kit, Transform parent, RectXZ rect, float y)
    {
        var size = rect.Size;
        bool alongX = size.X >= size.Y;
        var c = rect.Center;
        var across = alongX ? size.Y : size.X;
        for (float s = -across * 0.5f + 0.5f; s < across * 0.5f; s += 0.5f)
        {
            var pos = alongX ? new Vector3(c.X, y, c.Y + s) : new Vector3(c.X + s, y, c.Y);
            kit.Plane(parent, "PlankGap", pos, alongX ? new Vector2(size.X, 0.04f) : new Vector2(0.04f, size.Y), Palette.WoodDark);
        }
    }
}
