using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>
/// The guide panel: a soft frame round the whole window and a banner low on the screen saying how to walk to
/// the arrow, with a little drag gesture. Nothing in it catches touches.
/// </summary>
internal static class GuidePanelFactory
{
    /// <summary>Text keys of the banner (translated when the form opens).</summary>
    public const string TitleKey = "引导欢迎";
    public const string HintKey = "引导拖动";

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiView>(context, "GuidePanel");
        var panel = go.AddComponent<GuidePanel>();
        var t = go.Transform;

        // A vignette along the edges draws the eye to the middle, where the arrow and the avatar are.
        var edge = new Color(0.05f, 0.12f, 0.2f, 0.28f);
        FormKit.Panel(FormKit.Span(t, "EdgeTop", new Vector2(0f, 0f), new Vector2(1f, 0.06f)), edge);
        FormKit.Panel(FormKit.Span(t, "EdgeBottom", new Vector2(0f, 0.94f), new Vector2(1f, 1f)), edge);

        var banner = FormKit.Pin(t, "Banner", new Vector2(0.5f, 0.8f), new Vector2(1180f, 190f));
        var image = FormKit.Panel(banner, new Color(1f, 0.97f, 0.9f, 0.94f), 40f);
        image.BorderColor = Color.FromHex("#FF8A1F");
        image.BorderWidth = 6f;
        var title = FormKit.Pin(banner.Transform, "Title", new Vector2(0.58f, 0.3f), new Vector2(920f, 70f));
        panel.localizationTexts.Add(FormKit.Label(title, TitleKey, 56f, FormKit.Ink));
        var hint = FormKit.Pin(banner.Transform, "Hint", new Vector2(0.58f, 0.7f), new Vector2(920f, 60f));
        panel.localizationTexts.Add(FormKit.Label(hint, HintKey, 36f, Color.FromHex("#C25A00")));

        // The gesture: a fingertip and the way it drags.
        var gesture = FormKit.Pin(banner.Transform, "Gesture", new Vector2(0.085f, 0.5f), new Vector2(150f, 150f));
        FormKit.Panel(FormKit.Pin(gesture.Transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(120f, 14f)), new Color(1f, 0.54f, 0.12f, 0.45f), 7f);
        FormKit.Panel(FormKit.Pin(gesture.Transform, "Tip", new Vector2(0.78f, 0.5f), new Vector2(56f, 56f)), Color.FromHex("#FF8A1F"), 28f);
        FormKit.Panel(FormKit.Pin(gesture.Transform, "Start", new Vector2(0.22f, 0.5f), new Vector2(34f, 34f)), new Color(1f, 0.54f, 0.12f, 0.6f), 17f);
        return go;
    }
}
