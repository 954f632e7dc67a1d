/*
 * Draws the food and drink icons as flat vector sprites, in coordinates that fit a 64 by 64 box
 * with y pointing down. Each method starts a builder with the sprite's name, chains shapes and
 * ends with Build. Shapes are painted back to front, so the call order decides what covers what: a
 * dark shape usually comes first and a slightly smaller bright one over it leaves the edge.
 * IconLibrary passes these methods on as delegates, so they run only when an icon is first needed.
 */
using PalmHarbour.Engine.Rendering;
using static PalmHarbour.Engine.UI.Sprites.IconPalette;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>The dishes and drinks guests order.</summary>
internal static class FoodIcons
{
    private static readonly Color Lettuce = Color.FromHex("#6CC04A");
    private static readonly Color Tomato = Color.FromHex("#E4523F");
    /// <summary>
    /// Also the colour of the straw in Drinks, so a change here reaches beyond the sandwich and the
    /// pizza.
    /// </summary>
    private static readonly Color Cheese = Color.FromHex("#FFD34E");
    private static readonly Color Meat = Color.FromHex("#B4452D");
    private static readonly Color MeatDark = Color.FromHex("#7E2C1C");
    private static readonly Color Fat = Color.FromHex("#F4D6B4");
    private static readonly Color Bone = Color.FromHex("#F8F0E3");
    private static readonly Color Glass = Color.FromHex("#A8D4E4");
    private static readonly Color Amber = Color.FromHex("#C8742B");
    private static readonly Color AmberDark = Color.FromHex("#8F4E1B");
    private static readonly Color Label = Color.FromHex("#F3E7C9");

    // Two square slices of toast with the filling showing and a corner of cheese hanging out: flat, square
    // bread, so that it never reads as a burger's round bun.
    public static Sprite Sandwich(string name) => new SpriteBuilder(name)
        .Rect(6, 40, 52, 16, BreadDark, 2.5f)
        .Rect(8, 42, 48, 11, Bread, 1.5f)
        .Rect(3, 34, 58, 8, Lettuce, 4)
        .Rect(8, 29, 48, 7, Tomato, 1.5f)
        .Rect(6, 25, 52, 6, Cheese, 1)
        .Polygon(Cheese, 48, 28, 60, 28, 57, 38)
        .Rect(6, 8, 52, 18, BreadDark, 2.5f)
        .Rect(8, 10, 48, 13, Bread, 1.5f)
        .Rect(13, 14, 38, 5, Shine, 2.5f)
        .Build();

    /// <summary>
    /// The crust comes after both triangles because it has to hide their flat top edges: it covers
    /// y 7 to 19, and they start at 14 and 16.
    /// </summary>
    public static Sprite Pizza(string name) => new SpriteBuilder(name)
        .Polygon(OrangeDark, 7, 14, 57, 14, 32, 60)
        .Polygon(Cheese, 10, 16, 54, 16, 32, 55)
        .Rect(5, 7, 54, 12, BreadDark, 6)
        .Rect(6, 7, 52, 9, Bread, 4.5f)
        .Circle(24, 25, 5.5f, Tomato)
        .Circle(39, 26, 5, Tomato)
        .Circle(31, 39, 4.5f, Tomato)
        .Circle(22, 22, 1.6f, Shine)
        .Build();

    /// <summary>
    /// Tail and fin go first so that the body ellipse, x 5 to 51, covers where they join it.
    /// </summary>
    public static Sprite Fish(string name) => new SpriteBuilder(name)
        .Polygon(BlueDark, 42, 32, 60, 16, 58, 32, 60, 48)
        .Polygon(BlueDark, 22, 20, 34, 12, 38, 22)
        .Ellipse(28, 32, 23, 15, BlueDark)
        .Ellipse(28, 32, 21, 13, Blue)
        .Ellipse(26, 37, 15, 6, Sky)
        .Circle(15, 28, 4, White)
        .Circle(14.5f, 28, 2, Ink)
        .Line(22, 24, 22, 40, 2, BlueDark)
        .Build();

    public static Sprite Steak(string name) => new SpriteBuilder(name)
        .Ellipse(32, 33, 28, 21, Fat)
        .Ellipse(33, 34, 24, 17, MeatDark)
        .Ellipse(33, 33, 23, 16, Meat)
        .Circle(21, 29, 6, Bone)
        .Line(30, 24, 44, 38, 2.5f, MeatDark)
        .Line(36, 21, 50, 35, 2.5f, MeatDark)
        .Line(26, 32, 38, 44, 2.5f, MeatDark)
        .Build();

    /// <summary>
    /// The straw is first so that the lid, y 13 to 22, hides its lower end at y 16. The white band
    /// follows the cup's taper: at y 33 the red side is at about x 19.6 and the band starts at
    /// 19.5.
    /// </summary>
    public static Sprite Drinks(string name) => new SpriteBuilder(name)
        .Line(35, 16, 45, 3, 4, Cheese)
        .Polygon(RedDark, 16, 20, 48, 20, 43, 60, 21, 60)
        .Polygon(Red, 18, 21, 46, 21, 41, 58, 23, 58)
        .Polygon(White, 19.5f, 33, 44.5f, 33, 43.6f, 40, 20.4f, 40)
        .Rect(13, 13, 38, 9, SteelLight, 4)
        .Rect(15, 14, 34, 5, White, 2.5f)
        .Build();

    /// <summary>
    /// The handle is the right half of a ring (0 to 180 degrees, clockwise from the top). Its
    /// centre, x 44, lies inside the mug, which ends at x 46, so the mug drawn over it hides the
    /// cut ends.
    /// </summary>
    public static Sprite Beer(string name) => new SpriteBuilder(name)
        .Ring(44, 37, 6, 12, GoldDark, 0, 180)
        .Rect(12, 18, 34, 42, GoldDark, 6)
        .Rect(15, 20, 28, 37, Gold, 4)
        .Line(21, 28, 21, 50, 3, Shine)
        .Circle(17, 18, 7, White)
        .Circle(27, 14, 8.5f, White)
        .Circle(38, 17, 7.5f, White)
        .Rect(12, 18, 34, 6, White, 3)
        .Build();

    /// <summary>
    /// An inner radius of 0 turns the ring from 90 to 270 degrees into a solid lower half disc. The
    /// rectangle above it is 36 wide, twice the radius of 18, so the two join as one bowl.
    /// </summary>
    public static Sprite Wine(string name) => new SpriteBuilder(name)
        .Ring(32, 20, 0, 18, Glass, 90, 270)
        .Rect(14, 6, 36, 14, Glass, 2)
        .Ring(32, 21, 0, 15, Purple, 90, 270)
        .Rect(17, 15, 30, 6, Purple, 1)
        .Line(32, 38, 32, 53, 4, Glass)
        .Ellipse(32, 56, 13, 4, Glass)
        .Ellipse(22, 22, 2.5f, 5, Shine)
        .Build();

    public static Sprite Liquor(string name) => new SpriteBuilder(name)
        .Rect(26, 4, 12, 7, Ink, 2)
        .Rect(27, 10, 10, 16, AmberDark, 3)
        .Rect(17, 22, 30, 38, AmberDark, 8)
        .Rect(19, 24, 26, 34, Amber, 6)
        .Rect(19, 34, 26, 14, Label, 2)
        .Rect(24, 38, 16, 6, RedDark, 2)
        .Line(23, 27, 23, 31, 3, Shine)
        .Build();
}
