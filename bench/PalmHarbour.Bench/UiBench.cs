/*
 * Measures two UI loads on one canvas, the second on top of the first. Run builds the popup screen
 * through Box, shows it at once and meters plain loop steps. It then adds a virtual list and a
 * coin effect and meters again, this time moving the list and restarting the coins before each
 * step. The busy figure therefore includes the idle screen's cost, and the difference between the
 * two reports is what the list and coins add.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Bench;

/// <summary>
/// The UI's per-frame cost: a screen of 1,000 idle widgets (panels, icons, labels, buttons, bars under a popup
/// with a layout group), then the same screen with a 10,000-item virtual list scrolling all the time and a
/// burst of 40 coins flying.
/// </summary>
public static class UiBench
{
    public static void Run()
    {
        var platform = new HeadlessPlatform(1920, 1080);
        using var context = new EngineContext(platform, new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Bench");
        var canvas = context.CreateObject("Canvas").AddComponent<Canvas>();
        var popup = Box(canvas.Rect, "popup", 0, 0, 1200, 1080).GameObject.AddComponent<UiPopup>();
        popup.Rect.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 2;
        // Each pass makes five boxes (row, icon, label, button, fill), so 200 rows give 1,000. At
        // 3 high with 2 between them they take 200 × 3 + 199 × 2 = 998, which fits the popup's
        // 1,080.
        for (int i = 0; i < 200; i++)
        {
            var row = Box(popup.Rect, "row", 0, 0, 1200, 3);
            row.GameObject.AddComponent<UiImage>().CornerRadius = 2;
            Box(row, "icon", 0, 0, 3, 3).GameObject.AddComponent<UiImage>().SpriteName = IconNames.All[i % IconNames.All.Count];
            Box(row, "label", 10, 0, 300, 3).GameObject.AddComponent<UiText>().Text = "Row " + i;
            var button = Box(row, "button", 400, 0, 100, 3);
            button.GameObject.AddComponent<UiImage>();
            button.GameObject.AddComponent<Button>();
            var fill = Box(button, "fill", 0, 0, 100, 3).GameObject.AddComponent<UiImage>();
            fill.GameObject.AddComponent<ProgressBar>().Fill = fill;
        }
        popup.Show(instantly: true);
        // The pointer rests at x 450, within the buttons' 400 to 500 span, so it has widgets under
        // it while idle.
        platform.PointerPosition = new Vector2(450, 300);
        var idle = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 2000, frames: 3000);
        FrameMeter.Report($"ui idle ({context.Ui.DrawList.Count:N0} draw commands)", idle);

        // Starts at x 1300, to the right of the 1,200 wide popup, so the two don't overlap.
        var viewport = Box(canvas.Rect, "list", 1300, 40, 500, 1000);
        var content = Box(viewport, "content", 0, 0, 500, 0);
        var list = viewport.GameObject.AddComponent<VirtualList>();
        list.Scroll.Content = content;
        list.CellSize = 90;
        list.Spacing = 6;
        list.CellFactory = l =>
        {
            var cell = new GameObject("cell", content.Transform).AddComponent<RectTransform>();
            cell.GameObject.AddComponent<UiImage>().CornerRadius = 10;
            Box(cell, "text", 10, 10, 300, 60).GameObject.AddComponent<UiText>().Text = "item";
            return cell;
        };
        // Set last, after the content, cell size, spacing and factory that building cells depends
        // on.
        list.ItemCount = 10_000;
        var coins = Box(canvas.Rect, "coins", 0, 0, 10, 10).GameObject.AddComponent<UiParticleEffect>();
        coins.BurstCount = 40;
        coins.Target = viewport;
        int frame = 0;
        var busy = FrameMeter.Measure(() =>
        {
            frame++;
            // Scrolls 37 units a frame. The items span about 10,000 × (90 + 6) = 960,000, so the
            // wrap at 900,000 keeps the offset inside the content; the 5,000 frames run here reach
            // only 185,000.
            list.Scroll.Offset = new Vector2(0, frame * 37 % 900_000);
            // A new burst starts as soon as the last one ends, so coins are in the air nearly all
            // the time.
            if (!coins.IsPlaying)
                coins.Play(new Vector2(900, 900));
            context.Loop.Step(1f / 60f);
        }, warmupFrames: 2000, frames: 3000);
        FrameMeter.Report($"ui scrolling list + coins ({list.CreatedCellCount} cells made)", busy);
    }

    private static RectTransform Box(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }
}
