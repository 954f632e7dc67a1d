using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A cocktail table of the bar for two, unlocked on its own. Guests bring their drink from the counter,
/// sit on a stool (<c>BarTable</c>) and drink there; nobody serves at the table, so it has no worker
/// points. The notes of a finished drink land on the table's own pile behind it (−Z).
/// </summary>
public sealed class BarTableFactory : IFacilityFactory
{
    public const float TopHeight = 0.62f;
    private const float SeatDistance = 0.9f;

    private static readonly FacilityLayout s_layout = new()
    {
        Guests =
        [
            new GuestPointSpec("Seat0", EnumCustomerPoint.BarTable, new Vector3(-SeatDistance, 0f, 0f), 90f, ClipNames.Sit, ClipNames.SitDrink),
            new GuestPointSpec("Seat1", EnumCustomerPoint.BarTable, new Vector3(SeatDistance, 0f, 0f), -90f, ClipNames.Sit, ClipNames.SitDrink),
        ],
        MoneySpot = new Vector3(0f, 0f, -0.95f),
        MoneyLength = 2,
        MoneyWidth = 2,
        MoneyHeight = 10,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(0.7f, 0.7f))],
        EventPointOffset = Vector3.Zero,
    };

    public string Kind => "BarTable";
    public EnumRoom Room => EnumRoom.Bar;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        kit.Column(look, "Foot", Vector3.Zero, 0.26f, 0.04f, Palette.Dark);
        kit.Column(look, "Leg", Vector3.Zero, 0.05f, TopHeight - 0.04f, Palette.Metal);
        kit.Column(look, "Top", new Vector3(0f, TopHeight - 0.04f, 0f), 0.42f, 0.05f, Palette.Wood);
        kit.Column(look, "TopRim", new Vector3(0f, TopHeight - 0.045f, 0f), 0.44f, 0.02f, Palette.Gold);
        // A candle in a coloured glass, so each table glows a little from above.
        kit.Column(look, "CandleGlass", new Vector3(0f, TopHeight, 0f), 0.06f, 0.1f, Palette.Flower);
        kit.Ball(look, "Flame", new Vector3(0f, TopHeight + 0.14f, 0f), new Vector3(0.05f, 0.09f, 0.05f), Color.White)
            .SharedMaterial = kit.Unlit(Palette.FlowerYellow);
        foreach (var (seat, side) in (ReadOnlySpan<(string, float)>)[("Seat0", -1f), ("Seat1", 1f)])
        {
            var p = parts.Point(seat).LocalPosition;
            var stool = new Vector3(p.X - side * 0.05f, 0f, p.Z);
            kit.Column(look, seat + "StoolLeg", stool, 0.04f, 0.28f, Palette.Metal);
            kit.Column(look, seat + "Stool", stool + new Vector3(0f, 0.26f, 0f), 0.22f, 0.06f, Palette.Flower);
        }
    }
}
