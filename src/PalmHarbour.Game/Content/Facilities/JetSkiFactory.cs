using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A jet ski moored beside the pier, unlocked on its own. The facility's origin is the ski's: it lies in the
/// water with its nose to +Z and the deck on its −X side. The guest steps on at the <c>JetSkis</c> point (the
/// ski itself) and rides; while it rides the ski model "解锁/摩托艇" hangs under the guest's mount bone and
/// goes back to the origin of "解锁" afterwards, so it stands there unturned. Its partner <c>PutGasoline</c>
/// spot on the deck is where fuel is poured in; the three red cans beside it are the stock, all three with
/// one delivered can, one used per ride, and a pier starts full. The notes land on the deck.
/// </summary>
public sealed class JetSkiFactory : IFacilityFactory
{
    public const string SkiName = "摩托艇";
    public const int Capacity = 3;
    public const float SeatHeight = 0.4f;

    /// <summary>Where the deck's edge runs beside the ski, along −X.</summary>
    public const float DeckEdge = -1f;

    private static readonly Color s_hull = Color.FromHex("#FFD23F");

    private static readonly FacilityLayout s_layout = new()
    {
        Guests = [new GuestPointSpec("Ski", EnumCustomerPoint.JetSkis, Vector3.Zero, 0f, "", ClipNames.JetSki)],
        Workers = [new WorkerPointSpec("Refuel", EnumWorkerPoint.PutGasoline, new Vector3(DeckEdge - 0.55f, 0f, -0.55f), 90f, EnumHandObj.Gasoline)],
        MoneySpot = new Vector3(DeckEdge - 0.85f, 0f, 1.15f),
        MoneyLength = 2,
        MoneyWidth = 2,
        MoneyHeight = 10,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(0.9f, 2.3f))],
        EventPointOffset = new Vector3(DeckEdge - 0.9f, 0f, 0f),
    };

    public string Kind => "JetSki";
    public EnumRoom Room => EnumRoom.Pier;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        Ski(kit, look);
        // Moored: a bollard on the deck edge and a rope to the ski's stern.
        kit.Column(look, "Bollard", new Vector3(DeckEdge - 0.2f, 0f, -1.05f), 0.1f, 0.35f, Palette.Dark);
        var rope = kit.Block(look, "Rope", new Vector3(DeckEdge * 0.5f - 0.1f, 0.2f, -1.05f), new Vector3(-DeckEdge + 0.3f, 0.03f, 0.03f), Palette.Bread);
        rope.Transform.LocalRotation = Rotation.Euler(0f, -8f, 0f);
        kit.Block(look, "FuelMat", new Vector3(DeckEdge - 0.3f, 0.005f, 0.45f), new Vector3(0.45f, 0.02f, 1.15f), Palette.Dark);
        var cans = new List<Transform>(Capacity);
        for (int i = 0; i < Capacity; i++)
        {
            var can = HandObjectModels.Build(kit, EnumHandObj.Gasoline, look, "Fuel" + i, new Vector3(DeckEdge - 0.3f, 0.03f, 0.05f + i * 0.38f));
            can.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
            can.Transform.LocalScale = new Vector3(1.3f);
            cans.Add(can.Transform);
        }
        parts.Stock(cans, perDelivery: Capacity);
    }

    /// <summary>The ski, origin on the water line under its seat, nose to +Z: what a riding guest sits on.</summary>
    private static void Ski(ModelKit kit, Transform look)
    {
        var ski = kit.Group(look, SkiName).Transform;
        kit.Block(ski, "Hull", new Vector3(0f, -0.12f, -0.1f), new Vector3(0.78f, 0.34f, 1.7f), s_hull, isStatic: false);
        var nose = kit.Shape(PrimitiveShape.Cone, ski, "Nose", new Vector3(0f, 0.05f, 0.75f), new Vector3(0.78f, 0.7f, 0.34f), s_hull, isStatic: false);
        nose.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        kit.Block(ski, "Stripe", new Vector3(0f, 0.1f, -0.1f), new Vector3(0.8f, 0.06f, 1.72f), Palette.Counter, isStatic: false);
        kit.Block(ski, "Seat", new Vector3(0f, 0.22f, -0.35f), new Vector3(0.42f, SeatHeight - 0.22f, 0.85f), Palette.Dark, isStatic: false);
        kit.Block(ski, "Console", new Vector3(0f, 0.22f, 0.35f), new Vector3(0.55f, 0.3f, 0.4f), Palette.Sheet, isStatic: false);
        kit.Block(ski, "Windscreen", new Vector3(0f, 0.5f, 0.42f), new Vector3(0.45f, 0.14f, 0.05f), Palette.Glass, isStatic: false);
        kit.Block(ski, "Handlebar", new Vector3(0f, 0.55f, 0.22f), new Vector3(0.7f, 0.05f, 0.06f), Palette.Dark, isStatic: false);
        kit.Block(ski, "Footrest", new Vector3(0f, 0.02f, -0.25f), new Vector3(0.86f, 0.06f, 0.9f), Palette.Metal, isStatic: false);
    }
}
