using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// One font loaded at one pixel size with a fixed set of characters: the GPU atlas and a managed copy of
/// the glyph table, so that measuring and drawing need no native calls or string marshalling.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly HashSet<int> _requested;
    private readonly bool _owned;
    private Font _font;

    private FontFace(Font font, bool owned, HashSet<int> requested)
    {
        _font = font;
        _owned = owned;
        _requested = requested;
        unsafe
        {
            Glyphs = CreateTable(new ReadOnlySpan<GlyphInfo>(font.Glyphs, Math.Max(0, font.GlyphCount)), new ReadOnlySpan<Rectangle>(font.Recs, Math.Max(0, font.GlyphCount)),
                font.BaseSize, font.GlyphPadding, font.Texture.Id, font.Texture.Width, font.Texture.Height);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (owned)
            ReleaseGlyphImages();
    }

    /// <summary>Pixel size the glyphs were rasterised at; text drawn at this size is sharpest.</summary>
    public int BaseSize => _font.BaseSize;

    public Texture2D Texture => _font.Texture;

    public int Padding => Glyphs.Padding;

    /// <summary>The glyphs this face has (characters the font file lacks are not in it).</summary>
    public GlyphTable Glyphs { get; }

    /// <summary>raylib's built-in pixel font (the last resort).</summary>
    public bool IsDefaultFont => !_owned;

    /// <summary>Whether every character of <paramref name="text"/> was asked for when this face was loaded.</summary>
    public bool Covers(string text) => Covers(text.AsSpan());

    /// <inheritdoc cref="Covers(string)"/>
    public bool Covers(ReadOnlySpan<char> text)
    {
        if (!_owned)
            return true;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !_requested.Contains(rune.Value))
                return false;
        }
        return true;
    }

    public IReadOnlyCollection<int> Requested => _requested;

    /// <summary>Whether the character was asked for when this face was loaded (the built-in font: always).</summary>
    public bool WasRequested(int codepoint) => !_owned || _requested.Contains(codepoint);

    /// <summary>The glyph of a character, or the replacement glyph (U+FFFD, else '?') when the font has none.</summary>
    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => Glyphs.TryGetGlyphOrReplacement(codepoint, out glyph);

    /// <summary>Width and height of the text at <paramref name="size"/> pixels per line.</summary>
    public Vector2 Measure(string text, float size, float spacing = 0f)
    {
        var scale = size / Math.Max(1, BaseSize);
        float width = 0f, line = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            if (rune.Value >= 0x20 && TryGetGlyph(rune.Value, out var g))
                line += Advance(g) * scale + spacing;
        }
        width = MathF.Max(width, line);
        return new Vector2(width, lines * size * LineSpacing);
    }

    /// <summary>Line height as a multiple of the size.</summary>
    public const float LineSpacing = 1.15f;

    public static float Advance(in GlyphMetrics g) => g.Advance != 0 ? g.Advance : g.Source.Width;

    /// <summary>The glyph table of what the font loader returned, leaving out the characters the font file lacks.</summary>
    internal static GlyphTable CreateTable(ReadOnlySpan<GlyphInfo> glyphs, ReadOnlySpan<Rectangle> recs, int baseSize, int padding, uint textureId, int textureWidth, int textureHeight)
    {
        var real = new List<KeyValuePair<int, GlyphMetrics>>(glyphs.Length);
        for (int i = 0; i < glyphs.Length && i < recs.Length; i++)
        {
            var g = glyphs[i];
            if (GlyphTable.IsRealGlyph(g.Value, g.AdvanceX, recs[i].Width))
                real.Add(new(g.Value, new GlyphMetrics(g.OffsetX, g.OffsetY, g.AdvanceX, recs[i])));
        }
        return new GlyphTable(baseSize, padding, textureId, textureWidth, textureHeight, real);
    }

    /// <summary>Loads a face from font file bytes; null when the loader rejected them.</summary>
    internal static FontFace? Load(byte[] fontData, int size, IReadOnlyCollection<int> codepoints)
    {
        var cps = codepoints.ToArray();
        var font = LoadFontFromMemory(".ttf", fontData, size, cps, cps.Length);
        // A file the loader cannot read answers raylib's default font instead of failing.
        if (font.GlyphCount == 0 || font.BaseSize != size || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            if (font.Texture.Id != GetFontDefault().Texture.Id && font.GlyphCount > 0)
                UnloadFont(font);
            return null;
        }
        return new FontFace(font, owned: true, [.. cps]);
    }

    internal static FontFace Default() => new(GetFontDefault(), owned: false, []);

    /// <summary>
    /// The loader keeps every glyph's bitmap in memory beside the atlas; nothing here reads them again, and a
    /// few dozen sizes of a font would otherwise hold a lot of memory.
    /// </summary>
    private unsafe void ReleaseGlyphImages()
    {
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            ref var g = ref _font.Glyphs[i];
            if (g.Image.Data != null)
            {
                UnloadImage(g.Image);
                g.Image = default;
            }
        }
    }

    public void Dispose()
    {
        if (_owned && _font.GlyphCount > 0)
            UnloadFont(_font);
        _font = default;
    }

    public override string ToString() => $"font {BaseSize}px, {Glyphs.Count} glyphs";
}
