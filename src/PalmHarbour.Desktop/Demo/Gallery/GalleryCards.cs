/*
 * Fills two gallery cards with samples: panel styles, image fills, alpha and greyscale in Panels;
 * font sizes, outlines, wrapping and scripts in Texts. Everything is placed by hand in the card's
 * own units through GalleryKit. Only the four fill images are handed on, in parts.AnimatedFills,
 * and GalleryDirector changes their FillAmount every frame.
 */
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using static PalmHarbour.Desktop.Demo.Gallery.GalleryTheme;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>The panels and text cards.</summary>
internal static class GalleryCards
{
    public static void Panels(GalleryKit kit, RectTransform card, GalleryParts parts)
    {
        // Three panel looks.
        (string Name, Color Color, float Radius, Color? Border, float BorderWidth)[] looks =
        [
            ("rounded", Teal, 20f, null, 0f),
            ("border", White, 14f, Coral, 5f),
            ("pill", Gold, 35f, GoldDark, 3f),
        ];
        for (int i = 0; i < looks.Length; i++)
        {
            // The pill's radius of 35 is half the 70 height, which rounds its ends fully. The null
            // border of the first look makes Style leave the border alone.
            var (name, color, radius, border, width) = looks[i];
            // Steps of 136 leave a gap of 14 between the 122 wide panels: x is 26, 162, 298.
            float x = 26 + i * 136;
            kit.Panel(card, name, x, 70, 122, 70, color, radius, border, width);
            kit.Label(card, name + " label", x, 144, 122, 28, name, 21f, InkSoft, TextAnchor.MiddleCenter);
        }

        // One image for each fill; the director moves their amounts.
        (string Name, string Sprite, FillMethod Fill, FillOrigin Origin, bool Clockwise)[] fills =
        [
            ("horizontal", IconNames.Coin, FillMethod.Horizontal, FillOrigin.Start, true),
            ("vertical", IconNames.Star, FillMethod.Vertical, FillOrigin.End, true),
            ("radial", IconNames.Gear, FillMethod.Radial, FillOrigin.Start, true),
            ("radial ccw", IconNames.Pizza, FillMethod.Radial, FillOrigin.Start, false),
        ];
        for (int i = 0; i < fills.Length; i++)
        {
            var (name, sprite, fill, origin, clockwise) = fills[i];
            float x = 26 + i * 100;
            var well = kit.Panel(card, name + " well", x, 184, 90, 90, Well, 18f, WellBorder, 2f);
            var image = kit.Icon(well.Rect, name, 9, 9, 72, sprite);
            image.Fill = fill;
            image.FillOrigin = origin;
            image.FillClockwise = clockwise;
            // Lasts only until the director's first Update, which overwrites it.
            image.FillAmount = 0.7f;
            // The order of adding matters: the director pairs each image with the fill phase at
            // the same index.
            parts.AnimatedFills.Add(image);
            // Starting 6 units left of the 90 wide well and being 12 wider keeps the caption
            // centred and gives longer names room.
            kit.Label(card, name + " label", x - 6, 278, 102, 28, name, 19f, InkSoft, TextAnchor.MiddleCenter);
        }

        // Alpha and the grey look.
        float[] alphas = [1f, 0.6f, 0.3f];
        for (int i = 0; i < alphas.Length; i++)
            kit.Icon(card, "alpha" + i, 26 + i * 62, 322, 56, IconNames.Star).Alpha = alphas[i];
        kit.Label(card, "alpha label", 26, 380, 180, 28, "alpha 100 · 60 · 30 %", 19f, InkSoft, TextAnchor.MiddleLeft);
        // The same sprite appears twice, once through the greyscale effect and once plain, so the
        // two can be compared.
        var grey = kit.Icon(card, "grey", 246, 322, 56, IconNames.ShopBag);
        grey.GameObject.AddComponent<UiEffect>().Mode = UiEffectMode.Grayscale;
        kit.Icon(card, "colour", 308, 322, 56, IconNames.ShopBag);
        kit.Label(card, "grey label", 236, 380, 140, 28, "grey · colour", 19f, InkSoft, TextAnchor.MiddleCenter);
    }

    public static void Texts(GalleryKit kit, RectTransform card)
    {
        kit.Label(card, "small", 26, 66, 400, 30, "Small print, 20 px", 20f, InkSoft);
        kit.Label(card, "body", 26, 96, 400, 38, "Body text, 28 px", 28f, Ink);
        kit.Label(card, "title", 26, 134, 400, 52, "Title, 40 bold", 40f, Ink, bold: true);
        var outlined = kit.Label(card, "outline", 26, 186, 200, 58, "Outline", 44f, White, bold: true);
        outlined.OutlineWidth = 3f;
        outlined.OutlineColor = CoralDark;
        // Shares its row with the outlined sample: that one spans 26 to 226, this one 226 to 426,
        // aligned to the right.
        var gold = kit.Label(card, "gold", 226, 186, 200, 58, "+1,250", 44f, Gold, TextAnchor.MiddleRight, bold: true);
        gold.OutlineWidth = 3f;
        gold.OutlineColor = GoldDark;
        kit.Label(card, "wrapped", 26, 248, 398, 92,
            "Guests pay at the counter; the notes pile up until you walk over and pick them up.", 23f, Ink, TextAnchor.UpperLeft);
        kit.Label(card, "cjk", 26, 344, 398, 36, "设置 · 开始游戏 · 日本語", 26f, TealDark);
        // U+1E900 lies above U+FFFF, so the string holds it as a surrogate pair, two chars for one
        // character.
        kit.Label(card, "missing", 26, 380, 398, 30, "Not in the font: \U0001E900 (replacement)", 20f, InkSoft);
    }
}
