using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A towel rack of the spa, unlocked on its own. The head of the spa's line takes a towel standing in front
/// of it (<c>TowelRack</c>, at once) and goes on to a pool; its partner <c>PutTowel</c> spot at the front
/// corner is where towels are hung up. The three folded towels are the stock, one per delivered towel.
/// Guests pay for the bath at the pool, so the rack has no money pile.
/// </summary>
public sealed class TowelRackFactory : IFacilityFactory
{
    public const int Capacity = 3;
    private const float Width = 1.3f;

    private static readonly Color[] s_towels = [Palette.Sheet, Color.FromHex("#FFB3C7"), Palette.WallTrim];

    private static readonly FacilityLayout s_layout = new()
    {
        Guests = [new GuestPointSpec("Take", EnumCustomerPoint.TowelRack, new Vector3(0f, 0f, 0.95f), 180f)],
        Workers = [new WorkerPointSpec("Restock", EnumWorkerPoint.PutTowel, new Vector3(1.05f, 0f, 0.7f), 235f, EnumHandObj.Towel)],
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(Width, 0.5f))],
        EventPointOffset = new Vector3(0f, 0f, 1f),
    };

    public string Kind => "TowelRack";
    public EnumRoom Room => EnumRoom.Spa;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        foreach (var x in (ReadOnlySpan<float>)[-Width * 0.5f, Width * 0.5f])
        {
            kit.Block(look, "Side", new Vector3(x, 0f, 0f), new Vector3(0.08f, 1.35f, 0.45f), Palette.Wood);
            kit.Block(look, "Foot", new Vector3(x, 0f, 0f), new Vector3(0.12f, 0.06f, 0.55f), Palette.WoodDark);
        }
        kit.Block(look, "Rail", new Vector3(0f, 1.3f, 0f), new Vector3(Width, 0.05f, 0.05f), Palette.Metal);
        var towels = new List<Transform>(Capacity);
        for (int i = 0; i < Capacity; i++)
        {
            var y = 0.2f + i * 0.36f;
            kit.Block(look, "Shelf" + i, new Vector3(0f, y, 0f), new Vector3(Width - 0.08f, 0.04f, 0.42f), Palette.Wood);
            var towel = kit.Group(look, "Towel" + i, new Vector3(0f, y + 0.04f, 0.02f));
            kit.Block(towel.Transform, "Fold", Vector3.Zero, new Vector3(0.85f, 0.14f, 0.36f), s_towels[i], isStatic: false);
            kit.Block(towel.Transform, "Band", new Vector3(0f, 0.001f, 0.15f), new Vector3(0.86f, 0.142f, 0.05f), Palette.Gold, isStatic: false);
            towels.Add(towel.Transform);
        }
        // A hanging sign: a towel icon over the rack.
        kit.Block(look, "Sign", new Vector3(0f, 1.4f, 0.05f), new Vector3(0.6f, 0.3f, 0.04f), Palette.WallTrim);
        kit.Block(look, "SignTowel", new Vector3(0f, 1.46f, 0.08f), new Vector3(0.36f, 0.16f, 0.02f), Palette.Sheet);
        parts.Stock(towels, perDelivery: 1);
    }
}
