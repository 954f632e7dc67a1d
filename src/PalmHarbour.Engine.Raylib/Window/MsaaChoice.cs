namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>
/// Whether the window asks for MSAA. It must be chosen before the GL context exists, and the renderer's name
/// is only known after; so in automatic mode the choice goes by the renderer the last launch found, else by a
/// guess from the machine: software GL when Mesa is told to use it, or when no GPU device is there at all.
/// </summary>
public static class MsaaChoice
{
    /// <summary>What to ask for when opening the window.</summary>
    public static bool Before(MsaaMode mode, string? lastRenderer, Func<string, string?> environment, Func<bool> hasGpuDevice)
    {
        if (mode != MsaaMode.Auto)
            return mode == MsaaMode.On;
        if (!string.IsNullOrWhiteSpace(lastRenderer))
            return !GlRendererInfo.IsSoftware(lastRenderer);
        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is { Length: > 0 } && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
            return false;
        return hasGpuDevice();
    }

    /// <summary>
    /// True when the open window has to be reopened: only MSAA found to run on a software renderer, which
    /// would cost about three times the frame. A guess the other way is kept for this run (the next one knows).
    /// </summary>
    public static bool MustReopen(MsaaMode mode, bool openedWithMsaa, string? renderer) =>
        mode == MsaaMode.Auto && openedWithMsaa && GlRendererInfo.IsSoftware(renderer);

    /// <summary>Linux: a DRM render node or the NVIDIA driver's device; elsewhere a GPU is taken for granted.</summary>
    public static bool HasGpuDevice()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            return File.Exists("/dev/nvidia0")
                || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
