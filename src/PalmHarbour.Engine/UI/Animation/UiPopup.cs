using System.Numerics;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>
/// A dialog that pops in (grows from <see cref="HiddenScale"/> with a slight overshoot while fading in) and
/// shrinks and fades out. With <see cref="AutoHideAfter"/> it hides itself that many seconds after it is fully
/// shown (toasts).
/// </summary>
public sealed class UiPopup : UiAnimatedPanel
{
    private readonly Action _autoHide;
    private SequenceHandle _autoHideTimer;
    private Vector3 _restScale = Vector3.One;
    private bool _restKnown;

    public UiPopup() => _autoHide = () => Hide();

    /// <summary>Scale (times the resting scale) the popup grows from and shrinks to.</summary>
    public float HiddenScale { get; set; } = 0.8f;

    /// <summary>Seconds after being fully shown that the popup hides itself; 0 never.</summary>
    public float AutoHideAfter { get; set; }

    protected override void PrepareShow(UiVisibility from)
    {
        KnowRestScale();
        if (from == UiVisibility.Hidden)
        {
            Group.Alpha = 0f;
            Transform.LocalScale = _restScale * HiddenScale;
        }
    }

    protected override void BuildShow(SequenceHandle sequence, float duration)
    {
        var tweens = Context.Tweens;
        sequence.Join(tweens.Scale(Transform, _restScale, duration).SetEase(Ease.OutBack));
        sequence.Join(tweens.FloatValue(GetAlpha, SetAlpha, 1f, duration * 0.8f).SetEase(Ease.OutQuad));
    }

    protected override void BuildHide(SequenceHandle sequence, float duration)
    {
        KnowRestScale();
        var tweens = Context.Tweens;
        sequence.Join(tweens.Scale(Transform, _restScale * HiddenScale, duration).SetEase(Ease.InQuad));
        sequence.Join(tweens.FloatValue(GetAlpha, SetAlpha, 0f, duration).SetEase(Ease.InQuad));
    }

    protected override void ApplyShown()
    {
        KnowRestScale();
        Transform.LocalScale = _restScale;
        Group.Alpha = 1f;
    }

    protected override void ApplyHidden()
    {
        KnowRestScale();
        Transform.LocalScale = _restScale;
        Group.Alpha = 0f;
    }

    protected override void OnShown()
    {
        if (AutoHideAfter > 0f && float.IsFinite(AutoHideAfter))
            _autoHideTimer = Context.Tweens.Sequence().AppendInterval(AutoHideAfter).AppendCallback(_autoHide).SetUnscaledTime().SetLink(this);
    }

    protected override void OnHideStarting() => _autoHideTimer.Kill();

    private void KnowRestScale()
    {
        if (_restKnown)
            return;
        _restKnown = true;
        _restScale = Transform.LocalScale;
    }
}
