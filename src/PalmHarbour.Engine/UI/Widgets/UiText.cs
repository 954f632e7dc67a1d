using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A text in its rectangle: font, size (canvas units), colour, alignment, optional outline, word wrapping.
/// The text is measured through the UI's <see cref="ITextMeasurer"/> only when something that changes its
/// lines changes (text, font, size, wrap width, screen scale); otherwise drawing it costs no measuring.
/// Labels are not raycast targets by default, so they never block touches meant for what lies beneath.
/// </summary>
public sealed class UiText : Graphic
{
    private readonly List<TextLine> _lines = [];
    private readonly List<string> _lineStrings = [];
    private readonly List<TextLine> _scratch = [];
    private string _text = "";
    private UiFont? _font;
    private float _fontSize = 32f;
    private float _lineSpacing = 1f;

    // Key of the current lines.
    private string? _laidText;
    private UiFont? _laidFont;
    private float _laidPixelSize = -1f;
    private float _laidWrap = -1f;
    private float _laidSpacing = -1f;
    private float _laidLineHeight;
    private float _laidWidth;

    // Key of the cached unwrapped width.
    private string? _prefText;
    private UiFont? _prefFont;
    private float _prefPixelSize = -1f;
    private float _prefWidth;

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            // Keep the old string when the new one reads the same, so re-setting a label never re-measures it.
            value ??= "";
            if (_text != value)
                _text = value;
        }
    }

    /// <summary>The typeface; null uses the UI's default font.</summary>
    public UiFont? Font
    {
        get => _font;
        set => _font = value;
    }

    /// <summary>Font size in canvas units (the height of a line before line spacing).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize;
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines to fit the rectangle's width (explicit line breaks always apply).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = float.IsFinite(value) && value > 0f ? value : _lineSpacing;
    }

    /// <summary>Outline colour around the glyphs (used when <see cref="OutlineWidth"/> is above 0).</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How many times the lines were worked out (each one measures the text).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The lines as of the last layout (character ranges of <see cref="Text"/>, widths in pixels).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the text without wrapping, canvas units (the widest explicit line).</summary>
    public float PreferredWidth
    {
        get
        {
            var scale = PixelScale();
            var px = _fontSize * scale;
            var font = EffectiveFont;
            if (!ReferenceEquals(_prefText, _text) || _prefFont != font || _prefPixelSize != px)
            {
                _prefText = _text;
                _prefFont = font;
                _prefPixelSize = px;
                _prefWidth = Context.Ui.Layout.Layout(_text, font, px, float.PositiveInfinity, Context.Ui.TextMeasurer, _scratch);
                LayoutCount++;
            }
            return _prefWidth / scale;
        }
    }

    /// <summary>
    /// Height of the text wrapped to the rectangle's width of the last layout pass (not wrapped before the first
    /// pass or when <see cref="Wrap"/> is off), canvas units.
    /// </summary>
    public float PreferredHeight
    {
        get
        {
            var scale = PixelScale();
            var wrap = Wrap && Rect.IsLaidOut ? Rect.ScreenRect.Width : float.PositiveInfinity;
            EnsureLines(_fontSize * scale, wrap);
            return _lines.Count * _laidLineHeight / scale;
        }
    }

    /// <summary>Height of the text when wrapped to <paramref name="width"/> canvas units.</summary>
    public float GetPreferredHeight(float width)
    {
        var scale = PixelScale();
        EnsureLines(_fontSize * scale, Wrap ? MathF.Max(0f, width) * scale : float.PositiveInfinity);
        return _lines.Count * _laidLineHeight / scale;
    }

    private UiFont EffectiveFont => _font ?? Context.Ui.DefaultFont;

    /// <summary>
    /// Screen position of the gap before character <paramref name="index"/> (top of its line) and the line
    /// height, as laid out by the last draw. Used for input carets.
    /// </summary>
    internal Vector2 CaretPosition(int index, out float lineHeight)
    {
        var r = Rect.ScreenRect;
        lineHeight = _laidLineHeight;
        var frac = Alignment.ToFraction();
        if (_lines.Count == 0 || _laidText is null)
            return new Vector2(r.X + r.Width * frac.X, r.Y + (r.Height - lineHeight) * frac.Y);
        var total = _lines.Count * _laidLineHeight;
        var top = r.Y + (r.Height - total) * frac.Y;
        int lineIndex = _lines.Count - 1;
        for (int i = 0; i < _lines.Count; i++)
        {
            if (index <= _lines[i].Start + _lines[i].Length)
            {
                lineIndex = i;
                break;
            }
        }
        var line = _lines[lineIndex];
        var x = r.X + (r.Width - line.Width) * frac.X;
        var count = Math.Clamp(index - line.Start, 0, Math.Max(0, _laidText.Length - line.Start));
        if (count > 0)
            x += Context.Ui.TextMeasurer.MeasureWidth(_laidText.AsSpan(line.Start, Math.Min(count, line.Length)), EffectiveFont, _laidPixelSize);
        return new Vector2(x, top + lineIndex * _laidLineHeight);
    }

    protected internal override void Emit(UiDrawList list, RectTransform rect)
    {
        if (_text.Length == 0)
            return;
        var r = rect.ScreenRect;
        var scale = rect.ScaleFactor.Y;
        var px = _fontSize * scale;
        if (px < 0.5f)
            return;
        EnsureLines(px, Wrap ? r.Width : float.PositiveInfinity);
        var color = DrawColor(rect);
        if (color.A <= 0f)
            return;
        var frac = Alignment.ToFraction();
        var total = _lines.Count * _laidLineHeight;
        var y = r.Y + (r.Height - total) * frac.Y;
        var font = EffectiveFont;
        var outline = OutlineWidth > 0f ? OutlineWidth * scale : 0f;
        var outlineColor = OutlineColor with { A = OutlineColor.A * rect.InheritedAlpha * Tint.A };
        for (int i = 0; i < _lines.Count; i++, y += _laidLineHeight)
        {
            var line = _lines[i];
            if (line.Length == 0)
                continue;
            ref var c = ref list.Add(UiDrawKind.Text);
            c.Rect = new Rect(r.X + (r.Width - line.Width) * frac.X, y, line.Width, _laidLineHeight);
            c.Color = color;
            c.Grayscale = rect.InheritedGrayscale;
            c.Text = _lineStrings[i];
            c.Font = font;
            c.FontSize = px;
            c.OutlineWidth = outline;
            c.OutlineColor = outlineColor;
        }
    }

    private float PixelScale()
    {
        var s = Rect.IsLaidOut ? Rect.ScaleFactor.Y : Context.Ui.ScaleForScreen();
        return s > 1e-6f ? s : 1f;
    }

    private void EnsureLines(float pixelSize, float wrapWidth)
    {
        var font = EffectiveFont;
        if (ReferenceEquals(_laidText, _text) && _laidFont == font && _laidPixelSize == pixelSize && _laidSpacing == _lineSpacing
            && WrapEquals(_laidWrap, wrapWidth))
            return;
        var ui = Context.Ui;
        _laidText = _text;
        _laidFont = font;
        _laidPixelSize = pixelSize;
        _laidWrap = wrapWidth;
        _laidSpacing = _lineSpacing;
        _laidWidth = ui.Layout.Layout(_text, font, pixelSize, wrapWidth, ui.TextMeasurer, _lines);
        _laidLineHeight = ui.TextMeasurer.LineHeight(font, pixelSize) * _lineSpacing;
        LayoutCount++;
        _lineStrings.Clear();
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            _lineStrings.Add(line.Start == 0 && line.Length == _text.Length ? _text : _text.Substring(line.Start, line.Length));
        }
    }

    // Sub-pixel jitter of a stretched rectangle's width must not re-measure the text every frame.
    private static bool WrapEquals(float a, float b) =>
        float.IsPositiveInfinity(a) ? float.IsPositiveInfinity(b) : !float.IsPositiveInfinity(b) && MathF.Abs(a - b) < 0.01f;

    /// <summary>Width of the widest line of the last layout, pixels.</summary>
    internal float LaidWidth => _laidWidth;
}
