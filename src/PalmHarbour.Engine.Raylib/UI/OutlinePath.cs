using System.Numerics;
using PalmHarbour.Engine.UI;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// The outline of a rounded rectangle as points going clockwise on the screen (top edge left to right first),
/// each with its outward normal, scaled so that moving every point by its normal moves every edge by one pixel
/// (corners of a square rectangle get mitred normals). Reused buffers: building a path allocates nothing once
/// the buffers are big enough.
/// </summary>
public sealed class OutlinePath
{
    private Vector2[] _points = new Vector2[128];
    private Vector2[] _normals = new Vector2[128];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    public ReadOnlySpan<Vector2> Normals => _normals.AsSpan(0, Count);

    /// <summary>Segments of a quarter circle of <paramref name="radius"/> pixels, so that the chords stay within a quarter pixel of the arc.</summary>
    public static int CornerSegments(float radius)
    {
        if (radius < 0.5f)
            return 0;
        if (radius <= 1f)
            return 1;
        var step = 2f * MathF.Acos(1f - 0.25f / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, 32);
    }

    /// <summary>
    /// Builds the outline of <paramref name="rect"/> with corners of <paramref name="radius"/> (clamped to half
    /// the shorter side), <paramref name="segments"/> chords per corner (-1: enough for the radius).
    /// </summary>
    public void Build(Rect rect, float radius, int segments = -1)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var n = segments >= 0 ? segments : CornerSegments(r);
        Ensure(4 * (n + 1));
        Count = 0;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.Right, y1 = rect.Bottom;
        // Corners clockwise from the top right; angles clockwise from the top.
        Corner(new Vector2(x1 - r, y0 + r), 0, r, n);
        Corner(new Vector2(x1 - r, y1 - r), 1, r, n);
        Corner(new Vector2(x0 + r, y1 - r), 2, r, n);
        Corner(new Vector2(x0 + r, y0 + r), 3, r, n);
    }

    /// <summary>The direction at an angle measured clockwise from the top of the screen.</summary>
    public static Vector2 Direction(float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(s, -c);
    }

    private void Corner(Vector2 centre, int quarter, float r, int n)
    {
        var start = quarter * MathF.PI / 2f;
        if (n == 0)
        {
            // A square corner: one point, with the mitre of the two edges' normals.
            _points[Count] = centre;
            _normals[Count] = Direction(start) + Direction(start + MathF.PI / 2f);
            Count++;
            return;
        }
        for (int i = 0; i <= n; i++)
        {
            var dir = Direction(start + MathF.PI / 2f * i / n);
            _points[Count] = centre + dir * r;
            // Chords sit inside the arc; a normal a little over 1 keeps the offset chords one pixel out. The
            // arc's ends also lie on the straight edges, which take the plain normal.
            _normals[Count] = i == 0 || i == n ? dir : dir / MathF.Cos(MathF.PI / 4f / n);
            Count++;
        }
    }

    private void Ensure(int count)
    {
        if (_points.Length >= count)
            return;
        _points = new Vector2[Math.Max(count, _points.Length * 2)];
        _normals = new Vector2[_points.Length];
    }
}
