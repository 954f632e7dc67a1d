/*
 * Builds one generic dialog for any popup type derived from PlaceholderPopup, varying only the
 * object name and the title. The dimming layer is added first so that the panel lies over it, and
 * the title and button are children of the panel and move with it.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>A dialog that stands in for a form not built yet: a dimmed screen, a panel with the form's title and a close button.</summary>
internal static class PlaceholderPopupFactory
{
    public static GameObject Build<TPopup>(EngineContext context, string name, string title) where TPopup : PlaceholderPopup, new()
    {
        var go = FormKit.Root<UiPopup>(context, name);
        var popup = go.AddComponent<TPopup>();
        // Dim layer and panel both take raycasts, so clicks beside the button stop at the dialog.
        FormKit.Panel(FormKit.Span(go.Transform, "Dim", Vector2.Zero, Vector2.One), new Color(0f, 0f, 0f, 0.45f), raycast: true);
        var panel = FormKit.Pin(go.Transform, "Panel", new Vector2(0.5f), new Vector2(820f, 460f));
        var image = FormKit.Panel(panel, FormKit.Cream, 36f, raycast: true);
        image.BorderColor = FormKit.Sun;
        image.BorderWidth = 6f;
        var label = FormKit.Pin(panel.Transform, "Title", new Vector2(0.5f, 0.32f), new Vector2(760f, 90f));
        FormKit.Label(label, title, 64f, FormKit.Ink);
        // No click handler is attached here; the popup component receives the button through
        // closeButton.
        popup.closeButton = FormKit.TextButton(panel.Transform, "Close", new Vector2(0.5f, 0.78f), new Vector2(300f, 90f), "OK", Color.FromHex("#2EAD6B"));
        return go;
    }
}
