/*
 * Collects primitives in a list and turns them into an immutable Sprite. Each shape method fills
 * only the SpriteShape fields its kind uses and passes the result to Add, which returns the same
 * builder so that calls can be chained. List order is drawing order, so whatever should appear on
 * top must be added last. Star adds no kind of its own but breaks down into polygons, and Build
 * ends the chain.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>Builds a vector sprite from primitives, back to front, in a box of the given size (y down).</summary>
public sealed class SpriteBuilder
{
    private readonly string _name;
    private readonly Vector2 _size;
    private readonly List<SpriteShape> _shapes = [];

    /// <summary>
    /// One number gives a square box; coordinates passed to the shape methods are in these units,
    /// not pixels.
    /// </summary>
    public SpriteBuilder(string name, float size = 64f) : this(name, new Vector2(size))
    {
    }

    /// <summary>
    /// Nothing is checked here: an empty name or a size that is not positive throws only in Build,
    /// from the Sprite constructor.
    /// </summary>
    public SpriteBuilder(string name, Vector2 size)
    {
        _name = name;
        _size = size;
    }

    public SpriteBuilder Circle(float cx, float cy, float radius, Color color) =>
        Add(new SpriteShape { Kind = SpriteShapeKind.Circle, A = new(cx, cy), Size = new(radius, radius), Color = color });

    public SpriteBuilder Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Add(new SpriteShape { Kind = SpriteShapeKind.Ellipse, A = new(cx, cy), Size = new(rx, ry), Color = color });

    /// <summary>
    /// The position is the top left corner, unlike the centre used by circles and rings.
    /// </summary>
    public SpriteBuilder Rect(float x, float y, float width, float height, Color color, float radius = 0f) =>
        Add(new SpriteShape { Kind = SpriteShapeKind.RoundedRect, A = new(x, y), Size = new(width, height), Radius = radius, Color = color });

    /// <summary>A convex polygon through the points given as x, y pairs.</summary>
    public SpriteBuilder Polygon(Color color, params float[] xy)
    {
        // Six numbers make a triangle, the smallest polygon; an odd count would leave an x without
        // its y. Convexity is not checked, so it is up to the caller.
        if (xy.Length < 6 || xy.Length % 2 != 0)
            throw new ArgumentException($"sprite '{_name}': a polygon needs at least three x, y pairs", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Add(new SpriteShape { Kind = SpriteShapeKind.Polygon, Points = points, Color = color });
    }

    public SpriteBuilder Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        Add(new SpriteShape { Kind = SpriteShapeKind.Line, A = new(x1, y1), B = new(x2, y2), Thickness = thickness, Color = color });

    /// <summary>A band between two radii, from <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (0 at the top, clockwise).</summary>
    public SpriteBuilder Ring(float cx, float cy, float inner, float outer, Color color, float startDegrees = 0f, float endDegrees = 360f) =>
        Add(new SpriteShape
        {
            Kind = SpriteShapeKind.Ring, A = new(cx, cy), Size = new(inner, outer), Color = color,
            StartDegrees = startDegrees, EndDegrees = endDegrees,
        });

    /// <summary>A star with <paramref name="points"/> tips, one pointing up, made of convex kites.</summary>
    public SpriteBuilder Star(float cx, float cy, float outer, float inner, Color color, int points = 5)
    {
        // Half the angle between two tips: 36 degrees for five points. With zero points the loop
        // does not run and no shape is added.
        var step = MathF.PI / points;
        for (int i = 0; i < points; i++)
        {
            // Starts at -90 degrees, which is up because y points down, and moves on by two steps:
            // -90, -18, 54 and so on for five points.
            var a = -MathF.PI / 2f + 2f * i * step;
            var tip = new Vector2(cx + outer * MathF.Cos(a), cy + outer * MathF.Sin(a));
            var left = new Vector2(cx + inner * MathF.Cos(a - step), cy + inner * MathF.Sin(a - step));
            var right = new Vector2(cx + inner * MathF.Cos(a + step), cy + inner * MathF.Sin(a + step));
            // Each tip gets its own kite from the centre, since a whole star is not convex and
            // could not be one polygon. Neighbouring kites share an inner corner.
            Polygon(color, cx, cy, left.X, left.Y, tip.X, tip.Y, right.X, right.Y);
        }
        return this;
    }

    /// <summary>
    /// Copies the list into a new array, so shapes added to the builder afterwards do not change a
    /// sprite already built.
    /// </summary>
    public Sprite Build() => new(_name, _size, [.. _shapes]);

    private SpriteBuilder Add(SpriteShape shape)
    {
        _shapes.Add(shape);
        return this;
    }
}
