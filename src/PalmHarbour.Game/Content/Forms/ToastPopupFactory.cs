/*
 * Assembles the notice from the shared form helpers: a root carrying the popup component, a panel
 * pinned to it and a label stretched over the panel. Build only returns the finished object.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The no-ad notice: a dark rounded strip low on the screen that hides itself after two seconds.</summary>
internal static class ToastPopupFactory
{
    public const float ShowSeconds = 2f;

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiPopup>(context, "UIPopup_Toast");
        go.GetComponent<UiPopup>()!.AutoHideAfter = ShowSeconds;
        go.AddComponent<UIPopup_Toast>();
        var strip = FormKit.Pin(go.Transform, "Panel", new Vector2(0.5f, 0.72f), new Vector2(980f, 120f));
        // A radius of 60 is half the strip's height of 120, so its ends become half circles.
        FormKit.Panel(strip, new Color(0.12f, 0.23f, 0.34f, 0.9f), 60f);
        var text = FormKit.Span(strip.Transform, "Text", Vector2.Zero, Vector2.One);
        FormKit.Label(text, "No ad is ready yet. Please try again later.", 46f, Color.White);
        return go;
    }
}
