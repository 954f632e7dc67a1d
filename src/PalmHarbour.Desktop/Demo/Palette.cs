/*
 * Names the colours of the 3D scenes, apart from the gallery's own theme. Shapes keeps one
 * material per colour value, so the number of distinct values used here also sets how many
 * materials a scene needs. The shirt array is picked from by index, and the render benchmark wraps
 * that index by the array's length.
 */
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>The bright, slightly warm colours of the resort.</summary>
public static class Palette
{
    /// <summary>
    /// Colours the ground plane of the render benchmark.
    /// </summary>
    public static readonly Color Sand = Color.FromHex("#EED9A4");
    public static readonly Color Sea = Color.FromHex("#3FB8D8");
    public static readonly Color Lobby = Color.FromHex("#EFE6D8");
    public static readonly Color Wood = Color.FromHex("#D9A066");
    /// <summary>
    /// Has the same value as Table, so Shapes gives both the same material; changing one of them
    /// splits them.
    /// </summary>
    public static readonly Color Wall = Color.FromHex("#FFFFFF");
    public static readonly Color WallTrim = Color.FromHex("#7FC8C2");
    public static readonly Color Counter = Color.FromHex("#E87C5A");
    public static readonly Color Table = Color.FromHex("#FFFFFF");
    public static readonly Color Chair = Color.FromHex("#F2B84B");
    public static readonly Color Leaf = Color.FromHex("#5DBB63");
    public static readonly Color Trunk = Color.FromHex("#A8744F");
    public static readonly Color Pot = Color.FromHex("#C9653F");
    public static readonly Color Money = Color.FromHex("#6CC46C");
    /// <summary>
    /// The default tint of Sparkles. GalleryTheme has a Gold of its own with a different value, so
    /// a change here does not reach the gallery.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Skin = Color.FromHex("#F5C8A0");
    public static readonly Color Hair = Color.FromHex("#5A3A29");
    public static readonly Color Trousers = Color.FromHex("#3E4A61");

    /// <summary>Shirt colours by role: player, receptionist, waiter, cleaner, guests.</summary>
    public static readonly Color[] Shirts =
    [
        Color.FromHex("#2F80ED"), Color.FromHex("#EB5757"), Color.FromHex("#F2994A"), Color.FromHex("#9B51E0"),
        Color.FromHex("#27AE60"), Color.FromHex("#F2C94C"), Color.FromHex("#56CCF2"), Color.FromHex("#FF7EB6"),
    ];
}
