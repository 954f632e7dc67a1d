using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>The colour a renderer is drawn in now.</summary>
public static class RenderColors
{
    /// <summary>
    /// The material's effective colour; a renderer's override (a blend shape's used look) replaces the base
    /// colour and keeps the material's tint, VIP look and fade.
    /// </summary>
    public static Color Resolve(Material? material, Color? colorOverride)
    {
        if (material is null)
            return colorOverride ?? Color.White;
        if (colorOverride is not { } baseColor)
            return material.EffectiveColor;
        var c = baseColor;
        if (material.HasColor(Material.TintProperty))
            c *= material.GetColor(Material.TintProperty, Color.White);
        var vip = material.GetFloat(Material.VipProperty);
        if (vip > 0f)
            c = Color.Lerp(c, new Color(1f, 0.82f, 0.25f, c.A), Math.Clamp(vip, 0f, 1f) * 0.6f);
        if (material.HasFloat(Material.FadeProperty))
            c = c.WithAlpha(c.A * Math.Clamp(material.GetFloat(Material.FadeProperty), 0f, 1f));
        return c;
    }

    public static bool IsTransparent(Material? material, Color resolved) => resolved.A < 0.999f || (material?.Transparent ?? false);

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
