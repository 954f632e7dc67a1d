using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The pieces the form prefabs are made of, in canvas units of the 1920×1080 reference screen.</summary>
internal static class FormKit
{
    public static readonly Color Ink = Color.FromHex("#1F3B57");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Sun = Color.FromHex("#FFD23F");

    /// <summary>A form's root: a whole-window rectangle with its own canvas and the form's animation.</summary>
    public static GameObject Root<TAnimation>(EngineContext context, string name) where TAnimation : UiAnimatedPanel, new()
    {
        var go = context.CreateObject(name);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>();
        go.AddComponent<TAnimation>();
        return go;
    }

    /// <summary>A child spanning the parent between two anchors (fractions of the parent, y down).</summary>
    public static RectTransform Span(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A child of a fixed size pinned at an anchor of the parent.</summary>
    public static RectTransform Pin(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2? pivot = null, Vector2 offset = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, pivot ?? new Vector2(0.5f), offset, size);
        return rect;
    }

    public static UiImage Panel(RectTransform rect, Color color, float radius = 0f, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    public static UiText Label(RectTransform rect, string text, float size, Color color, float outline = 0f)
    {
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.OutlineWidth = outline;
        label.OutlineColor = Ink;
        label.Wrap = false;
        return label;
    }

    /// <summary>A rounded button with a text on it.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 size, string text, Color color, Vector2 offset = default)
    {
        var rect = Pin(parent, name, anchor, size, offset: offset);
        Panel(rect, color, size.Y * 0.5f, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        var label = Span(rect.Transform, "Text", Vector2.Zero, Vector2.One);
        Label(label, text, size.Y * 0.5f, Color.White, outline: 2f);
        return button;
    }

    /// <summary>Horizontal bands from <paramref name="top"/> to <paramref name="bottom"/> (fractions of the parent), blending two colours.</summary>
    public static void Gradient(Transform parent, string name, float top, float bottom, Color from, Color to, int bands)
    {
        var group = Span(parent, name, new Vector2(0f, top), new Vector2(1f, bottom)).Transform;
        for (int i = 0; i < bands; i++)
        {
            var t = bands == 1 ? 0f : i / (float)(bands - 1);
            // A hair of overlap hides the seams between bands at any scale.
            var band = Span(group, "Band" + i, new Vector2(0f, i / (float)bands), new Vector2(1f, (i + 1) / (float)bands));
            band.SizeDelta = new Vector2(0f, 2f);
            Panel(band, Color.Lerp(from, to, t));
        }
    }
}
