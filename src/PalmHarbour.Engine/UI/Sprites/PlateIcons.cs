/*
 * Draws the badge icons for expansion plates. Each method gets an unfinished builder from Badge,
 * already holding a coloured disc with a white one on top, then adds its picture and calls Build.
 * Shapes are painted in call order, so the badge has to come first and details last. Polygons are
 * filled as convex, so an outline with a notch has to be put together from several shapes.
 */
using PalmHarbour.Engine.Rendering;
using static PalmHarbour.Engine.UI.Sprites.IconPalette;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>What an expansion plate opens, each on a white badge so it reads over any floor.</summary>
internal static class PlateIcons
{
    private static readonly Color Sheet = Color.FromHex("#F4F8FB");
    private static readonly Color Pillow = Color.FromHex("#FFFFFF");
    private static readonly Color Blanket = Color.FromHex("#5AA9E6");
    /// <summary>
    /// Used both for the left drop in Drops and for the sea under the jet ski.
    /// </summary>
    private static readonly Color Water = Color.FromHex("#3DB7DD");
    private static readonly Color Cream = Color.FromHex("#FFC8DD");
    private static readonly Color Cone = Color.FromHex("#E0A458");
    private static readonly Color Husk = Color.FromHex("#7A4A2A");
    private static readonly Color Flame = Color.FromHex("#FF9F1C");
    private static readonly Color Skin = Color.FromHex("#F2C9A0");
    private static readonly Color Grass = Color.FromHex("#8FD16A");

    /// <summary>
    /// The discs have radii 31 and 27, which leaves a rim 4 units wide and a margin of 1 unit to
    /// the edge of the 64 unit box. The white disc does not clip what follows, so each picture has
    /// to keep within the badge by its own coordinates.
    /// </summary>
    private static SpriteBuilder Badge(string name, Color rim) => new SpriteBuilder(name)
        .Circle(32, 32, 31, rim)
        .Circle(32, 32, 27, White);

    // A bold arrow with a long, narrow shaft: "one level up" (a wide, short one reads as a house). Polygons
    // are filled convex, so head and shaft are separate shapes.
    public static Sprite Upgrade(string name) => Badge(name, GreenDark)
        .Rect(23, 26, 18, 32, GreenDark, 2)
        .Polygon(GreenDark, 32, 5, 56, 30, 8, 30)
        .Rect(26, 27, 12, 28, Green, 1)
        .Polygon(Green, 32, 9.5f, 50.5f, 28, 13.5f, 28)
        .Build();

    /// <summary>
    /// The hair is a larger circle set 2 units above the face, so it shows 3.5 units at the crown
    /// (y 13 to 16.5) and vanishes at the chin.
    /// </summary>
    public static Sprite Staff(string name) => Badge(name, BlueDark)
        .Rect(15, 36, 34, 22, BlueDark, 10)
        .Rect(17, 38, 30, 20, Blue, 9)
        .Polygon(White, 27, 38, 37, 38, 32, 46)
        .Circle(32, 24, 11, WoodDark)
        .Circle(32, 26, 9.5f, Skin)
        .Build();

    /// <summary>
    /// The blanket starts at x 25 and the pillow ends at 27, so the blanket has to come later to
    /// lie over the pillow.
    /// </summary>
    public static Sprite Bed(string name) => Badge(name, BlueDark)
        .Rect(10, 18, 6, 32, WoodDark, 2)
        .Rect(48, 30, 6, 20, WoodDark, 2)
        .Rect(14, 34, 36, 10, Sheet, 2)
        .Rect(14, 26, 13, 9, Pillow, 4)
        .Rect(25, 28, 25, 12, Blanket, 3)
        .Build();

    public static Sprite Table(string name) => Badge(name, WoodDark)
        .Rect(10, 24, 44, 7, WoodDark, 3)
        .Rect(12, 25, 40, 4, Wood, 2)
        .Rect(29, 30, 6, 18, WoodDark, 1)
        .Rect(20, 46, 24, 5, WoodDark, 2)
        .Circle(22, 20, 5, OrangeDark)
        .Circle(40, 20, 4, Sky)
        .Build();

    /// <summary>
    /// The crossbar joins the three prongs, and the middle one runs on to y 52 as the handle. With
    /// one colour throughout, the overlaps do not show.
    /// </summary>
    public static Sprite Restaurant(string name) => Badge(name, OrangeDark)
        .Line(22, 14, 22, 52, 4, SteelDark)
        .Line(16, 14, 16, 26, 3, SteelDark)
        .Line(28, 14, 28, 26, 3, SteelDark)
        .Rect(15, 24, 14, 6, SteelDark, 3)
        .Rect(38, 12, 9, 24, SteelDark, 4)
        .Line(42, 30, 42, 52, 4, SteelDark)
        .Build();

    /// <summary>
    /// The rim and the glass repeat the same hex value, so change both together.
    /// </summary>
    public static Sprite Cocktail(string name) => Badge(name, Color.FromHex("#C2577A"))
        .Polygon(Color.FromHex("#C2577A"), 12, 16, 52, 16, 32, 36)
        .Polygon(Color.FromHex("#FF7EB6"), 17, 19, 47, 19, 32, 33)
        .Line(32, 34, 32, 50, 4, SteelDark)
        .Rect(22, 48, 20, 4, SteelDark, 2)
        .Circle(42, 16, 4, Green)
        .Build();

    /// <summary>
    /// Each drop is a triangle on a circle as wide as its base: x 15 to 33 for the first. The
    /// second is the same shape moved by 18 and 10, so keep the offsets equal when reshaping.
    /// </summary>
    public static Sprite Drops(string name) => Badge(name, BlueDark)
        .Polygon(Water, 24, 12, 33, 28, 15, 28)
        .Circle(24, 30, 9, Water)
        .Polygon(Blue, 42, 22, 51, 38, 33, 38)
        .Circle(42, 40, 9, Blue)
        .Circle(21, 30, 2.5f, Shine)
        .Build();

    public static Sprite Crate(string name) => Badge(name, WoodDark)
        .Rect(13, 16, 38, 34, WoodDark, 3)
        .Rect(16, 19, 32, 28, Wood, 2)
        .Line(17, 20, 47, 46, 5, WoodDark)
        .Line(47, 20, 17, 46, 5, WoodDark)
        .Build();

    /// <summary>
    /// The arrows meet at x 32, and the door seam is drawn last to separate them.
    /// </summary>
    public static Sprite Elevator(string name) => Badge(name, GoldDark)
        .Rect(13, 11, 38, 42, SteelDark, 4)
        .Rect(16, 14, 32, 36, SteelLight, 3)
        .Polygon(GoldDark, 24, 17, 32, 29, 16, 29)
        .Polygon(GoldDark, 40, 47, 48, 35, 32, 35)
        .Line(32, 14, 32, 50, 2, SteelDark)
        .Build();

    public static Sprite JetSki(string name) => Badge(name, BlueDark)
        .Rect(8, 44, 48, 7, Water, 3)
        .Polygon(RedDark, 10, 34, 52, 34, 46, 44, 14, 44)
        .Polygon(Red, 13, 35, 50, 35, 45, 42, 16, 42)
        .Rect(28, 24, 5, 12, SteelDark, 2)
        .Rect(24, 22, 14, 4, SteelDark, 2)
        .Build();

    /// <summary>
    /// The flag starts at x 41, inside the pole's right edge at 41.5, so no gap shows between them.
    /// </summary>
    public static Sprite Expand(string name) => Badge(name, GreenDark)
        .Rect(10, 34, 44, 16, Grass, 4)
        .Rect(12, 38, 40, 3, White, 1)
        .Line(16, 30, 16, 52, 3, WoodDark)
        .Line(32, 30, 32, 52, 3, WoodDark)
        .Line(48, 30, 48, 52, 3, WoodDark)
        .Line(40, 10, 40, 34, 3, SteelDark)
        .Polygon(Red, 41, 10, 54, 15, 41, 20)
        .Build();

    public static Sprite Bell(string name) => Badge(name, GoldDark)
        .Rect(12, 44, 40, 6, SteelDark, 3)
        .Ellipse(32, 42, 17, 16, GoldDark)
        .Ellipse(32, 42, 15, 14, Gold)
        .Rect(14, 42, 36, 4, GoldDark, 1)
        .Circle(32, 24, 3.5f, GoldDark)
        .Circle(27, 34, 2.5f, Shine)
        .Build();

    public static Sprite IceCream(string name) => Badge(name, Color.FromHex("#C2577A"))
        .Polygon(Cone, 22, 32, 42, 32, 32, 56)
        .Circle(32, 26, 11, Cream)
        .Circle(26, 22, 3, White)
        .Build();

    /// <summary>
    /// The white flesh sits 3 units above the husk's centre, leaving 2 units of husk at the top and
    /// 8 at the bottom, which gives a view slightly from above.
    /// </summary>
    public static Sprite Coconut(string name) => Badge(name, Husk)
        .Circle(30, 36, 16, Husk)
        .Circle(30, 33, 11, White)
        .Line(34, 32, 46, 10, 3, Red)
        .Build();

    /// <summary>
    /// The flames go first because the grate, y 32 to 38, has to cover their flat bases at y 34.
    /// </summary>
    public static Sprite Grill(string name) => Badge(name, RedDark)
        .Polygon(Flame, 20, 34, 26, 14, 32, 34)
        .Polygon(Flame, 30, 34, 37, 11, 44, 34)
        .Rect(12, 32, 40, 6, SteelDark, 2)
        .Rect(16, 38, 32, 8, Ink, 3)
        .Line(20, 46, 16, 56, 3, SteelDark)
        .Line(44, 46, 48, 56, 3, SteelDark)
        .Build();

    /// <summary>
    /// The strip at the bottom comes after the pole so that the pole seems to stand in it.
    /// </summary>
    public static Sprite Umbrella(string name) => Badge(name, OrangeDark)
        .Polygon(Orange, 8, 30, 32, 10, 56, 30)
        .Polygon(White, 22, 30, 32, 12, 42, 30)
        .Line(32, 28, 32, 54, 3, WoodDark)
        .Rect(10, 50, 26, 5, Color.FromHex("#F6E3B4"), 2)
        .Build();
}
