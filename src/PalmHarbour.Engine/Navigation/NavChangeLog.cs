using System.Numerics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// The ground rectangles of the last few graph changes, by version, so an agent re-plans only when a change
/// touches the rest of its path. Changes older than the ring count as touching everything.
/// </summary>
internal sealed class NavChangeLog
{
    private const int Capacity = 32;
    private readonly int[] _versions = new int[Capacity];
    private readonly Vector4[] _rects = new Vector4[Capacity]; // minX, minZ, maxX, maxZ
    private int _count;
    private int _next;

    public void Record(int version, float minX, float minZ, float maxX, float maxZ)
    {
        _versions[_next] = version;
        _rects[_next] = new Vector4(minX, minZ, maxX, maxZ);
        _next = (_next + 1) % Capacity;
        if (_count < Capacity)
            _count++;
    }

    /// <summary>Whether a change after <paramref name="sinceVersion"/> (up to <paramref name="currentVersion"/>) touches the polyline.</summary>
    public bool Touches(int sinceVersion, int currentVersion, Vector3 from, ReadOnlySpan<Vector3> corners)
    {
        if (currentVersion - sinceVersion > _count)
            return true;
        for (int n = 0; n < _count; n++)
        {
            int i = (_next - 1 - n + Capacity) % Capacity;
            if (_versions[i] <= sinceVersion)
                break;
            var r = _rects[i];
            var a = from;
            if (corners.Length == 0 && SegmentHitsRect(a, a, r))
                return true;
            foreach (var b in corners)
            {
                if (SegmentHitsRect(a, b, r))
                    return true;
                a = b;
            }
        }
        return false;
    }

    /// <summary>Slab clip of the ground segment a→b against the rectangle.</summary>
    private static bool SegmentHitsRect(Vector3 a, Vector3 b, Vector4 r)
    {
        float t0 = 0f, t1 = 1f;
        return Clip(a.X, b.X - a.X, r.X, r.Z, ref t0, ref t1) && Clip(a.Z, b.Z - a.Z, r.Y, r.W, ref t0, ref t1);
    }

    private static bool Clip(float origin, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
            return origin >= min && origin <= max;
        float ta = (min - origin) / delta, tb = (max - origin) / delta;
        if (ta > tb)
            (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
