/*
 * Joins a headless engine to the real text measurer, sprite atlas and draw list translator, with
 * fakes only at the ends: made-up glyphs go in, and textures and quads are recorded. Tests build
 * widgets with Box and Text, then call Frame to step the engine and paint, or Paint alone to draw
 * again without a step. The recording target then holds the output of the latest paint.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Desktop.Tests.UI;

/// <summary>A headless engine whose UI is measured and painted as the window does it, with made-up glyphs and recorded output.</summary>
internal sealed class PainterFixture : IDisposable
{
    public PainterFixture(int width = 1280, int height = 720)
    {
        Platform = new HeadlessPlatform(width, height);
        Context = new EngineContext(Platform, new EngineOptions { Seed = 3, CatchBehaviourExceptions = false });
        Context.Scenes.CreateScene("Painter");
        // Measurer and translator share one glyph source, so widths used in layout match the
        // widths drawn. It is set before the canvas exists, so no text is measured by another
        // measurer.
        Context.Ui.TextMeasurer = new FontTextMeasurer(Glyphs);
        Atlas = new SpriteAtlas(Textures);
        Translator = new UiDrawListTranslator(Glyphs, Atlas);
        Root = Context.CreateObject("Canvas").AddComponent<Canvas>().Rect;
    }

    public HeadlessPlatform Platform { get; }
    public EngineContext Context { get; }
    public FakeGlyphs Glyphs { get; } = new();
    public RecordingAtlasTextures Textures { get; } = new();
    public SpriteAtlas Atlas { get; }
    public UiDrawListTranslator Translator { get; }
    public RecordingTarget Target { get; } = new();
    public RectTransform Root { get; }
    public long FrameNumber { get; private set; }

    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = new GameObject(name, (parent ?? Root).Transform).AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    public UiText Text(string text, float x, float y, float w, float h, float size = 30f, RectTransform? parent = null)
    {
        var label = Box("text", x, y, w, h, parent).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.UpperLeft;
        return label;
    }

    /// <summary>Runs a frame of the engine, then paints its draw list.</summary>
    public void Frame()
    {
        Context.Loop.Step(1f / 60f);
        Paint();
    }

    /// <summary>
    /// A call without arguments binds here and not to the params overload, so it paints the
    /// engine's current draw list, never an empty set of commands.
    /// </summary>
    public void Paint()
    {
        Target.Reset();
        // The number rises before use, so the first paint is frame 1. The other overload shares
        // the counter, which keeps numbers rising for the atlas, where they decide which pages may
        // be refilled.
        Translator.Draw(Context.Ui.DrawList.AsSpan(), Target, Platform.ScreenWidth, Platform.ScreenHeight, ++FrameNumber);
    }

    /// <summary>Paints hand-made commands.</summary>
    public void Paint(params UiDrawCommand[] commands)
    {
        Target.Reset();
        Translator.Draw(commands, Target, Platform.ScreenWidth, Platform.ScreenHeight, ++FrameNumber);
    }

    public void Dispose()
    {
        // The atlas holds texture pages of its own, which the engine's shutdown does not know
        // about.
        Atlas.Dispose();
        Context.Shutdown();
    }
}
