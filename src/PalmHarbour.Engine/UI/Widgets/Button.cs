using System.Numerics;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI.Events;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A button: <see cref="Clicked"/> when pressed and released over it without dragging, while interactable. It
/// shrinks a little while held (<see cref="PressScale"/>) and can be shown in grayscale once it is spent.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private TweenHandle _scaleTween;
    private Vector3 _restScale = Vector3.One;
    private bool _scaled;

    public event Action? Clicked;

    /// <summary>Scale while held (1: none).</summary>
    public float PressScale { get; set; } = 0.94f;

    /// <summary>Seconds the press scale takes in each direction.</summary>
    public float PressDuration { get; set; } = 0.08f;

    /// <summary>The grayscale effect on the button and its label (a purchase already made, say).</summary>
    public bool Grayscale
    {
        get => GameObject.GetComponent<UiEffect>()?.Mode == UiEffectMode.Grayscale;
        set => GameObject.GetOrAddComponent<UiEffect>().Mode = value ? UiEffectMode.Grayscale : UiEffectMode.None;
    }

    /// <summary>Raises <see cref="Clicked"/> as a click would (only when interactable and active).</summary>
    public void Click()
    {
        if (IsInteractable())
            Clicked?.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData e) => Click();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (PressScale == 1f || !float.IsFinite(PressScale))
            return;
        if (!_scaled)
            _restScale = Transform.LocalScale;
        _scaled = true;
        ScaleTo(_restScale * PressScale);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (_scaled)
            ScaleTo(_restScale);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_scaled)
        {
            _scaleTween.Kill();
            Transform.LocalScale = _restScale;
            _scaled = false;
        }
    }

    private void ScaleTo(Vector3 scale)
    {
        _scaleTween.Kill();
        _scaleTween = Context.Tweens.Scale(Transform, scale, MathF.Max(0f, PressDuration)).SetUnscaledTime().SetEase(Ease.OutQuad);
    }
}
