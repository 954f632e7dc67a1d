/*
 * Draws the tool, pickup and main-screen icons, each as one chain of SpriteBuilder calls on the
 * default box of 64 by 64 units with y pointing down. Order within a chain matters, because later
 * shapes cover earlier ones: shadows, handles and dark outlines come first, then lighter faces,
 * then details. Outlines are not strokes but a darker shape left visible around a smaller one.
 * Each call starts a fresh builder and returns a new sprite under the caller's name, so the
 * factories share nothing but colours and, for the two brooms, a common base.
 */
using PalmHarbour.Engine.Rendering;
using static PalmHarbour.Engine.UI.Sprites.IconPalette;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>Tools, pickups and the buttons of the main screen.</summary>
internal static class ObjectIcons
{
    private static readonly Color Straw = Color.FromHex("#E9C45C");
    private static readonly Color StrawDark = Color.FromHex("#B88F2E");
    private static readonly Color Flame = Color.FromHex("#FF9F1C");
    private static readonly Color FlameCore = Color.FromHex("#FFE066");
    private static readonly Color TowelBlue = Color.FromHex("#4FB8EA");
    private static readonly Color TowelDark = Color.FromHex("#2D8FC4");

    /// <summary>
    /// The ring from -90 to 90 degrees is the upper half of a circle and forms the handle. Its ends
    /// stop at y 22, behind the bag that starts at y 20, so the bag has to be drawn after it. The
    /// orange face is inset by 2 units at the sides and 3 at the bottom, which leaves the dark rim.
    /// </summary>
    public static Sprite ShopBag(string name) => new SpriteBuilder(name)
        .Ring(32, 22, 7, 11.5f, OrangeDark, -90, 90)
        .Rect(10, 20, 44, 40, OrangeDark, 7)
        .Rect(12, 22, 40, 35, Orange, 5)
        .Rect(12, 22, 40, 7, OrangeDark, 3)
        .Circle(22, 26, 2.5f, Ink)
        .Circle(42, 26, 2.5f, Ink)
        .Star(32, 43, 9, 4, White)
        .Build();

    /// <summary>
    /// The handle goes first so that the rim covers its inner end: (40, 40) lies about 19.8 from
    /// the lens centre, just inside the outer radius of 20. The glass has radius 15 against the
    /// rim's inner 14, and this overlap of one unit keeps a gap from showing between them.
    /// </summary>
    public static Sprite Magnifier(string name) => new SpriteBuilder(name)
        .Line(40, 40, 55, 55, 10, WoodDark)
        .Line(41, 41, 54, 54, 6, Wood)
        .Circle(26, 26, 15, Sky)
        .Ring(26, 26, 14, 20, SteelDark)
        .Ring(26, 26, 8, 10.5f, Shine, -80, -10)
        .Build();

    /// <summary>
    /// The red triangle must follow both circles. The dark circle reaches down to y 43 and the red
    /// one only to y 40, so without the triangle on top a dark crescent would cut across the pin.
    /// Its tip ends at y 54 against 58 for the dark one, leaving the outline at the point.
    /// </summary>
    public static Sprite MapPin(string name) => new SpriteBuilder(name)
        .Ellipse(32, 58, 11, 3.5f, Color.FromHex("#00000040"))
        .Polygon(RedDark, 14, 28, 50, 28, 32, 58)
        .Circle(32, 24, 19, RedDark)
        .Circle(32, 23, 17, Red)
        .Polygon(Red, 17, 28, 47, 28, 32, 54)
        .Circle(32, 23, 7, White)
        .Build();

    /// <summary>
    /// The blue cloth starts at y 10 and ends at y 38, overlapping the top of the lower bundle at y
    /// 36, so it has to come after it to appear to lie on it.
    /// </summary>
    public static Sprite Towel(string name) => new SpriteBuilder(name)
        .Rect(7, 36, 50, 22, SteelDark, 6)
        .Rect(9, 38, 46, 18, White, 5)
        .Rect(9, 48, 46, 3, TowelDark, 1)
        .Rect(11, 10, 44, 28, TowelDark, 7)
        .Rect(13, 12, 40, 24, TowelBlue, 5)
        .Rect(13, 27, 40, 4, White, 1)
        .Rect(13, 12, 40, 6, TowelDark, 3)
        .Build();

    /// <summary>
    /// The spout and handle are drawn before the body, which hides their lower ends: the handle's
    /// lines stop at y 16 while the body begins at y 14.
    /// </summary>
    public static Sprite FuelCan(string name) => new SpriteBuilder(name)
        .Polygon(SteelDark, 40, 14, 50, 4, 57, 10, 47, 20)
        // The carrying handle: an open bracket on top, so it reads as a handle at small sizes.
        .Line(18, 16, 20, 8, 5, RedDark)
        .Line(20, 8, 33, 8, 5, RedDark)
        .Line(33, 8, 35, 16, 5, RedDark)
        .Rect(10, 14, 42, 46, RedDark, 7)
        .Rect(13, 17, 36, 40, Red, 5)
        .Line(19, 24, 43, 50, 4, RedDark)
        .Line(43, 24, 19, 50, 4, RedDark)
        .Build();

    public static Sprite Broom(string name) => BroomBuilder(name).Build();

    /// <summary>
    /// The stars are added after the shared broom and therefore lie on top of it.
    /// </summary>
    public static Sprite MagicBroom(string name) => BroomBuilder(name)
        .Star(50, 40, 7, 3, FlameCore)
        .Star(44, 54, 5, 2.2f, White)
        .Star(14, 12, 6, 2.6f, FlameCore)
        .Build();

    /// <summary>
    /// Returns the builder unbuilt so that a caller can still add shapes over the broom. The red
    /// band comes last because it covers the seam where the stick meets the straw.
    /// </summary>
    private static SpriteBuilder BroomBuilder(string name) => new SpriteBuilder(name)
        .Line(48, 5, 30, 36, 6, WoodDark)
        .Line(48, 5, 30, 36, 3.5f, Wood)
        .Polygon(StrawDark, 18, 33, 38, 41, 31, 61, 5, 52)
        .Polygon(Straw, 19, 35, 36, 42, 30, 58, 8, 51)
        .Line(14, 47, 31, 54, 1.6f, StrawDark)
        .Line(20, 41, 34, 47, 1.6f, StrawDark)
        .Line(19, 35, 37, 42, 6, Red);

    /// <summary>
    /// Flames and fins come first so that the hull overlaps their inner edges. The ring with inner
    /// radius 0 is a filled wedge, 60 degrees to either side of straight up, which colours the
    /// upper hull red; the porthole is drawn later and covers part of it.
    /// </summary>
    public static Sprite Rocket(string name) => new SpriteBuilder(name)
        .Polygon(Flame, 25, 50, 39, 50, 32, 63)
        .Polygon(FlameCore, 28, 50, 36, 50, 32, 58)
        .Polygon(RedDark, 22, 34, 12, 52, 24, 48)
        .Polygon(RedDark, 42, 34, 52, 52, 40, 48)
        .Ellipse(32, 30, 12, 23, SteelDark)
        .Ellipse(32, 30, 10.5f, 21.5f, White)
        .Ring(32, 30, 0, 10.5f, Red, -60, 60)
        .Polygon(Red, 23.5f, 18, 40.5f, 18, 32, 8)
        .Circle(32, 29, 6, SteelDark)
        .Circle(32, 29, 4.5f, Blue)
        .Line(32, 44, 32, 51, 4, RedDark)
        .Build();

    /// <summary>A self-balancing scooter from the front: two big wheels, the deck between them, the steering bar.</summary>
    public static Sprite BalanceCar(string name) => new SpriteBuilder(name)
        .Ellipse(32, 59, 26, 3, Color.FromHex("#00000030"))
        .Line(32, 15, 32, 42, 6, SteelDark)
        .Line(32, 15, 32, 42, 3, SteelLight)
        .Line(19, 12, 45, 12, 7, Ink)
        .Circle(19, 12, 4.5f, BlueDark)
        .Circle(45, 12, 4.5f, BlueDark)
        .Circle(12, 46, 11, Ink)
        .Circle(52, 46, 11, Ink)
        .Circle(12, 46, 5, SteelLight)
        .Circle(52, 46, 5, SteelLight)
        .Rect(17, 39, 30, 13, BlueDark, 6)
        .Rect(19, 40, 26, 9, Blue, 4)
        .Rect(23, 42, 18, 3, Sky, 1.5f)
        .Build();

    /// <summary>
    /// The feet start at y 55, one unit above the box's lower edge at y 56, so no gap opens between
    /// them. The coin comes last because it overlaps the top right corner.
    /// </summary>
    public static Sprite MoneyLocker(string name) => new SpriteBuilder(name)
        .Rect(8, 10, 48, 46, SteelDark, 7)
        .Rect(11, 13, 42, 40, Steel, 5)
        .Rect(15, 17, 34, 32, SteelLight, 4)
        .Circle(32, 33, 10, SteelDark)
        .Circle(32, 33, 6, Gold)
        .Line(32, 33, 36, 29, 2.5f, GoldDark)
        .Rect(12, 55, 8, 5, SteelDark, 1.5f)
        .Rect(44, 55, 8, 5, SteelDark, 1.5f)
        .Circle(50, 14, 9, GoldDark)
        .Circle(50, 13, 8, Gold)
        .Build();

    /// <summary>
    /// The tick is two lines that share the point (30, 43), where their round ends merge into a
    /// smooth corner.
    /// </summary>
    public static Sprite Task(string name) => new SpriteBuilder(name)
        .Rect(12, 9, 40, 51, WoodDark, 6)
        .Rect(14, 11, 36, 47, Wood, 5)
        .Rect(18, 16, 28, 38, White, 2)
        .Rect(23, 5, 18, 10, SteelDark, 3)
        .Line(23, 36, 30, 43, 4.5f, GreenDark)
        .Line(30, 43, 41, 27, 4.5f, GreenDark)
        .Line(22, 22, 42, 22, 2, SteelLight)
        .Build();
}
