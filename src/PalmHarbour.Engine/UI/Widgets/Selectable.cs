using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Events;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// Base of widgets the player operates (buttons, toggles, input fields): interactable flag, hover and press
/// state, and a colour tint of the target graphic for each state. A widget that is not interactable gets no
/// input events and shows its disabled tint.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private bool _targetSet;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                IsPressed = false;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state (default: the graphic on this object).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : GameObject.GetComponent<Graphic>();
        set
        {
            if (_target is not null)
                _target.Tint = Color.White;
            _target = value;
            _targetSet = true;
            RefreshTint();
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.72f, 0.72f, 0.72f, 0.75f);

    /// <summary>Interactable itself, active, enabled and not under a canvas group that turns input off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
            return false;
        var rect = GameObject.GetComponent<RectTransform>();
        return rect is null || !rect.IsLaidOut || rect.InheritedInteractable;
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        RefreshTint();
    }

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (!IsAttached)
            return;
        var target = TargetGraphic;
        if (target is null)
            return;
        target.Tint = !_interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HighlightedTint : NormalTint;
    }
}
