namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>
/// Breaks a text into lines: at explicit line breaks, and (when wrapping) greedily at spaces and around
/// full-width characters; a word wider than the line is broken between characters. Trailing spaces do not
/// count towards a line's width. One instance per UI system; it keeps its scratch buffer between calls.
/// </summary>
internal sealed class TextLayout
{
    private float[] _widths = new float[256];

    /// <summary>Fills <paramref name="lines"/> and returns the widest line's width (pixels).</summary>
    public float Layout(string text, UiFont font, float pixelSize, float wrapWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var n = text.Length;
        if (_widths.Length < n)
            _widths = new float[Math.Max(n, _widths.Length * 2)];
        var widths = _widths;
        bool wrap = float.IsFinite(wrapWidth);
        if (n > 0)
            measurer.Prepare(text, font, pixelSize);
        float maxWidth = 0f;
        int lineStart = 0;
        float lineWidth = 0f;
        int lastBreak = -1;
        int i = 0;
        while (i < n)
        {
            var c = text[i];
            if (c == '\n')
            {
                maxWidth = MathF.Max(maxWidth, Emit(lines, lineStart, i - lineStart, text));
                widths[i] = 0f;
                lineStart = i + 1;
                lineWidth = 0f;
                lastBreak = -1;
                i++;
                continue;
            }
            int len = char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            float w = c == '\r' ? 0f : measurer.MeasureWidth(text.AsSpan(i, len), font, pixelSize);
            if (!float.IsFinite(w) || w < 0f)
                w = 0f;
            bool space = TextBreaks.IsSpace(c);
            bool wide = TextBreaks.IsWide(c) || len == 2;
            if (wide && i > lineStart)
                lastBreak = i;
            if (wrap && !space && i > lineStart && lineWidth + w > wrapWidth)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                maxWidth = MathF.Max(maxWidth, Emit(lines, lineStart, breakAt - lineStart, text));
                lineStart = breakAt;
                lineWidth = 0f;
                for (int k = breakAt; k < i; k++)
                    lineWidth += widths[k];
                lastBreak = -1;
            }
            for (int k = 0; k < len; k++)
                widths[i + k] = k == 0 ? w : 0f;
            lineWidth += w;
            i += len;
            if (space && (i >= n || !TextBreaks.IsSpace(text[i])))
                lastBreak = i;
            else if (wide)
                lastBreak = i;
        }
        maxWidth = MathF.Max(maxWidth, Emit(lines, lineStart, n - lineStart, text));
        return maxWidth;

        float Emit(List<TextLine> output, int start, int length, string s)
        {
            while (length > 0 && TextBreaks.IsSpace(s[start + length - 1]) || length > 0 && s[start + length - 1] == '\r')
                length--;
            float width = 0f;
            for (int k = start; k < start + length; k++)
                width += _widths[k];
            output.Add(new TextLine(start, length, width));
            return width;
        }
    }
}
