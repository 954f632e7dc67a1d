namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>
/// A font-free measurer for headless runs and tests: fixed advances per kind of character (narrow, normal,
/// wide capitals, full-width CJK), deterministic on every machine, close enough to a sans-serif face for layout.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, UiFont font, float pixelSize)
    {
        float em = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsLowSurrogate(c))
                continue;
            em += Advance(c);
        }
        if (font.IsBold)
            em *= 1.06f;
        return em * pixelSize;
    }

    public float LineHeight(UiFont font, float pixelSize) => pixelSize * 1.2f;

    private static float Advance(char c)
    {
        if (char.IsHighSurrogate(c) || TextBreaks.IsWide(c))
            return 1f;
        return c switch
        {
            ' ' or 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'I' or 't' or 'f' or 'r' => 0.3f,
            'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
            >= 'A' and <= 'Z' => 0.66f,
            >= '0' and <= '9' => 0.56f,
            _ => 0.55f,
        };
    }
}
