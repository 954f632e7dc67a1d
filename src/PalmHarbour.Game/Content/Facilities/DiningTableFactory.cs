using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A dining table for two, unlocked on its own. Each seat is a <c>FoodTable</c> guest point facing the
/// table; its partner is the <c>PutFood</c> spot on the table top in front of it, where the dish is put
/// down. The guests' notes land on the table's own pile.
/// </summary>
public sealed class DiningTableFactory : IFacilityFactory
{
    public const float TopHeight = 0.62f;
    private const float SeatDistance = 1f;

    private static readonly FacilityLayout s_layout = new()
    {
        Guests =
        [
            new GuestPointSpec("Seat0", EnumCustomerPoint.FoodTable, new Vector3(-SeatDistance, 0f, 0f), 90f, ClipNames.Sit, ClipNames.Eat),
            new GuestPointSpec("Seat1", EnumCustomerPoint.FoodTable, new Vector3(SeatDistance, 0f, 0f), -90f, ClipNames.Sit, ClipNames.Eat),
        ],
        Workers =
        [
            new WorkerPointSpec("Dish0", EnumWorkerPoint.PutFood, new Vector3(-0.28f, TopHeight, 0f), 90f),
            new WorkerPointSpec("Dish1", EnumWorkerPoint.PutFood, new Vector3(0.28f, TopHeight, 0f), -90f),
        ],
        MoneySpot = new Vector3(0f, 0f, -1.05f),
        MoneyLength = 2,
        MoneyWidth = 2,
        MoneyHeight = 10,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(0.7f, 0.7f))],
        EventPointOffset = Vector3.Zero,
    };

    public string Kind => "DiningTable";
    public EnumRoom Room => EnumRoom.Dining;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        kit.Column(look, "Leg", Vector3.Zero, 0.07f, TopHeight - 0.05f, Palette.WoodDark);
        kit.Column(look, "Foot", Vector3.Zero, 0.3f, 0.04f, Palette.WoodDark);
        kit.Block(look, "Top", new Vector3(0f, TopHeight - 0.05f, 0f), new Vector3(1.1f, 0.05f, 0.9f), Palette.Table);
        kit.Block(look, "Runner", new Vector3(0f, TopHeight - 0.001f, 0f), new Vector3(1.12f, 0.01f, 0.3f), Palette.WallTrim);
        kit.Column(look, "Vase", new Vector3(0f, TopHeight, 0.28f), 0.04f, 0.12f, Palette.Glass);
        kit.Ball(look, "Flower", new Vector3(0f, TopHeight + 0.17f, 0.28f), new Vector3(0.12f), Palette.FlowerYellow);
        foreach (var (seat, side) in (ReadOnlySpan<(string, float)>)[("Seat0", -1f), ("Seat1", 1f)])
        {
            var p = parts.Point(seat).LocalPosition;
            // The seat sits a little towards the table from the point, the back beyond it.
            kit.Block(look, seat + "Chair", new Vector3(p.X - side * 0.08f, 0f, p.Z), new Vector3(0.5f, 0.3f, 0.5f), Palette.Chair);
            kit.Block(look, seat + "Back", new Vector3(p.X + side * 0.22f, 0.3f, p.Z), new Vector3(0.08f, 0.45f, 0.5f), Palette.Chair);
        }
    }
}
