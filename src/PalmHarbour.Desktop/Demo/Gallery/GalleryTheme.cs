/*
 * Holds the gallery's colours as constants shared by its builders, set once when the type is first
 * used and read-only afterwards. Some callers import it with "using static" and write the bare
 * names, so a new member here can clash with a name in those files.
 */
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>The gallery's colours: a bright seaside palette with dark ink for text.</summary>
internal static class GalleryTheme
{
    public static readonly Color Background = Color.FromHex("#D6EEF6");
    public static readonly Color Wave = Color.FromHex("#C4E6F1");
    public static readonly Color Bar = Color.FromHex("#1A8DB3");
    public static readonly Color BarDark = Color.FromHex("#0F5F7D");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardBorder = Color.FromHex("#C6DFE9");
    /// <summary>
    /// Written with eight hex digits where the other hex colours have six, so it carries a fourth
    /// channel of its own.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#0B3A4C26");
    /// <summary>
    /// Fill of the sunken panels behind the scroll area, list and grid, paired there with
    /// WellBorder.
    /// </summary>
    public static readonly Color Well = Color.FromHex("#EEF6F9");
    public static readonly Color WellBorder = Color.FromHex("#D5E6ED");
    public static readonly Color Ink = Color.FromHex("#1D3C4B");
    public static readonly Color InkSoft = Color.FromHex("#5E7C8A");
    public static readonly Color Teal = Color.FromHex("#20A9CC");
    public static readonly Color TealDark = Color.FromHex("#137C99");
    public static readonly Color Green = Color.FromHex("#52C24B");
    public static readonly Color GreenDark = Color.FromHex("#2E8C36");
    public static readonly Color Gold = Color.FromHex("#FFC532");
    public static readonly Color GoldDark = Color.FromHex("#C98C0C");
    public static readonly Color Coral = Color.FromHex("#FF7657");
    public static readonly Color CoralDark = Color.FromHex("#C94E35");
    public static readonly Color Violet = Color.FromHex("#8C6CF0");
    public static readonly Color VioletDark = Color.FromHex("#5F44B8");
    public static readonly Color Track = Color.FromHex("#D9E8EE");
    /// <summary>
    /// Repeats Color.White so that code importing this class can use the bare name beside the other
    /// colours.
    /// </summary>
    public static readonly Color White = Color.White;
    /// <summary>
    /// Half transparent through its last component, so what lies beneath still shows through.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.12f, 0.18f, 0.5f);
}
