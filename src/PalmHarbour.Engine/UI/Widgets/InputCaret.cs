/*
 * Draws a thin blinking bar at the focused field's caret index, reading state from the InputField
 * that created it. Emit measures the place through the text widget, caches it, and scales the bar
 * to the text's line height.
 */
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>The blinking caret of a focused input field, drawn over its text.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field;

    // The caret is measured again only when the text's lines, the caret or the text's place change.
    private int _cachedLayout = -1;
    /// <summary>
    /// No caret index is negative, so -1 forces a measurement on the first draw.
    /// </summary>
    private int _cachedCaret = -1;
    private Rect _cachedTextRect;
    private System.Numerics.Vector2 _cachedPosition;
    private float _cachedLineHeight;

    public InputCaret() => RaycastTarget = false;

    protected internal override void Emit(UiDrawList list, RectTransform rect)
    {
        var field = Field;
        if (field is null || !field.IsFocused || field.TextComponent is not { } text)
            return;
        // Visible for the first half of each period counted from FocusTime: with 1 second, on
        // until 0.5, then off. A period of 0 or less keeps it steady.
        var period = field.CaretBlinkPeriod;
        if (period > 0f && (Context.Time.UnscaledTime - field.FocusTime) % period > period * 0.5f)
            return;
        if (_cachedLayout != text.LayoutCount || _cachedCaret != field.CaretPosition || _cachedTextRect != text.Rect.ScreenRect)
        {
            _cachedLayout = text.LayoutCount;
            _cachedCaret = field.CaretPosition;
            _cachedTextRect = text.Rect.ScreenRect;
            _cachedPosition = text.CaretPosition(field.CaretPosition, out _cachedLineHeight);
        }
        var pos = _cachedPosition;
        var lineHeight = _cachedLineHeight;
        if (lineHeight <= 0f)
            lineHeight = text.FontSize * rect.ScaleFactor.Y * 1.2f;
        var width = MathF.Max(1f, 2f * rect.ScaleFactor.X);
        ref var c = ref list.Add(UiDrawKind.Rect);
        // Covers the middle 80% of the line: height 40 gives a bar 32 tall, starting 4 down.
        c.Rect = new Rect(pos.X, pos.Y + lineHeight * 0.1f, width, lineHeight * 0.8f);
        var color = field.CaretColor;
        c.Color = color with { A = color.A * rect.InheritedAlpha };
    }
}
