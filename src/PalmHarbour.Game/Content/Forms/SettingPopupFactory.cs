/*
 * Builds the settings popup and connects its controls to the UIPopup_Setting component. Build lays
 * out the panel, title and close button, calls Row once per caption, then adds the text field at
 * the bottom. Each Row adds one entry to toggles, onIcons and offIcons, so the three lists run in
 * step and share the index of s_captions. Which setting a switch changes, and which face it shows,
 * is not decided here.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The settings popup: a row per switch (sound, music, vibration) and the hidden debug input under them.</summary>
internal static class SettingPopupFactory
{
    /// <summary>
    /// The order fixes each switch's index in the popup's lists, so reordering the captions alone
    /// would put them beside the wrong switches.
    /// </summary>
    private static readonly string[] s_captions = ["Sound", "Music", "Vibrate"];
    private static readonly Color Green = Color.FromHex("#2EAD6B");
    private static readonly Color Grey = Color.FromHex("#9AA5B1");

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiPopup>(context, "Setting");
        var popup = go.AddComponent<UIPopup_Setting>();
        FormKit.Panel(FormKit.Span(go.Transform, "Dim", Vector2.Zero, Vector2.One), new Color(0f, 0f, 0f, 0.5f), raycast: true);
        var panel = FormKit.Pin(go.Transform, "Panel", new Vector2(0.5f), new Vector2(980f, 820f));
        var image = FormKit.Panel(panel, FormKit.Cream, 40f, raycast: true);
        image.BorderColor = FormKit.Sun;
        image.BorderWidth = 6f;

        var title = FormKit.Pin(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(600f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        // A fully transparent panel that gives the title a touch area for the Button added below.
        FormKit.Panel(title, new Color(0f, 0f, 0f, 0f), raycast: true);
        FormKit.Label(FormKit.Span(title.Transform, "Text", Vector2.Zero, Vector2.One), "Settings", 72f, FormKit.Ink);
        popup.titleButton = title.GameObject.AddComponent<Button>();
        // A scale of 1 keeps the title at its normal size while pressed, so it gives no sign of
        // being a button.
        popup.titleButton.PressScale = 1f;

        popup.closeButton = FormKit.TextButton(panel.Transform, "Close", new Vector2(1f, 0f), new Vector2(100f, 100f), "X", Color.FromHex("#E05A4F"), new Vector2(-40f, 40f));

        for (int i = 0; i < s_captions.Length; i++)
            Row(popup, panel.Transform, i);

        // Occupies 690 to 780 of the panel's 820 height, 50 below the last row.
        var field = FormKit.Pin(panel.Transform, "InputField", new Vector2(0.5f, 1f), new Vector2(640f, 90f), new Vector2(0.5f, 1f), new Vector2(0f, -40f));
        var fieldImage = FormKit.Panel(field, Color.White, 20f, raycast: true);
        fieldImage.BorderColor = FormKit.Ink;
        fieldImage.BorderWidth = 3f;
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = FormKit.Label(FormKit.Span(field.Transform, "Text", Vector2.Zero, Vector2.One), "", 44f, FormKit.Ink);
        input.Placeholder = FormKit.Label(FormKit.Span(field.Transform, "Placeholder", Vector2.Zero, Vector2.One), "code", 44f, Grey);
        input.CharacterLimit = 24;
        popup.mInputField = input;
        return go;
    }

    private static void Row(UIPopup_Setting popup, Transform parent, int index)
    {
        // Rows start at 170, 335 and 500 and are 140 high, so the last one ends at 640. A fourth
        // would span 665 to 805 and run into the input field.
        var row = FormKit.Pin(parent, "Row" + index, new Vector2(0.5f, 0f), new Vector2(820f, 140f), new Vector2(0.5f, 0f), new Vector2(0f, 170f + index * 165f));
        FormKit.Panel(row, Color.FromHex("#E8F4FA"), 70f);
        var caption = FormKit.Pin(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(420f, 100f), new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        var label = FormKit.Label(caption, s_captions[index], 60f, FormKit.Ink);
        label.Alignment = TextAnchor.MiddleLeft;

        var switchRect = FormKit.Pin(row.Transform, "Toggle", new Vector2(1f, 0.5f), new Vector2(240f, 104f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
        FormKit.Panel(switchRect, new Color(0f, 0f, 0f, 0f), raycast: true);
        var toggle = switchRect.GameObject.AddComponent<Toggle>();
        popup.toggles.Add(toggle);
        // Both faces fill the same switch area and both are left active, with Off added last and
        // so drawn on top. Exactly one should be visible, matching the toggle's state.
        popup.onIcons.Add(Face(switchRect.Transform, "On", "ON", Green, knobRight: true));
        popup.offIcons.Add(Face(switchRect.Transform, "Off", "OFF", Grey, knobRight: false));
    }

    /// <summary>
    /// Draws one state of the switch as a pill: the radius of 52 is half the switch's height of
    /// 104. The knob goes to one end and the caption to the other, at 0.36 or its mirror 0.64.
    /// </summary>
    private static GameObject Face(Transform parent, string name, string text, Color color, bool knobRight)
    {
        var face = FormKit.Span(parent, name, Vector2.Zero, Vector2.One);
        FormKit.Panel(face, color, 52f);
        // The pivot follows the anchor's side, so the offset of 8 is an inward gap at either end.
        // It matches the space above and below the knob: (104 − 88) / 2 = 8.
        var knob = FormKit.Pin(face.Transform, "Knob", new Vector2(knobRight ? 1f : 0f, 0.5f), new Vector2(88f, 88f),
            new Vector2(knobRight ? 1f : 0f, 0.5f), new Vector2(knobRight ? -8f : 8f, 0f));
        FormKit.Panel(knob, Color.White, 44f);
        var caption = FormKit.Pin(face.Transform, "Text", new Vector2(knobRight ? 0.36f : 0.64f, 0.5f), new Vector2(130f, 80f));
        FormKit.Label(caption, text, 40f, Color.White, outline: 1.5f);
        return face.GameObject;
    }
}
