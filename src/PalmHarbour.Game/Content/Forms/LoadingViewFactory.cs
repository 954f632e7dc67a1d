/*
 * Builds the loading screen as a tree of UI objects under one root and hands its progress bar to
 * the LoadingUI component. Build adds the layers from back to front: sky, sun, clouds, sea, waves,
 * sand, then the resort, palms, titles and bar, so moving a call changes what covers what. Anchors
 * are fractions of the parent with y running down, while sizes and offsets are canvas units. The
 * helpers only add children to the parent they are given.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>
/// The loading view: the game's title over a picture of the resort (sky, sun, sea and sand in soft bands,
/// palms and the hotel) and a progress bar at the bottom.
/// </summary>
internal static class LoadingViewFactory
{
    public const string Title = "Palm Harbour";

    /// <summary>Seconds the bar takes to reach each value it is given.</summary>
    public const float BarAnimationSeconds = 0.35f;

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiView>(context, "Loading");
        var view = go.AddComponent<LoadingUI>();
        var t = go.Transform;

        // A full-window image underneath catches every touch while the game loads.
        FormKit.Panel(FormKit.Span(t, "Backdrop", Vector2.Zero, Vector2.One), Color.FromHex("#5BC0F8"), raycast: true);
        // Sky, sea and sand meet at 0.6 and 0.8 and together fill the full height, so moving one
        // boundary means changing both neighbours.
        FormKit.Gradient(t, "Sky", 0f, 0.6f, Color.FromHex("#3FA7F0"), Color.FromHex("#C8EEFF"), 32);
        Sun(t);
        Cloud(t, new Vector2(0.18f, 0.2f), 1f);
        Cloud(t, new Vector2(0.58f, 0.12f), 0.7f);
        FormKit.Gradient(t, "Sea", 0.6f, 0.8f, Color.FromHex("#38D1DF"), Color.FromHex("#0E8CB3"), 16);
        Waves(t);
        FormKit.Gradient(t, "Sand", 0.8f, 1f, Color.FromHex("#FFE7AE"), Color.FromHex("#F0C57A"), 12);

        // A pivot of (0.5, 1) puts the picture's bottom edge on the anchor, so the resort stands
        // at 86% of the height, within the sand. The size is the 800×300 drawing scaled by 1.25,
        // which keeps its proportions.
        var resort = FormKit.Pin(t, "Resort", new Vector2(0.5f, 0.86f), new Vector2(1000f, 375f), new Vector2(0.5f, 1f));
        FormKit.Panel(resort, Color.White).Sprite = ResortPicture.Resort("UI/Loading/Resort");
        // Both palms share this one sprite; 340×510 and 260×390 keep the 2:3 shape of its 200×300
        // box.
        var palm = ResortPicture.Palm("UI/Loading/Palm");
        var left = FormKit.Pin(t, "PalmLeft", new Vector2(0.11f, 0.97f), new Vector2(340f, 510f), new Vector2(0.5f, 1f));
        FormKit.Panel(left, Color.White).Sprite = palm;
        var right = FormKit.Pin(t, "PalmRight", new Vector2(0.9f, 0.95f), new Vector2(260f, 390f), new Vector2(0.5f, 1f));
        FormKit.Panel(right, Color.White).Sprite = palm;

        var title = FormKit.Pin(t, "Title", new Vector2(0.5f, 0.2f), new Vector2(1400f, 170f));
        FormKit.Label(title, Title, 150f, Color.White, outline: 7f);
        // Shares the title's anchor and is pushed down 110 units, so the two lines stay together
        // at any window height.
        var tagline = FormKit.Pin(t, "Tagline", new Vector2(0.5f, 0.2f), new Vector2(1200f, 60f), offset: new Vector2(0f, 110f));
        FormKit.Label(tagline, "· Seaside Resort ·", 44f, FormKit.Cream, outline: 3f);

        var track = FormKit.Pin(t, "Bar", new Vector2(0.5f, 0.93f), new Vector2(880f, 40f));
        var trackImage = FormKit.Panel(track, new Color(0.12f, 0.23f, 0.34f, 0.7f), 20f);
        trackImage.BorderColor = Color.White;
        trackImage.BorderWidth = 3f;
        var fill = FormKit.Span(track.Transform, "Fill", Vector2.Zero, Vector2.One);
        // Being 10 units smaller than the track in each direction leaves a 5-unit rim all round;
        // the fill's radius of 15 is the track's 20 less that rim.
        fill.SizeDelta = new Vector2(-10f, -10f);
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Fill = FormKit.Panel(fill, FormKit.Sun, 15f);
        bar.AnimationDuration = BarAnimationSeconds;
        // LoadingUI gets its bar only through this field, so the assignment must stay if the bar
        // is rebuilt.
        view._progressor = bar;
        return go;
    }

    private static void Sun(Transform parent)
    {
        // The glow is added before the sun at the same centre so that it lies behind it. Each
        // radius is half the side, which turns the square into a disc.
        var glow = FormKit.Pin(parent, "SunGlow", new Vector2(0.8f, 0.22f), new Vector2(300f, 300f));
        FormKit.Panel(glow, new Color(1f, 0.95f, 0.6f, 0.35f), 150f);
        var sun = FormKit.Pin(parent, "Sun", new Vector2(0.8f, 0.22f), new Vector2(190f, 190f));
        FormKit.Panel(sun, Color.FromHex("#FFE066"), 95f);
    }

    private static void Cloud(Transform parent, Vector2 anchor, float scale)
    {
        // This rectangle has no image and only groups the three white shapes. Their anchors are
        // fractions of it, but sizes and radii are in units and must each be multiplied by scale:
        // at 0.7 the group is 224×77.
        var cloud = FormKit.Pin(parent, "Cloud", anchor, new Vector2(320f, 110f) * scale);
        var white = new Color(1f, 1f, 1f, 0.9f);
        FormKit.Panel(FormKit.Pin(cloud.Transform, "Base", new Vector2(0.5f, 0.75f), new Vector2(320f, 60f) * scale), white, 30f * scale);
        FormKit.Panel(FormKit.Pin(cloud.Transform, "PuffL", new Vector2(0.33f, 0.45f), new Vector2(120f, 100f) * scale), white, 50f * scale);
        FormKit.Panel(FormKit.Pin(cloud.Transform, "PuffR", new Vector2(0.62f, 0.35f), new Vector2(150f, 130f) * scale), white, 65f * scale);
    }

    private static void Waves(Transform parent)
    {
        var foam = new Color(1f, 1f, 1f, 0.45f);
        (float X, float Y, float W)[] waves = [(0.15f, 0.64f, 220f), (0.42f, 0.68f, 300f), (0.7f, 0.63f, 180f), (0.88f, 0.72f, 260f), (0.25f, 0.75f, 240f)];
        // Each streak is 8 units high with a radius of 4, giving fully rounded ends.
        foreach (var (x, y, w) in waves)
            FormKit.Panel(FormKit.Pin(parent, "Wave", new Vector2(x, y), new Vector2(w, 8f)), foam, 4f);
        // The wet edge of the beach.
        var edge = FormKit.Span(parent, "Shore", new Vector2(0f, 0.795f), new Vector2(1f, 0.81f));
        FormKit.Panel(edge, new Color(1f, 1f, 1f, 0.6f));
    }
}
