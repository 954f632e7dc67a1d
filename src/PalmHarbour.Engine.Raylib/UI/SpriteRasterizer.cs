/*
 * Turns a sprite's shapes into RGBA bytes in two passes. Rasterize sizes and clears the shared
 * buffers, then Paint blends each shape in turn into a float buffer of premultiplied colour, and
 * Resolve converts that buffer to straight-alpha bytes. Paint limits its work to the box from
 * Bounds and asks Distance how far each pixel centre lies from the shape's edge. Polygons also
 * need PrepareEdges to run first, because Distance reads the edge table it leaves in a field. The
 * buffers belong to the instance and are overwritten by the next sprite, so one instance can serve
 * only one call at a time.
 */
using System.Numerics;
using PalmHarbour.Engine.UI.Sprites;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Paints a vector sprite into an RGBA bitmap of a given pixel size: every primitive's coverage of each pixel
/// comes from its signed distance (so edges are anti-aliased over one pixel at any size), composited back to
/// front. The result is straight (not premultiplied) alpha, as raylib's blending expects; fully clear pixels
/// take their neighbours' colour so that scaled drawing does not darken edges. Reuses its buffers.
/// </summary>
public sealed class SpriteRasterizer
{
    private float[] _premultiplied = new float[64 * 64 * 4];
    private byte[] _rgba = new byte[64 * 64 * 4];
    /// <summary>
    /// One entry per polygon edge: X and Y are the outward normal, Z the offset that makes the sum
    /// zero on the edge. It may be longer than the current polygon, so loops go by the point count.
    /// </summary>
    private Vector3[] _edges = new Vector3[16];

    /// <summary>
    /// The sprite painted at <paramref name="width"/> × <paramref name="height"/> pixels (stretched to fill) inside
    /// a clear border of <paramref name="padding"/> pixels, as rows of RGBA bytes
    /// (<c>(width + 2 padding) × (height + 2 padding)</c>); valid until the next call.
    /// </summary>
    public ReadOnlySpan<byte> Rasterize(Sprite sprite, int width, int height, bool grayscale, int padding = 0)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        padding = Math.Max(0, padding);
        var offset = new Vector2(padding);
        int innerWidth = width, innerHeight = height;
        width += 2 * padding;
        height += 2 * padding;
        int pixels = width * height;
        // Both buffers are always replaced together at the same length, so checking one is enough.
        if (_premultiplied.Length < pixels * 4)
        {
            _premultiplied = new float[pixels * 4];
            _rgba = new byte[pixels * 4];
        }
        var acc = _premultiplied.AsSpan(0, pixels * 4);
        // The buffer still holds the previous sprite, which would otherwise show through.
        acc.Clear();
        var scale = new Vector2(innerWidth / sprite.Size.X, innerHeight / sprite.Size.Y);
        // Distances are in sprite units; this turns them into pixels.
        var pixelsPerUnit = (scale.X + scale.Y) * 0.5f;
        foreach (ref readonly var shape in sprite.Shapes)
            Paint(shape, acc, width, height, scale, offset, pixelsPerUnit, grayscale);
        return Resolve(acc, width, height);
    }

    private void Paint(in SpriteShape shape, Span<float> acc, int width, int height, Vector2 scale, Vector2 offset, float pixelsPerUnit, bool grayscale)
    {
        var color = shape.Color;
        if (color.A <= 0f)
            return;
        if (grayscale)
        {
            // Only the colour turns grey; alpha is kept, so the silhouette stays the same.
            var l = UiColors.Luma(color);
            color = new EngineColor(l, l, l, color.A);
        }
        if (!Bounds(shape, out var min, out var max))
            return;
        // Must come after Bounds, which rejects polygons with null or fewer than three points, and
        // before the pixel loop, which reads the edges.
        if (shape.Kind == SpriteShapeKind.Polygon && !PrepareEdges(shape.Points!))
            return;
        // One pixel of margin for the soft edge.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * scale.X + offset.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(min.Y * scale.Y + offset.Y) - 1);
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X * scale.X + offset.X) + 1), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y * scale.Y + offset.Y) + 1);
        for (int y = y0; y <= y1; y++)
        {
            // Maps the pixel's centre back to sprite units. At scale 2 with padding 1, pixel 1 is
            // at (1.5 - 1) / 2 = 0.25.
            var py = (y + 0.5f - offset.Y) / scale.Y;
            int row = y * width;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f - offset.X) / scale.X, py);
                // A centre exactly on the edge gets 0.5; half a pixel inside gives 1 and half a
                // pixel outside gives 0.
                var coverage = Math.Clamp(0.5f - Distance(shape, p) * pixelsPerUnit, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var a = coverage * color.A;
                int i = (row + x) * 4;
                var keep = 1f - a;
                // Source-over blending with premultiplied colour: half-covered opaque red over
                // opaque blue leaves red 0.5, blue 0.5, alpha 1.
                acc[i] = color.R * a + acc[i] * keep;
                acc[i + 1] = color.G * a + acc[i + 1] * keep;
                acc[i + 2] = color.B * a + acc[i + 2] * keep;
                acc[i + 3] = a + acc[i + 3] * keep;
            }
        }
    }

    private ReadOnlySpan<byte> Resolve(Span<float> acc, int width, int height)
    {
        int pixels = width * height;
        var rgba = _rgba.AsSpan(0, pixels * 4);
        for (int i = 0; i < pixels * 4; i += 4)
        {
            var a = acc[i + 3];
            // Alpha this small would round to byte 0 anyway, and skipping it keeps the divisions
            // below away from zero.
            if (a <= 1f / 512f)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = 0;
                continue;
            }
            // Dividing by alpha undoes the premultiplication.
            rgba[i] = ToByte(acc[i] / a);
            rgba[i + 1] = ToByte(acc[i + 1] / a);
            rgba[i + 2] = ToByte(acc[i + 2] / a);
            rgba[i + 3] = ToByte(a);
        }
        // Clear pixels next to painted ones take their colour (still clear), so filtering blends towards it.
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (rgba[i + 3] != 0)
                    continue;
                // Looks left, right, up, then down; i - 1 and i + 7 are the alpha bytes of the
                // left and right pixels. Alpha stays 0 on filled pixels, so they never act as a
                // source themselves and the colour spreads just one pixel.
                int from = x > 0 && rgba[i - 1] != 0 ? i - 4
                    : x + 1 < width && rgba[i + 7] != 0 ? i + 4
                    : y > 0 && rgba[i - width * 4 + 3] != 0 ? i - width * 4
                    : y + 1 < height && rgba[i + width * 4 + 3] != 0 ? i + width * 4 : -1;
                if (from < 0)
                    continue;
                rgba[i] = rgba[from];
                rgba[i + 1] = rgba[from + 1];
                rgba[i + 2] = rgba[from + 2];
            }
        }
        return rgba;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>The shape's extent in sprite units; false when it covers nothing.</summary>
    private static bool Bounds(in SpriteShape s, out Vector2 min, out Vector2 max)
    {
        // The fields change meaning with the kind: Size.X is a circle's radius, Size holds an
        // ellipse's two radii, a rounded rectangle's full width and height from corner A, or a
        // ring's inner and outer radius.
        switch (s.Kind)
        {
            case SpriteShapeKind.Circle:
                min = s.A - new Vector2(s.Size.X);
                max = s.A + new Vector2(s.Size.X);
                return s.Size.X > 0f;
            case SpriteShapeKind.Ellipse:
                min = s.A - s.Size;
                max = s.A + s.Size;
                return s.Size.X > 0f && s.Size.Y > 0f;
            case SpriteShapeKind.RoundedRect:
                min = s.A;
                max = s.A + s.Size;
                return s.Size.X > 0f && s.Size.Y > 0f;
            case SpriteShapeKind.Line:
                var half = new Vector2(s.Thickness * 0.5f);
                min = Vector2.Min(s.A, s.B) - half;
                max = Vector2.Max(s.A, s.B) + half;
                return s.Thickness > 0f;
            case SpriteShapeKind.Ring:
                // An arc also gets the box of its whole outer circle; Distance cuts away the rest.
                min = s.A - new Vector2(s.Size.Y);
                max = s.A + new Vector2(s.Size.Y);
                return s.Size.Y > s.Size.X && s.Size.Y > 0f;
            case SpriteShapeKind.Polygon when s.Points is { Length: >= 3 } points:
                min = points[0];
                max = points[0];
                foreach (var p in points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return true;
            default:
                min = max = default;
                return false;
        }
    }

    /// <summary>Each edge's outward normal and offset, whichever way the points wind.</summary>
    private bool PrepareEdges(Vector2[] points)
    {
        int n = points.Length;
        if (_edges.Length < n)
            _edges = new Vector3[n * 2];
        // Sums to twice the signed area, positive when the points run clockwise on a screen with Y
        // downwards. The sign then flips the normals so that they point outwards for either
        // winding.
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-6f)
            return false;
        var sign = area > 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var e = points[(i + 1) % n] - a;
            var len = e.Length();
            if (len < 1e-6f)
            {
                // Repeated points have no direction to take a normal from. Negative infinity loses
                // every maximum in Distance, so the edge has no effect.
                _edges[i] = new Vector3(0f, 0f, float.NegativeInfinity);
                continue;
            }
            var normal = new Vector2(e.Y, -e.X) * (sign / len);
            _edges[i] = new Vector3(normal, -Vector2.Dot(normal, a));
        }
        return true;
    }

    /// <summary>Signed distance from the shape's edge, sprite units: negative inside.</summary>
    private float Distance(in SpriteShape s, Vector2 p)
    {
        switch (s.Kind)
        {
            case SpriteShapeKind.Circle:
                return Vector2.Distance(p, s.A) - s.Size.X;
            case SpriteShapeKind.Ellipse:
                return EllipseDistance(p - s.A, s.Size);
            case SpriteShapeKind.RoundedRect:
            {
                var half = s.Size * 0.5f;
                var r = Math.Clamp(s.Radius, 0f, MathF.Min(half.X, half.Y));
                // Folds the point into one quadrant around the centre, relative to the corner
                // arc's centre. For a 10 × 6 rectangle at the origin with radius 2, point (10, 3)
                // gives q = (2, -1) and distance 2 + 0 - 2 = 0, on the edge.
                var q = Vector2.Abs(p - (s.A + half)) - half + new Vector2(r);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            }
            case SpriteShapeKind.Line:
                // Distance to a segment is round at the ends, so lines get round caps.
                return SegmentDistance(p, s.A, s.B) - s.Thickness * 0.5f;
            case SpriteShapeKind.Ring:
                return RingDistance(p, s);
            case SpriteShapeKind.Polygon:
            {
                // The largest distance over the edges' half-planes is negative only when the point
                // is inside them all, which describes a convex polygon.
                float d = float.NegativeInfinity;
                int n = s.Points!.Length;
                for (int i = 0; i < n; i++)
                {
                    var e = _edges[i];
                    d = MathF.Max(d, e.X * p.X + e.Y * p.Y + e.Z);
                }
                return d;
            }
            default:
                return float.PositiveInfinity;
        }
    }

    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        if (MathF.Abs(r.X - r.Y) < 1e-4f)
            return p.Length() - r.X;
        // First-order distance: the implicit function over its gradient's length.
        var k0 = (p / r).Length();
        var k1 = (p / (r * r)).Length();
        // Near the centre the gradient vanishes, so the smaller radius stands in as the depth.
        // Elsewhere, radii (4, 2) and point (6, 0) give 1.5 × 0.5 / 0.375 = 2.
        return k1 < 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment of no length is measured from its start point, so such a line paints as a dot.
        var t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float RingDistance(Vector2 p, in SpriteShape s)
    {
        var d = p - s.A;
        var rho = d.Length();
        float inner = s.Size.X, outer = s.Size.Y;
        // With no inner radius the shape is a full disc; the inner term would put an edge at its
        // centre.
        var band = inner > 0f ? MathF.Max(inner - rho, rho - outer) : rho - outer;
        var span = s.EndDegrees - s.StartDegrees;
        if (span >= 360f || span <= -360f)
            return band;
        float start = s.StartDegrees, end = s.EndDegrees;
        // A negative sweep covers the same arc as its swapped ends.
        if (span < 0f)
            (start, end) = (end, start);
        var a0 = start * MathF.PI / 180f;
        var sweep = MathF.Abs(span) * MathF.PI / 180f;
        // Measured clockwise from the top, matching OutlinePath.Direction, then wrapped into one
        // turn from the start: start 270° and a point at 90° give -180°, which becomes 180°.
        var angle = MathF.Atan2(d.X, -d.Y) - a0;
        angle %= MathF.Tau;
        if (angle < 0f)
            angle += MathF.Tau;
        var toStart = RayDistance(d, OutlinePath.Direction(a0));
        var toEnd = RayDistance(d, OutlinePath.Direction(a0 + sweep));
        var cut = MathF.Min(toStart, toEnd);
        var wedge = angle <= sweep ? -cut : cut;
        // The maximum intersects ring and wedge, so the arc's ends are cut straight along the two
        // rays.
        return MathF.Max(band, wedge);
    }

    /// <summary>Distance from a point (relative to the centre) to the half-line from the centre along <paramref name="dir"/>.</summary>
    private static float RayDistance(Vector2 d, Vector2 dir)
    {
        // Points behind the centre are measured to the centre itself, since the ray doesn't extend
        // backwards.
        var t = MathF.Max(0f, Vector2.Dot(d, dir));
        return Vector2.Distance(d, dir * t);
    }
}
