using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>A full-screen view (the main screen, the loading screen) that fades in and out.</summary>
public sealed class UiView : UiAnimatedPanel
{
    /// <summary>The view's name (forms use their object's name).</summary>
    public string ViewName { get; set; } = "";

    protected override void PrepareShow(UiVisibility from)
    {
        if (from == UiVisibility.Hidden)
            Group.Alpha = 0f;
    }

    protected override void BuildShow(SequenceHandle sequence, float duration) =>
        sequence.Join(Context.Tweens.FloatValue(GetAlpha, SetAlpha, 1f, duration).SetEase(Ease.OutQuad));

    protected override void BuildHide(SequenceHandle sequence, float duration) =>
        sequence.Join(Context.Tweens.FloatValue(GetAlpha, SetAlpha, 0f, duration).SetEase(Ease.InQuad));

    protected override void ApplyShown() => Group.Alpha = 1f;

    protected override void ApplyHidden() => Group.Alpha = 0f;

    protected override void Awake()
    {
        if (ViewName.Length == 0)
            ViewName = GameObject.Name;
        base.Awake();
    }
}
