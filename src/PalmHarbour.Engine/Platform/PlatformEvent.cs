namespace PalmHarbour.Engine.Platform;

public enum PlatformEventKind
{
    /// <summary>Flag true: the application went to the background; false: it came back.</summary>
    Pause,

    /// <summary>Flag: the window has input focus.</summary>
    Focus,

    /// <summary>The screen size changed to Width × Height.</summary>
    Resize,

    LowMemory,

    /// <summary>The user closed the window.</summary>
    QuitRequested,
}

/// <summary>Something the platform reports at the start of a frame.</summary>
public readonly record struct PlatformEvent(PlatformEventKind Kind, bool Flag = false, int Width = 0, int Height = 0);
