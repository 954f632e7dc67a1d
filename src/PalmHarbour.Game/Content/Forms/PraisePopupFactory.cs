/*
 * Assembles the rating popup and fills the fields of its UIPopup_Praise component. The stars are
 * made in a loop, left to right, and their covers go into popup.ratings in that order, so index 0
 * is the leftmost star. No click handlers or starting score are set here.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The rating prompt: a question, five stars (a grey cover over each lit star) and the submit button.</summary>
internal static class PraisePopupFactory
{
    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiPopup>(context, "UIPopup_Praise");
        var popup = go.AddComponent<UIPopup_Praise>();
        FormKit.Panel(FormKit.Span(go.Transform, "Dim", Vector2.Zero, Vector2.One), new Color(0f, 0f, 0f, 0.5f), raycast: true);
        var panel = FormKit.Pin(go.Transform, "Panel", new Vector2(0.5f), new Vector2(1100f, 700f));
        var image = FormKit.Panel(panel, FormKit.Cream, 40f, raycast: true);
        image.BorderColor = FormKit.Sun;
        image.BorderWidth = 6f;

        var title = FormKit.Pin(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(900f, 110f), new Vector2(0.5f, 0f), new Vector2(0f, 30f));
        FormKit.Label(title, "Enjoying Palm Harbour?", 64f, FormKit.Ink);
        var des = FormKit.Pin(panel.Transform, "DesText", new Vector2(0.5f, 0.3f), new Vector2(900f, 80f));
        popup.DesText = FormKit.Label(des, "Tap a star to rate the game", 46f, Color.FromHex("#4A6177"));
        popup.CloseBtn = FormKit.TextButton(panel.Transform, "Close", new Vector2(1f, 0f), new Vector2(100f, 100f), "X", Color.FromHex("#E05A4F"), new Vector2(-40f, 40f));

        for (int i = 0; i < 5; i++)
        {
            // Five anchors from 0.18 to 0.82 keep the row centred on 0.5. On the 1100-wide panel
            // the step is 176, which leaves 26 between stars 150 wide.
            var star = FormKit.Pin(panel.Transform, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.18f + 0.16f * i, 0.55f), new Vector2(150f, 150f));
            FormKit.Panel(star, Color.White).SpriteName = IconNames.Star;
            var cover = FormKit.Span(star.Transform, "Cover", Vector2.Zero, Vector2.One);
            // The cover, not the star beneath, takes the touch and carries the Button, and it is
            // what ratings holds. Hiding its whole object would also remove the star's touch area.
            var coverImage = FormKit.Panel(cover, Color.FromHex("#5C6470"), raycast: true);
            coverImage.SpriteName = IconNames.Star;
            cover.GameObject.AddComponent<Button>();
            popup.ratings.Add(coverImage);
        }

        popup.DiamondBtn = FormKit.TextButton(panel.Transform, "Submit", new Vector2(0.5f, 0.83f), new Vector2(380f, 110f), "Rate", Color.FromHex("#2EAD6B"));
        // Depends on TextButton naming its caption child "Text"; if that child or its UiText is
        // missing, GoText is null and Build still succeeds.
        popup.GoText = popup.DiamondBtn.GameObject.Find("Text")?.GetComponent<UiText>();
        return go;
    }
}
