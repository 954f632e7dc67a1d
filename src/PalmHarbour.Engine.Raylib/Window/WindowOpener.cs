using PalmHarbour.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>
/// Opens the window. MSAA has to be chosen before the GL context exists, but whether the renderer is a
/// software one is only known after: <see cref="MsaaChoice"/> decides from the last launch's renderer (kept
/// in <see cref="RaylibPlatformOptions.RendererFile"/>) or a guess, and only a wrong guess towards MSAA on a
/// software renderer reopens the window.
/// </summary>
internal static class WindowOpener
{
    public static bool TryOpen(RaylibPlatformOptions options, Func<string?> rendererName, Logger log, out bool msaa, out string? error)
    {
        var last = ReadLastRenderer(options.RendererFile);
        msaa = MsaaChoice.Before(options.Msaa, last, Environment.GetEnvironmentVariable, MsaaChoice.HasGpuDevice);
        if (!Open(options, msaa))
        {
            error = "the game window could not be opened: the graphics driver needs OpenGL 3.3 (see the warnings above), or use --headless";
            return false;
        }
        var renderer = rendererName();
        if (renderer != last)
            WriteLastRenderer(options.RendererFile, renderer, log);
        if (options.Msaa == MsaaMode.Auto && GlRendererInfo.IsSoftware(renderer))
            log.Info($"software GL renderer ({renderer}): anti-aliasing is off, it would cost about three times the frame");
        if (MsaaChoice.MustReopen(options.Msaa, msaa, renderer))
        {
            CloseWindow();
            msaa = false;
            if (!Open(options, msaa))
            {
                error = "the game window could not be reopened without anti-aliasing";
                return false;
            }
        }
        error = null;
        return true;
    }

    private static string? ReadLastRenderer(string? file)
    {
        if (file is null)
            return null;
        try
        {
            return File.Exists(file) ? File.ReadAllText(file).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteLastRenderer(string? file, string? renderer, Logger log)
    {
        if (file is null || string.IsNullOrWhiteSpace(renderer))
            return;
        try
        {
            File.WriteAllText(file, renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not note the GL renderer in '{file}' ({e.Message}): the next launch guesses again");
        }
    }

    private static bool Open(RaylibPlatformOptions options, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
            flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        // raylib's built-in F12 capture writes into the working directory as it was when the window opened:
        // open it from the screenshot folder so those files land there (they are then renamed by time).
        var cwd = Environment.CurrentDirectory;
        var shots = options.ScreenshotDirectory;
        var moved = false;
        if (shots is not null)
        {
            try
            {
                Directory.CreateDirectory(shots);
                Environment.CurrentDirectory = shots;
                moved = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        try
        {
            InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            if (moved)
                Environment.CurrentDirectory = cwd;
        }
        if (!IsWindowReady())
            return false;
        SetWindowMinSize(RaylibPlatformOptions.MinimumWidth, RaylibPlatformOptions.MinimumHeight);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(Math.Max(0, options.TargetFrameRate));
        return true;
    }
}
