using System.Globalization;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// The glyphs one loaded face really has, with their placement (font pixels) and where they sit in the face's
/// atlas texture. Characters the font file lacks are left out, so that callers can fall back to another face or
/// draw <see cref="Replacement"/> (U+FFFD, else '?') as a visible stand-in. Managed only: measuring and laying out
/// glyphs needs no native call.
/// </summary>
public sealed class GlyphTable
{
    public const int ReplacementCharacter = 0xFFFD;

    private readonly Dictionary<int, GlyphMetrics> _glyphs;

    public GlyphTable(int baseSize, int padding, uint textureId, int textureWidth, int textureHeight, IEnumerable<KeyValuePair<int, GlyphMetrics>> glyphs)
    {
        BaseSize = Math.Max(1, baseSize);
        Padding = padding;
        TextureId = textureId;
        TextureWidth = Math.Max(1, textureWidth);
        TextureHeight = Math.Max(1, textureHeight);
        _glyphs = [];
        foreach (var (codepoint, metrics) in glyphs)
            _glyphs.TryAdd(codepoint, metrics);
        if (_glyphs.TryGetValue(ReplacementCharacter, out var r) || _glyphs.TryGetValue('?', out r))
        {
            Replacement = r;
            HasReplacement = true;
        }
    }

    /// <summary>Pixel size the glyphs were rasterised at (the height from the font's ascent to its descent).</summary>
    public int BaseSize { get; }

    public int Padding { get; }

    public uint TextureId { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }

    public int Count => _glyphs.Count;

    /// <summary>The glyph drawn for a character no face has.</summary>
    public GlyphMetrics Replacement { get; }

    public bool HasReplacement { get; }

    /// <summary>The font's own glyph for the character (no stand-in).</summary>
    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>The glyph for the character, or the replacement glyph when the font has none.</summary>
    public bool TryGetGlyphOrReplacement(int codepoint, out GlyphMetrics glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph))
            return true;
        glyph = Replacement;
        return HasReplacement;
    }

    /// <summary>
    /// Whether a glyph the loader returned is a real one: a character the file lacks comes back with no advance
    /// and no image. Zero-width characters (joiners, combining marks) legitimately have no advance.
    /// </summary>
    public static bool IsRealGlyph(int codepoint, float advance, float imageWidth)
    {
        if (advance != 0f || imageWidth > 0f)
            return true;
        if (codepoint is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF))
            return false;
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }
}
