/*
 * Checks that virtual lists and grids keep cells just for the visible items, reuse them while
 * scrolling, and land where a jump, glide or drag should take them. The List helper builds a 400
 * by 500 viewport at (100, 100), and the tests work out expected offsets from its cell size,
 * spacing and padding. Scrolling takes effect on the next frame, so each change is followed by a
 * step before cells are read. Screen positions equal canvas units here because the fixture keeps
 * its default window size.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class VirtualListTests
{
    /// <summary>
    /// Item i starts at 20 + 110 * i in the content. The bound dictionary records the last index
    /// given to each cell, so a reused cell overwrites its old entry and a missed rebind shows up
    /// as a mismatch.
    /// </summary>
    private static VirtualList List(UiFixture ui, int items, Dictionary<RectTransform, int> bound)
    {
        var viewport = ui.Box("list", 100, 100, 400, 500);
        var content = ui.Box("content", 0, 0, 400, 0, viewport);
        var list = viewport.GameObject.AddComponent<VirtualList>();
        list.Scroll.Content = content;
        list.CellSize = 100;
        list.Spacing = 10;
        list.PaddingTop = 20;
        list.PaddingBottom = 30;
        list.BindCell = (cell, index) => bound[cell] = index;
        list.CellFactory = l =>
        {
            var cell = new GameObject("cell", content.Transform).AddComponent<RectTransform>();
            cell.GameObject.AddComponent<UiImage>();
            return cell;
        };
        // Set last, when the sizes and both callbacks are already in place for the items it
        // announces.
        list.ItemCount = items;
        return list;
    }

    [Fact]
    public void Only_the_visible_cells_exist_and_they_follow_the_scroll()
    {
        using var ui = new UiFixture();
        var bound = new Dictionary<RectTransform, int>();
        var list = List(ui, 1000, bound);
        ui.Step();
        // 500 tall: items 0..4 (item 4 starts at 460).
        Assert.Equal([0, 1, 2, 3, 4], list.VisibleCells.Select(c => c.Index).Order());
        Assert.Equal(20 + 1000 * 100 + 999 * 10 + 30, list.Scroll.ContentSize.Y, 1);
        Assert.Equal(5, list.CreatedCellCount);

        // The offset equals the top of item 500, which puts that item at the viewport's top edge,
        // y = 100 on screen.
        list.Scroll.Offset = new Vector2(0, 20 + 110 * 500);
        ui.Step();
        Assert.Equal([500, 501, 502, 503, 504], list.VisibleCells.Select(c => c.Index).Order());
        // Jumping 500 items may add at most one cell to the first five; the rest must be reused.
        Assert.InRange(list.CreatedCellCount, 5, 6);
        Assert.All(list.VisibleCells, c => Assert.Equal(c.Index, bound[c.Rect]));
        var cell500 = list.GetCell(500)!;
        ui.Step();
        Assert.Equal(100f, cell500.ScreenRect.Y, 2);
        Assert.Equal(100f, cell500.ScreenRect.Height, 2);
    }

    /// <summary>
    /// The fraction shares out the free height, 500 - 100 = 400: 0.5 puts the item 200 below the
    /// viewport's top, which is at 100. A fraction above 1 is clamped, so 7 gives the same place as
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 100f + 200f)]
    [InlineData(1f, 100f + 400f)]
    [InlineData(7f, 100f + 400f)]
    public void Jump_to_places_an_item_at_the_alignment_fraction(float alignment, float expectedTop)
    {
        using var ui = new UiFixture();
        var bound = new Dictionary<RectTransform, int>();
        var list = List(ui, 1000, bound);
        list.JumpTo(300, alignment);
        ui.Step(2);
        var cell = list.GetCell(300);
        Assert.NotNull(cell);
        Assert.Equal(expectedTop, cell!.ScreenRect.Y, 1);
    }

    [Fact]
    public void Jump_to_the_ends_stays_within_the_scroll_limits_and_scroll_to_glides_there()
    {
        using var ui = new UiFixture();
        var bound = new Dictionary<RectTransform, int>();
        var list = List(ui, 20, bound);
        ui.Step();
        // Aligning item 0 to the bottom would need offset 20 - 400 = -380, so the limit holds it
        // at 0.
        list.JumpTo(0, 1f);
        ui.Step();
        Assert.Equal(0f, list.Scroll.Offset.Y);
        // Item 19 starts at 2110, but content of 2240 in a viewport of 500 ends at offset 1740, so
        // the glide stops there. Five frames in, the offset must still be between the two ends,
        // which tells a glide from a jump.
        list.ScrollTo(19, 0.3f, Ease.OutQuad, 0.5f);
        ui.Step(5);
        Assert.InRange(list.Scroll.Offset.Y, 1f, list.Scroll.MaxOffset.Y - 1f);
        ui.StepSeconds(0.3f);
        Assert.Equal(list.Scroll.MaxOffset.Y, list.Scroll.Offset.Y, 1);
        Assert.Contains(list.VisibleCells, c => c.Index == 19);
    }

    [Fact]
    public void A_grid_fits_its_columns_and_keeps_only_visible_rows()
    {
        using var ui = new UiFixture();
        var viewport = ui.Box("grid", 0, 0, 450, 300);
        var content = ui.Box("content", 0, 0, 450, 0, viewport);
        var grid = viewport.GameObject.AddComponent<VirtualGrid>();
        grid.Scroll.Content = content;
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.ItemCount = 100;
        ui.Step();
        // Four columns take 430 of the 450 units and a fifth would need 540. Rows start at 0, 110
        // and 220 within the height of 300, hence 3 * 4 = 12 cells.
        Assert.Equal(4, grid.ColumnCount);
        Assert.Equal(12, grid.VisibleCells.Count);
        // Item 41 is 10 * 4 + 1, so it sits in row 10, column 1, one cell and one gap from the
        // left.
        grid.JumpTo(41, 0f);
        ui.Step(2);
        Assert.Equal(0f, grid.GetCell(41)!.ScreenRect.Y, 1);
        Assert.Equal(110f, grid.GetCell(41)!.ScreenRect.X, 1);
    }

    [Fact]
    public void Dragging_scrolls_flicks_glide_and_an_elastic_end_springs_back()
    {
        using var ui = new UiFixture();
        var bound = new Dictionary<RectTransform, int>();
        var list = List(ui, 100, bound);
        var positions = new List<Vector2>();
        list.Scroll.PositionChanged += positions.Add;
        ui.Step();
        ui.PointerAt(300, 500, true);
        // Ten moves of 30 upwards scroll by exactly 300, so the content follows the pointer with
        // no loss at the start of the drag.
        for (int i = 1; i <= 10; i++)
            ui.PointerAt(300, 500 - 30 * i, true);
        var afterDrag = list.Scroll.Offset.Y;
        Assert.Equal(300f, afterDrag, 1);
        Assert.True(list.Scroll.Velocity.Y > 100f);
        // Released where the pointer already was, so any further travel comes from the velocity
        // left by the drag.
        ui.PointerAt(300, 200, false);
        ui.StepSeconds(0.5f);
        Assert.True(list.Scroll.Offset.Y > afterDrag + 50f);
        Assert.NotEmpty(positions);
        Assert.InRange(list.Scroll.NormalizedPosition.Y, 0.001f, 1f);

        // Pulled past the start, it comes back to 0.
        list.Scroll.Offset = Vector2.Zero;
        ui.Step();
        ui.PointerAt(300, 200, true);
        for (int i = 1; i <= 5; i++)
            ui.PointerAt(300, 200 + 40 * i, true);
        Assert.True(list.Scroll.Offset.Y < 0f);
        ui.PointerAt(300, 400, false);
        ui.StepSeconds(1f);
        Assert.Equal(0f, list.Scroll.Offset.Y, 1);
    }
}
