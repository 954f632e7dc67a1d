/*
 * Builds the splash as a small object tree under the master canvas: a root stretched over its
 * parent with its own canvas and coloured image, and a child holding the title text. Show returns
 * the root, and the caller has to keep it, because nothing here removes the splash again.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Desktop.Host;

/// <summary>The host's splash: the game's name on its sky colour over the whole window, until the game hides it.</summary>
public static class SplashScreen
{
    public const string ObjectName = "HostSplash";
    public const int SortOrder = 1000;

    public static GameObject Show(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var go = new GameObject(ObjectName, context.Ui.MasterCanvas.Transform);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        // The splash sorts by its own order, 1000, instead of its parent's, to stay above canvases
        // with lower orders.
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder;
        var back = go.AddComponent<UiImage>();
        back.Color = Color.FromHex("#5BC0F8");
        back.RaycastTarget = true;
        var title = new GameObject("Title", go.Transform);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1400f, 200f));
        var label = title.AddComponent<UiText>();
        label.Text = "Palm Harbour";
        label.FontSize = 140f;
        label.Color = Color.White;
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.FromHex("#1F3B57");
        return go;
    }
}
