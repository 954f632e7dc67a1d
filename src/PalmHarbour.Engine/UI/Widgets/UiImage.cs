using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A coloured panel (rounded when it has a corner radius, with an optional border) or a sprite, optionally
/// filled part-way (horizontal or vertical bars, radial countdown rings).
/// </summary>
public sealed class UiImage : Graphic
{
    private string? _spriteName;
    private Sprite? _sprite;
    private bool _spriteResolved = true;
    private float _fillAmount = 1f;

    /// <summary>
    /// A sprite by its registered name ("Icons/coin"); null for a plain panel. A name nobody registered shows
    /// a placeholder and logs one warning.
    /// </summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName == value)
                return;
            _spriteName = value;
            _sprite = null;
            _spriteResolved = value is null;
        }
    }

    /// <summary>The sprite drawn (resolved from <see cref="SpriteName"/> on first use), or null for a plain panel.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (!_spriteResolved)
            {
                _spriteResolved = true;
                _sprite = Context.Ui.GetSprite(_spriteName!);
            }
            return _sprite;
        }
        set
        {
            _sprite = value;
            _spriteName = value?.Name;
            _spriteResolved = true;
        }
    }

    /// <summary>Corner radius of a plain panel, canvas units.</summary>
    public float CornerRadius { get; set; }

    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Border thickness, canvas units (0: none).</summary>
    public float BorderWidth { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>0..1: how much of the image shows when <see cref="Fill"/> is set.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fillAmount;
    }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise from the top (false: anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sprites keep their proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; } = true;

    protected internal override void Emit(UiDrawList list, RectTransform rect)
    {
        var color = DrawColor(rect);
        var sprite = Sprite;
        var scale = rect.ScaleFactor.Y;
        if (sprite is null && color.A <= 0f && (BorderWidth <= 0f || BorderColor.A <= 0f))
            return;
        if (Fill != FillMethod.None && _fillAmount <= 0f)
            return;
        ref var c = ref list.Add(sprite is null ? UiDrawKind.Rect : UiDrawKind.Sprite);
        c.Rect = rect.ScreenRect;
        c.Color = color;
        c.Grayscale = rect.InheritedGrayscale;
        c.Fill = Fill;
        c.FillAmount = _fillAmount;
        c.FillOrigin = FillOrigin;
        c.FillClockwise = FillClockwise;
        if (sprite is null)
        {
            c.CornerRadius = MathF.Max(0f, CornerRadius) * scale;
            c.BorderWidth = MathF.Max(0f, BorderWidth) * scale;
            c.BorderColor = BorderColor with { A = BorderColor.A * rect.InheritedAlpha };
        }
        else
        {
            c.Sprite = sprite;
            c.PreserveAspect = PreserveAspect;
        }
    }
}
