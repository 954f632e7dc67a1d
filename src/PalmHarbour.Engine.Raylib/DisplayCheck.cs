namespace PalmHarbour.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. The native window library crashes the process when there is no
/// display to connect to, so this is asked before it is touched.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: run inside a desktop session, or use --headless";

    public static bool HasDisplay(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }
}
