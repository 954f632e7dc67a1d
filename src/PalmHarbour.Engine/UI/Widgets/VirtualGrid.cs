using System.Numerics;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A virtual grid scrolling up and down: rows of cells of fixed <see cref="CellSize"/>, as many columns as fit
/// the viewport (or <see cref="Columns"/>); only the rows in view exist.
/// </summary>
public sealed class VirtualGrid : VirtualCollection
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columns;
    private float _lastViewportWidth;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X > 0f && value.Y > 0f ? value : _cellSize;
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = new Vector2(ValidLength(value.X, _spacing.X), ValidLength(value.Y, _spacing.Y));
    }

    /// <summary>Fixed number of columns; 0 fits as many as the viewport width allows.</summary>
    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(0, value);
    }

    /// <summary>Left and right padding inside the viewport.</summary>
    public float PaddingSide { get; set; }

    /// <summary>Columns in use, as of the last layout pass.</summary>
    public int ColumnCount => _columns > 0 ? _columns : Math.Max(1, (int)MathF.Floor((_lastViewportWidth - 2f * PaddingSide + _spacing.X) / (_cellSize.X + _spacing.X)));

    private int RowCount => ItemCount == 0 ? 0 : (ItemCount + ColumnCount - 1) / ColumnCount;

    protected override bool IsVertical => true;

    protected override float ItemLength => _cellSize.Y;

    protected override float ContentLength =>
        RowCount == 0 ? PaddingHead + PaddingTail : PaddingHead + PaddingTail + RowCount * _cellSize.Y + (RowCount - 1) * _spacing.Y;

    protected override float ItemStart(int index) => PaddingHead + index / ColumnCount * (_cellSize.Y + _spacing.Y);

    protected override (int First, int Last) VisibleRange(float offset, float viewLength, Vector2 viewport)
    {
        var pitch = _cellSize.Y + _spacing.Y;
        var firstRow = (int)MathF.Floor((offset - PaddingHead + _spacing.Y) / pitch);
        var lastRow = (int)MathF.Floor((offset + viewLength - PaddingHead) / pitch);
        if (lastRow >= 0 && PaddingHead + lastRow * pitch >= offset + viewLength)
            lastRow--;
        var columns = ColumnCount;
        return (Math.Max(0, firstRow) * columns, (lastRow + 1) * columns - 1);
    }

    protected override void PlaceCell(RectTransform cell, int index, Vector2 viewport)
    {
        var columns = ColumnCount;
        var column = index % columns;
        cell.Pivot = Vector2.Zero;
        cell.AnchorMin = Vector2.Zero;
        cell.AnchorMax = Vector2.Zero;
        cell.SizeDelta = _cellSize;
        cell.AnchoredPosition = new Vector2(PaddingSide + column * (_cellSize.X + _spacing.X), ItemStart(index));
    }

    protected override void OnViewport(Vector2 viewport) => _lastViewportWidth = viewport.X;
}
