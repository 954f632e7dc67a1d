using System.Numerics;
using PalmHarbour.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Turns outlines into quads for a <see cref="IUiRenderTarget"/>: convex fills and borders with a one-pixel
/// soft edge (anti-aliasing without multisampling: the edge's alpha falls from full to nothing across the
/// pixel the outline runs through), pie slices for radial fills, textured rectangles and pies. Its scratch
/// buffers are reused, so drawing allocates nothing once warm.
/// </summary>
public sealed class UiMesh
{
    private Vector2[] _pie = new Vector2[160];
    private Vector2[] _pieNormals = new Vector2[160];
    private float[] _offsets = new float[160];

    public IUiRenderTarget Target { get; set; } = null!;

    /// <summary>The texture plain shapes are drawn with, and where in it the white is (texture 0: the target's white).</summary>
    public uint WhiteTexture { get; set; }

    public Vector2 WhiteUv { get; set; }

    /// <summary>Fills a convex outline; its soft edge is centred on the outline.</summary>
    public void Fill(OutlinePath path, RaylibColor color)
    {
        var p = path.Points;
        var n = path.Normals;
        int count = p.Length;
        if (count < 3 || color.A == 0)
            return;
        var clear = UiColors.Transparent(color);
        var first = Inner(p[0], n[0], color);
        for (int i = 1; i + 1 < count; i += 2)
        {
            var b = Inner(p[i], n[i], color);
            var c = Inner(p[i + 1], n[i + 1], color);
            var d = i + 2 < count ? Inner(p[i + 2], n[i + 2], color) : c;
            Target.Quad(WhiteTexture, first, b, c, d);
        }
        for (int i = 0; i < count; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            Target.Quad(WhiteTexture, Inner(p[i], n[i], color), Outer(p[i], n[i], clear), Outer(p[j], n[j], clear), Inner(p[j], n[j], color));
        }
    }

    /// <summary>Fills a convex outline moved out by <paramref name="outset"/> pixels, with a hard edge (under an opaque border).</summary>
    public void FillHard(OutlinePath path, float outset, RaylibColor color)
    {
        var p = path.Points;
        var n = path.Normals;
        int count = p.Length;
        if (count < 3 || color.A == 0)
            return;
        var first = At(p[0] + n[0] * outset, color);
        for (int i = 1; i + 1 < count; i += 2)
        {
            var b = At(p[i] + n[i] * outset, color);
            var c = At(p[i + 1] + n[i + 1] * outset, color);
            var d = i + 2 < count ? At(p[i + 2] + n[i + 2] * outset, color) : c;
            Target.Quad(WhiteTexture, first, b, c, d);
        }
    }

    /// <summary>
    /// The band between an outline and an inner outline with the same number of points (a border), soft on
    /// both sides. The band must be at least one pixel wide.
    /// </summary>
    public void Stroke(OutlinePath outer, OutlinePath inner, RaylibColor color)
    {
        var p = outer.Points;
        var n = outer.Normals;
        var q = inner.Points;
        var m = inner.Normals;
        int count = p.Length;
        if (count < 2 || q.Length != count || color.A == 0)
            return;
        var clear = UiColors.Transparent(color);
        for (int i = 0; i < count; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            var oi = Inner(p[i], n[i], color);
            var oj = Inner(p[j], n[j], color);
            var ii = Outer(q[i], m[i], color);
            var ij = Outer(q[j], m[j], color);
            Target.Quad(WhiteTexture, Outer(p[i], n[i], clear), oi, oj, Outer(p[j], n[j], clear));
            Target.Quad(WhiteTexture, oi, ii, ij, oj);
            Target.Quad(WhiteTexture, ii, Inner(q[i], m[i], clear), Inner(q[j], m[j], clear), ij);
        }
    }

    /// <summary>
    /// The slice of a convex outline around <paramref name="centre"/> from <paramref name="start"/> (radians
    /// clockwise from the top) over <paramref name="span"/>, soft along the outline, straight along the cuts.
    /// </summary>
    public void Pie(OutlinePath path, Vector2 centre, float start, float span, RaylibColor color)
    {
        int count = BuildPie(path.Points, path.Normals, centre, start, span);
        if (count < 2 || color.A == 0)
            return;
        var clear = UiColors.Transparent(color);
        var c = At(centre, color);
        for (int i = 0; i + 1 < count; i += 2)
        {
            var b = Inner(_pie[i], _pieNormals[i], color);
            var d = Inner(_pie[i + 1], _pieNormals[i + 1], color);
            var e = i + 2 < count ? Inner(_pie[i + 2], _pieNormals[i + 2], color) : d;
            Target.Quad(WhiteTexture, c, b, d, e);
        }
        for (int i = 0; i + 1 < count; i++)
        {
            Target.Quad(WhiteTexture, Inner(_pie[i], _pieNormals[i], color), Outer(_pie[i], _pieNormals[i], clear),
                Outer(_pie[i + 1], _pieNormals[i + 1], clear), Inner(_pie[i + 1], _pieNormals[i + 1], color));
        }
    }

    /// <summary>A textured rectangle; <paramref name="uv"/> holds u0, v0, u1, v1.</summary>
    public void Image(uint texture, Rect rect, Vector4 uv, RaylibColor color)
    {
        if (color.A == 0 || rect.IsEmpty)
            return;
        Target.Quad(texture,
            new UiVertex(rect.X, rect.Y, uv.X, uv.Y, color),
            new UiVertex(rect.X, rect.Bottom, uv.X, uv.W, color),
            new UiVertex(rect.Right, rect.Bottom, uv.Z, uv.W, color),
            new UiVertex(rect.Right, rect.Y, uv.Z, uv.Y, color));
    }

    /// <summary>A pie slice of a textured rectangle (radial fills of sprites), cut straight from the centre.</summary>
    public void ImagePie(uint texture, Rect rect, Vector4 uv, float start, float span, RaylibColor color, OutlinePath scratch)
    {
        if (color.A == 0 || rect.IsEmpty)
            return;
        scratch.Build(rect, 0f, 0);
        int count = BuildPie(scratch.Points, scratch.Normals, rect.Center, start, span);
        var c = Textured(rect.Center, rect, uv, color);
        for (int i = 0; i + 1 < count; i += 2)
        {
            var b = Textured(_pie[i], rect, uv, color);
            var d = Textured(_pie[i + 1], rect, uv, color);
            var e = i + 2 < count ? Textured(_pie[i + 2], rect, uv, color) : d;
            Target.Quad(texture, c, b, d, e);
        }
    }

    /// <summary>
    /// Writes the boundary of the slice into the scratch buffers: the cut point at the start angle, every outline
    /// point inside the slice, the cut point at the end angle. Returns how many points.
    /// </summary>
    private int BuildPie(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, Vector2 centre, float start, float span)
    {
        int count = points.Length;
        if (count < 3 || !(span > 0f))
            return 0;
        span = MathF.Min(span, MathF.Tau);
        start = Wrap(start);
        if (_offsets.Length < count)
        {
            _offsets = new float[count * 2];
            _pie = new Vector2[count * 2 + 2];
            _pieNormals = new Vector2[_pie.Length];
        }
        // Clockwise angle of each point past the start; the first point at or after the start follows the start cut.
        int first = 0;
        for (int i = 0; i < count; i++)
        {
            _offsets[i] = Wrap(Angle(points[i] - centre) - start);
            if (_offsets[i] < _offsets[first])
                first = i;
        }
        int k = 0;
        int before = first == 0 ? count - 1 : first - 1;
        Cut(points, normals, before, first, centre, start, ref k);
        int last = before;
        for (int step = 0; step < count; step++)
        {
            int i = (first + step) % count;
            // Past the end angle, or wrapped round past the start (points of a circle's zero-length edges can
            // differ by rounding, so only a drop of more than half a turn counts as wrapping).
            if (_offsets[i] >= span || (step > 0 && _offsets[i] + MathF.PI < _offsets[(i + count - 1) % count]))
                break;
            _pie[k] = points[i];
            _pieNormals[k] = normals[i];
            k++;
            last = i;
        }
        Cut(points, normals, last, (last + 1) % count, centre, start + span, ref k);
        return k;
    }

    private void Cut(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, int from, int to, Vector2 centre, float angle, ref int k)
    {
        var dir = OutlinePath.Direction(angle);
        var p = points[from];
        var e = points[to] - p;
        var denominator = Cross(e, dir);
        var s = MathF.Abs(denominator) < 1e-6f ? 0f : Math.Clamp(Cross(centre - p, dir) / denominator, 0f, 1f);
        _pie[k] = p + e * s;
        _pieNormals[k] = Vector2.Lerp(normals[from], normals[to], s);
        k++;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Clockwise from the top of the screen (y down), 0..2π.</summary>
    private static float Angle(Vector2 d) => Wrap(MathF.Atan2(d.X, -d.Y));

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    private UiVertex At(Vector2 p, RaylibColor color) => new(p.X, p.Y, WhiteUv.X, WhiteUv.Y, color);

    private UiVertex Inner(Vector2 p, Vector2 n, RaylibColor color) => new(p.X - n.X * 0.5f, p.Y - n.Y * 0.5f, WhiteUv.X, WhiteUv.Y, color);

    private UiVertex Outer(Vector2 p, Vector2 n, RaylibColor color) => new(p.X + n.X * 0.5f, p.Y + n.Y * 0.5f, WhiteUv.X, WhiteUv.Y, color);

    private static UiVertex Textured(Vector2 p, Rect rect, Vector4 uv, RaylibColor color)
    {
        var fx = rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f;
        var fy = rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f;
        return new UiVertex(p.X, p.Y, uv.X + (uv.Z - uv.X) * fx, uv.Y + (uv.W - uv.Y) * fy, color);
    }
}
