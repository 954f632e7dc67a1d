/*
 * Lays out the whole icon list as labelled groups on one card. A first pass splits IconNames.All
 * into runs of names with the same folder; a second flows these groups left to right, at most
 * seven icons across, with x and y marking where the next group starts. It reads the card's width
 * from SizeDelta, so the card needs its size before Build is called.
 */
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using static PalmHarbour.Desktop.Demo.Gallery.GalleryTheme;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>Every registered icon with its name, grouped by the folder part of the name.</summary>
internal static class GalleryIcons
{
    private const float Cell = 124f;
    private const float IconSize = 52f;
    private const float RowHeight = 90f;

    public static void Build(GalleryKit kit, RectTransform card)
    {
        var groups = new List<(string Folder, List<string> Names)>();
        foreach (var name in IconNames.All)
        {
            // Without a slash the index is -1, so the folder comes out empty and the whole name is
            // the caption.
            var slash = name.LastIndexOf('/');
            var folder = name[..(slash + 1)];
            // Compares only with the last group, so a folder's names must be adjacent in the list
            // to share one group.
            if (groups.Count == 0 || groups[^1].Folder != folder)
                groups.Add((folder, []));
            groups[^1].Names.Add(name);
        }
        float x = 26f, y = 60f;
        foreach (var (folder, names) in groups)
        {
            // Short groups share a row; a group wider than what is left starts a new one.
            var columns = Math.Min(names.Count, 7);
            // The test on x lets a group too wide for the card stay on a fresh row, which would
            // otherwise leave an empty row above it.
            if (x > 26f && x + columns * Cell > card.SizeDelta.X - 20f)
            {
                x = 26f;
                y += 28f + RowHeight;
            }
            kit.Label(card, folder, x + 6f, y, columns * Cell, 28, folder, 20f, InkSoft, bold: true);
            for (int i = 0; i < names.Count; i++)
            {
                // Icon 9 goes to column 2 of row 1: 9 % 7 and 9 / 7.
                float cx = x + i % 7 * Cell, cy = y + 28f + i / 7 * RowHeight;
                var well = kit.Panel(card, names[i] + " well", cx + (Cell - IconSize - 12f) * 0.5f, cy, IconSize + 12f, IconSize + 12f, Well, 16f);
                well.RaycastTarget = false;
                kit.Icon(well.Rect, names[i], 6, 6, IconSize, names[i]);
                kit.Label(card, names[i] + " name", cx, cy + IconSize + 13f, Cell, 24, names[i][(folder.Length)..], 19f, Ink, TextAnchor.MiddleCenter);
            }
            // Rounds up: 7 names give one row, 8 give two. A group of several rows ends the line,
            // because a neighbour beside it would not match its height.
            int rows = (names.Count + 6) / 7;
            if (rows > 1)
            {
                x = 26f;
                y += 28f + rows * RowHeight;
            }
            else
            {
                x += columns * Cell + 24f;
            }
        }
    }
}
