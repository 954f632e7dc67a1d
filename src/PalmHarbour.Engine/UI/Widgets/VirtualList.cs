using System.Numerics;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A virtual list: one column (or row) of cells of fixed <see cref="CellSize"/> with <see cref="Spacing"/>
/// between them, stretched across the viewport; only the cells in view exist.
/// </summary>
public sealed class VirtualList : VirtualCollection
{
    private float _cellSize = 100f;
    private float _spacing;

    /// <summary>Scroll up and down (false: left and right).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Length of a cell along the scroll axis, canvas units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = float.IsFinite(value) && value > 0f ? value : _cellSize;
    }

    public float Spacing
    {
        get => _spacing;
        set => _spacing = ValidLength(value, _spacing);
    }

    /// <summary>Head padding of a vertical list.</summary>
    public float PaddingTop
    {
        get => PaddingHead;
        set => PaddingHead = value;
    }

    /// <summary>Tail padding of a vertical list.</summary>
    public float PaddingBottom
    {
        get => PaddingTail;
        set => PaddingTail = value;
    }

    protected override bool IsVertical => Vertical;

    protected override float ItemLength => _cellSize;

    protected override float ContentLength =>
        ItemCount == 0 ? PaddingHead + PaddingTail : PaddingHead + PaddingTail + ItemCount * _cellSize + (ItemCount - 1) * _spacing;

    protected override float ItemStart(int index) => PaddingHead + index * (_cellSize + _spacing);

    protected override (int First, int Last) VisibleRange(float offset, float viewLength, Vector2 viewport)
    {
        var pitch = _cellSize + _spacing;
        var first = (int)MathF.Floor((offset - PaddingHead + _spacing) / pitch);
        var last = (int)MathF.Floor((offset + viewLength - PaddingHead) / pitch);
        // The item whose cell starts exactly at the viewport's end is not yet visible.
        if (last >= 0 && ItemStart(last) >= offset + viewLength)
            last--;
        return (first, last);
    }

    protected override void PlaceCell(RectTransform cell, int index, Vector2 viewport)
    {
        var start = ItemStart(index);
        cell.Pivot = Vector2.Zero;
        if (Vertical)
        {
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = new Vector2(1f, 0f);
            cell.SizeDelta = new Vector2(0f, _cellSize);
            cell.AnchoredPosition = new Vector2(0f, start);
        }
        else
        {
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = new Vector2(0f, 1f);
            cell.SizeDelta = new Vector2(_cellSize, 0f);
            cell.AnchoredPosition = new Vector2(start, 0f);
        }
    }
}
