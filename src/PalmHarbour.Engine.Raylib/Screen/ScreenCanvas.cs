using System.Numerics;
using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.Raylib.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Raylib.Screen;

/// <summary>What screen painters draw with: the screen's size, the fonts, and a few allocation-free primitives.</summary>
public sealed class ScreenCanvas
{
    internal ScreenCanvas(FontLibrary fonts, SpriteLibrary sprites)
    {
        Fonts = fonts;
        Sprites = sprites;
    }

    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public FontLibrary Fonts { get; }
    public SpriteLibrary Sprites { get; }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    public void DrawText(string text, Vector2 position, float size, EngineColor color)
    {
        if (text.Length == 0)
            return;
        TextQuads.DrawScreen(Fonts.Get(text, size), text, position, size, RenderColors.ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => Fonts.Measure(text, size);

    public void FillRectangle(float x, float y, float width, float height, EngineColor color) =>
        DrawRectangleRec(new Rectangle(x, y, width, height), RenderColors.ToRaylib(color));

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in pixels.</summary>
    public void FillRoundedRectangle(float x, float y, float width, float height, float radius, EngineColor color)
    {
        var shortest = MathF.Max(1f, MathF.Min(width, height));
        DrawRectangleRounded(new Rectangle(x, y, width, height), Math.Clamp(radius * 2f / shortest, 0f, 1f), 8, RenderColors.ToRaylib(color));
    }
}
