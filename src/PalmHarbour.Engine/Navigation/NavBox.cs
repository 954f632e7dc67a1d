using System.Numerics;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// A box on the ground plane, turned about +Y: the shape of floor, obstacles and graph updates.
/// <see cref="Center"/>'s Y is the floor height of walkable floor added with it; <see cref="Size"/> is the
/// width along the box's own X and the depth along its own Z. A cell belongs to a box when its centre does.
/// </summary>
public readonly struct NavBox
{
    public NavBox(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        Center = center;
        Size = Vector2.Abs(size);
        YawDegrees = yawDegrees;
    }

    public Vector3 Center { get; }
    public Vector2 Size { get; }

    /// <summary>Turn about +Y in degrees; positive turns the box's +Z towards +X.</summary>
    public float YawDegrees { get; }

    public bool IsFinite =>
        MathUtil.IsFinite(Center) && float.IsFinite(Size.X) && float.IsFinite(Size.Y) && float.IsFinite(YawDegrees);

    /// <summary>The ground-plane footprint of an axis-aligned box; the floor lies at its centre height.</summary>
    public static NavBox FromBounds(Bounds bounds) => new(bounds.Center, new Vector2(bounds.Size.X, bounds.Size.Z));

    /// <summary>An axis-aligned rectangle from its corners on the ground plane.</summary>
    public static NavBox FromMinMax(float minX, float minZ, float maxX, float maxZ, float height = 0f) =>
        new(new Vector3((minX + maxX) * 0.5f, height, (minZ + maxZ) * 0.5f), new Vector2(maxX - minX, maxZ - minZ));

    public bool ContainsXZ(float x, float z)
    {
        float dx = x - Center.X, dz = z - Center.Z;
        if (YawDegrees != 0f)
        {
            var (sin, cos) = MathF.SinCos(YawDegrees * MathUtil.Deg2Rad);
            (dx, dz) = (dx * cos - dz * sin, dx * sin + dz * cos);
        }
        return MathF.Abs(dx) <= Size.X * 0.5f && MathF.Abs(dz) <= Size.Y * 0.5f;
    }

    /// <summary>The axis-aligned ground rectangle that holds the turned box.</summary>
    public void GetExtentsXZ(out float minX, out float minZ, out float maxX, out float maxZ)
    {
        float hx = Size.X * 0.5f, hz = Size.Y * 0.5f;
        float ex = hx, ez = hz;
        if (YawDegrees != 0f)
        {
            var (sin, cos) = MathF.SinCos(YawDegrees * MathUtil.Deg2Rad);
            sin = MathF.Abs(sin);
            cos = MathF.Abs(cos);
            ex = cos * hx + sin * hz;
            ez = sin * hx + cos * hz;
        }
        minX = Center.X - ex;
        maxX = Center.X + ex;
        minZ = Center.Z - ez;
        maxZ = Center.Z + ez;
    }

    public override string ToString() => $"NavBox(centre {Center}, size {Size}, yaw {YawDegrees})";
}
