using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>
/// A panel that slides in from a screen edge over a darkening, touchable <see cref="Overlay"/>. Open and close
/// are the show and hide of <see cref="UiAnimatedPanel"/> (same notifications, under drawer names too). The panel
/// (<see cref="Panel"/>, a child of the drawer's object) slides between where it was placed and just beyond
/// its edge. Pressing the overlay raises <see cref="OverlayPressed"/> and, with <see cref="CloseOnOverlayPress"/>,
/// closes the drawer.
/// </summary>
public sealed class UiDrawer : UiAnimatedPanel
{
    private readonly Func<Vector2> _getPosition;
    private readonly Action<Vector2> _setPosition;
    private readonly Func<float> _getOverlay;
    private readonly Action<float> _setOverlay;
    private RectTransform? _panel;
    private UiImage? _overlay;
    private Vector2 _openPosition;
    private bool _openKnown;
    private float _overlayShown;

    public UiDrawer()
    {
        _getPosition = () => _panel?.AnchoredPosition ?? Vector2.Zero;
        _setPosition = v =>
        {
            if (_panel is not null)
                _panel.AnchoredPosition = v;
        };
        _getOverlay = () => _overlayShown;
        _setOverlay = v =>
        {
            _overlayShown = v;
            if (_overlay is not null)
                _overlay.Alpha = v * OverlayAlpha;
        };
    }

    public event Action? OpenStarted
    {
        add => ShowStarted += value;
        remove => ShowStarted -= value;
    }

    public event Action? OpenFinished
    {
        add => ShowFinished += value;
        remove => ShowFinished -= value;
    }

    public event Action? CloseStarted
    {
        add => HideStarted += value;
        remove => HideStarted -= value;
    }

    public event Action? CloseFinished
    {
        add => HideFinished += value;
        remove => HideFinished -= value;
    }

    public event Action? OverlayPressed;

    public DrawerSide Side { get; set; } = DrawerSide.Left;

    /// <summary>The sliding panel; its position when the drawer is first opened or closed is the open position.</summary>
    public RectTransform? Panel
    {
        get => _panel;
        set
        {
            _panel = value;
            _openKnown = false;
        }
    }

    /// <summary>The full-screen image behind the panel that darkens the screen and takes touches.</summary>
    public UiImage? Overlay
    {
        get => _overlay;
        set
        {
            _overlay = value;
            if (value is not null)
            {
                value.GameObject.GetOrAddComponent<DrawerOverlay>().Drawer = this;
                value.Alpha = _overlayShown * OverlayAlpha;
            }
        }
    }

    /// <summary>Overlay alpha when fully open.</summary>
    public float OverlayAlpha { get; set; } = 0.5f;

    public bool CloseOnOverlayPress { get; set; }

    public DrawerState State => Visibility switch
    {
        UiVisibility.Hidden => DrawerState.Closed,
        UiVisibility.Showing => DrawerState.Opening,
        UiVisibility.Shown => DrawerState.Open,
        _ => DrawerState.Closing,
    };

    /// <summary>The overlay is the UI object under the pointer right now.</summary>
    public bool IsOverlayUnderPointer => _overlay.Exists() && Context.Ui.Events.Hovered == _overlay!.GameObject;

    public void Open(bool instantly = false) => Show(instantly);

    public void Close(bool instantly = false) => Hide(instantly);

    internal void OverlayWasPressed()
    {
        if (State is DrawerState.Closed or DrawerState.Closing)
            return;
        OverlayPressed?.Invoke();
        if (CloseOnOverlayPress)
            Close();
    }

    protected override void PrepareShow(UiVisibility from)
    {
        KnowOpenPosition();
        Group.Alpha = 1f;
        if (from == UiVisibility.Hidden)
        {
            _setPosition(ClosedPosition());
            _setOverlay(0f);
        }
    }

    protected override void BuildShow(SequenceHandle sequence, float duration)
    {
        var tweens = Context.Tweens;
        if (_panel is not null)
            sequence.Join(tweens.Vector2Value(_getPosition, _setPosition, _openPosition, duration).SetEase(Ease.OutCubic));
        sequence.Join(tweens.FloatValue(_getOverlay, _setOverlay, 1f, duration).SetEase(Ease.OutQuad));
    }

    protected override void BuildHide(SequenceHandle sequence, float duration)
    {
        KnowOpenPosition();
        var tweens = Context.Tweens;
        if (_panel is not null)
            sequence.Join(tweens.Vector2Value(_getPosition, _setPosition, ClosedPosition(), duration).SetEase(Ease.InCubic));
        sequence.Join(tweens.FloatValue(_getOverlay, _setOverlay, 0f, duration).SetEase(Ease.InQuad));
    }

    protected override void ApplyShown()
    {
        KnowOpenPosition();
        _setPosition(_openPosition);
        _setOverlay(1f);
        Group.Alpha = 1f;
    }

    protected override void ApplyHidden()
    {
        KnowOpenPosition();
        _setPosition(ClosedPosition());
        _setOverlay(0f);
    }

    private void KnowOpenPosition()
    {
        if (_openKnown || _panel is null)
            return;
        _openKnown = true;
        _openPosition = _panel.AnchoredPosition;
    }

    private Vector2 ClosedPosition()
    {
        if (_panel is null)
            return Vector2.Zero;
        var size = _panel.IsLaidOut ? _panel.Size : _panel.SizeDelta;
        var parent = _panel.ParentRect;
        var parentSize = parent is { IsLaidOut: true } ? parent.Size : size;
        // Far enough that the panel is off screen wherever it is anchored on its side.
        return Side switch
        {
            DrawerSide.Left => _openPosition - new Vector2(size.X + parentSize.X * _panel.AnchorMin.X, 0f),
            DrawerSide.Right => _openPosition + new Vector2(size.X + parentSize.X * (1f - _panel.AnchorMax.X), 0f),
            DrawerSide.Top => _openPosition - new Vector2(0f, size.Y + parentSize.Y * _panel.AnchorMin.Y),
            _ => _openPosition + new Vector2(0f, size.Y + parentSize.Y * (1f - _panel.AnchorMax.Y)),
        };
    }
}
