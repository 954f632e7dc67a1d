using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Overlays;

/// <summary>
/// The drawings of the in-game overlays that the engine's icon set lacks (the bubble, the ring, a bell for the
/// counters, the stands' treats), and which icon each kind of goods and of work shows.
/// </summary>
internal static class OverlaySprites
{
    public const string Bubble = "UI/InGame/bubble";
    public const string Tail = "UI/InGame/tail";
    public const string Ring = "UI/InGame/ring";
    public const string Bell = "UI/InGame/bell";
    public const string IceCream = "UI/InGame/ice_cream";
    public const string Coconut = "UI/InGame/coconut";
    public const string Cup = "UI/InGame/cup";
    public const string Play = "UI/InGame/play";

    private static readonly Color s_ink = Color.FromHex("#2B2F3A");
    private static readonly Color s_paper = Color.FromHex("#FFFDF7");

    /// <summary>Registers the drawings (made on first use); a second call for the same engine does nothing.</summary>
    public static void Register(EngineContext context)
    {
        var assets = context.Assets;
        if (assets.IsRegistered(Bubble))
            return;
        assets.RegisterLazy(Bubble, () => DrawBubble(Bubble));
        assets.RegisterLazy(Tail, () => DrawTail(Tail));
        assets.RegisterLazy(Ring, () => new SpriteBuilder(Ring).Ring(32, 32, 24, 32, Color.White).Build());
        assets.RegisterLazy(Bell, () => DrawBell(Bell));
        assets.RegisterLazy(IceCream, () => DrawIceCream(IceCream));
        assets.RegisterLazy(Coconut, () => DrawCoconut(Coconut));
        assets.RegisterLazy(Cup, () => DrawCup(Cup));
        assets.RegisterLazy(Play, () => new SpriteBuilder(Play).Polygon(Color.White, 22, 14, 52, 32, 22, 50).Build());
    }

    /// <summary>The icon of a kind of goods (dishes, drinks, towels, fuel); a question mark for none.</summary>
    public static string GoodsIcon(EnumHandObj goods) => goods switch
    {
        EnumHandObj.Sandwich => IconNames.Sandwich,
        EnumHandObj.Pizza => IconNames.Pizza,
        EnumHandObj.Fish => IconNames.Fish,
        EnumHandObj.Steak => IconNames.Steak,
        EnumHandObj.Drinking or EnumHandObj.OneDrink => IconNames.Drinks,
        EnumHandObj.Towel => IconNames.Towel,
        EnumHandObj.Beer => IconNames.Beer,
        EnumHandObj.Wine => IconNames.Wine,
        EnumHandObj.Liquor => IconNames.Liquor,
        EnumHandObj.Cup => Cup,
        EnumHandObj.Gasoline => IconNames.FuelCan,
        _ => IconNames.TaskQuestion,
    };

    /// <summary>The icon of a kind of work shown in a progress ring.</summary>
    public static string WorkIcon(EnumWorkerPoint work) => work switch
    {
        EnumWorkerPoint.Counter => Bell,
        EnumWorkerPoint.DiningTable or EnumWorkerPoint.PutFood => IconNames.Pizza,
        EnumWorkerPoint.CleanPoint or EnumWorkerPoint.CleanChairs => IconNames.Broom,
        EnumWorkerPoint.TakeDrinking or EnumWorkerPoint.PutDrinking => IconNames.Drinks,
        EnumWorkerPoint.TakeTowel or EnumWorkerPoint.PutTowel => IconNames.Towel,
        EnumWorkerPoint.BarCounter => IconNames.Beer,
        EnumWorkerPoint.IceCreamCounter => IceCream,
        EnumWorkerPoint.CoconutJuiceCounter => Coconut,
        EnumWorkerPoint.BBQCounter => IconNames.Steak,
        EnumWorkerPoint.GetGasoline or EnumWorkerPoint.PutGasoline => IconNames.FuelCan,
        _ => IconNames.TaskQuestion,
    };

    // A rounded speech bubble with its tail at the bottom middle, in a 120×136 box (the tail takes the last 24).
    private static Sprite DrawBubble(string name) => new SpriteBuilder(name, new System.Numerics.Vector2(120f, 136f))
        .Rect(0, 0, 120, 114, s_ink, 30)
        .Polygon(s_ink, 42, 108, 78, 108, 60, 136)
        .Rect(4, 4, 112, 106, s_paper, 26)
        .Polygon(s_paper, 47, 106, 73, 106, 60, 128)
        .Build();

    // The tail of a stretched bubble: a down-pointing triangle with the bubble's edge.
    private static Sprite DrawTail(string name) => new SpriteBuilder(name, new System.Numerics.Vector2(36f, 24f))
        .Polygon(s_ink, 0, 0, 36, 0, 18, 24)
        .Polygon(s_paper, 5, 0, 31, 0, 18, 17)
        .Build();

    private static Sprite DrawBell(string name) => new SpriteBuilder(name)
        .Rect(8, 46, 48, 10, s_ink, 5)
        .Rect(10, 47, 44, 7, Color.FromHex("#C98B0E"), 3.5f)
        .Ellipse(32, 40, 24, 20, s_ink)
        .Ellipse(32, 40, 21, 17, Color.FromHex("#F7C531"))
        .Rect(9, 40, 46, 8, Color.FromHex("#F7C531"))
        .Ellipse(24, 32, 6, 4, Color.FromHex("#FFFFFFB0"))
        .Circle(32, 17, 6, s_ink)
        .Circle(32, 17, 3.5f, Color.FromHex("#E5A61B"))
        .Build();

    private static Sprite DrawIceCream(string name) => new SpriteBuilder(name)
        .Polygon(s_ink, 16, 30, 48, 30, 32, 62)
        .Polygon(Color.FromHex("#E8A85C"), 20, 32, 44, 32, 32, 57)
        .Line(24, 36, 36, 48, 1.6f, Color.FromHex("#B9822F"))
        .Line(40, 36, 30, 46, 1.6f, Color.FromHex("#B9822F"))
        .Circle(32, 22, 17, s_ink)
        .Circle(32, 22, 14.5f, Color.FromHex("#F7A8C4"))
        .Circle(26, 17, 4, Color.FromHex("#FFFFFFB0"))
        .Circle(32, 6, 4, Color.FromHex("#E2483D"))
        .Build();

    private static Sprite DrawCoconut(string name) => new SpriteBuilder(name)
        .Circle(32, 38, 23, s_ink)
        .Circle(32, 38, 20, Color.FromHex("#7A4F2A"))
        .Ellipse(32, 24, 16, 6, Color.FromHex("#FFF6E8"))
        .Line(40, 24, 50, 4, 5, s_ink)
        .Line(40, 24, 50, 4, 3, Color.FromHex("#E2483D"))
        .Ellipse(24, 40, 4, 3, Color.FromHex("#FFFFFF60"))
        .Build();

    private static Sprite DrawCup(string name) => new SpriteBuilder(name)
        .Polygon(s_ink, 14, 14, 50, 14, 45, 58, 19, 58)
        .Polygon(Color.FromHex("#FFFFFF"), 18, 17, 46, 17, 42, 55, 22, 55)
        .Rect(17, 28, 30, 8, Color.FromHex("#3E9BE0"))
        .Build();
}
