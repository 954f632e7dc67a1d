using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.UI.Layout;

/// <summary>
/// Lines up the active children of its object (in sibling order) along one axis, with padding and spacing.
/// Each child keeps its own size (<see cref="RectTransform.SizeDelta"/>) unless the group controls it: along the
/// axis, <see cref="ChildForceExpand"/> shares out the free space; across it, <see cref="ControlChildCrossSize"/>
/// stretches children to the inner size. Children are pinned to the group's top-left corner and placed there.
/// </summary>
public abstract class LayoutGroup : Component, IUiLayoutHook
{
    private readonly List<RectTransform> _children = [];
    private RectTransform? _rect;

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the row of children sits inside the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Stretch children across the axis to the inner size.</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>Share the free length along the axis out among the children.</summary>
    public bool ChildForceExpand { get; set; }

    /// <summary>Length of the children along the axis with spacing and padding, as of the last layout.</summary>
    public float ContentLength { get; private set; }

    /// <summary>Along the X axis (false: along Y).</summary>
    protected abstract bool IsHorizontal { get; }

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.AddHook(this);
    }

    protected internal override void OnRemoved() => _rect?.RemoveHook(this);

    void IUiLayoutHook.LayoutChildren(RectTransform owner)
    {
        _children.Clear();
        var t = owner.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.ActiveSelf && go.IsAlive && go.GetComponent<RectTransform>() is { } rt)
                _children.Add(rt);
        }
        var size = owner.Size;
        var pad = Padding;
        bool h = IsHorizontal;
        var inner = new Vector2(MathF.Max(0f, size.X - pad.Horizontal), MathF.Max(0f, size.Y - pad.Vertical));
        float innerAlong = h ? inner.X : inner.Y, innerAcross = h ? inner.Y : inner.X;
        float total = 0f;
        for (int i = 0; i < _children.Count; i++)
            total += h ? _children[i].SizeDelta.X : _children[i].SizeDelta.Y;
        total += Spacing * Math.Max(0, _children.Count - 1);
        float extra = ChildForceExpand && _children.Count > 0 ? MathF.Max(0f, innerAlong - total) / _children.Count : 0f;
        if (extra > 0f)
            total = innerAlong;
        ContentLength = total + (h ? pad.Horizontal : pad.Vertical);
        var align = ChildAlignment.ToFraction();
        float along = (h ? pad.Left : pad.Top) + (innerAlong - total) * (h ? align.X : align.Y);
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var childSize = child.SizeDelta;
            float childAlong = (h ? childSize.X : childSize.Y) + extra;
            float childAcross = ControlChildCrossSize ? innerAcross : h ? childSize.Y : childSize.X;
            float across = (h ? pad.Top : pad.Left) + (innerAcross - childAcross) * (h ? align.Y : align.X);
            var topLeft = h ? new Vector2(along, across) : new Vector2(across, along);
            var newSize = h ? new Vector2(childAlong, childAcross) : new Vector2(childAcross, childAlong);
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.Zero;
            child.SizeDelta = newSize;
            child.AnchoredPosition = topLeft + newSize * child.Pivot;
            along += childAlong + Spacing;
        }
        _children.Clear();
    }
}
