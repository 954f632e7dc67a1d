using EngineColor = PalmHarbour.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>Colour conversions of the UI painter.</summary>
public static class UiColors
{
    /// <summary>The colour in bytes; with <paramref name="grayscale"/> its grey (perceived brightness).</summary>
    public static RaylibColor ToRaylib(EngineColor c, bool grayscale)
    {
        if (grayscale)
        {
            var l = Luma(c);
            c = new EngineColor(l, l, l, c.A);
        }
        return new RaylibColor(c.R8, c.G8, c.B8, c.A8);
    }

    public static float Luma(EngineColor c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    public static RaylibColor Transparent(RaylibColor c) => new(c.R, c.G, c.B, (byte)0);
}
