using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// The reception counter of the hall. Guests come from its front (+Z) and pay at the head of the waiting
/// line; whoever works it stands on the square <c>Counter</c> spot behind it. The money pile is at its +X end.
/// </summary>
public sealed class ReceptionCounterFactory : IFacilityFactory
{
    public const float Length = 3f;

    private static readonly FacilityLayout s_layout = new()
    {
        Workers = [new WorkerPointSpec("Counter", EnumWorkerPoint.Counter, new Vector3(0f, 0f, -1.05f), 0f, Area: new Vector3(1.4f, 2f, 1.2f))],
        MoneySpot = new Vector3(2.7f, 0f, -0.5f),
        MoneyLength = 3,
        MoneyWidth = 3,
        MoneyHeight = 12,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(Length + 0.2f, 0.9f))],
        CameraFocus = Vector3.Zero,
    };

    public string Kind => "ReceptionCounter";
    public EnumRoom Room => EnumRoom.Hall;
    public bool IsPointFacility => false;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        kit.Block(look, "Body", Vector3.Zero, new Vector3(Length, 0.85f, 0.75f), Palette.Counter);
        kit.Block(look, "Front", new Vector3(0f, 0.15f, 0.39f), new Vector3(Length - 0.3f, 0.45f, 0.04f), Palette.Gold);
        kit.Block(look, "Top", new Vector3(0f, 0.85f, 0.05f), new Vector3(Length + 0.2f, 0.08f, 0.95f), Palette.CounterTop);
        kit.Block(look, "Screen", new Vector3(-0.7f, 0.93f, -0.15f), new Vector3(0.5f, 0.35f, 0.05f), Palette.Dark);
        kit.Block(look, "Keyboard", new Vector3(-0.7f, 0.93f, -0.3f), new Vector3(0.4f, 0.03f, 0.15f), Palette.Metal);
        kit.Column(look, "Bell", new Vector3(0.6f, 0.93f, 0.25f), 0.08f, 0.04f, Palette.Gold);
        kit.Ball(look, "BellTop", new Vector3(0.6f, 1.0f, 0.25f), new Vector3(0.12f, 0.08f, 0.12f), Palette.Gold);
        kit.Column(look, "Vase", new Vector3(1.15f, 0.93f, 0f), 0.07f, 0.18f, Palette.WallTrim);
        kit.Ball(look, "Flowers", new Vector3(1.15f, 1.18f, 0f), new Vector3(0.28f, 0.2f, 0.28f), Palette.Flower);
        // A mat behind the counter where the receptionist stands.
        kit.Plane(look, "StaffMat", new Vector3(0f, 0.065f, -1.05f), new Vector2(Length, 1.1f), Color.FromHex("#E6D5BE"));
    }
}
