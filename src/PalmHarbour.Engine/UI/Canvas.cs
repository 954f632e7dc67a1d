using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.UI;

/// <summary>
/// The root of a UI tree, or (with <see cref="OverrideSorting"/>) a sub-tree drawn as its own layer. A root canvas
/// covers the window and scales its contents from <see cref="ReferenceResolution"/> to the window size, blending
/// between matching the width (0) and the height (1) in log space. Layers draw in ascending
/// <see cref="SortOrder"/>; within a layer, children draw in sibling order (later siblings on top).
/// </summary>
public sealed class Canvas : Component
{
    private bool _registered;
    private RectTransform? _rect;

    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public int SortOrder { get; set; }

    /// <summary>A nested canvas that sorts by its own <see cref="SortOrder"/> instead of drawing inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the window width to the reference width, 1 the heights; values between blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Draw at one screen pixel per unit instead of scaling with the window.</summary>
    public bool ConstantPixelSize { get; set; }

    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>()!;

    /// <summary>Whether this canvas has no canvas above it (as of the last layout pass).</summary>
    public bool IsRootCanvas { get; internal set; } = true;

    /// <summary>Screen pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ConstantPixelSize)
            return 1f;
        return ScaleFor(screenWidth, screenHeight, ReferenceResolution, MatchWidthOrHeight);
    }

    /// <summary>The scale rule of every root canvas: a log-space blend of the width and height ratios.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference, float match)
    {
        var rw = reference.X > 0f ? Math.Max(1, screenWidth) / reference.X : 1f;
        var rh = reference.Y > 0f ? Math.Max(1, screenHeight) / reference.Y : 1f;
        var m = float.IsFinite(match) ? Math.Clamp(match, 0f, 1f) : 0.5f;
        return MathF.Pow(2f, MathF.Log2(rw) * (1f - m) + MathF.Log2(rh) * m);
    }

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.Canvas = this;
    }

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy == _registered)
            return;
        _registered = activeInHierarchy;
        if (activeInHierarchy)
            Context.Ui.AddCanvas(this);
        else
            Context.Ui.RemoveCanvas(this);
    }

    protected internal override void OnRemoved()
    {
        if (_rect is not null && _rect.Canvas == this)
            _rect.Canvas = null;
        if (_registered)
        {
            _registered = false;
            Context.Ui.RemoveCanvas(this);
        }
    }
}
