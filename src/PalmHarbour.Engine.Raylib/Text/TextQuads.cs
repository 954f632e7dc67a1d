using System.Numerics;
using Raylib_cs;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// Writes text as textured quads into raylib's batch: on the screen (pixels, y down) or in the world along
/// two directions. Draws need no string marshalling, so they do not allocate.
/// </summary>
public static class TextQuads
{
    private const int Quads = 0x0007;

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (screen pixels).</summary>
    public static void DrawScreen(FontFace face, string text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        var scale = size / Math.Max(1, face.BaseSize);
        // Whole pixels keep glyphs drawn at their load size crisp.
        var origin = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Emit(face, text, new Vector3(origin, 0f), Vector3.UnitX, Vector3.UnitY, scale, size * FontFace.LineSpacing / scale, spacing / scale, color, screen: true);
    }

    /// <summary>
    /// Draws text in the world: <paramref name="topLeft"/> is the corner of the first line, <paramref name="right"/>
    /// and <paramref name="down"/> the unit directions of the text's lines and rows, <paramref name="height"/>
    /// the world height of one line's glyphs.
    /// </summary>
    public static void DrawWorld(FontFace face, string text, Vector3 topLeft, Vector3 right, Vector3 down, float height, Color color)
    {
        var scale = height / Math.Max(1, face.BaseSize);
        Emit(face, text, topLeft, right, down, scale, face.BaseSize * FontFace.LineSpacing, 0f, color, screen: false);
    }

    private static void Emit(FontFace face, string text, Vector3 origin, Vector3 right, Vector3 down, float scale,
        float lineAdvance, float spacing, Color color, bool screen)
    {
        var texture = face.Texture;
        float tw = Math.Max(1, texture.Width), th = Math.Max(1, texture.Height);
        float pad = face.Padding;
        float x = 0f, y = 0f;
        Rlgl.SetTexture(texture.Id);
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                x = 0f;
                y += lineAdvance;
                continue;
            }
            if (!face.TryGetGlyph(cp, out var g))
                continue;
            if (cp != ' ' && cp != '\t' && g.Source.Width > 0)
            {
                var src = g.Source;
                float gx = x + g.OffsetX - pad, gy = y + g.OffsetY - pad;
                float gw = src.Width + 2 * pad, gh = src.Height + 2 * pad;
                float u0 = (src.X - pad) / tw, v0 = (src.Y - pad) / th, u1 = (src.X + src.Width + pad) / tw, v1 = (src.Y + src.Height + pad) / th;
                var p0 = origin + (right * gx + down * gy) * scale;
                var dx = right * (gw * scale);
                var dy = down * (gh * scale);
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                if (screen)
                    Rlgl.Normal3f(0f, 0f, 1f);
                Vertex(u0, v0, p0, screen);
                Vertex(u0, v1, p0 + dy, screen);
                Vertex(u1, v1, p0 + dx + dy, screen);
                Vertex(u1, v0, p0 + dx, screen);
                Rlgl.End();
            }
            x += FontFace.Advance(g) + spacing;
        }
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, Vector3 p, bool screen)
    {
        Rlgl.TexCoord2f(u, v);
        // Screen quads take raylib's running 2-D depth, as its own shape and text calls do.
        if (screen)
            Rlgl.Vertex2f(p.X, p.Y);
        else
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
