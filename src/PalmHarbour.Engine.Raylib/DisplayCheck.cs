namespace PalmHarbour.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. The native window library crashes the process when there is no
/// display to connect to, so this is asked before it is touched. The window library speaks X11 only (a
/// Wayland desktop serves it through XWayland, which sets DISPLAY).
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: run inside a desktop session, or use --headless";

    /// <summary>A display is named; whether it answers is found out when the window opens.</summary>
    public static bool HasDisplay(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        return OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrEmpty(getEnv("DISPLAY"));
    }
}
