using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. Coordinates are canvas units
/// (reference pixels of the canvas), y down, like the screen:
/// <list type="bullet">
/// <item><see cref="AnchorMin"/>/<see cref="AnchorMax"/>: fractions of the parent rectangle, (0, 0) its top left,
/// (1, 1) its bottom right; equal anchors pin a point, different ones stretch;</item>
/// <item><see cref="Pivot"/>: the point of this rectangle (fractions of its size) that sits on the anchor point and
/// that scaling turns about;</item>
/// <item><see cref="AnchoredPosition"/>: offset of the pivot from the anchor point;</item>
/// <item><see cref="SizeDelta"/>: the size minus the stretch between the anchors (with equal anchors: the size).</item>
/// </list>
/// The object's <see cref="Transform.LocalScale"/> (x, y) scales the rectangle and its children about the pivot.
/// Screen values are worked out by the UI layout pass once per frame, before drawing.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private List<IUiLayoutHook>? _hooks;

    // Components of this object the layout pass needs, kept here so it never searches for them.
    internal Canvas? Canvas;
    internal Graphic? Graphic;
    internal Mask? Mask;
    internal CanvasGroup? Group;
    internal UiEffect? Effect;

    // Results of the last layout pass.
    internal float InheritedAlpha = 1f;
    internal bool InheritedInteractable = true;
    internal bool InheritedBlocksRaycasts = true;
    internal bool InheritedGrayscale;
    internal Rect Clip;
    internal bool HasClip;
    internal Rect ChildClip;
    internal bool HasChildClip;
    internal long LayoutFrame = -1;
    internal bool WarnedNegativeSize;

    /// <summary>Bumped by every change of the layout inputs above.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Where the rectangle is on the screen, in pixels, as of the last layout pass (scale included).</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per canvas unit of this rectangle's contents (canvas scale times every local scale).</summary>
    public Vector2 ScaleFactor { get; internal set; } = Vector2.One;

    /// <summary>Size in canvas units as of the last layout pass (before this object's own scale).</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Whether the layout pass has placed this rectangle at least once.</summary>
    public bool IsLaidOut => LayoutFrame >= 0;

    /// <summary>Pins the rectangle to one point of the parent: both anchors at <paramref name="anchor"/>.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Anchors, pivot and position in one go: pinned at <paramref name="anchor"/> with the given size.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches over the whole parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>The parent's rectangle, or null for a canvas root or an object outside any canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rt = t.GameObject.GetComponent<RectTransform>();
                if (rt is not null)
                    return rt;
            }
            return null;
        }
    }

    /// <summary>A screen point as canvas units relative to this rectangle's top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var s = ScaleFactor;
        var r = ScreenRect;
        return new Vector2((screen.X - r.X) / MathF.Max(s.X, 1e-6f), (screen.Y - r.Y) / MathF.Max(s.Y, 1e-6f));
    }

    /// <summary>
    /// Moves the rectangle so that its pivot lands on a screen point (world-anchored overlays), using the
    /// parent's rectangle of the last layout pass. Does nothing before the parent has been laid out.
    /// </summary>
    public bool SetScreenPosition(Vector2 screen)
    {
        var parent = ParentRect;
        if (parent is null || !parent.IsLaidOut || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
            return false;
        var ps = parent.ScaleFactor;
        var pr = parent.ScreenRect;
        var local = new Vector2((screen.X - pr.X) / MathF.Max(ps.X, 1e-6f), (screen.Y - pr.Y) / MathF.Max(ps.Y, 1e-6f));
        var anchorPoint = Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parent.Size;
        AnchoredPosition = local - anchorPoint;
        return true;
    }

    /// <summary>Whether a screen point is inside this rectangle (as of the last layout pass).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    internal IReadOnlyList<IUiLayoutHook>? Hooks => _hooks;

    internal void AddHook(IUiLayoutHook hook)
    {
        _hooks ??= [];
        if (!_hooks.Contains(hook))
            _hooks.Add(hook);
    }

    internal void RemoveHook(IUiLayoutHook hook) => _hooks?.Remove(hook);

    /// <summary>Works out the size and screen rectangle inside a parent rectangle (screen pixels, pixels per unit).</summary>
    internal void Compute(Rect parentScreen, Vector2 parentScale, Vector2 parentSize)
    {
        var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        if ((size.X < 0f || size.Y < 0f) && !WarnedNegativeSize)
        {
            WarnedNegativeSize = true;
            Context.Log.Warning($"UI object '{GameObject.Name}' has a negative size {size}; it is drawn with size 0 (check its anchors and size)");
        }
        size = Vector2.Max(size, Vector2.Zero);
        var pivotUnits = Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize + _anchoredPosition;
        var pivotScreen = parentScreen.Min + pivotUnits * parentScale;
        var local = Transform.LocalScale;
        var scale = parentScale * new Vector2(local.X, local.Y);
        var min = pivotScreen - size * _pivot * scale;
        var extent = size * scale;
        // A negative scale mirrors; the rectangle itself stays well-formed.
        if (extent.X < 0f)
        {
            min.X += extent.X;
            extent.X = -extent.X;
        }
        if (extent.Y < 0f)
        {
            min.Y += extent.Y;
            extent.Y = -extent.Y;
        }
        Size = size;
        ScaleFactor = scale;
        ScreenRect = new Rect(min.X, min.Y, extent.X, extent.Y);
    }

    protected internal override void OnAttached()
    {
        foreach (var c in GameObject.Components)
        {
            if (c is RectTransform other && other != this && !other.IsDestroyed)
                throw new InvalidOperationException($"'{GameObject.Name}' already has a RectTransform");
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || field == value)
            return;
        field = value;
        LayoutVersion++;
    }
}
