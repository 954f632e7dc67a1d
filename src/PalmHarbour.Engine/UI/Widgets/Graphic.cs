using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// Something the UI draws on its object's rectangle (images, texts, particle effects). An object has at most
/// one. A graphic that is a raycast target catches the pointer: the topmost one under it receives the events.
/// Disabling the behaviour hides the graphic.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Shortcut for the colour's alpha.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _color.A };
    }

    /// <summary>Whether the pointer can hit this graphic (and so the widgets on it and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Set by a selectable's state (normal, highlighted, pressed, disabled); multiplies <see cref="Color"/>.</summary>
    internal Color Tint = Color.White;

    /// <summary>The colour to draw with: colour × state tint, alpha × the alpha inherited from canvas groups.</summary>
    protected Color DrawColor(RectTransform rect)
    {
        var c = _color * Tint;
        return c with { A = c.A * rect.InheritedAlpha };
    }

    /// <summary>Adds this graphic's commands to the frame's draw list (the rectangle is already laid out).</summary>
    protected internal abstract void Emit(UiDrawList list, RectTransform rect);

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        if (_rect.Graphic is { IsDestroyed: false } other && other != this)
            throw new InvalidOperationException($"'{GameObject.Name}' already has a graphic ({other.GetType().Name}); put the {GetType().Name} on a child object");
        _rect.Graphic = this;
    }

    protected internal override void OnRemoved()
    {
        if (_rect is not null && _rect.Graphic == this)
            _rect.Graphic = null;
    }
}
