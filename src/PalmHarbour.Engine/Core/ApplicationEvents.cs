namespace PalmHarbour.Engine.Core;

/// <summary>Application-level notifications for code that is not a behaviour (framework modules, the desktop host).</summary>
public sealed class ApplicationEvents
{
    /// <summary>True: the application went to the background (minimised); false: it came back.</summary>
    public event Action<bool>? Paused;

    public event Action<bool>? FocusChanged;

    /// <summary>The window (screen) size changed, in pixels.</summary>
    public event Action<int, int>? Resized;

    /// <summary>The platform is short of memory: release caches.</summary>
    public event Action? LowMemory;

    /// <summary>The run is ending; raised after OnApplicationQuit and before objects are destroyed.</summary>
    public event Action? Quitting;

    internal void RaisePause(bool paused) => Paused?.Invoke(paused);
    internal void RaiseFocus(bool focused) => FocusChanged?.Invoke(focused);
    internal void RaiseResize(int width, int height) => Resized?.Invoke(width, height);
    internal void RaiseLowMemory() => LowMemory?.Invoke();
    internal void RaiseQuitting() => Quitting?.Invoke();
}
