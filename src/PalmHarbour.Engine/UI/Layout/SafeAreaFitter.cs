using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.UI.Layout;

/// <summary>
/// Keeps a screen root inside the safe area of the screen (<see cref="UiSystem.SafeArea"/>; on the desktop the
/// whole window). With a layout group on the same object only the group's top padding grows by the area's top
/// inset and the anchors stay; otherwise the anchors become the area's corners. Reapplied when the area or the
/// window size changes, nothing otherwise.
/// </summary>
public sealed class SafeAreaFitter : Component, IUiLayoutHook
{
    private RectTransform? _rect;
    private Rect _lastArea = new(-1f, -1f, -1f, -1f);
    private Vector2 _lastScreen;
    private float _appliedPadding;

    /// <summary>Honour the safe area horizontally.</summary>
    public bool ConformX { get; set; } = true;

    /// <summary>Honour the safe area vertically.</summary>
    public bool ConformY { get; set; } = true;

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.AddHook(this);
    }

    protected internal override void OnRemoved() => _rect?.RemoveHook(this);

    void IUiLayoutHook.LayoutChildren(RectTransform owner)
    {
        var ui = Context.Ui;
        var screen = new Vector2(Context.ScreenWidth, Context.ScreenHeight);
        var area = ui.SafeArea;
        if (area == _lastArea && screen == _lastScreen)
            return;
        _lastArea = area;
        _lastScreen = screen;
        if (!ConformX)
            area = area with { X = 0f, Width = screen.X };
        if (!ConformY)
            area = area with { Y = 0f, Height = screen.Y };
        if (GameObject.GetComponent<LayoutGroup>() is { } group)
        {
            var top = MathF.Floor(area.Y);
            var pad = group.Padding;
            group.Padding = pad with { Top = pad.Top - _appliedPadding + top };
            _appliedPadding = top;
            return;
        }
        owner.AnchorMin = area.Min / screen;
        owner.AnchorMax = area.Max / screen;
    }
}
