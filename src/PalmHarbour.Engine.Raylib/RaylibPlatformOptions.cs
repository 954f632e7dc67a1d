namespace PalmHarbour.Engine.Raylib;

/// <summary>How the desktop window is opened and run.</summary>
public sealed record RaylibPlatformOptions
{
    public const int MinimumWidth = 960;
    public const int MinimumHeight = 540;

    public string Title { get; init; } = "Palm Harbour";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Start in borderless fullscreen at the monitor's size.</summary>
    public bool Fullscreen { get; init; }

    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    /// <summary>Frames per second to pace to; 0 runs as fast as possible.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Losing the focus pauses the game (by default it keeps running in a corner of the screen).</summary>
    public bool PauseOnFocusLoss { get; init; }

    /// <summary>Show the frame-rate overlay from the start (F3 toggles it).</summary>
    public bool ShowFps { get; init; }

    /// <summary>Folder for F12 screenshots; null disables them.</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>File that keeps the GL renderer's name between launches, so MSAA is chosen right before the window opens; null keeps none.</summary>
    public string? RendererFile { get; init; }

    /// <summary>Language of the texts ("en", "cn", "tw"): decides whether CJK glyphs are needed.</summary>
    public string Language { get; init; } = "en";
}
