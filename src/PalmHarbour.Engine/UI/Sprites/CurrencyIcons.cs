/*
 * Composes icons by chaining shape calls on a new SpriteBuilder and finishing with Build. Order
 * matters: later shapes cover earlier ones, so dark outlines come first, fills next and highlights
 * last. The methods share no state, and each call builds a new sprite under the name it is given.
 */
using static PalmHarbour.Engine.UI.Sprites.IconPalette;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>Coins, stars and the small symbols of the main screen.</summary>
internal static class CurrencyIcons
{
    /// <summary>
    /// The dark disc is one unit larger and two lower than the gold one, so its rim is 3 units
    /// thick at the bottom (62 against 59) but 1 at the top.
    /// </summary>
    public static Sprite Coin(string name) => new SpriteBuilder(name)
        .Circle(32, 33, 29, GoldDark)
        .Circle(32, 31, 28, Gold)
        .Ring(32, 31, 19, 23, GoldMid)
        .Rect(28, 18, 8, 26, GoldMid, 4)
        .Ellipse(22, 19, 7, 4, Shine)
        .Build();

    public static Sprite Star(string name) => new SpriteBuilder(name)
        .Star(32, 35, 31, 15, OrangeDark)
        .Star(32, 33, 29, 14, Gold)
        .Star(32, 34, 17, 8, GoldMid)
        .Ellipse(24, 22, 4, 3, Shine)
        .Build();

    public static Sprite Gear(string name)
    {
        var b = new SpriteBuilder(name);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            // Steps clockwise from the top, since y points down: i = 0 gives the corners (24.5,
            // 15), (26.5, 3), (37.5, 3), (39.5, 15), and i = 2 points right.
            var a = i * MathF.Tau / teeth;
            var (s, c) = MathF.SinCos(a);
            // A tooth: a trapezoid from the body's edge outwards, wider at its root.
            float r0 = 17f, r1 = 29f, w0 = 7.5f, w1 = 5.5f;
            b.Polygon(SteelDark,
                32 + s * r0 - c * w0, 32 - c * r0 - s * w0,
                32 + s * r1 - c * w1, 32 - c * r1 - s * w1,
                32 + s * r1 + c * w1, 32 - c * r1 + s * w1,
                32 + s * r0 + c * w0, 32 - c * r0 + s * w0);
        }
        // Must follow the teeth: the radius 22 disc hides their roots, whose corners lie about
        // 18.6 from the centre.
        return b.Circle(32, 32, 22, SteelDark)
            .Circle(32, 32, 19, Steel)
            .Circle(32, 32, 8, SteelLight)
            .Ring(32, 32, 8, 11, SteelDark)
            .Build();
    }

    public static Sprite NoAds(string name) => new SpriteBuilder(name)
        .Rect(12, 18, 40, 28, BlueDark, 6)
        .Rect(15, 21, 34, 22, Blue, 4)
        .Polygon(White, 27, 25, 39, 32, 27, 39)
        .Ring(32, 32, 24, 30, Red)
        .Line(15, 15, 49, 49, 6, Red)
        .Build();

    /// <summary>
    /// The arc ends near (34.3, 32.5), where the stem starts, so move both together.
    /// </summary>
    public static Sprite Question(string name) => new SpriteBuilder(name)
        .Circle(32, 33, 29, OrangeDark)
        .Circle(32, 32, 28, Orange)
        .Ring(32, 24, 6, 11.5f, White, -75, 165)
        .Line(34, 33, 32, 38, 6, White)
        .Circle(32, 47, 4, White)
        .Build();

    /// <summary>What a sprite name nobody registered shows: a magenta tile with a question mark.</summary>
    public static Sprite Placeholder() => new SpriteBuilder("UI/Placeholder")
        .Rect(4, 4, 56, 56, Rendering.Color.FromHex("#FF00C8"), 10)
        .Rect(8, 8, 48, 48, Rendering.Color.FromHex("#FF5CDC"), 7)
        .Ring(32, 24, 6, 11.5f, White, -75, 165)
        .Line(34, 33, 32, 38, 6, White)
        .Circle(32, 47, 4, White)
        .Build();
}
