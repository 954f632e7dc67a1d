/*
 * Wraps the approximate text measurer and passes its results through unchanged, while widths and
 * line heights add to one shared total.
 */
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.Tests.UI;

/// <summary>The approximate measurer, counting every call.</summary>
internal sealed class CountingMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _inner = new();

    /// <summary>
    /// Never goes back to zero, so compare two readings.
    /// </summary>
    public int Calls { get; private set; }

    public float MeasureWidth(ReadOnlySpan<char> text, UiFont font, float pixelSize)
    {
        Calls++;
        return _inner.MeasureWidth(text, font, pixelSize);
    }

    public float LineHeight(UiFont font, float pixelSize)
    {
        Calls++;
        return _inner.LineHeight(font, pixelSize);
    }
}
