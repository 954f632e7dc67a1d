using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A warm pool of the spa for two, unlocked on its own: a tiled tub whose water stands 0.4 m up. Each
/// bather swims along the pool on its own side (<c>SpaPool</c>, front crawl), near enough to the edge to be
/// reached from the floor; the body floats 0.3 m above the point, at the water line. Steam rises from the
/// water. The bath's notes land on the pool's pile at its side.
/// </summary>
public sealed class SpaPoolFactory : IFacilityFactory
{
    public const float Width = 2f;
    public const float Length = 4f;
    public const float WaterHeight = 0.4f;

    private static readonly FacilityLayout s_layout = new()
    {
        Guests =
        [
            new GuestPointSpec("Swim0", EnumCustomerPoint.SpaPool, new Vector3(-0.45f, WaterHeight - 0.3f, -0.9f), 0f, "", ClipNames.Swim),
            new GuestPointSpec("Swim1", EnumCustomerPoint.SpaPool, new Vector3(0.45f, WaterHeight - 0.3f, 0.9f), 180f, "", ClipNames.Swim),
        ],
        MoneySpot = new Vector3(Width * 0.5f + 0.75f, 0f, -Length * 0.5f + 0.5f),
        MoneyLength = 2,
        MoneyWidth = 3,
        MoneyHeight = 10,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(Width + 0.2f, Length + 0.2f))],
        EventPointOffset = Vector3.Zero,
    };

    public string Kind => "SpaPool";
    public EnumRoom Room => EnumRoom.Spa;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var rim = Color.FromHex("#E8F4F8");
        var hx = Width * 0.5f;
        var hz = Length * 0.5f;
        const float t = 0.18f;
        const float h = WaterHeight + 0.08f;
        kit.Block(look, "RimN", new Vector3(0f, 0f, hz), new Vector3(Width + 2f * t, h, t), rim);
        kit.Block(look, "RimS", new Vector3(0f, 0f, -hz), new Vector3(Width + 2f * t, h, t), rim);
        kit.Block(look, "RimE", new Vector3(hx, 0f, 0f), new Vector3(t, h, Length), rim);
        kit.Block(look, "RimW", new Vector3(-hx, 0f, 0f), new Vector3(t, h, Length), rim);
        kit.Block(look, "Basin", Vector3.Zero, new Vector3(Width, 0.1f, Length), Color.FromHex("#4FB3D9"));
        var water = kit.Block(look, "Water", new Vector3(0f, WaterHeight - 0.04f, 0f), new Vector3(Width - 0.02f, 0.04f, Length - 0.02f), Palette.Water);
        water.SharedMaterial = kit.Material(Color.FromHex("#6FD3F0").WithAlpha(0.8f));
        // Lane stripe and a pair of lights in the water, so the pool reads as a pool from the camera.
        kit.Plane(look, "Lane", new Vector3(0f, WaterHeight - 0.035f, 0f), new Vector2(0.08f, Length - 0.4f), Palette.Sheet);
        kit.Ball(look, "LightN", new Vector3(0f, WaterHeight - 0.08f, hz - 0.2f), new Vector3(0.18f, 0.08f, 0.05f), Color.White).SharedMaterial = kit.Unlit(Palette.FlowerYellow);
        kit.Ball(look, "LightS", new Vector3(0f, WaterHeight - 0.08f, -hz + 0.2f), new Vector3(0.18f, 0.08f, 0.05f), Color.White).SharedMaterial = kit.Unlit(Palette.FlowerYellow);
        kit.Block(look, "Step", new Vector3(hx + t * 0.5f + 0.2f, 0f, hz - 0.6f), new Vector3(0.4f, 0.2f, 0.6f), rim);
        kit.Column(look, "Ladder", new Vector3(hx, h, hz - 0.75f), 0.025f, 0.35f, Palette.Metal);
        kit.Column(look, "Ladder", new Vector3(hx, h, hz - 0.45f), 0.025f, 0.35f, Palette.Metal);
        Sparkle.Steam(look, new Vector3(0f, WaterHeight, 0f), new Vector2(Width, Length));
    }
}
