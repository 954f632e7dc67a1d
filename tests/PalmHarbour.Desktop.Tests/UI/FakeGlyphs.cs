using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.UI.Drawing;
using Raylib_cs;

namespace PalmHarbour.Desktop.Tests.UI;

/// <summary>
/// Glyph tables made up in code: printable ASCII plus U+FFFD in a "Latin" face whose advances depend on the
/// character, a few CJK characters in a second face, and a bold face twice as wide. Faces exist at every size
/// (advances scale with it) and are made once per size, as a font library keeps them.
/// </summary>
internal sealed class FakeGlyphs : IGlyphSource
{
    public const uint LatinTexture = 11;
    public const uint BoldTexture = 12;
    public const uint CjkTexture = 13;

    private readonly Dictionary<(int Size, uint Texture), GlyphTable> _tables = [];

    public int Resolves { get; private set; }

    public GlyphFaces Resolve(UiFont font, float pixelSize, ReadOnlySpan<char> text)
    {
        Resolves++;
        var size = Math.Clamp((int)MathF.Round(pixelSize), 6, 256);
        var latin = Table(size, font.IsBold ? BoldTexture : LatinTexture);
        GlyphTable? cjk = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (GlyphSets.NeedsCjk(rune.Value))
            {
                cjk = Table(size, CjkTexture);
                break;
            }
        }
        return new GlyphFaces(latin, cjk, 1f);
    }

    /// <summary>The advance this fake gives a character at a size (what a test expects the drawing to use).</summary>
    public static float AdvanceOf(int codepoint, int size, bool bold = false) =>
        codepoint >= 0x3000 ? size : (4 + codepoint % 5) * size / 16 * (bold ? 2 : 1);

    private GlyphTable Table(int size, uint texture)
    {
        if (_tables.TryGetValue((size, texture), out var table))
            return table;
        var glyphs = new List<KeyValuePair<int, GlyphMetrics>>();
        if (texture == CjkTexture)
        {
            foreach (var c in "设置开始游戏")
                glyphs.Add(new(c, Glyph(c, size, false)));
        }
        else
        {
            for (int c = 0x20; c < 0x7F; c++)
                glyphs.Add(new(c, Glyph(c, size, texture == BoldTexture)));
            glyphs.Add(new(GlyphTable.ReplacementCharacter, Glyph('#', size, false)));
        }
        table = new GlyphTable(size, 0, texture, 512, 512, glyphs);
        _tables[(size, texture)] = table;
        return table;
    }

    private static GlyphMetrics Glyph(int c, int size, bool bold) =>
        new(0, size / 4, AdvanceOf(c, size, bold), new Rectangle(c % 32 * 16, c / 32 * 16, Math.Max(1, size / 2), size / 2));
}
