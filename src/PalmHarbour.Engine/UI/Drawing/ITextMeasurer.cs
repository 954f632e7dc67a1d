namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>
/// Measures text for layout; the backend that draws the text implements it with its fonts, so that what is laid
/// out is what is drawn. Sizes are in screen pixels. A character the font lacks is measured as the replacement
/// glyph the backend draws for it.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a run of characters on one line (no line breaks inside).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, UiFont font, float pixelSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(UiFont font, float pixelSize);

    /// <summary>
    /// Called with a whole text before its characters are measured one by one, so that a measurer that loads
    /// glyphs on demand loads them all at once.
    /// </summary>
    void Prepare(ReadOnlySpan<char> text, UiFont font, float pixelSize)
    {
    }
}
