using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>
/// The main screen, laid out for a landscape window on the 1920×1080 reference: the money counter at the top
/// left with the speed-boost countdown under it, the hotel level and its experience bar at the top centre,
/// round buttons down both edges, and the coin and star effects over everything. The middle of the screen,
/// where the avatar walks, stays clear.
/// </summary>
internal static class MainUIFactory
{
    /// <summary>Distance of everything from the window's edges.</summary>
    public const float Margin = 36f;

    public const float ButtonSize = 112f;

    /// <summary>How far below the top edge the tour's skip cue stands: under the level bar, clear of the guide's panel and the save notice at the bottom.</summary>
    public const float TourSkipDrop = 150f;

    /// <summary>Vertical step between two buttons of a column (button and caption).</summary>
    public const float ButtonStep = 158f;

    public static readonly Color PlateColor = new(0.12f, 0.23f, 0.34f, 0.72f);
    public static readonly Color PlateBorder = new(1f, 1f, 1f, 0.85f);

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiView>(context, "MainUI");
        var screen = go.AddComponent<MainUI>();
        var t = go.Transform;

        var coin = MoneyBar(t, screen);
        var star = LevelBar(t, screen);
        screen.adSpeedUpCutDownGo = CutDown(t);
        screen.saveNoticeGo = SaveNotice(t);
        Buttons(t, screen);
        DataNotice(t);
        TourSkip(t);

        // Coins and stars burst from the middle (the avatar) and fly into their counters; drawn over the rest.
        screen.uiMoneyParticle = Effect(t, "MoneyParticle", IconNames.Coin, coin, 10);
        screen.uiStarParticle = Effect(t, "StarParticle", IconNames.Star, star, 5);
        screen.startParticle = screen.uiStarParticle;
        screen.uiMoneyParticle.ParticleArrived += screen.OnUIParticleAttracted;
        screen.uiStarParticle.ParticleArrived += screen.OnUIParticleAttracted;
        return go;
    }

    private static RectTransform MoneyBar(Transform parent, MainUI screen)
    {
        var plate = FormKit.Pin(parent, "MoneyBar", Vector2.Zero, new Vector2(360f, 96f), Vector2.Zero, new Vector2(Margin, 30f));
        Plate(plate, 48f);
        var coin = FormKit.Pin(plate.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        FormKit.Panel(coin, Color.White).SpriteName = IconNames.Coin;
        var text = FormKit.Span(plate.Transform, "MoneyText", new Vector2(0.27f, 0f), new Vector2(0.95f, 1f));
        screen.moneyText = FormKit.Label(text, "0", 56f, Color.White, outline: 3f);
        screen.moneyText.Alignment = TextAnchor.MiddleLeft;
        return coin;
    }

    // A star with the level number on it, beside a bar with the experience written over it.
    private static RectTransform LevelBar(Transform parent, MainUI screen)
    {
        var plate = FormKit.Pin(parent, "LevelBar", new Vector2(0.5f, 0f), new Vector2(520f, 96f), new Vector2(0.5f, 0f), new Vector2(30f, 30f));
        Plate(plate, 48f);
        var track = FormKit.Pin(plate.Transform, "ExpBar", new Vector2(0f, 0.5f), new Vector2(400f, 48f), new Vector2(0f, 0.5f), new Vector2(92f, 0f));
        var trackImage = FormKit.Panel(track, new Color(0.05f, 0.12f, 0.2f, 0.85f), 24f);
        trackImage.BorderColor = new Color(1f, 1f, 1f, 0.5f);
        trackImage.BorderWidth = 2f;
        var fill = FormKit.Span(track.Transform, "Fill", Vector2.Zero, Vector2.One);
        fill.SizeDelta = new Vector2(-8f, -8f);
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Fill = FormKit.Panel(fill, FormKit.Sun, 20f);
        bar.AnimationDuration = 0.4f;
        screen.mapLevelPro = bar;
        var exp = FormKit.Span(track.Transform, "ExpText", Vector2.Zero, Vector2.One);
        screen.mapExpText = FormKit.Label(exp, "0/0", 38f, Color.White, outline: 3f);

        // The star overlaps the plate's left end, so the level reads as a badge.
        var star = FormKit.Pin(plate.Transform, "Star", new Vector2(0f, 0.5f), new Vector2(128f, 128f), new Vector2(0.5f), new Vector2(20f, 4f));
        FormKit.Panel(star, Color.White).SpriteName = IconNames.Star;
        var level = FormKit.Span(star.Transform, "LevelText", new Vector2(0f, 0.1f), new Vector2(1f, 1f));
        screen.mapLevelText = FormKit.Label(level, "1", 46f, Color.White, outline: 4f);
        return star;
    }

    // The speed-boost countdown under the money: the ride's icon, a bar running down and the time left.
    private static GameObject CutDown(Transform parent)
    {
        var root = FormKit.Pin(parent, "AdSpeedUpCutDown", Vector2.Zero, new Vector2(360f, 88f), Vector2.Zero, new Vector2(Margin, 142f));
        Plate(root, 44f);
        var icon = FormKit.Pin(root.Transform, MainUI.AdSpeedUpCutDown.IconPath, new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        FormKit.Panel(icon, Color.White).SpriteName = IconNames.AdRocket;
        var track = FormKit.Pin(root.Transform, "pro_bg", new Vector2(0f, 0.72f), new Vector2(250f, 20f), new Vector2(0f, 0.5f), new Vector2(94f, 0f));
        FormKit.Panel(track, new Color(0.05f, 0.12f, 0.2f, 0.85f), 10f);
        var fill = FormKit.Span(track.Transform, "bar", Vector2.Zero, Vector2.One);
        fill.SizeDelta = new Vector2(-6f, -6f);
        var fillImage = FormKit.Panel(fill, Color.FromHex("#4ADE80"), 7f);
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.FillAmount = 1f;
        var label = FormKit.Pin(root.Transform, "cutdown_bg", new Vector2(0f, 0.32f), new Vector2(250f, 44f), new Vector2(0f, 0.5f), new Vector2(94f, 0f));
        var text = FormKit.Span(label.Transform, "Text", Vector2.Zero, Vector2.One);
        FormKit.Label(text, "05:00", 38f, Color.White, outline: 3f).Alignment = TextAnchor.MiddleLeft;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // Under the level bar and the tour's skip cue, clear of the buttons: what was put right in the saved data, for a few seconds.
    private static void DataNotice(Transform parent)
    {
        var plate = FormKit.Pin(parent, "DataWarningNotice", new Vector2(0.5f, 0f), new Vector2(1180f, 200f), new Vector2(0.5f, 0f), new Vector2(0f, TourSkipDrop + 80f));
        var image = FormKit.Panel(plate, new Color(0.45f, 0.16f, 0.08f, 0.88f), 24f);
        image.BorderColor = PlateBorder;
        image.BorderWidth = 3f;
        var span = FormKit.Span(plate.Transform, "Text", Vector2.Zero, Vector2.One);
        span.SizeDelta = new Vector2(-2f * DataWarningNotice.Padding, -2f * DataWarningNotice.Padding);
        var text = FormKit.Label(span, "", 26f, Color.White, outline: 2f);
        text.Alignment = TextAnchor.UpperLeft;
        text.Wrap = true;
        var notice = parent.GameObject.AddComponent<DataWarningNotice>();
        notice.panel = plate.GameObject;
        notice.text = text;
    }

    // Along the bottom edge, clear of the buttons: why progress is not being saved and what to do.
    private static GameObject SaveNotice(Transform parent)
    {
        var root = FormKit.Pin(parent, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(1180f, 104f), new Vector2(0.5f, 1f), new Vector2(0f, -30f));
        var image = FormKit.Panel(root, new Color(0.45f, 0.12f, 0.1f, 0.88f), 30f);
        image.BorderColor = FormKit.Sun;
        image.BorderWidth = 4f;
        var icon = FormKit.Pin(root.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, 0.5f), new Vector2(24f, 0f));
        FormKit.Panel(icon, FormKit.Sun, 32f);
        var mark = FormKit.Span(icon.Transform, "Mark", Vector2.Zero, Vector2.One);
        FormKit.Label(mark, "!", 52f, FormKit.Ink);
        var text = FormKit.Span(root.Transform, MainUI.SaveNotice.TextPath, new Vector2(0.09f, 0.06f), new Vector2(0.98f, 0.94f));
        var label = FormKit.Label(text, "", 32f, Color.White, outline: 2f);
        label.Alignment = TextAnchor.MiddleLeft;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // A small cue at the top centre, under the level bar, while the camera is on a tour.
    private static void TourSkip(Transform parent)
    {
        var holder = FormKit.Span(parent, "TourSkip", Vector2.Zero, Vector2.One);
        var skip = holder.GameObject.AddComponent<TourSkipCue>();
        var cue = FormKit.Pin(holder.Transform, "Cue", new Vector2(0.5f, 0f), new Vector2(560f, 64f), new Vector2(0.5f, 0f), new Vector2(0f, TourSkipDrop));
        var panel = FormKit.Panel(cue, PlateColor, 32f);
        panel.BorderColor = PlateBorder;
        panel.BorderWidth = 3f;
        var text = FormKit.Span(cue.Transform, "Text", Vector2.Zero, Vector2.One);
        skip.label = FormKit.Label(text, "Press any key or click to skip", 32f, Color.White, outline: 2f);
        skip.label.RaycastTarget = false;
        skip.cue = cue.GameObject;
        cue.GameObject.SetActive(false);
    }

    // Settings, shop and remove ads down the right edge; the finder, the map and debug down the left, below
    // the money and the countdown.
    private static void Buttons(Transform parent, MainUI screen)
    {
        var settings = EdgeButton(parent, "BtnSetting", right: true, 0, IconNames.Gear, "Settings", Color.FromHex("#5B8DEF"));
        settings.Clicked += screen.OpenSetting;
        screen.btnShop = EdgeButton(parent, "BtnShop", right: true, 1, IconNames.ShopBag, "Shop", Color.FromHex("#F2994A"));
        screen.btnShop.Clicked += screen.OpenShop;
        screen.btnRemoveAd = EdgeButton(parent, "BtnRemoveAd", right: true, 2, IconNames.NoAds, "No Ads", Color.FromHex("#EB5757"));
        screen.btnRemoveAd.Clicked += screen.OpenRemoveAd;
        // The shop is a placeholder popup until its pages exist: the buttons open it, launches do not.
        screen.offerRemoveAdsOnOpen = false;

        screen.btnSearchPoint = EdgeButton(parent, "BtnSearchPoint", right: false, 0, IconNames.Magnifier, "Find", Color.FromHex("#2EAD6B"));
        screen.btnSearchPoint.Clicked += screen.SearchPoint;
        screen.btnMap = EdgeButton(parent, "BtnMap", right: false, 1, IconNames.MapPin, "Map", Color.FromHex("#2EC4B6"));
        screen.btnMap.Clicked += screen.OpenChangeMap;
        screen.btnDebug = EdgeButton(parent, "BtnDebug", right: false, 2, IconNames.Gear, "Debug", Color.FromHex("#6B7280"));
        screen.btnDebug.Clicked += screen.OpenDebug;
    }

    private static Button EdgeButton(Transform parent, string name, bool right, int row, string icon, string caption, Color color)
    {
        // The left column starts under the money counter and the countdown.
        var top = right ? 30f : 262f;
        var anchor = new Vector2(right ? 1f : 0f, 0f);
        var offset = new Vector2(right ? -Margin : Margin, top + row * ButtonStep);
        var rect = FormKit.Pin(parent, name, anchor, new Vector2(ButtonSize, ButtonSize), anchor, offset);
        // A light face under the coloured rim: the icons carry their own colours and read on it.
        var image = FormKit.Panel(rect, FormKit.Cream, ButtonSize * 0.5f, raycast: true);
        image.BorderColor = color;
        image.BorderWidth = 8f;
        var button = rect.GameObject.AddComponent<Button>();
        var glyph = FormKit.Pin(rect.Transform, "Icon", new Vector2(0.5f), new Vector2(72f, 72f));
        FormKit.Panel(glyph, Color.White).SpriteName = icon;
        var label = FormKit.Pin(rect.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(180f, 40f), new Vector2(0.5f, 0f), new Vector2(0f, 2f));
        FormKit.Label(label, caption, 30f, Color.White, outline: 3f);
        return button;
    }

    private static UiParticleEffect Effect(Transform parent, string name, string sprite, RectTransform target, int burst)
    {
        var rect = FormKit.Pin(parent, name, new Vector2(0.5f), new Vector2(8f, 8f));
        var effect = rect.GameObject.AddComponent<UiParticleEffect>();
        effect.SpriteName = sprite;
        effect.Target = target;
        effect.BurstCount = burst;
        effect.ParticleSize = 64f;
        effect.SpreadRadius = 150f;
        return effect;
    }

    private static void Plate(RectTransform rect, float radius)
    {
        var image = FormKit.Panel(rect, PlateColor, radius);
        image.BorderColor = PlateBorder;
        image.BorderWidth = 3f;
    }
}
