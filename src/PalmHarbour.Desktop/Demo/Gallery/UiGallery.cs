using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>
/// "--demo ui": every UI widget on one screen (laid out on the 1920×1080 reference canvas): panels, images with
/// each fill, text, buttons, toggles, an input field, progress bars, a scroll area, a virtual list and grid,
/// every icon with its name, and a popup, a drawer, a toast, fading views and a coin burst that play by
/// themselves until the player touches anything (the buttons of the motion card replay them).
/// </summary>
public static class UiGallery
{
    public const float Margin = 24f;
    public const float TopBarHeight = 88f;

    /// <summary>Builds the gallery; returns the behaviour that keeps it moving (disable it for a still screen).</summary>
    public static Behaviour Build(EngineContext context)
    {
        context.Scenes.CreateScene("UiGallery");
        var kit = new GalleryKit(context);
        var canvas = context.CreateObject("GalleryCanvas").AddComponent<Canvas>();
        var root = canvas.Rect;
        var parts = new GalleryParts();

        var background = kit.Stretch(root, "Background").GameObject.AddComponent<UiImage>();
        background.Color = GalleryTheme.Background;
        background.RaycastTarget = false;
        var strip = kit.Panel(root, "TopBar", 0, 0, 0, TopBarHeight, GalleryTheme.Bar);
        strip.Rect.AnchorMax = new Vector2(1f, 0f);
        var edge = kit.Panel(strip.Rect, "Edge", 0, 0, 0, 6, GalleryTheme.BarDark).Rect;
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.AnchorMax = new Vector2(1f, 1f);
        edge.Pivot = new Vector2(0f, 1f);

        // The gallery is laid out on 1920×1080 and scaled down, top-centred, to windows of other shapes.
        var content = kit.Box(root, "Gallery", 0, 0, 1920, 1080);
        content.SetAnchor(new Vector2(0.5f, 0f));
        content.Pivot = new Vector2(0.5f, 0f);
        var fitter = canvas.GameObject.AddComponent<GalleryFitter>();
        fitter.Content = content;
        fitter.Bar = strip.Rect;
        root = content;
        TopBar(kit, root, parts);

        float w = (1920f - 5f * Margin) / 4f;
        float rowTop = TopBarHeight + Margin, rowHeight = 420f;
        float row2 = rowTop + rowHeight + Margin, row2Height = 1080f - Margin - row2;
        float X(int column) => Margin + column * (w + Margin);
        GalleryCards.Panels(kit, kit.Card(root, "Panels & images", X(0), rowTop, w, rowHeight), parts);
        GalleryCards.Texts(kit, kit.Card(root, "Text", X(1), rowTop, w, rowHeight));
        GalleryControls.Build(kit, kit.Card(root, "Buttons & input", X(2), rowTop, w, rowHeight), parts);
        GalleryMotion.Build(kit, kit.Card(root, "Progress & motion", X(3), rowTop, w, rowHeight), parts);
        GalleryScrolling.ScrollArea(kit, kit.Card(root, "Scroll area", X(0), row2, w, row2Height, "drag or use the wheel"), parts);
        GalleryScrolling.Lists(kit, kit.Card(root, "Virtual list & grid", X(1), row2, w, row2Height, "1,000 rows and 240 tiles; only visible cells exist"), parts);
        GalleryIcons.Build(kit, kit.Card(root, "Icons", X(2), row2, 2f * w + Margin, row2Height));

        GalleryOverlays.Build(kit, canvas.Rect, parts);
        var director = canvas.GameObject.AddComponent<GalleryDirector>();
        director.Parts = parts;
        return director;
    }

    private static void TopBar(GalleryKit kit, RectTransform root, GalleryParts parts)
    {
        var bar = kit.Box(root, "TopBarItems", 0, 0, 1920, TopBarHeight);
        var title = kit.Label(bar, "Title", Margin + 4f, 10, 460, 60, "Palm Harbour", 44f, GalleryTheme.White, bold: true);
        title.OutlineWidth = 3f;
        title.OutlineColor = GalleryTheme.BarDark;
        kit.Label(bar, "Subtitle", Margin + 330f, 22, 400, 40, "UI gallery", 28f, new(1f, 1f, 1f, 0.85f));

        var coins = kit.Panel(bar, "CoinCounter", 1920 - Margin - 250, 14, 250, 58, GalleryTheme.White, 29f, GalleryTheme.BarDark, 3f);
        parts.CoinIcon = kit.Icon(coins.Rect, "CoinIcon", 6, 1, 56, IconNames.Coin).Rect;
        parts.CoinIcon.Pivot = new Vector2(0.5f);
        parts.CoinIcon.AnchoredPosition = new Vector2(34, 29);
        parts.CoinLabel = kit.Label(coins.Rect, "Coins", 70, 4, 166, 50, "12,480", 32f, GalleryTheme.Ink, TextAnchor.MiddleRight, bold: true);
        var stars = kit.Panel(bar, "StarCounter", 1920 - Margin - 250 - 20 - 160, 14, 160, 58, GalleryTheme.White, 29f, GalleryTheme.BarDark, 3f);
        kit.Icon(stars.Rect, "StarIcon", 6, 1, 56, IconNames.Star);
        kit.Label(stars.Rect, "Stars", 70, 4, 76, 50, "38", 32f, GalleryTheme.Ink, TextAnchor.MiddleRight, bold: true);
    }
}
