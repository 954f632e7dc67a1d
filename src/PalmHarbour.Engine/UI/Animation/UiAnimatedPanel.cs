using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>
/// Shows and hides its object with an animation (on unscaled time) and tells when each starts and finishes.
/// <see cref="Show"/>: the object is activated, <see cref="ShowStarted"/>, the animation, then
/// <see cref="ShowFinished"/>. <see cref="Hide"/>: <see cref="HideStarted"/> (the panel stops catching the pointer),
/// the animation, the object is deactivated, then <see cref="HideFinished"/>. Asking for the state it is already in
/// or heading for does nothing; asking for the other one mid-animation turns round from where it is. The
/// "instantly" variants raise both notifications at once. With <see cref="StartHidden"/> (the default) the panel
/// hides itself when it wakes, unless it was already told to show.
/// </summary>
public abstract class UiAnimatedPanel : Behaviour
{
    private readonly Action _showDone;
    private readonly Action _hideDone;
    private SequenceHandle _animation;
    private CanvasGroup? _group;

    protected UiAnimatedPanel()
    {
        _showDone = FinishShow;
        _hideDone = FinishHide;
        GetAlpha = () => Group.Alpha;
        SetAlpha = v => Group.Alpha = v;
    }

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    private UiVisibility? _visibility;

    /// <summary>Before the first show or hide (and before waking): hidden with <see cref="StartHidden"/>, else shown.</summary>
    public UiVisibility Visibility
    {
        get => _visibility ?? (StartHidden ? UiVisibility.Hidden : UiVisibility.Shown);
        private set => _visibility = value;
    }

    public bool IsVisible => Visibility is UiVisibility.Showing or UiVisibility.Shown;

    public bool StartHidden { get; set; } = true;

    /// <summary>Deactivate the object once hidden (false: it stays active, invisible and letting touches through).</summary>
    public bool DeactivateWhenHidden { get; set; } = true;

    public float ShowDuration { get; set; } = 0.25f;

    public float HideDuration { get; set; } = 0.25f;

    public RectTransform Rect => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The group that fades the panel and stops it catching the pointer while it hides.</summary>
    public CanvasGroup Group => _group ??= GameObject.GetOrAddComponent<CanvasGroup>();

    protected Func<float> GetAlpha { get; }

    protected Action<float> SetAlpha { get; }

    public void Show(bool instantly = false)
    {
        SettleInitialState(deactivate: false);
        if (Visibility == UiVisibility.Shown || (Visibility == UiVisibility.Showing && !instantly))
            return;
        _animation.Kill();
        if (Visibility == UiVisibility.Showing)
        {
            FinishShow();
            return;
        }
        var from = Visibility;
        Visibility = UiVisibility.Showing;
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        Group.BlocksRaycasts = true;
        Group.Interactable = true;
        PrepareShow(from);
        ShowStarted?.Invoke();
        if (Visibility != UiVisibility.Showing)
            return;
        if (instantly || ShowDuration <= 0f)
        {
            FinishShow();
            return;
        }
        var seq = Context.Tweens.Sequence();
        BuildShow(seq, ShowDuration);
        _animation = seq.SetUnscaledTime().SetLink(this).OnComplete(_showDone);
    }

    public void Hide(bool instantly = false)
    {
        SettleInitialState(deactivate: true);
        if (Visibility == UiVisibility.Hidden || (Visibility == UiVisibility.Hiding && !instantly))
            return;
        _animation.Kill();
        OnHideStarting();
        if (Visibility == UiVisibility.Hiding)
        {
            FinishHide();
            return;
        }
        Visibility = UiVisibility.Hiding;
        Group.BlocksRaycasts = false;
        Group.Interactable = false;
        HideStarted?.Invoke();
        if (Visibility != UiVisibility.Hiding)
            return;
        if (instantly || HideDuration <= 0f || !GameObject.ActiveInHierarchy)
        {
            FinishHide();
            return;
        }
        var seq = Context.Tweens.Sequence();
        BuildHide(seq, HideDuration);
        _animation = seq.SetUnscaledTime().SetLink(this).OnComplete(_hideDone);
    }

    /// <summary>Sets the starting look of a show animation (coming from <paramref name="from"/>).</summary>
    protected abstract void PrepareShow(UiVisibility from);

    /// <summary>Adds the show animation's tweens (joined) to the sequence.</summary>
    protected abstract void BuildShow(SequenceHandle sequence, float duration);

    protected abstract void BuildHide(SequenceHandle sequence, float duration);

    /// <summary>The fully shown look.</summary>
    protected abstract void ApplyShown();

    /// <summary>The fully hidden look.</summary>
    protected abstract void ApplyHidden();

    /// <summary>Called once the panel is fully shown, after <see cref="ShowFinished"/>.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Called when a hide begins, before anything else.</summary>
    protected virtual void OnHideStarting()
    {
    }

    protected override void Awake() => SettleInitialState(deactivate: true);

    /// <summary>The first show, hide or wake-up fixes the starting state (hidden with <see cref="StartHidden"/>).</summary>
    private void SettleInitialState(bool deactivate)
    {
        if (_visibility is not null)
            return;
        if (!StartHidden)
        {
            _visibility = UiVisibility.Shown;
            return;
        }
        _visibility = UiVisibility.Hidden;
        ApplyHidden();
        Group.BlocksRaycasts = false;
        if (deactivate && DeactivateWhenHidden && GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    private void FinishShow()
    {
        _animation = default;
        ApplyShown();
        Visibility = UiVisibility.Shown;
        ShowFinished?.Invoke();
        if (Visibility == UiVisibility.Shown)
            OnShown();
    }

    private void FinishHide()
    {
        _animation = default;
        ApplyHidden();
        Visibility = UiVisibility.Hidden;
        if (DeactivateWhenHidden && GameObject.ActiveSelf)
            GameObject.SetActive(false);
        HideFinished?.Invoke();
    }
}
