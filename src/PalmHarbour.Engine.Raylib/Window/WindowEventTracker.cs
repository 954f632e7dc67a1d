using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>
/// Turns successive window states into the engine's platform events: a close request once, focus changes,
/// size changes (never to zero), and pause while minimised, or while unfocused when that is asked for.
/// </summary>
public sealed class WindowEventTracker
{
    private bool _focused = true;
    private bool _paused;
    private bool _quitSent;
    private int _width;
    private int _height;

    public WindowEventTracker(int width, int height, bool pauseOnFocusLoss)
    {
        _width = width;
        _height = height;
        PauseOnFocusLoss = pauseOnFocusLoss;
    }

    public bool PauseOnFocusLoss { get; set; }

    public bool IsPaused => _paused;

    public void Update(in WindowSample sample, List<PlatformEvent> events)
    {
        if (sample.CloseRequested && !_quitSent)
        {
            _quitSent = true;
            events.Add(new PlatformEvent(PlatformEventKind.QuitRequested));
        }
        if (sample.Focused != _focused)
        {
            _focused = sample.Focused;
            events.Add(new PlatformEvent(PlatformEventKind.Focus, sample.Focused));
        }
        // A minimised window may report 0×0; the last real size stays in force until it comes back.
        if (!sample.Minimised && sample.Width > 0 && sample.Height > 0 && (sample.Width != _width || sample.Height != _height))
        {
            _width = sample.Width;
            _height = sample.Height;
            events.Add(new PlatformEvent(PlatformEventKind.Resize, Width: _width, Height: _height));
        }
        var pause = sample.Minimised || (PauseOnFocusLoss && !sample.Focused);
        if (pause != _paused)
        {
            _paused = pause;
            events.Add(new PlatformEvent(PlatformEventKind.Pause, pause));
        }
    }
}
