using System.Numerics;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Draws a sprite straight from its primitives with raylib's shape calls, every frame. Only the UI benchmark
/// uses it, to compare with rasters: it ignores fills, and without multisampling its edges are jagged.
/// </summary>
internal static class VectorSpriteDrawer
{
    public static void Draw(Sprite sprite, Rect rect, Color tint, bool grayscale)
    {
        var scale = new Vector2(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        var origin = rect.Min;
        var s = (scale.X + scale.Y) * 0.5f;
        foreach (ref readonly var shape in sprite.Shapes)
        {
            var c = UiColors.ToRaylib(shape.Color, grayscale);
            c = new Color(c.R * tint.R / 255, c.G * tint.G / 255, c.B * tint.B / 255, c.A * tint.A / 255);
            var a = origin + shape.A * scale;
            switch (shape.Kind)
            {
                case SpriteShapeKind.Circle:
                    DrawCircleV(a, shape.Size.X * s, c);
                    break;
                case SpriteShapeKind.Ellipse:
                    DrawEllipse((int)a.X, (int)a.Y, shape.Size.X * scale.X, shape.Size.Y * scale.Y, c);
                    break;
                case SpriteShapeKind.RoundedRect:
                {
                    var size = shape.Size * scale;
                    var r = MathF.Min(shape.Radius * s, MathF.Min(size.X, size.Y) * 0.5f);
                    var roundness = MathF.Min(size.X, size.Y) > 0f ? r * 2f / MathF.Min(size.X, size.Y) : 0f;
                    DrawRectangleRounded(new Rectangle(a.X, a.Y, size.X, size.Y), roundness, 8, c);
                    break;
                }
                case SpriteShapeKind.Line:
                {
                    var b = origin + shape.B * scale;
                    var t = shape.Thickness * s;
                    DrawLineEx(a, b, t, c);
                    DrawCircleV(a, t * 0.5f, c);
                    DrawCircleV(b, t * 0.5f, c);
                    break;
                }
                case SpriteShapeKind.Ring:
                    // raylib measures angles from the +X axis, clockwise on the screen.
                    DrawRing(a, shape.Size.X * s, shape.Size.Y * s, shape.StartDegrees - 90f, shape.EndDegrees - 90f, 36, c);
                    break;
                case SpriteShapeKind.Polygon when shape.Points is { Length: >= 3 } points:
                {
                    var p0 = origin + points[0] * scale;
                    for (int i = 1; i + 1 < points.Length; i++)
                    {
                        var p1 = origin + points[i] * scale;
                        var p2 = origin + points[i + 1] * scale;
                        // Face culling is off while the UI draws, so either winding shows.
                        DrawTriangle(p0, p1, p2, c);
                    }
                    break;
                }
            }
        }
    }
}
