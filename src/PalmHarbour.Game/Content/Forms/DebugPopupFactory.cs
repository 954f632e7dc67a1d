/*
 * Builds the debug form's object tree in code and returns its root; FormAssets registers Build as
 * the prefab for the debug popup's asset name. The tree is a full-window dimmer with a fixed-size
 * panel on it, and the panel holds the title, close button and two captioned button rows. Each row
 * comes from an array, and its clicks call the UIPopup_Debug component on the root.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The debug popup: buttons adding money and buttons setting the time scale.</summary>
internal static class DebugPopupFactory
{
    /// <summary>
    /// Three amounts fill the row: centres step by 0.27 from 0.23, so a fourth would land at 1.04,
    /// outside the panel.
    /// </summary>
    private static readonly int[] s_money = [1_000, 100_000, 10_000_000];
    private static readonly float[] s_speeds = [0.5f, 1f, 2f, 5f];

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiPopup>(context, "Debug");
        var popup = go.AddComponent<UIPopup_Debug>();
        FormKit.Panel(FormKit.Span(go.Transform, "Dim", Vector2.Zero, Vector2.One), new Color(0f, 0f, 0f, 0.5f), raycast: true);
        var panel = FormKit.Pin(go.Transform, "Panel", new Vector2(0.5f), new Vector2(1100f, 640f));
        var image = FormKit.Panel(panel, FormKit.Cream, 40f, raycast: true);
        image.BorderColor = FormKit.Sun;
        image.BorderWidth = 6f;
        var title = FormKit.Pin(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(600f, 110f), new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        FormKit.Label(title, "Debug", 68f, FormKit.Ink);
        popup.closeButton = FormKit.TextButton(panel.Transform, "Close", new Vector2(1f, 0f), new Vector2(100f, 100f), "X", Color.FromHex("#E05A4F"), new Vector2(-40f, 40f));

        Caption(panel.Transform, "MoneyCaption", "Add money", 0.33f);
        for (int i = 0; i < s_money.Length; i++)
        {
            // A copy per pass, because the click handler runs after the loop, when the shared i
            // already equals the array length.
            var value = s_money[i];
            var button = FormKit.TextButton(panel.Transform, "Money" + i, new Vector2(0.23f + 0.27f * i, 0.47f), new Vector2(270f, 100f),
                "+" + Global.serializeNumber(value, 0), Color.FromHex("#2EAD6B"));
            button.Clicked += () => popup.AddMoney(value);
        }
        Caption(panel.Transform, "SpeedCaption", "Time scale", 0.66f);
        for (int i = 0; i < s_speeds.Length; i++)
        {
            var speed = s_speeds[i];
            // Steps of 0.2 on the 1100-wide panel are 220 units, leaving 30 between the 190-wide
            // buttons.
            var button = FormKit.TextButton(panel.Transform, "Speed" + i, new Vector2(0.2f + 0.2f * i, 0.8f), new Vector2(190f, 100f),
                "×" + speed.ToString(CultureInfo.InvariantCulture), Color.FromHex("#2F8FD8"));
            button.Clicked += () => popup.TimeScale(speed);
        }
        return go;
    }

    /// <summary>
    /// y is a fraction of the parent's height measured downwards, so 0.33 sits above the buttons at
    /// 0.47.
    /// </summary>
    private static void Caption(Transform parent, string name, string text, float y)
    {
        var rect = FormKit.Pin(parent, name, new Vector2(0.5f, y), new Vector2(800f, 70f));
        FormKit.Label(rect, text, 48f, FormKit.Ink);
    }
}
