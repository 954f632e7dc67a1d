namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// The faces one UI text is drawn and measured with: the face of its font and, for texts with Chinese,
/// Japanese or Korean characters, the CJK face those characters come from. Each character takes the first
/// face that has it; a character neither has is drawn (and measured) as the replacement glyph. Drawing and
/// measuring both go through <see cref="TryGet"/>, so what is laid out is what is drawn.
/// </summary>
public readonly struct GlyphFaces
{
    public GlyphFaces(GlyphTable primary, GlyphTable? fallback, float scale)
    {
        Primary = primary;
        Fallback = fallback;
        Scale = scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    public GlyphTable Primary { get; }

    public GlyphTable? Fallback { get; }

    /// <summary>Screen pixels per font pixel: 1, except for sizes outside the range fonts are loaded at.</summary>
    public float Scale { get; }

    /// <summary>Height of the glyph box (ascent to descent) in screen pixels.</summary>
    public float Size => Primary.BaseSize * Scale;

    /// <summary>The glyph a character is drawn with and the face it comes from; false for control characters.</summary>
    public bool TryGet(int codepoint, out GlyphMetrics glyph, out GlyphTable face)
    {
        face = Primary;
        if (codepoint < 0x20)
        {
            glyph = default;
            return false;
        }
        if (Primary.TryGetGlyph(codepoint, out glyph))
            return true;
        if (Fallback is { } fallback)
        {
            face = fallback;
            if (fallback.TryGetGlyph(codepoint, out glyph))
                return true;
        }
        face = Primary;
        if (Primary.TryGetGlyphOrReplacement(codepoint, out glyph))
            return true;
        if (Fallback is { } other && other.TryGetGlyphOrReplacement(codepoint, out glyph))
        {
            face = other;
            return true;
        }
        return false;
    }

    /// <summary>Advance of a run of characters on one line, screen pixels.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (TryGet(rune.Value, out var g, out _))
                width += FontFace.Advance(g);
        }
        return width * Scale;
    }
}
