using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A shelf of the utility room where goods are picked up, unlocked on its own: one worker point in front
/// (+Z) of it, whose goods kind is what a worker or the player takes there. Nothing is paid and nothing
/// runs out here, so the shelf keeps no stock and has no money pile; it only shows itself well filled.
/// </summary>
public abstract class SupplyShelfFactory : IFacilityFactory
{
    public const float Width = 1.7f;
    public const float Depth = 0.6f;
    public const float ShelfHeight = 0.55f;
    public const int Shelves = 3;

    private FacilityLayout? _layout;

    public abstract string Kind { get; }

    /// <summary>The kind of pick-up point (<c>TakeDrinking</c>, <c>TakeTowel</c>, <c>GetGasoline</c>).</summary>
    protected abstract EnumWorkerPoint PickUp { get; }

    /// <summary>What is picked up there.</summary>
    protected abstract EnumHandObj Goods { get; }

    public EnumRoom Room => EnumRoom.UtilityRoom;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => _layout ??= new FacilityLayout
    {
        Workers = [new WorkerPointSpec("PickUp", PickUp, new Vector3(0f, 0f, 1f), 180f, Goods)],
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(Width, Depth))],
        EventPointOffset = new Vector3(0f, 0f, 1.2f),
    };

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var frame = FrameColor;
        var top = Shelves * ShelfHeight;
        foreach (var x in (ReadOnlySpan<float>)[-Width * 0.5f + 0.04f, Width * 0.5f - 0.04f])
        {
            kit.Block(look, "PostFront", new Vector3(x, 0f, Depth * 0.5f - 0.04f), new Vector3(0.07f, top + 0.1f, 0.07f), frame);
            kit.Block(look, "PostBack", new Vector3(x, 0f, -Depth * 0.5f + 0.04f), new Vector3(0.07f, top + 0.1f, 0.07f), frame);
        }
        kit.Block(look, "Back", new Vector3(0f, 0.05f, -Depth * 0.5f + 0.02f), new Vector3(Width - 0.1f, top, 0.03f), BackColor);
        for (int i = 0; i < Shelves; i++)
        {
            var y = 0.05f + i * ShelfHeight;
            kit.Block(look, "Shelf" + i, new Vector3(0f, y, 0f), new Vector3(Width, 0.05f, Depth), frame);
            BuildGoods(parts, i, new Vector3(0f, y + 0.05f, 0.02f));
        }
        kit.Block(look, "Roof", new Vector3(0f, top + 0.1f, 0f), new Vector3(Width + 0.06f, 0.05f, Depth + 0.06f), frame);
        BuildSign(parts, new Vector3(0f, top + 0.15f, Depth * 0.5f - 0.05f));
    }

    protected virtual Color FrameColor => Palette.Metal;

    protected virtual Color BackColor => Palette.CounterTop;

    /// <summary>Fills shelf <paramref name="shelf"/> (from the bottom), whose top middle is <paramref name="on"/>.</summary>
    protected abstract void BuildGoods(FacilityParts parts, int shelf, Vector3 on);

    /// <summary>A board on top of the shelf that tells its goods apart from across the room.</summary>
    protected abstract void BuildSign(FacilityParts parts, Vector3 at);
}
