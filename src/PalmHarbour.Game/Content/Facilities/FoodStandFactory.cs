using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A food stand of the pier, unlocked on its own: a booth with a striped awning. The guest waits in front
/// (+Z) of the counter at its guest point and is served while someone works the partner counter spot behind
/// it (−Z); then it goes on to a beach chair. The notes land at the front corner. Each kind of stand shows
/// its own goods and a big sign on the roof.
/// </summary>
public abstract class FoodStandFactory : IFacilityFactory
{
    public const float Width = 1.9f;
    public const float CounterHeight = 1f;
    public const float RoofHeight = 2.3f;

    private FacilityLayout? _layout;

    public abstract string Kind { get; }

    protected abstract EnumCustomerPoint GuestKind { get; }

    protected abstract EnumWorkerPoint CounterKind { get; }

    /// <summary>The awning's two stripe colours.</summary>
    protected abstract (Color A, Color B) Stripes { get; }

    public EnumRoom Room => EnumRoom.Pier;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => _layout ??= new FacilityLayout
    {
        Guests = [new GuestPointSpec("Customer", GuestKind, new Vector3(0f, 0f, 1.05f), 180f)],
        Workers = [new WorkerPointSpec("Server", CounterKind, new Vector3(0f, 0f, -1.05f), 0f)],
        MoneySpot = new Vector3(Width * 0.5f + 0.55f, 0f, 0.75f),
        MoneyLength = 2,
        MoneyWidth = 3,
        MoneyHeight = 10,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(Width + 0.1f, 0.8f))],
        EventPointOffset = new Vector3(0f, 0f, 1.2f),
        CameraFocus = Vector3.Zero,
    };

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var (a, b) = Stripes;
        kit.Block(look, "Counter", Vector3.Zero, new Vector3(Width, CounterHeight, 0.7f), a);
        kit.Block(look, "CounterFront", new Vector3(0f, 0.15f, 0.36f), new Vector3(Width - 0.25f, 0.55f, 0.03f), b);
        kit.Block(look, "CounterTop", new Vector3(0f, CounterHeight, 0.03f), new Vector3(Width + 0.1f, 0.06f, 0.85f), Palette.CounterTop);
        foreach (var x in (ReadOnlySpan<float>)[-Width * 0.5f + 0.05f, Width * 0.5f - 0.05f])
        {
            kit.Column(look, "PostFront", new Vector3(x, CounterHeight, 0.3f), 0.04f, RoofHeight - CounterHeight, Palette.Wall);
            kit.Column(look, "PostBack", new Vector3(x, 0f, -0.3f), 0.04f, RoofHeight, Palette.Wall);
        }
        // The awning: five stripes tipped towards the customer.
        for (int i = 0; i < 5; i++)
        {
            var stripe = kit.Block(look, "Awning", new Vector3((i - 2) * Width / 5f, RoofHeight, 0.1f), new Vector3(Width / 5f + 0.01f, 0.06f, 1.25f), i % 2 == 0 ? a : b);
            stripe.Transform.LocalRotation = Rotation.Euler(12f, 0f, 0f);
        }
        kit.Block(look, "Valance", new Vector3(0f, RoofHeight - 0.25f, 0.7f), new Vector3(Width + 0.05f, 0.16f, 0.03f), b);
        BuildGoods(parts, new Vector3(0f, CounterHeight + 0.06f, 0.05f));
        BuildSign(parts, new Vector3(0f, RoofHeight + 0.2f, 0f));
        // Where the server stands, a mat on the sand.
        kit.Plane(look, "StaffMat", new Vector3(0f, 0.02f, -1.05f), new Vector2(1.2f, 0.9f), Palette.WoodDark);
    }

    /// <summary>What lies on the counter, whose top middle is <paramref name="on"/>.</summary>
    protected abstract void BuildGoods(FacilityParts parts, Vector3 on);

    /// <summary>The big sign on the roof, standing on <paramref name="at"/>.</summary>
    protected abstract void BuildSign(FacilityParts parts, Vector3 at);
}
