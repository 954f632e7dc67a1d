using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Measures UI text with the faces it is drawn in (<see cref="IGlyphSource"/>, normally the
/// <see cref="FontLibrary"/>): same size rounding, same per-character choice of face, same replacement glyph,
/// so preferred sizes and line breaks match the drawing exactly.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly IGlyphSource _glyphs;

    public FontTextMeasurer(IGlyphSource glyphs) => _glyphs = glyphs;

    public float MeasureWidth(ReadOnlySpan<char> text, UiFont font, float pixelSize) =>
        _glyphs.Resolve(font, pixelSize, text).MeasureWidth(text);

    public float LineHeight(UiFont font, float pixelSize) =>
        _glyphs.Resolve(font, pixelSize, ReadOnlySpan<char>.Empty).Size * FontFace.LineSpacing;

    public void Prepare(ReadOnlySpan<char> text, UiFont font, float pixelSize) => _glyphs.Resolve(font, pixelSize, text);
}
