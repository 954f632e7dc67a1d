/*
 * Fills two gallery cards with scrolling content, in two contrasting ways. ScrollArea builds its
 * twelve rows up front and moves them as one tall column, while Lists hands a virtual list and a
 * virtual grid a pair of callbacks, one to make an empty cell and one to fill it for an index. The
 * cell makers and the binders are coupled by child order: BindRow and BindTile find their texts
 * and icons by position. ScrollArea and Lists store the scroll area, its thumb and the list in the
 * shared GalleryParts.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using static PalmHarbour.Desktop.Demo.Gallery.GalleryTheme;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>A scroll area over a column of rooms, and a virtual list and grid.</summary>
internal static class GalleryScrolling
{
    private static readonly string[] s_rooms = ["Sea view", "Garden", "Pool side", "Penthouse", "Bungalow", "Family suite"];
    /// <summary>
    /// Indexed modulo its length by both the room rows and the virtual list, so its size can change
    /// freely, but it must not become empty.
    /// </summary>
    private static readonly string[] s_icons = [IconNames.Towel, IconNames.Wine, IconNames.Fish, IconNames.Beer, IconNames.Rocket, IconNames.Star];

    public static void ScrollArea(GalleryKit kit, RectTransform card, GalleryParts parts)
    {
        var viewport = kit.Panel(card, "Viewport", 26, 88, 380, 378, Well, 18f, WellBorder, 2f);
        var content = kit.Box(viewport.Rect, "Content", 0, 0, 380, 0);
        // Anchored to both sides of the viewport, so the width follows the viewport and
        // SizeDelta.X is only a difference from it.
        content.AnchorMax = new Vector2(1f, 0f);
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = Padding.All(10f);
        rows.Spacing = 8f;
        rows.ControlChildCrossSize = true;
        // Rooms run from 101 to 112 and prices from $80 to $245. The row positions stay at 0, 0
        // because the layout group stacks them.
        for (int i = 0; i < 12; i++)
        {
            var row = kit.Panel(content, "Room " + (101 + i), 0, 0, 360, 64, White, 14f, WellBorder, 2f);
            kit.Icon(row.Rect, "Icon", 10, 8, 48, s_icons[i % s_icons.Length]);
            kit.Label(row.Rect, "Name", 70, 6, 200, 30, "Room " + (101 + i).ToString(CultureInfo.InvariantCulture), 23f, Ink, bold: true);
            kit.Label(row.Rect, "Kind", 70, 32, 200, 26, s_rooms[i % s_rooms.Length], 19f, InkSoft);
            kit.Label(row.Rect, "Price", 230, 4, 116, 56, "$" + (80 + i * 15).ToString(CultureInfo.InvariantCulture), 25f, GreenDark, TextAnchor.MiddleRight, bold: true);
        }
        // The height is worked out by hand: 20 of padding, 12 rows of 64 and 11 gaps of 8 make
        // 876, against a viewport of 378. Change it along with the row count, row height, spacing
        // or padding above, or the scroll range no longer matches the rows.
        content.SizeDelta = new Vector2(0f, 20f + 12 * 64 + 11 * 8);
        var scroll = viewport.GameObject.AddComponent<ScrollArea>();
        scroll.Content = content;
        parts.Scroll = scroll;

        kit.Panel(card, "Scroll track", 414, 92, 10, 370, Track, 5f);
        // Kept in the parts because nothing here ties it to the scroll position; it starts at the
        // top of the track, at the same x and y.
        parts.ScrollThumb = kit.Panel(card, "Scroll thumb", 414, 92, 10, 120, Teal, 5f);
    }

    public static void Lists(GalleryKit kit, RectTransform card, GalleryParts parts)
    {
        var listView = kit.Panel(card, "List", 26, 88, 398, 186, Well, 18f, WellBorder, 2f);
        var listContent = kit.Box(listView.Rect, "Content", 0, 0, 398, 0);
        var list = listView.GameObject.AddComponent<VirtualList>();
        list.Scroll.Content = listContent;
        list.CellSize = 56f;
        list.Spacing = 6f;
        list.PaddingTop = 8f;
        list.PaddingBottom = 8f;
        // The factory ignores its argument: a new cell is blank, and what depends on the index
        // comes from BindCell.
        list.CellFactory = _ => ListCell(kit, listContent);
        list.BindCell = (cell, index) => BindRow(cell, index);
        // Set last, once the content, the sizes and both callbacks are in place.
        list.ItemCount = 1000;
        parts.List = list;

        var gridView = kit.Panel(card, "Grid", 26, 288, 398, 178, Well, 18f, WellBorder, 2f);
        var gridContent = kit.Box(gridView.Rect, "Content", 0, 0, 398, 0);
        var grid = gridView.GameObject.AddComponent<VirtualGrid>();
        grid.Scroll.Content = gridContent;
        grid.CellSize = new Vector2(64f, 64f);
        grid.Spacing = new Vector2(8f, 8f);
        // Leaves 398 - 22 = 376 across, where five tiles fit (5 × 64 + 4 × 8 = 352) and six would
        // need 424.
        grid.PaddingSide = 11f;
        grid.PaddingHead = 10f;
        grid.PaddingTail = 10f;
        grid.CellFactory = _ => GridCell(kit, gridContent);
        grid.BindCell = (cell, index) => BindTile(cell, index);
        grid.ItemCount = 240;
    }

    /// <summary>
    /// Builds a blank row. The single child "Inner" and the order icon, name, value inside it are
    /// what BindRow relies on, so a new child belongs after them.
    /// </summary>
    private static RectTransform ListCell(GalleryKit kit, RectTransform content)
    {
        var cell = new GameObject("Row", content.Transform).AddComponent<RectTransform>();
        var bg = cell.GameObject.AddComponent<UiImage>();
        GalleryKit.Style(bg, White, 12f);
        var inner = kit.Stretch(cell, "Inner");
        inner.Stretch(8f, 0f, 8f, 0f);
        kit.Icon(inner, "Icon", 4, 6, 44, IconNames.Coin);
        kit.Label(inner, "Name", 58, 0, 220, 56, "", 22f, Ink);
        kit.Label(inner, "Value", 200, 0, 176, 56, "", 22f, TealDark, TextAnchor.MiddleRight, bold: true);
        return cell;
    }

    /// <summary>
    /// Writes each property that depends on the index, so a cell bound earlier to another row keeps
    /// nothing of it. Anything new that varies by row must be set here for both outcomes, as the
    /// background colour is.
    /// </summary>
    private static void BindRow(RectTransform cell, int index)
    {
        var inner = cell.Transform.GetChild(0);
        inner.GetChild(0).GameObject.GetComponent<UiImage>()!.SpriteName = s_icons[index % s_icons.Length];
        inner.GetChild(1).GameObject.GetComponent<UiText>()!.Text = "Guest #" + (index + 1).ToString(CultureInfo.InvariantCulture);
        // Gives a repeatable amount from 10 to 99 without storing data: index 3 gives 111 % 90 +
        // 10 = 31 coins, on the row of Guest #4.
        inner.GetChild(2).GameObject.GetComponent<UiText>()!.Text = ((index * 37) % 90 + 10).ToString(CultureInfo.InvariantCulture) + " coins";
        cell.GameObject.GetComponent<UiImage>()!.Color = index % 2 == 0 ? White : Color.FromHex("#F6FBFD");
    }

    private static readonly Color[] s_tiles = [Teal, Green, Gold, Coral, Violet];

    /// <summary>
    /// The number must stay the tile's first child, since BindTile looks it up by position; the
    /// teal fill only lasts until the tile is bound.
    /// </summary>
    private static RectTransform GridCell(GalleryKit kit, RectTransform content)
    {
        var cell = new GameObject("Tile", content.Transform).AddComponent<RectTransform>();
        GalleryKit.Style(cell.GameObject.AddComponent<UiImage>(), Teal, 14f);
        var label = kit.Stretch(cell, "Number").GameObject.AddComponent<UiText>();
        GalleryKit.Write(label, "", 24f, White, TextAnchor.MiddleCenter, bold: true);
        label.OutlineWidth = 1.5f;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.3f);
        return cell;
    }

    /// <summary>
    /// Index 7 gives colour 7 % 5 = 2, gold, and the number 8.
    /// </summary>
    private static void BindTile(RectTransform cell, int index)
    {
        cell.GameObject.GetComponent<UiImage>()!.Color = s_tiles[index % s_tiles.Length];
        cell.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}
