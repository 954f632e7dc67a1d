/*
 * Parses a fixed set of hex colours once, when the class is first used, and hands them out as
 * shared read-only values. The icon factories import the class statically, so they use the names
 * unqualified, and changing one value recolours each icon that draws with it. Many hues come with
 * a Dark partner, which the icons lay down first as a slightly larger shape so that it shows as a
 * rim around the lighter one.
 */
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>The colours the icons share, so they read as one set.</summary>
internal static class IconPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2F3A");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Eight digits instead of six: the last pair is alpha, B0 being 176 of 255 or about 0.69, so
    /// the colour beneath a highlight still shows through.
    /// </summary>
    public static readonly Color Shine = Color.FromHex("#FFFFFFB0");
    public static readonly Color Gold = Color.FromHex("#F7C531");
    public static readonly Color GoldDark = Color.FromHex("#C98B0E");
    public static readonly Color GoldMid = Color.FromHex("#E5A61B");
    public static readonly Color Red = Color.FromHex("#E2483D");
    public static readonly Color RedDark = Color.FromHex("#A92E26");
    public static readonly Color Orange = Color.FromHex("#FF8E3C");
    public static readonly Color OrangeDark = Color.FromHex("#C9621F");
    public static readonly Color Blue = Color.FromHex("#3E9BE0");
    public static readonly Color BlueDark = Color.FromHex("#2469A8");
    public static readonly Color Sky = Color.FromHex("#BFE6F8");
    public static readonly Color Green = Color.FromHex("#5DBB46");
    public static readonly Color GreenDark = Color.FromHex("#2F8A3A");
    public static readonly Color Steel = Color.FromHex("#8D9BA8");
    public static readonly Color SteelDark = Color.FromHex("#55616E");
    public static readonly Color SteelLight = Color.FromHex("#C9D2DA");
    public static readonly Color Wood = Color.FromHex("#A46A38");
    public static readonly Color WoodDark = Color.FromHex("#6E4322");
    public static readonly Color Bread = Color.FromHex("#EDBE6B");
    public static readonly Color BreadDark = Color.FromHex("#B9822F");
    public static readonly Color Purple = Color.FromHex("#8A2443");
}
