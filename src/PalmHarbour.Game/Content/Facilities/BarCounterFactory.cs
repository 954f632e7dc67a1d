using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// The bar's counter, one level per upgrade. The head of the bar's line pays and gets a drink in front (+Z)
/// of it while someone works the square <c>BarCounter</c> spot behind it: the player, or the bunny who
/// mixes drinks there. Behind the spot stands the back bar with its bottles; the notes land at the +X end.
/// </summary>
public sealed class BarCounterFactory : IFacilityFactory
{
    public const float Height = 1.05f;

    private static float Length(int level) => level >= 2 ? 3.8f : 3.2f;

    public string Kind => "BarCounter";
    public EnumRoom Room => EnumRoom.Bar;
    public bool IsPointFacility => false;
    public int MaxLevel => 2;

    public FacilityLayout Layout(int level)
    {
        var length = Length(level);
        return new FacilityLayout
        {
            Workers = [new WorkerPointSpec("BarCounter", EnumWorkerPoint.BarCounter, new Vector3(0f, 0f, -1.05f), 0f, Area: new Vector3(1.4f, 2f, 1.2f))],
            MoneySpot = new Vector3(length * 0.5f + 0.75f, 0f, -0.3f),
            MoneyLength = 3,
            MoneyWidth = 3,
            MoneyHeight = 12,
            Obstacles =
            [
                new Footprint(Vector2.Zero, new Vector2(length + 0.2f, 0.9f)),
                new Footprint(new Vector2(0f, -2.05f), new Vector2(length - 0.2f, 0.5f)),
            ],
            CameraFocus = Vector3.Zero,
        };
    }

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var length = Length(level);
        var body = level >= 2 ? Color.FromHex("#5B4B8A") : Color.FromHex("#2D8C9E");
        kit.Block(look, "Body", Vector3.Zero, new Vector3(length, Height, 0.75f), body);
        kit.Block(look, "Top", new Vector3(0f, Height, 0.05f), new Vector3(length + 0.2f, 0.07f, 0.95f), level >= 2 ? Palette.Gold : Palette.Wood);
        kit.Block(look, "FootRail", new Vector3(0f, 0.2f, 0.45f), new Vector3(length - 0.2f, 0.05f, 0.05f), Palette.Gold);
        // Neon stripes along the front read as "bar" from the camera.
        var neon = kit.Unlit(level >= 2 ? Palette.Flower : Palette.WallTrim);
        kit.Shape(PrimitiveShape.Box, look, "Neon", new Vector3(0f, 0.7f, 0.38f), new Vector3(length - 0.3f, 0.06f, 0.02f), Color.White, material: neon);
        if (level >= 2)
            kit.Shape(PrimitiveShape.Box, look, "Neon2", new Vector3(0f, 0.5f, 0.38f), new Vector3(length - 0.3f, 0.06f, 0.02f), Color.White, material: kit.Unlit(Palette.WallTrim));

        // On the counter: the shaker and glasses the bunny works with, and a tap.
        var top = Height + 0.07f;
        kit.Column(look, "Shaker", new Vector3(-0.5f, top, -0.1f), 0.07f, 0.26f, Palette.Metal);
        kit.Column(look, "ShakerCap", new Vector3(-0.5f, top + 0.26f, -0.1f), 0.05f, 0.06f, Palette.Metal);
        HandObjectModels.Build(kit, EnumHandObj.Wine, look, "Glass", new Vector3(0.3f, top, 0.15f));
        HandObjectModels.Build(kit, EnumHandObj.Liquor, look, "Glass", new Vector3(0.55f, top, 0.05f));
        HandObjectModels.Build(kit, EnumHandObj.Beer, look, "Mug", new Vector3(-1.1f, top, 0.1f));
        kit.Block(look, "Tap", new Vector3(length * 0.5f - 0.4f, top, -0.15f), new Vector3(0.12f, 0.4f, 0.12f), Palette.Gold);
        kit.Block(look, "TapHandle", new Vector3(length * 0.5f - 0.4f, top + 0.4f, -0.08f), new Vector3(0.05f, 0.2f, 0.05f), Palette.Dark);

        BackBar(parts, length, level);
        // A mat behind the counter where the bartender stands.
        kit.Plane(look, "StaffMat", new Vector3(0f, 0.065f, -1.05f), new Vector2(length - 0.2f, 1.1f), Color.FromHex("#3E4A61"));
    }

    /// <summary>The shelves of bottles behind the bartender.</summary>
    private static void BackBar(FacilityParts parts, float length, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var z = -2.05f;
        var width = length - 0.2f;
        kit.Block(look, "BackBar", new Vector3(0f, 0f, z), new Vector3(width, 0.9f, 0.45f), Palette.WoodDark);
        kit.Block(look, "BackBarTop", new Vector3(0f, 0.9f, z), new Vector3(width + 0.1f, 0.05f, 0.5f), Palette.Wood);
        kit.Block(look, "Mirror", new Vector3(0f, 0.95f, z - 0.2f), new Vector3(width - 0.2f, 0.9f, 0.03f), Palette.Glass);
        var colors = (ReadOnlySpan<Color>)[Color.FromHex("#2F9E44"), Color.FromHex("#9B2335"), Color.FromHex("#F2994A"), Color.FromHex("#56CCF2"), Palette.Gold];
        int count = level >= 2 ? 11 : 8;
        for (int i = 0; i < count; i++)
        {
            var x = (i - (count - 1) * 0.5f) * (width - 0.4f) / (count - 1);
            var c = colors[i % colors.Length];
            kit.Column(look, "Bottle", new Vector3(x, 0.95f, z + 0.05f), 0.06f, 0.3f + (i % 3) * 0.05f, c);
            kit.Column(look, "Neck", new Vector3(x, 1.25f + (i % 3) * 0.05f, z + 0.05f), 0.025f, 0.1f, c);
        }
        kit.Block(look, "Shelf", new Vector3(0f, 1.55f, z - 0.1f), new Vector3(width - 0.2f, 0.04f, 0.25f), Palette.Wood);
        for (int i = 0; i < count - 2; i++)
        {
            var x = (i - (count - 3) * 0.5f) * (width - 0.6f) / Math.Max(1, count - 3);
            kit.Column(look, "HighBottle", new Vector3(x, 1.59f, z - 0.1f), 0.05f, 0.28f, colors[(i + 2) % colors.Length]);
        }
    }
}
