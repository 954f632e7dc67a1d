namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>Facts about the GL renderer that decide costly features.</summary>
public static class GlRendererInfo
{
    private static readonly string[] s_softwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe"];

    /// <summary>True for Mesa's CPU renderers and the like, where every sample is paid for by the processor.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
            return false;
        foreach (var name in s_softwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
