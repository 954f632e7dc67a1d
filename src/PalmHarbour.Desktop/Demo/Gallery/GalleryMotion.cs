/*
 * Builds the motion card and holds the one routine that plays an overlay. Build stores the bars,
 * timer, views and coin source in parts, where GalleryDirector animates them afterwards. Play is
 * shared by the four buttons here and the director's script, so both act alike. The overlays it
 * uses come from GalleryOverlays; the click handlers read them from parts only when clicked, so
 * that build may run after this one, but before the first play.
 */
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using static PalmHarbour.Desktop.Demo.Gallery.GalleryTheme;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>Progress bars, a radial timer, two views fading into each other, and the buttons that play the overlays.</summary>
internal static class GalleryMotion
{
    public static void Build(GalleryKit kit, RectTransform card, GalleryParts parts)
    {
        parts.LoadingLabel = kit.Label(card, "Loading label", 26, 62, 398, 32, "Loading 0 %", 22f, Ink, bold: true);
        parts.Loading = Bar(kit, card, "Loading", 26, 96, 398, 30, Green, GreenDark);

        kit.Icon(card, "XP icon", 22, 136, 48, IconNames.Star);
        parts.Experience = Bar(kit, card, "XP", 76, 146, 348, 28, Violet, VioletDark);

        // A countdown ring: a round panel with a radial fill over a track.
        kit.Panel(card, "Timer track", 26, 192, 104, 104, Track, 52f);
        // A radius of 52, half the 104 side, makes a circle. The white 76 circle laid over it, 14
        // units in, leaves a ring 14 wide.
        parts.Timer = kit.Panel(card, "Timer", 26, 192, 104, 104, Gold, 52f);
        parts.Timer.Fill = FillMethod.Radial;
        kit.Panel(card, "Timer hole", 40, 206, 76, 76, White, 38f);
        parts.TimerLabel = kit.Label(card, "Timer label", 40, 206, 76, 76, "10", 32f, Ink, TextAnchor.MiddleCenter, bold: true);

        // Two views in one place, fading into each other.
        var stage = kit.Panel(card, "Views", 146, 192, 278, 104, Well, 18f, WellBorder, 2f);
        parts.ViewA = View(kit, stage.Rect, "Lobby view", "Lobby", IconNames.TaskIcon, Teal, TealDark, shown: true);
        parts.ViewB = View(kit, stage.Rect, "Beach view", "Beach", IconNames.Drinks, Coral, CoralDark, shown: false);

        var buttons = kit.Box(card, "Play buttons", 20, 316, 410, 74);
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(6, 4, 6, 4);
        row.Spacing = 8f;
        row.ChildForceExpand = true;
        row.ControlChildCrossSize = true;
        var log = kit.Context.Log;
        // The names serve as captions and as keys for Play, so a renamed button needs the same
        // change in its switch.
        foreach (var (name, color, lip) in new[] { ("Popup", Teal, TealDark), ("Drawer", Violet, VioletDark), ("Toast", Coral, CoralDark), ("Coins", Gold, GoldDark) })
        {
            var button = kit.Button(buttons, name, 0, 0, 92, 66, name, color, lip, 23f);
            button.Clicked += () =>
            {
                log.Info($"ui gallery: button '{name}' clicked");
                Play(parts, name);
            };
            // Remembered so that a burst started by the script also leaves from this button.
            if (name == "Coins")
                parts.CoinSource = button.GetComponent<RectTransform>()!;
        }
    }

    /// <summary>Plays one of the overlays, as its button does.</summary>
    public static void Play(GalleryParts parts, string name)
    {
        // A name that matches no case does nothing.
        switch (name)
        {
            case "Popup":
                // Backdrop and popup are separate views and must be shown together; the code that
                // closes the popup hides both as well.
                parts.Backdrop.Show();
                parts.Popup.Show();
                break;
            case "Drawer":
                parts.Drawer.Open();
                break;
            case "Toast":
                // Clears a toast that is still on screen first, so a repeated call plays it from
                // the start.
                parts.Toast.Hide(instantly: true);
                parts.Toast.Show();
                break;
            case "Coins":
                // The position is read at play time, because the layout group moves the button
                // after it is created.
                parts.Coins.Play(parts.CoinSource.ScreenRect.Center);
                break;
        }
    }

    private static ProgressBar Bar(GalleryKit kit, RectTransform card, string name, float x, float y, float w, float h, Engine.Rendering.Color color, Engine.Rendering.Color edge)
    {
        var track = kit.Panel(card, name, x, y, w, h, Track, h * 0.5f, WellBorder, 2f);
        // Inset by 3 on each side, with a radius of half its own height: a 30 high bar has a 24
        // high fill with radius 12.
        var fill = kit.Panel(track.Rect, "Fill", 3, 3, w - 6, h - 6, color, (h - 6) * 0.5f, edge, 2f);
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Fill = fill;
        bar.AnimationDuration = 0.6f;
        // Gives the director's steps their start: its first one raises Loading from 0.1 to between
        // 0.28 and 0.48.
        bar.ResetValue(0.1f);
        return bar;
    }

    private static UiView View(GalleryKit kit, RectTransform stage, string name, string title, string icon, Engine.Rendering.Color color, Engine.Rendering.Color edge, bool shown)
    {
        var box = kit.Stretch(stage, name, 8f);
        var panel = box.GameObject.AddComponent<UiImage>();
        GalleryKit.Style(panel, color, 14f);
        panel.RaycastTarget = false;
        kit.Icon(box, "Icon", 12, 12, 64, icon);
        var label = kit.Label(box, "Title", 90, 8, 160, 72, title + " view", 26f, White, bold: true);
        label.OutlineWidth = 2f;
        label.OutlineColor = edge;
        var view = box.GameObject.AddComponent<UiView>();
        // Keeps the object active after it fades out, so hiding changes only how the view is
        // shown.
        view.DeactivateWhenHidden = false;
        // Equal times make the fade in and the fade out run together, and 0.6 s ends well before
        // the director's next switch at 2.2 s.
        view.ShowDuration = 0.6f;
        view.HideDuration = 0.6f;
        // Only the first view is shown here. The director looks at ViewA's visibility to decide
        // which of the two comes next.
        if (shown)
            view.Show(instantly: true);
        return view;
    }
}
