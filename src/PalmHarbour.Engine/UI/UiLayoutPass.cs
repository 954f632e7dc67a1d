/*
 * Turns the canvas hierarchy into screen rectangles, a draw list and a hit list in two walks. The
 * first goes down from each root canvas: LayoutNode places a rectangle from its parent's finished
 * values, stores what its children inherit and registers a layer for a canvas that overrides
 * sorting. The layers are then sorted, and the second walk emits each one, recording raycast
 * targets in the order they are drawn. Raycast reads that list backwards between passes, so its
 * answers reflect the latest Run. The second walk relies on values the first has stored on the
 * RectTransforms, so the two cannot be swapped or merged.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.UI;

/// <summary>
/// Once per frame, before drawing: places every rectangle of every active canvas, works out what each inherits
/// (alpha, interactable, grayscale, clip), orders the layers and rebuilds the draw list and the list of raycast
/// targets in drawing order. Walks by index over the object tree and reuses its arrays: no allocation once warm.
/// </summary>
internal sealed class UiLayoutPass : IFrameSystem
{
    private readonly UiSystem _ui;
    // Sorting through a cached comparison: sorting with an IComparer wraps it in a new delegate every call.
    private readonly Comparison<UiLayer> _compareLayers = new UiLayerComparer().Compare;
    /// <summary>
    /// Only the first _layerCount entries are valid; the array doubles when full and is kept for
    /// later passes. The hit array works the same way.
    /// </summary>
    private UiLayer[] _layers = new UiLayer[16];
    private int _layerCount;
    private UiHit[] _hits = new UiHit[128];
    private int _hitCount;
    /// <summary>
    /// Number of the current pass, stamped into LayoutFrame on each rectangle the pass places.
    /// </summary>
    private long _pass;

    public UiLayoutPass(UiSystem ui) => _ui = ui;

    public long PassCount => _pass;

    public void RunFrame(EngineContext context) => Run(context);

    public void Run(EngineContext context)
    {
        _pass++;
        int width = context.ScreenWidth, height = context.ScreenHeight;
        _layerCount = 0;
        var canvases = _ui.CanvasList;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsAlive)
                continue;
            // Only roots start a walk. A nested canvas is reached through its parent's children,
            // so starting one here too would lay it out twice.
            bool root = FindParentCanvas(canvas) is null;
            canvas.IsRootCanvas = root;
            if (root)
                LayoutRoot(canvas, width, height);
        }
        // The comparer falls back on Sequence because this sort is not stable by itself. A parent
        // registers before its nested canvases, so on equal orders the nested one is drawn later,
        // on top.
        _layers.AsSpan(0, _layerCount).Sort(_compareLayers);
        var draw = _ui.DrawList;
        draw.Clear();
        // Drops the references of the previous pass so that the array does not keep removed
        // objects in memory. It needs the old count, so the reset comes after it.
        Array.Clear(_hits, 0, _hitCount);
        _hitCount = 0;
        for (int i = 0; i < _layerCount; i++)
        {
            // An overriding canvas is emitted outside its parent's walk, where the clips of the
            // masks above it are not on the stack, so the clip it inherited is pushed again here.
            var root = _layers[i].Root;
            if (root.HasClip)
                draw.PushClip(root.Clip);
            EmitNode(root, draw);
            draw.PopAllClips();
        }
        Array.Clear(_layers, 0, _layerCount);
    }

    /// <summary>The topmost raycast target under a screen point, as drawn last frame; null over no UI.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        // Later hits were drawn on top, so the first match from the end is the topmost.
        for (int i = _hitCount - 1; i >= 0; i--)
        {
            ref var h = ref _hits[i];
            var rt = h.Rect;
            // The list may be older than the scene: an object can be destroyed or deactivated
            // after the pass that recorded it.
            if (!rt.IsAlive || !rt.GameObject.ActiveInHierarchy)
                continue;
            if (h.Bounds.Contains(point) && (!h.HasClip || h.Clip.Contains(point)))
                return rt.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Starts at the parent, so a canvas does not find itself, and climbs past objects that have no
    /// canvas.
    /// </summary>
    private static Canvas? FindParentCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt?.Canvas is { } c && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    private void LayoutRoot(Canvas canvas, int width, int height)
    {
        var rt = canvas.Rect;
        var scale = canvas.ScaleFor(width, height);
        rt.ScreenRect = new Rect(0f, 0f, width, height);
        rt.ScaleFactor = new Vector2(scale);
        // Size is in canvas units, ScreenRect in pixels: a 1920 pixel wide window at scale 1.5 is
        // 1280 units wide.
        rt.Size = new Vector2(width / scale, height / scale);
        rt.LayoutFrame = _pass;
        RunHooks(rt);
        // A root has no parent to inherit from, so without a group it starts fully opaque,
        // interactable and blocking raycasts.
        rt.InheritedAlpha = rt.Group?.Alpha ?? 1f;
        rt.InheritedInteractable = rt.Group?.Interactable ?? true;
        rt.InheritedBlocksRaycasts = rt.Group?.BlocksRaycasts ?? true;
        rt.InheritedGrayscale = rt.Effect?.Mode == UiEffectMode.Grayscale;
        rt.HasClip = false;
        rt.Clip = default;
        bool masks = rt.Mask is { Enabled: true };
        rt.HasChildClip = masks;
        rt.ChildClip = masks ? rt.ScreenRect : default;
        AddLayer(rt, canvas.SortOrder);
        LayoutChildren(rt.Transform, rt);
    }

    /// <summary>
    /// The parent must be complete before this runs, since placement, alpha, flags and clip all
    /// derive from its values.
    /// </summary>
    private void LayoutNode(RectTransform rt, RectTransform parent)
    {
        rt.Compute(parent.ScreenRect, parent.ScaleFactor, parent.Size);
        rt.LayoutFrame = _pass;
        if (rt.Hooks is { Count: > 0 })
        {
            // A changed version after the hooks means the rectangle just computed is out of date.
            // The repeat happens once, not until it settles, so hooks that keep moving their
            // rectangle cannot loop forever.
            var version = rt.LayoutVersion;
            RunHooks(rt);
            // A hook that moved its own rectangle (the safe area) gets it placed again and runs once more.
            if (rt.LayoutVersion != version)
            {
                rt.Compute(parent.ScreenRect, parent.ScaleFactor, parent.Size);
                RunHooks(rt);
            }
        }
        var group = rt.Group;
        // Alpha multiplies down the tree: a group at 0.5 inside another at 0.5 gives 0.25. The
        // flags combine so that a child cannot undo an ancestor's: one false blocks interaction or
        // raycasts below it, and one grayscale effect greys the whole sub-tree.
        rt.InheritedAlpha = parent.InheritedAlpha * (group?.Alpha ?? 1f);
        rt.InheritedInteractable = parent.InheritedInteractable && (group?.Interactable ?? true);
        rt.InheritedBlocksRaycasts = parent.InheritedBlocksRaycasts && (group?.BlocksRaycasts ?? true);
        rt.InheritedGrayscale = parent.InheritedGrayscale || rt.Effect?.Mode == UiEffectMode.Grayscale;
        // Clip limits this node itself and ChildClip its children, so a mask does not clip its own
        // graphic. Nested masks intersect and can only narrow the visible area.
        rt.HasClip = parent.HasChildClip;
        rt.Clip = parent.ChildClip;
        if (rt.Mask is { Enabled: true })
        {
            rt.HasChildClip = true;
            rt.ChildClip = rt.HasClip ? rt.Clip.Intersect(rt.ScreenRect) : rt.ScreenRect;
        }
        else
        {
            rt.HasChildClip = rt.HasClip;
            rt.ChildClip = rt.Clip;
        }
        // Only drawing is split off into a separate layer; position and inherited values still
        // come from the parent.
        if (rt.Canvas is { OverrideSorting: true } canvas)
        {
            canvas.IsRootCanvas = false;
            AddLayer(rt, canvas.SortOrder);
        }
        LayoutChildren(rt.Transform, rt);
    }

    private static void RunHooks(RectTransform rt)
    {
        var hooks = rt.Hooks;
        if (hooks is null)
            return;
        for (int i = 0; i < hooks.Count; i++)
        {
            var hook = hooks[i];
            if (hook is Behaviour { Enabled: false })
                continue;
            hook.LayoutChildren(rt);
        }
    }

    private void LayoutChildren(Transform t, RectTransform parent)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var go = child.GameObject;
            if (!go.ActiveSelf || !go.IsAlive)
                continue;
            var rt = go.GetComponent<RectTransform>();
            // An object without a RectTransform is transparent to layout: its children are placed
            // against the nearest rectangle above.
            if (rt is null)
                LayoutChildren(child, parent);
            else
                LayoutNode(rt, parent);
        }
    }

    private void EmitNode(RectTransform rt, UiDrawList draw)
    {
        var graphic = rt.Graphic;
        if (graphic is { Enabled: true, IsDestroyed: false })
        {
            // Zero alpha skips drawing but not the hit below, so an invisible graphic can still
            // catch the pointer.
            if (rt.InheritedAlpha > 0f)
                graphic.Emit(draw, rt);
            if (graphic.RaycastTarget && rt.InheritedBlocksRaycasts)
                AddHit(rt);
        }
        // The push follows the node's own graphic, and the matching pop keeps the clip from
        // reaching its siblings.
        bool clips = rt.Mask is { Enabled: true };
        if (clips)
            draw.PushClip(rt.ChildClip);
        EmitChildren(rt.Transform, draw);
        if (clips)
            draw.PopClip();
    }

    private void EmitChildren(Transform t, UiDrawList draw)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var go = child.GameObject;
            if (!go.ActiveSelf || !go.IsAlive)
                continue;
            var rt = go.GetComponent<RectTransform>();
            // An overriding canvas has its own layer and is emitted from Run; descending into it
            // here would draw it twice.
            if (rt is null)
                EmitChildren(child, draw);
            else if (rt.Canvas is not { OverrideSorting: true })
                EmitNode(rt, draw);
        }
    }

    private void AddLayer(RectTransform root, int order)
    {
        if (_layerCount == _layers.Length)
            Array.Resize(ref _layers, _layers.Length * 2);
        _layers[_layerCount] = new UiLayer { Root = root, Order = order, Sequence = _layerCount };
        _layerCount++;
    }

    /// <summary>
    /// Copies the rectangle and clip as they were drawn, so moving an object affects raycasts only
    /// after the next pass.
    /// </summary>
    private void AddHit(RectTransform rt)
    {
        if (_hitCount == _hits.Length)
            Array.Resize(ref _hits, _hits.Length * 2);
        _hits[_hitCount++] = new UiHit { Rect = rt, Bounds = rt.ScreenRect, Clip = rt.Clip, HasClip = rt.HasClip };
    }
}
