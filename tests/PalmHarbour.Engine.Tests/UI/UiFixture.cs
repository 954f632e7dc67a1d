using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

/// <summary>A headless engine of a given window size with one root canvas, and helpers to build and poke UI.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public UiFixture(int width = 1920, int height = 1080)
    {
        Platform = new HeadlessPlatform(width, height);
        Log = new Logger();
        Log.AddSink(LogLines);
        Context = new EngineContext(Platform, new EngineOptions { Seed = 7, Log = Log });
        Context.Scenes.CreateScene("Test");
        Canvas = Context.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessPlatform Platform { get; }
    public Logger Log { get; }
    public MemoryLogSink LogLines { get; } = new();
    public EngineContext Context { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.Rect;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Context.Loop.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A child UI object pinned by its top-left corner at <paramref name="position"/> of the parent's top left.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var go = new GameObject(name, (parent ?? Root).Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    public UiImage Image(string name, float x, float y, float w, float h, RectTransform? parent = null) =>
        Box(name, x, y, w, h, parent).GameObject.AddComponent<UiImage>();

    public Button Button(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var image = Image(name, x, y, w, h, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Moves the pointer (screen pixels) and runs a frame.</summary>
    public void PointerAt(float x, float y, bool held)
    {
        Platform.PointerPosition = new Vector2(x, y);
        Platform.PointerHeld = held;
        Step();
    }

    /// <summary>Press, hold one frame, release at the same place.</summary>
    public void Tap(float x, float y)
    {
        PointerAt(x, y, false);
        PointerAt(x, y, true);
        PointerAt(x, y, true);
        PointerAt(x, y, false);
    }

    public void Dispose() => Context.Shutdown();
}
