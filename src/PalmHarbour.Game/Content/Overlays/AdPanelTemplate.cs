/*
 * Builds the ad point panel once as a template, which InGameUITemplates wraps in a prefab. The
 * home and overseas variants are both present, stacked in the same place, as are the rows for the
 * kinds of ad. Choosing between them is left to the overlay, which finds the children by name, so
 * a renamed child must be renamed there too.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Content.Forms;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;

namespace PalmHarbour.Game.Content.Overlays;

/// <summary>
/// The ad point's panel: a backdrop per build ("bg" at home, "bg_oversea" abroad with a play badge), one award
/// row per kind of ad (icon and text, named after the <see cref="EnumAd"/> value) and a charging bar per build
/// ("progress", "progress_oversea").
/// </summary>
internal static class AdPanelTemplate
{
    private static readonly Color s_ink = Color.FromHex("#1F3B57");

    public static GameObject Build(EngineContext context)
    {
        // The pivot (0.5, 1) is the bottom middle, as y runs downwards, so the panel stands above
        // the point it follows.
        var root = InGameUITemplates.Root(context, nameof(InGameUIEnum.AdPanel), new Vector2(300f, 128f), new Vector2(0.5f, 1f));
        var t = root.Transform;
        Backdrop(t, "bg", Color.FromHex("#2EAD6B"));
        var abroad = Backdrop(t, "bg_oversea", Color.FromHex("#FF8E3C"));
        // A child of the overseas backdrop, so it shows and hides with it. The pivot pushes it
        // past the top left corner: 0.3 × 54 = 16.2 units to the left and 0.4 × 40 = 16 units up.
        var badge = FormKit.Pin(abroad.Transform, "AdBadge", new Vector2(0f, 0f), new Vector2(54f, 40f), new Vector2(0.3f, 0.4f));
        InGameUITemplates.Image(badge, s_ink, radius: 12f);
        InGameUITemplates.Image(FormKit.Span(badge.Transform, "Play", Vector2.Zero, Vector2.One), Color.White, OverlaySprites.Play);

        Award(t, EnumAd.AddMoney, IconNames.Coin, "+0");
        Award(t, EnumAd.SpeedUp, IconNames.Rocket, "x2");
        Award(t, EnumAd.DoubleUpgradeHotel, IconNames.Star, "x2");
        Award(t, EnumAd.buildMoneyReward, IconNames.Coin, "+0");

        Bar(t, "progress", Color.FromHex("#FFD23F"));
        Bar(t, "progress_oversea", Color.White);
        return root.GameObject;
    }

    private static RectTransform Backdrop(Transform parent, string name, Color color)
    {
        var rect = FormKit.Span(parent, name, Vector2.Zero, Vector2.One);
        var image = InGameUITemplates.Image(rect, color, radius: 28f);
        image.BorderColor = Color.White;
        image.BorderWidth = 5f;
        return rect;
    }

    private static void Award(Transform parent, EnumAd ad, string icon, string text)
    {
        // The name comes from the enum member, so renaming that member renames the child. The row
        // takes the top 72% of the panel, about 92 of 128 units, which leaves the lower edge to
        // the bar.
        var row = FormKit.Span(parent, ad.ToString(), Vector2.Zero, new Vector2(1f, 0.72f));
        var iconRect = FormKit.Pin(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(66f, 66f), new Vector2(0f, 0.5f), new Vector2(18f, 6f));
        InGameUITemplates.Image(iconRect, Color.White, icon);
        var label = FormKit.Label(FormKit.Span(row.Transform, "Text", new Vector2(0.3f, 0.1f), new Vector2(0.96f, 1f)), text, 42f, Color.White, outline: 3f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        // All rows cover the same space, so they start hidden and only one should be shown at a
        // time.
        row.GameObject.SetActive(false);
    }

    private static void Bar(Transform parent, string name, Color fillColor)
    {
        // Pinned by its bottom edge 16 units above the panel's, so the 24 unit track runs from y =
        // 88 to y = 112.
        var track = FormKit.Pin(parent, name, new Vector2(0.5f, 1f), new Vector2(256f, 24f), new Vector2(0.5f, 1f), new Vector2(0f, -16f));
        InGameUITemplates.Image(track, new Color(0.12f, 0.23f, 0.34f, 0.75f), radius: 12f);
        var fillRect = FormKit.Span(track.Transform, "Fill", Vector2.Zero, Vector2.One);
        // Taken off the full span, this leaves a fill of 248 × 16 inside the 256 × 24 track, so a
        // rim of the track stays visible. The radius of 8 is half the fill's height, which rounds
        // its ends fully.
        fillRect.SizeDelta = new Vector2(-8f, -8f);
        var fill = InGameUITemplates.Image(fillRect, fillColor, radius: 8f);
        fill.Fill = FillMethod.Horizontal;
        // Starts empty; the fill grows horizontally as the amount rises towards 1.
        fill.FillAmount = 0f;
    }
}
