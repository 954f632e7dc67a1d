using PalmHarbour.Engine.Rendering;
using static PalmHarbour.Engine.UI.Sprites.IconPalette;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>
/// The moods shown over characters: a face on a white round backdrop with a dark rim, so that it reads against
/// any floor or wall from the game's camera distance.
/// </summary>
internal static class EmojiIcons
{
    private static readonly Color s_face = Color.FromHex("#FFD447");
    private static readonly Color s_faceDark = Color.FromHex("#D99A12");
    private static readonly Color s_mad = Color.FromHex("#FF6A4D");
    private static readonly Color s_madDark = Color.FromHex("#B8321D");
    private static readonly Color s_cheek = Color.FromHex("#FF8FA3C0");
    private static readonly Color s_sleepBlue = Color.FromHex("#3E7BE0");

    /// <summary>Closed eyes, a small round mouth, and a "Z" floating off to the top right.</summary>
    public static Sprite Sleep(string name) => Backdrop(name)
        .Circle(30, 35, 18, s_faceDark)
        .Circle(30, 34, 17, s_face)
        .Ring(23, 31, 3.5f, 6f, Ink, 100f, 260f)
        .Ring(37, 31, 3.5f, 6f, Ink, 100f, 260f)
        .Ellipse(30, 43, 3, 3.5f, Ink)
        // The "Z": top bar, diagonal, bottom bar.
        .Line(42, 10, 53, 10, 3.5f, s_sleepBlue)
        .Line(53, 10, 42, 21, 3.5f, s_sleepBlue)
        .Line(42, 21, 53, 21, 3.5f, s_sleepBlue)
        .Build();

    /// <summary>Curved smiling eyes, a wide open smile and rosy cheeks.</summary>
    public static Sprite Happy(string name) => Backdrop(name)
        .Circle(32, 33, 21, s_faceDark)
        .Circle(32, 32, 20, s_face)
        .Ring(24, 30, 3f, 5.5f, Ink, 270f, 450f)
        .Ring(40, 30, 3f, 5.5f, Ink, 270f, 450f)
        .Polygon(Ink, 21, 36, 43, 36, 40, 44, 32, 48, 24, 44)
        .Ellipse(32, 44, 5, 2.5f, Red)
        .Ellipse(19, 38, 3.5f, 2.5f, s_cheek)
        .Ellipse(45, 38, 3.5f, 2.5f, s_cheek)
        .Build();

    /// <summary>A red face with slanted brows, a frown and a puff of steam.</summary>
    public static Sprite Mad(string name) => Backdrop(name)
        .Circle(32, 34, 20, s_madDark)
        .Circle(32, 33, 19, s_mad)
        .Line(19, 24, 28, 29, 3.5f, Ink)
        .Line(45, 24, 36, 29, 3.5f, Ink)
        .Circle(25, 33, 3, Ink)
        .Circle(39, 33, 3, Ink)
        .Ring(32, 49, 5f, 8f, Ink, 300f, 420f)
        .Circle(50, 13, 4.5f, SteelLight)
        .Circle(55, 8, 3.5f, SteelLight)
        .Build();

    private static SpriteBuilder Backdrop(string name) => new SpriteBuilder(name)
        .Circle(32, 32, 31, Ink)
        .Circle(32, 32, 28.5f, White);
}
