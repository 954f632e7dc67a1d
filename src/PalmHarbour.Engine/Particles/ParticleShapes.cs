using System.Numerics;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Particles;

/// <summary>Random directions and points for emission, and the distance test for force-field kills.</summary>
internal static class ParticleShapes
{
    /// <summary>A unit direction within <paramref name="spreadDegrees"/> of <paramref name="axis"/>, uniform over the cone's cap.</summary>
    public static Vector3 InCone(ref ParticleRandom random, Vector3 axis, float spreadDegrees)
    {
        var a = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var spread = Math.Clamp(spreadDegrees, 0f, 180f) * MathUtil.Deg2Rad;
        var cosT = 1f - random.Next() * (1f - MathF.Cos(spread));
        var sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        var phi = random.Next() * MathF.PI * 2f;
        // Any two axes perpendicular to the cone's axis.
        var helper = MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, a));
        var v = Vector3.Cross(a, u);
        return a * cosT + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinT;
    }

    /// <summary>A point uniformly inside the unit sphere.</summary>
    public static Vector3 InSphere(ref ParticleRandom random)
    {
        var direction = InCone(ref random, Vector3.UnitY, 180f);
        return direction * MathF.Cbrt(random.Next());
    }

    /// <summary>Distance from <paramref name="point"/> to the segment a–b.</summary>
    public static float SegmentDistance(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(a + ab * t, point);
    }
}
