using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// Base of the virtual list and grid: a scroll area over many items of a fixed cell size in which only the
/// cells that can be seen exist as objects. Cells come from <see cref="CellFactory"/> (or copies of
/// <see cref="CellTemplate"/>), are bound to an item by <see cref="BindCell"/> when they start showing it, and
/// go back to a pool when they scroll out of view. Head and tail padding and spacing are in canvas units.
/// </summary>
public abstract class VirtualCollection : Behaviour, IUiLayoutHook
{
    private readonly List<VirtualCell> _visible = [];
    private readonly List<VirtualCell> _keep = [];
    private readonly Stack<RectTransform> _pool = new();
    private RectTransform? _rect;
    private ScrollArea? _scroll;
    private int _itemCount;
    private float _paddingHead;
    private float _paddingTail;
    private bool _rebindAll;
    private (int Index, float Alignment, float Duration, Ease Ease)? _pendingJump;

    public ScrollArea Scroll => _scroll ??= GameObject.GetOrAddComponent<ScrollArea>();

    /// <summary>Makes a new cell object (under <see cref="ScrollArea.Content"/>); without it, copies of the template are used.</summary>
    public Func<VirtualCollection, RectTransform>? CellFactory { get; set; }

    /// <summary>An object copied for each new cell when there is no factory (keep it inactive and outside the content).</summary>
    public GameObject? CellTemplate { get; set; }

    /// <summary>Shows item <c>index</c> in a cell; called when a cell starts showing an item and on <see cref="RefreshCells"/>.</summary>
    public Action<RectTransform, int>? BindCell { get; set; }

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            value = Math.Max(0, value);
            if (_itemCount == value)
                return;
            _itemCount = value;
            _rebindAll = true;
        }
    }

    /// <summary>Space before the first item (the top of a vertical list).</summary>
    public float PaddingHead
    {
        get => _paddingHead;
        set => _paddingHead = ValidLength(value, _paddingHead);
    }

    /// <summary>Space after the last item.</summary>
    public float PaddingTail
    {
        get => _paddingTail;
        set => _paddingTail = ValidLength(value, _paddingTail);
    }

    /// <summary>The cells on screen, in no particular order.</summary>
    public IReadOnlyList<VirtualCell> VisibleCells => _visible;

    /// <summary>How many cell objects exist (on screen and pooled).</summary>
    public int CreatedCellCount { get; private set; }

    /// <summary>The cell showing item <paramref name="index"/>, or null when it is not on screen.</summary>
    public RectTransform? GetCell(int index)
    {
        foreach (var cell in _visible)
        {
            if (cell.Index == index)
                return cell.Rect;
        }
        return null;
    }

    /// <summary>Binds every visible cell again (the items' data changed).</summary>
    public void RefreshCells()
    {
        foreach (var cell in _visible)
            BindCell?.Invoke(cell.Rect, cell.Index);
    }

    /// <summary>
    /// Scrolls at once so that item <paramref name="index"/> sits at <paramref name="alignment"/> of the viewport:
    /// 0 at the start (top), 0.5 in the middle, 1 at the end (bottom); within the scroll limits.
    /// </summary>
    public void JumpTo(int index, float alignment) => ScrollTo(index, 0f, Ease.Linear, alignment);

    /// <summary>Glides to item <paramref name="index"/> over <paramref name="duration"/> seconds; see <see cref="JumpTo"/>.</summary>
    public void ScrollTo(int index, float duration, Ease ease, float alignment)
    {
        if (!float.IsFinite(alignment))
            alignment = 0.5f;
        if (!Rect.IsLaidOut)
        {
            _pendingJump = (index, alignment, duration, ease);
            return;
        }
        var scroll = Scroll;
        var along = Math.Max(0f, OffsetForItem(Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)), Math.Clamp(alignment, 0f, 1f)));
        var current = scroll.Offset;
        var target = IsVertical ? current with { Y = along } : current with { X = along };
        scroll.AnimateTo(target, duration, ease);
    }

    /// <summary>Scroll offset (along the scroll axis) that puts an item at an alignment fraction of the viewport.</summary>
    public float OffsetForItem(int index, float alignment)
    {
        var view = IsVertical ? Scroll.ViewportSize.Y : Scroll.ViewportSize.X;
        var offset = ItemStart(index) - alignment * (view - ItemLength);
        var max = MathF.Max(0f, ContentLength - view);
        return Math.Clamp(offset, 0f, max);
    }

    /// <summary>Scrolls vertically (false: horizontally).</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>Length of one item along the scroll axis (cell size, without spacing).</summary>
    protected abstract float ItemLength { get; }

    /// <summary>Total content length along the scroll axis, padding included.</summary>
    protected abstract float ContentLength { get; }

    /// <summary>Start of an item's cell along the scroll axis, from the content's start.</summary>
    protected abstract float ItemStart(int index);

    /// <summary>The items (first, last inclusive) that overlap the viewport at a scroll offset; last &lt; first when none.</summary>
    protected abstract (int First, int Last) VisibleRange(float offset, float viewLength, Vector2 viewport);

    /// <summary>Places a cell for an item (anchors, pivot, position, size).</summary>
    protected abstract void PlaceCell(RectTransform cell, int index, Vector2 viewport);

    /// <summary>Called with the viewport size (canvas units) at the start of each layout pass.</summary>
    protected virtual void OnViewport(Vector2 viewport)
    {
    }

    protected RectTransform Rect => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    protected static float ValidLength(float value, float fallback) => float.IsFinite(value) ? MathF.Max(0f, value) : fallback;

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _scroll = GameObject.GetOrAddComponent<ScrollArea>();
        _rect.AddHook(this);
    }

    protected internal override void OnRemoved() => _rect?.RemoveHook(this);

    void IUiLayoutHook.LayoutChildren(RectTransform owner)
    {
        var scroll = Scroll;
        var content = scroll.Content;
        if (content is null)
            return;
        scroll.Vertical = IsVertical;
        scroll.Horizontal = !IsVertical;
        var viewport = owner.Size;
        OnViewport(viewport);
        var length = ContentLength;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = IsVertical ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
        content.SizeDelta = IsVertical ? new Vector2(0f, length) : new Vector2(length, 0f);
        scroll.Relayout(owner);
        if (_pendingJump is { } jump)
        {
            _pendingJump = null;
            ScrollTo(jump.Index, jump.Duration, jump.Ease, jump.Alignment);
        }
        var offset = IsVertical ? scroll.Offset.Y : scroll.Offset.X;
        var (first, last) = _itemCount == 0 ? (0, -1) : VisibleRange(offset, IsVertical ? viewport.Y : viewport.X, viewport);
        first = Math.Max(0, first);
        last = Math.Min(_itemCount - 1, last);
        UpdateCells(content, first, last, viewport);
    }

    private void UpdateCells(RectTransform content, int first, int last, Vector2 viewport)
    {
        bool rebind = _rebindAll;
        _rebindAll = false;
        _keep.Clear();
        // Cells that scrolled out go back to the pool; the rest stay bound to their item.
        for (int i = 0; i < _visible.Count; i++)
        {
            var cell = _visible[i];
            if (cell.Index >= first && cell.Index <= last && cell.Rect.IsAlive)
                _keep.Add(cell);
            else if (cell.Rect.IsAlive)
            {
                cell.Rect.GameObject.SetActive(false);
                _pool.Push(cell.Rect);
            }
        }
        _visible.Clear();
        for (int index = first; index <= last; index++)
        {
            RectTransform? rect = null;
            for (int k = 0; k < _keep.Count; k++)
            {
                if (_keep[k].Index == index)
                {
                    rect = _keep[k].Rect;
                    break;
                }
            }
            bool fresh = rect is null;
            rect ??= TakeCell(content);
            if (rect is null)
                return;
            PlaceCell(rect, index, viewport);
            _visible.Add(new VirtualCell(index, rect));
            if (fresh || rebind)
                BindCell?.Invoke(rect, index);
        }
        _keep.Clear();
    }

    private RectTransform? TakeCell(RectTransform content)
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool.Pop();
            if (!pooled.IsAlive)
                continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        RectTransform? made;
        if (CellFactory is not null)
            made = CellFactory(this);
        else if (CellTemplate.Exists())
        {
            var copy = CellTemplate!.Clone(content.Transform, "cell");
            copy.SetActive(true);
            made = copy.GetOrAddComponent<RectTransform>();
        }
        else
            made = new GameObject("cell", content.Transform).AddComponent<RectTransform>();
        if (made is null)
        {
            Context.Log.WarningOnce("virtual-cell:" + GameObject.Name, $"virtual list '{GameObject.Name}': the cell factory returned no cell; items are not shown");
            return null;
        }
        if (made.Transform.Parent != content.Transform)
            made.Transform.SetParent(content.Transform, keepWorld: false);
        CreatedCellCount++;
        return made;
    }
}
