/*
 * Builds the layers that appear over the gallery and stores them in parts, where
 * GalleryMotion.Play and GalleryDirector open and close them. Build calls Popup, Drawer and Toast
 * in turn and adds the coin layer last, so that coins fly over everything else. Handlers look up
 * parts.Coins and parts.CoinLabel when they run, but parts.CoinIcon is read during Build and must
 * be set before it.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using static PalmHarbour.Desktop.Demo.Gallery.GalleryTheme;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>The popup over a dimmed backdrop, the settings drawer with its overlay, the toast and the coin burst.</summary>
internal static class GalleryOverlays
{
    public static void Build(GalleryKit kit, RectTransform root, GalleryParts parts)
    {
        Popup(kit, root, parts);
        Drawer(kit, root, parts);
        Toast(kit, root, parts);

        var layer = kit.Stretch(root, "CoinLayer");
        var coins = layer.GameObject.AddComponent<UiParticleEffect>();
        coins.SpriteName = IconNames.Coin;
        coins.BurstCount = 14;
        coins.ParticleSize = 60f;
        coins.Target = parts.CoinIcon;
        // Captured by the handler below, so the total carries over from burst to burst. The label
        // is first written when a coin lands, as 12,505; a full burst of 14 adds 350.
        int total = 12480;
        coins.ParticleArrived += () =>
        {
            total += 25;
            parts.CoinLabel.Text = total.ToString("N0", CultureInfo.InvariantCulture);
        };
        parts.Coins = coins;
    }

    private static void Popup(GalleryKit kit, RectTransform root, GalleryParts parts)
    {
        var backdrop = kit.Stretch(root, "Backdrop");
        var dim = backdrop.GameObject.AddComponent<UiImage>();
        dim.Color = Dim;
        parts.Backdrop = backdrop.GameObject.AddComponent<UiView>();
        parts.Backdrop.ShowDuration = 0.25f;
        parts.Backdrop.HideDuration = 0.25f;

        const float w = 760f, h = 470f;
        var box = kit.CentredBox(root, "Daily reward", (1920f - w) * 0.5f, (1080f - h) * 0.5f, w, h);
        // Anchoring to the middle with a zero offset replaces the position given above, so the
        // popup stays centred on a canvas of another size.
        box.SetAnchor(new Vector2(0.5f));
        box.AnchoredPosition = Vector2.Zero;
        var panel = box.GameObject.AddComponent<UiImage>();
        GalleryKit.Style(panel, White, 32f, Teal, 5f);
        var ribbon = kit.Panel(box, "Ribbon", 5, 5, w - 10, 86, Teal, 27f);
        // A square strip over the ribbon's lower 36 units, 50 to 86, covers its rounded bottom
        // corners and leaves only the top ones round. The ribbon's radius of 27 is the box's 32
        // less the 5 wide border.
        kit.Panel(ribbon.Rect, "Ribbon edge", 0, 50, w - 10, 36, Teal);
        var title = kit.Label(ribbon.Rect, "Title", 20, 4, w - 50, 80, "Daily reward", 44f, White, TextAnchor.MiddleCenter, bold: true);
        title.OutlineWidth = 3f;
        title.OutlineColor = TealDark;
        kit.Label(box, "Text", 40, 104, w - 80, 40, "Come back every day for a bigger reward!", 28f, Ink, TextAnchor.MiddleCenter);

        (string Icon, string Amount)[] rewards = [(IconNames.Coin, "×500"), (IconNames.Star, "×3"), (IconNames.Rocket, "×1")];
        for (int i = 0; i < rewards.Length; i++)
        {
            // Tiles start at 80, 290 and 500; the last ends at 680, which leaves 80 on the right
            // as on the left.
            float x = 80 + i * 210;
            var tile = kit.Panel(box, "Reward" + i, x, 160, 180, 170, Well, 22f, WellBorder, 3f);
            kit.Icon(tile.Rect, "Icon", 45, 14, 90, rewards[i].Icon);
            kit.Label(tile.Rect, "Amount", 10, 112, 160, 48, rewards[i].Amount, 34f, Ink, TextAnchor.MiddleCenter, bold: true);
        }
        var collect = kit.Button(box, "Collect", (w - 280f) * 0.5f, 356, 280, 82, "Collect", Green, GreenDark, 36f);
        // Sits across the popup's corner, 14 units past the right edge and 18 above the top.
        var close = kit.Button(box, "Close", w - 74, -18, 88, 88, "×", Coral, CoralDark, 52f);
        var popup = box.GameObject.AddComponent<UiPopup>();
        parts.Popup = popup;
        // Every way of closing the popup by hand ends here, so the dimmed backdrop goes away with
        // it.
        void Hide()
        {
            popup.Hide();
            parts.Backdrop.Hide();
        }
        collect.Clicked += () =>
        {
            kit.Context.Log.Info("ui gallery: reward collected");
            // Runs before Hide, while the button is still at its full size and place. Coins is
            // assigned after Popup returns, which is fine because this is read only on a click.
            parts.Coins.Play(collect.GetComponent<RectTransform>()!.ScreenRect.Center);
            Hide();
        };
        close.Clicked += Hide;
        var dismiss = backdrop.GameObject.AddComponent<Button>();
        // The backdrop covers the whole canvas, so it must not shrink when pressed as an ordinary
        // button does.
        dismiss.PressScale = 1f;
        dismiss.Clicked += Hide;
    }

    private static void Drawer(GalleryKit kit, RectTransform root, GalleryParts parts)
    {
        var drawerRoot = kit.Stretch(root, "Settings drawer");
        var overlay = kit.Stretch(drawerRoot, "Overlay").GameObject.AddComponent<UiImage>();
        // Plain black here; the drawer's OverlayAlpha of 0.45 sets how strongly it dims.
        overlay.Color = Color.Black;
        var panel = kit.Box(drawerRoot, "Panel", 0, 0, 540, 1080);
        panel.AnchorMax = new Vector2(0f, 1f);
        // With anchors spanning the parent's height, SizeDelta.Y is the difference from that
        // height, so 0 makes the panel exactly as tall as its parent.
        panel.SizeDelta = new Vector2(540f, 0f);
        GalleryKit.Style(panel.GameObject.AddComponent<UiImage>(), White, 0f);
        kit.Panel(panel, "Edge", 534, 0, 6, 1080, CardBorder).Rect.AnchorMax = new Vector2(0f, 1f);
        var header = kit.Panel(panel, "Header", 0, 0, 534, 110, Violet);
        var title = kit.Label(header.Rect, "Title", 36, 14, 400, 84, "Settings", 46f, White, bold: true);
        title.OutlineWidth = 3f;
        title.OutlineColor = VioletDark;
        (string Name, string Icon)[] rows = [("Music", IconNames.Beer), ("Sound", IconNames.Drinks), ("Vibration", IconNames.Rocket), ("Notifications", IconNames.MapPin)];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = kit.Panel(panel, rows[i].Name, 30, 140 + i * 100, 474, 84, Well, 20f, WellBorder, 2f);
            kit.Icon(row.Rect, "Icon", 14, 12, 60, rows[i].Icon);
            kit.Label(row.Rect, "Name", 92, 0, 240, 84, rows[i].Name, 30f, Ink, bold: true);
            // Even rows are drawn on and odd rows off. The 34 wide knob sits at 46 or at 4, which
            // keeps 4 units from either end of the 84 wide track.
            var track = kit.Panel(row.Rect, "Switch", 370, 22, 84, 42, i % 2 == 0 ? Green : Track, 21f);
            kit.Panel(track.Rect, "Knob", i % 2 == 0 ? 46 : 4, 4, 34, 34, White, 17f, WellBorder, 2f);
        }
        var close = kit.Button(panel, "Done", 30, 580, 474, 84, "Done", Violet, VioletDark, 34f);
        var drawer = drawerRoot.GameObject.AddComponent<UiDrawer>();
        drawer.Side = DrawerSide.Left;
        drawer.Panel = panel;
        drawer.Overlay = overlay;
        drawer.OverlayAlpha = 0.45f;
        drawer.CloseOnOverlayPress = true;
        drawer.ShowDuration = 0.3f;
        drawer.HideDuration = 0.25f;
        close.Clicked += () => drawer.Close();
        parts.Drawer = drawer;
    }

    private static void Toast(GalleryKit kit, RectTransform root, GalleryParts parts)
    {
        const float w = 580f, h = 86f;
        var box = kit.CentredBox(root, "Toast", 0, 0, w, h);
        box.SetAnchor(new Vector2(0.5f, 1f));
        // Anchored to the bottom centre, with its own centre 110 above the edge; half the height
        // of 86 leaves 67 clear below.
        box.AnchoredPosition = new Vector2(0f, -110f);
        GalleryKit.Style(box.GameObject.AddComponent<UiImage>(), new Color(0.11f, 0.22f, 0.28f, 0.94f), 43f, Gold, 3f);
        kit.Icon(box, "Icon", 18, 11, 64, IconNames.Star);
        var text = kit.Label(box, "Text", 96, 0, w - 120, h, "Saved!  +250 coins", 32f, White, bold: true);
        text.Wrap = false;
        var toast = box.GameObject.AddComponent<UiPopup>();
        // Makes the toast close by itself, so neither Play nor the script has to end it.
        toast.AutoHideAfter = 1.8f;
        toast.HiddenScale = 0.6f;
        parts.Toast = toast;
    }
}
