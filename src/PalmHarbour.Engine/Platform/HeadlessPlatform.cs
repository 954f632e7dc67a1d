using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Platform;

/// <summary>
/// No window, no drawing, a virtual clock: every frame covers <see cref="FrameStep"/> seconds and runs as
/// fast as the machine allows. Tests and scripted runs drive input through the setters here; they are
/// applied at the start of the next frame, like a real device's samples.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<PlatformEvent> _queued = new();
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly System.Text.StringBuilder _typed = new();
    private int _width;
    private int _height;

    public HeadlessPlatform(int width = 1280, int height = 720, float frameStep = 1f / 60f)
    {
        _width = width;
        _height = height;
        FrameStep = frameStep;
    }

    public string Name => "headless";
    public bool IsHeadless => true;
    public int ScreenWidth => _width;
    public int ScreenHeight => _height;
    public float Dpi => 0f;

    /// <summary>Seconds of virtual time per frame.</summary>
    public float FrameStep { get; set; }

    /// <summary>Frames "drawn" so far (the render step ran).</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Called at the render step, for tests that look at the frame's state then.</summary>
    public Action<EngineContext>? OnRender { get; set; }

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public float ScrollDelta { get; set; }
    public Vector2 MovementAxis { get; set; }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void TypeText(string text) => _typed.Append(text);

    /// <summary>Reports a platform event at the start of the next frame.</summary>
    public void Raise(PlatformEvent e)
    {
        if (e.Kind == PlatformEventKind.Resize)
        {
            _width = Math.Max(1, e.Width);
            _height = Math.Max(1, e.Height);
        }
        _queued.Enqueue(e);
    }

    public void Attach(EngineContext context)
    {
    }

    public float NextFrameDelta() => FrameStep;

    public void PollEvents(List<PlatformEvent> events, InputState input)
    {
        while (_queued.Count > 0)
            events.Add(_queued.Dequeue());
        input.PointerPosition = PointerPosition;
        input.PointerHeld = PointerHeld;
        input.ScrollDelta = ScrollDelta;
        ScrollDelta = 0f;
        input.MovementAxis = MovementAxis;
        for (int i = 0; i < _keys.Length; i++)
            input.SetKey((Key)i, _keys[i]);
        if (_typed.Length > 0)
        {
            for (int i = 0; i < _typed.Length; i++)
                input.AddTypedChar(_typed[i]);
            _typed.Clear();
        }
    }

    public void Render(EngineContext context)
    {
        RenderedFrames++;
        OnRender?.Invoke(context);
    }

    public void IdleWhilePaused()
    {
        // Virtual time does not pass while paused; tests resume by raising the event.
        if (_queued.Count == 0)
            Thread.Sleep(1);
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    public IAudioBackend CreateAudioBackend(Logger log) => new SilentAudioBackend();

    public void Dispose()
    {
    }
}
