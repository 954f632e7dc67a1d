using System.Numerics;
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.UI.Drawing;
using RaylibColor = Raylib_cs.Color;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Draws the draw list's text lines as glyph quads: from the faces <see cref="IGlyphSource"/> gives for the
/// line's font and size (loaded at the whole pixel size, drawn unscaled on whole pixels, so glyphs are sharp),
/// the glyph box centred in the line's height. An outline is the line drawn in the outline colour at points
/// around a circle of the outline's width, under the line itself.
/// </summary>
internal sealed class UiTextWriter
{
    private readonly UiMesh _mesh;
    private readonly IGlyphSource _glyphs;

    public UiTextWriter(UiMesh mesh, IGlyphSource glyphs)
    {
        _mesh = mesh;
        _glyphs = glyphs;
    }

    public void Draw(in UiDrawCommand c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var faces = _glyphs.Resolve(c.Font ?? UiFont.Default, c.FontSize, text);
        var origin = new Vector2(MathF.Round(c.Rect.X), MathF.Round(c.Rect.Y + (c.Rect.Height - faces.Size) * 0.5f));
        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0f)
        {
            var outline = UiColors.ToRaylib(c.OutlineColor, c.Grayscale);
            var w = c.OutlineWidth;
            int steps = w <= 1.5f ? 8 : 16;
            for (int i = 0; i < steps; i++)
                Run(faces, text, origin + OutlineOffset(i, steps, w), outline);
        }
        var color = UiColors.ToRaylib(c.Color, c.Grayscale);
        if (color.A > 0)
            Run(faces, text, origin, color);
    }

    private static Vector2 OutlineOffset(int i, int steps, float width) => OutlinePath.Direction(MathF.Tau * i / steps) * width;

    private void Run(in GlyphFaces faces, string text, Vector2 origin, RaylibColor color)
    {
        var scale = faces.Scale;
        var target = _mesh.Target;
        float x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (!faces.TryGet(cp, out var g, out var face))
                continue;
            var src = g.Source;
            if (src.Width > 0f && src.Height > 0f && cp != ' ' && cp != '\u3000')
            {
                float pad = face.Padding;
                float tw = face.TextureWidth, th = face.TextureHeight;
                var x0 = origin.X + (x + g.OffsetX - pad) * scale;
                var y0 = origin.Y + (g.OffsetY - pad) * scale;
                var x1 = x0 + (src.Width + 2f * pad) * scale;
                var y1 = y0 + (src.Height + 2f * pad) * scale;
                float u0 = (src.X - pad) / tw, v0 = (src.Y - pad) / th, u1 = (src.X + src.Width + pad) / tw, v1 = (src.Y + src.Height + pad) / th;
                target.Quad(face.TextureId,
                    new UiVertex(x0, y0, u0, v0, color),
                    new UiVertex(x0, y1, u0, v1, color),
                    new UiVertex(x1, y1, u1, v1, color),
                    new UiVertex(x1, y0, u1, v0, color));
            }
            x += FontFace.Advance(g);
        }
    }
}
