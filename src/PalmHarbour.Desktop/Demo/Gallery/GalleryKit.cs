/*
 * Turns short calls with coordinates into UI objects, so the gallery's builders need no anchor or
 * component code. Box and Stretch create the bare rectangles; Panel, Label and Icon add one
 * graphic to a Box; Button and Card combine those into larger pieces. Style and Write are static
 * and set up a graphic that already exists, for callers that made their own rectangle. The kit's
 * only state is the Context it passes on to builders.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>Builds the gallery's parts: boxes placed by their top-left corner (canvas units), panels, labels, icons, buttons, cards.</summary>
internal sealed class GalleryKit
{
    public GalleryKit(EngineContext context) => Context = context;

    public EngineContext Context { get; }

    public RectTransform Box(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    /// <summary>A box pinned at its centre (popups and pressed buttons scale about it).</summary>
    public RectTransform CentredBox(RectTransform parent, string name, float x, float y, float w, float h)
    {
        // Box gets the centre as its position, and the pivot then moves there too, so x and y
        // still mean the top-left corner. With x 26 and w 126 the centre is 89 and the box spans
        // 26 to 152.
        var rt = Box(parent, name, x + w * 0.5f, y + h * 0.5f, w, h);
        rt.Pivot = new Vector2(0.5f);
        return rt;
    }

    public RectTransform Stretch(RectTransform parent, string name, float inset = 0f)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.Stretch(inset, inset, inset, inset);
        return rt;
    }

    public UiImage Panel(RectTransform parent, string name, float x, float y, float w, float h, Color color, float radius = 0f,
        Color? border = null, float borderWidth = 0f)
    {
        var image = Box(parent, name, x, y, w, h).GameObject.AddComponent<UiImage>();
        Style(image, color, radius, border, borderWidth);
        return image;
    }

    public static UiImage Style(UiImage image, Color color, float radius, Color? border = null, float borderWidth = 0f)
    {
        image.Color = color;
        image.CornerRadius = radius;
        // Needs both a colour and a positive width. Otherwise the image's border is left as it
        // was, so restyling without a border does not remove one.
        if (border is { } b && borderWidth > 0f)
        {
            image.BorderColor = b;
            image.BorderWidth = borderWidth;
        }
        return image;
    }

    public UiText Label(RectTransform parent, string name, float x, float y, float w, float h, string text, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = Box(parent, name, x, y, w, h).GameObject.AddComponent<UiText>();
        Write(label, text, size, color, alignment, bold);
        return label;
    }

    /// <summary>
    /// Sets only text, size, colour, alignment and font; callers set wrapping and outline
    /// themselves afterwards.
    /// </summary>
    public static UiText Write(UiText label, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = bold ? UiFont.Bold : UiFont.Default;
        return label;
    }

    public UiImage Icon(RectTransform parent, string name, float x, float y, float size, string sprite)
    {
        var image = Box(parent, name, x, y, size, size).GameObject.AddComponent<UiImage>();
        // Leaves Color alone, so the sprite is drawn with the image's default colour.
        image.SpriteName = sprite;
        return image;
    }

    /// <summary>
    /// A chunky game button: a darker lip under a coloured face with a soft highlight and a bold outlined label.
    /// The face shows the button's state (tints); pressing scales the whole button about its centre.
    /// </summary>
    public Button Button(RectTransform parent, string name, float x, float y, float w, float h, string text, Color face, Color lip, float fontSize = 28f)
    {
        const float lipHeight = 7f;
        // Centred so that the press scale shrinks it evenly; the lip image sits on this root and
        // moves with the face.
        var root = CentredBox(parent, name, x, y, w, h);
        Style(root.GameObject.AddComponent<UiImage>(), lip, 18f);
        // Parts stretch with the button, so a layout group may size it.
        var top = Stretch(root, "Face").GameObject.AddComponent<UiImage>();
        // Keeps the face 7 units short of the bottom, where the root's lip colour shows.
        top.Rect.Stretch(0f, 0f, 0f, lipHeight);
        Style(top, face, 18f);
        var shine = Stretch(top.Rect, "Shine").GameObject.AddComponent<UiImage>();
        shine.Rect.Stretch(8f, 5f, 8f, 0f);
        // Ends the highlight 45 % of the way down the face, whatever size a layout group gives the
        // button.
        shine.Rect.AnchorMax = new Vector2(1f, 0.45f);
        Style(shine, new Color(1f, 1f, 1f, 0.22f), 12f);
        // Keeps the highlight from taking pointer hits meant for the button.
        shine.RaycastTarget = false;
        var label = Stretch(top.Rect, "Label").GameObject.AddComponent<UiText>();
        Write(label, text, fontSize, GalleryTheme.White, TextAnchor.MiddleCenter, bold: true);
        label.Wrap = false;
        label.OutlineWidth = 2f;
        label.OutlineColor = lip;
        var button = root.GameObject.AddComponent<Button>();
        // State tints go to the face alone, so the lip keeps its colour.
        button.TargetGraphic = top;
        return button;
    }

    /// <summary>A white card with a shadow and a title; children are placed in the card's own units.</summary>
    public RectTransform Card(RectTransform parent, string title, float x, float y, float w, float h, string? note = null)
    {
        // Made before the card so that it lies beneath it, with 7 units showing below the card's
        // edge.
        Panel(parent, title + " shadow", x, y + 7f, w, h, GalleryTheme.Shadow, 26f).RaycastTarget = false;
        var card = Panel(parent, title, x, y, w, h, GalleryTheme.Card, 26f, GalleryTheme.CardBorder, 2f);
        Label(card.Rect, "Title", 26, 14, w - 52, 44, title, 30f, GalleryTheme.Ink, bold: true);
        if (note is not null)
            Label(card.Rect, "Note", 26, 52, w - 52, 28, note, 20f, GalleryTheme.InkSoft);
        // Returns the inner panel's rectangle, so later children count from the card's corner and
        // leave the shadow behind.
        return card.Rect;
    }
}
