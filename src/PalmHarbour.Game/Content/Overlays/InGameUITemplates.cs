using System.Numerics;
using PalmHarbour.Engine.Assets;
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
/// The look of each in-game overlay kind, in canvas units of the 1920×1080 reference, with the child names the
/// overlays look up: goods icons named after the lower-cased goods, ring icons after the kind of work and the
/// ring "progressMask", the ad panel's "bg"/"progress" pairs and one child per kind of ad, the bubble's text.
/// Bubbles and markers hang from their bottom middle, just above the point they follow. Nothing catches the pointer.
/// </summary>
internal static class InGameUITemplates
{
    private static readonly Color s_ink = Color.FromHex("#2B2F3A");
    private static readonly Color s_paper = Color.FromHex("#FFFDF7");
    private static readonly Color s_alarm = Color.FromHex("#E2483D");

    public static Dictionary<InGameUIEnum, Prefab> Build(EngineContext context)
    {
        OverlaySprites.Register(context);
        return new Dictionary<InGameUIEnum, Prefab>
        {
            [InGameUIEnum.WantEat] = new("UI/InGame/WantEat", WantEat),
            [InGameUIEnum.LackIcon] = new("UI/InGame/LackIcon", Lack),
            [InGameUIEnum.PointProgress] = new("UI/InGame/PointProgress", PointProgress),
            [InGameUIEnum.AdPanel] = new("UI/InGame/AdPanel", AdPanelTemplate.Build),
            [InGameUIEnum.Dialog] = new("UI/InGame/Dialog", Dialog),
        };
    }

    /// <summary>A root of the given size hanging from <paramref name="pivot"/>.</summary>
    internal static RectTransform Root(EngineContext context, string name, Vector2 size, Vector2 pivot)
    {
        var rect = context.CreateObject(name).AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f), pivot, Vector2.Zero, size);
        return rect;
    }

    /// <summary>An image that lets the pointer through (overlays never take a touch from the world).</summary>
    internal static UiImage Image(RectTransform rect, Color color, string? sprite = null, float radius = 0f)
    {
        var image = FormKit.Panel(rect, color, radius);
        image.RaycastTarget = false;
        if (sprite is not null)
            image.SpriteName = sprite;
        return image;
    }

    private static GameObject WantEat(EngineContext context)
    {
        var root = Root(context, nameof(InGameUIEnum.WantEat), new Vector2(120f, 136f), new Vector2(0.5f, 1f));
        var bubble = Image(root, Color.White, OverlaySprites.Bubble);
        bubble.PreserveAspect = false;
        GoodsIcons(root.Transform, new Vector2(0.5f, 0.42f), new Vector2(82f, 82f));
        return root.GameObject;
    }

    private static GameObject Lack(EngineContext context)
    {
        var root = Root(context, nameof(InGameUIEnum.LackIcon), new Vector2(116f, 116f), new Vector2(0.5f, 1f));
        var plate = Image(root, s_paper, radius: 58f);
        plate.BorderColor = s_alarm;
        plate.BorderWidth = 7f;
        GoodsIcons(root.Transform, new Vector2(0.5f), new Vector2(76f, 76f));
        // The last child is left alone when the goods change: the warning badge.
        var badge = FormKit.Pin(root.Transform, "badge", new Vector2(0.88f, 0.12f), new Vector2(44f, 44f));
        var badgeImage = Image(badge, s_alarm, radius: 22f);
        badgeImage.BorderColor = Color.White;
        badgeImage.BorderWidth = 4f;
        var mark = FormKit.Label(FormKit.Span(badge.Transform, "Text", Vector2.Zero, Vector2.One), "!", 34f, Color.White);
        mark.RaycastTarget = false;
        return root.GameObject;
    }

    private static GameObject PointProgress(EngineContext context)
    {
        var root = Root(context, nameof(InGameUIEnum.PointProgress), new Vector2(112f, 112f), new Vector2(0.5f, 0.5f));
        var disc = Image(root, new Color(0.12f, 0.23f, 0.34f, 0.78f), radius: 56f);
        disc.BorderColor = new Color(1f, 1f, 1f, 0.45f);
        disc.BorderWidth = 14f;
        var ring = Image(FormKit.Span(root.Transform, InGameUIPointProgress.ProgressMaskName, Vector2.Zero, Vector2.One),
            Color.FromHex("#7CDB4F"), OverlaySprites.Ring);
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 0f;
        foreach (var work in Enum.GetValues<EnumWorkerPoint>())
        {
            var icon = FormKit.Pin(root.Transform, work.ToString(), new Vector2(0.5f), new Vector2(62f, 62f));
            Image(icon, Color.White, OverlaySprites.WorkIcon(work));
            icon.GameObject.SetActive(false);
        }
        return root.GameObject;
    }

    private static GameObject Dialog(EngineContext context)
    {
        var root = Root(context, nameof(InGameUIEnum.Dialog), new Vector2(InGameUIDialog.RestingWidth, 72f), new Vector2(0.5f, 1f));
        var box = Image(root, s_paper, radius: 22f);
        box.BorderColor = s_ink;
        box.BorderWidth = 4f;
        var textRect = FormKit.Span(root.Transform, "Text", Vector2.Zero, Vector2.One);
        textRect.Stretch(20f, 12f, 20f, 12f);
        var text = FormKit.Label(textRect, "", 30f, s_ink);
        text.Wrap = true;
        text.RaycastTarget = false;
        // The tail overlaps the box's lower edge so the border breaks where it joins.
        var tail = FormKit.Pin(root.Transform, "Tail", new Vector2(0.5f, 1f), new Vector2(36f, 24f), new Vector2(0.5f, 0f), new Vector2(0f, -4f));
        Image(tail, Color.White, OverlaySprites.Tail).PreserveAspect = false;
        return root.GameObject;
    }

    private static void GoodsIcons(Transform parent, Vector2 anchor, Vector2 size)
    {
        foreach (var goods in Enum.GetValues<EnumHandObj>())
        {
            var icon = FormKit.Pin(parent, goods.ToString().ToLowerInvariant(), anchor, size);
            Image(icon, Color.White, OverlaySprites.GoodsIcon(goods));
            icon.GameObject.SetActive(false);
        }
    }
}
