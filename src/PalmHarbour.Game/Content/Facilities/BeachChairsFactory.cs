using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// Two beach chairs under one umbrella, unlocked together, facing the sea (+Z). A guest lies back on a
/// chair (<c>Chairs</c>) after eating at a stand; its partner <c>CleanChairs</c> spot beside the chair is
/// where it is tidied. Each chair's towel shows fresh (folded at the foot) or used (spread and rumpled), and
/// a used chair keeps an empty cup on the sand until it is cleaned, which ends with a sparkle. The notes
/// land behind the chairs.
/// </summary>
public sealed class BeachChairsFactory : IFacilityFactory
{
    public const float SeatHeight = 0.22f;
    private const float ChairX = 0.8f;

    private static readonly Color s_frame = Palette.Sheet;
    private static readonly Color s_cushion = Color.FromHex("#56CCF2");
    private static readonly Color s_towel = Color.FromHex("#FF7EB6");
    private static readonly Color s_towelUsed = Color.FromHex("#D98AAE");

    private static readonly FacilityLayout s_layout = new()
    {
        Guests =
        [
            new GuestPointSpec("Chair0", EnumCustomerPoint.Chairs, new Vector3(-ChairX, 0f, -0.15f), 0f, "", ClipNames.Lounge),
            new GuestPointSpec("Chair1", EnumCustomerPoint.Chairs, new Vector3(ChairX, 0f, -0.15f), 0f, "", ClipNames.Lounge),
        ],
        Workers =
        [
            new WorkerPointSpec("Clean0", EnumWorkerPoint.CleanChairs, new Vector3(-ChairX - 0.85f, 0f, 0.1f), 90f),
            new WorkerPointSpec("Clean1", EnumWorkerPoint.CleanChairs, new Vector3(ChairX + 0.85f, 0f, 0.1f), -90f),
        ],
        MoneySpot = new Vector3(0f, 0f, -1.45f),
        MoneyLength = 2,
        MoneyWidth = 2,
        MoneyHeight = 10,
        Obstacles =
        [
            new Footprint(new Vector2(-ChairX, 0f), new Vector2(0.7f, 1.9f)),
            new Footprint(new Vector2(ChairX, 0f), new Vector2(0.7f, 1.9f)),
            new Footprint(new Vector2(0f, 1.25f), new Vector2(0.15f, 0.15f)),
        ],
        EventPointOffset = new Vector3(0f, 0f, -0.3f),
    };

    public string Kind => "BeachChairs";
    public EnumRoom Room => EnumRoom.Pier;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        // The umbrella stands at the chairs' feet: from the camera, which looks north and down, its shade
        // then falls beyond the chairs instead of hiding the guests lying on them.
        kit.Column(look, "UmbrellaPole", new Vector3(0f, 0f, 1.25f), 0.04f, 1.95f, Palette.Wall);
        kit.Shape(PrimitiveShape.Cone, look, "Umbrella", new Vector3(0f, 1.6f, 1.25f), new Vector3(2.2f, 0.5f, 2.2f), Palette.Counter);
        kit.Shape(PrimitiveShape.Cone, look, "UmbrellaBand", new Vector3(0f, 1.59f, 1.25f), new Vector3(2.22f, 0.18f, 2.22f), Palette.Sheet);
        kit.Column(look, "SideTable", new Vector3(0f, 0f, 0.35f), 0.2f, 0.4f, Palette.Wood);
        HandObjectModels.Build(kit, EnumHandObj.OneDrink, look, "TableDrink", new Vector3(0.05f, 0.4f, 0.35f));
        for (int i = 0; i < 2; i++)
        {
            var x = i == 0 ? -ChairX : ChairX;
            Lounger(kit, look, x);
            parts.AddEffect(ChairEffect(parts, i, x));
        }
    }

    /// <summary>A white lounger, legs to +Z, its back raised at −Z; the seat is at <see cref="SeatHeight"/>.</summary>
    private static void Lounger(ModelKit kit, Transform look, float x)
    {
        kit.Block(look, "Frame", new Vector3(x, 0.1f, 0.15f), new Vector3(0.66f, 0.06f, 1.35f), s_frame);
        kit.Block(look, "Cushion", new Vector3(x, 0.16f, 0.15f), new Vector3(0.6f, 0.06f, 1.3f), s_cushion);
        var back = kit.Block(look, "Back", new Vector3(x, 0.17f, -0.55f), new Vector3(0.6f, 0.06f, 0.75f), s_cushion);
        back.Transform.LocalRotation = Rotation.Euler(40f, 0f, 0f);
        back.Transform.LocalPosition = new Vector3(x, 0.4f, -0.72f);
        kit.Block(look, "LegsFront", new Vector3(x, 0f, 0.75f), new Vector3(0.66f, 0.12f, 0.05f), Palette.Metal);
        kit.Block(look, "LegsBack", new Vector3(x, 0f, -0.5f), new Vector3(0.66f, 0.12f, 0.05f), Palette.Metal);
    }

    /// <summary>The chair's towel (fresh or used), the cup a guest leaves, and the sparkle of a cleaned chair.</summary>
    private static PointEffect ChairEffect(FacilityParts parts, int index, float x)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var towelGo = new GameObject("Towel" + index, look);
        towelGo.Transform.LocalPosition = new Vector3(x, SeatHeight, 0f);
        var towel = towelGo.AddComponent<BlendShapeRenderer>();
        towel.Mesh = new CompositeMesh(kit.Context.Rendering)
            .Add(PrimitiveShape.Box, new Vector3(0f, 0.05f, 0.6f), new Vector3(0.5f, 0.1f, 0.3f))
            .Add(PrimitiveShape.Box, new Vector3(0f, 0.101f, 0.6f), new Vector3(0.5f, 0.01f, 0.06f), tint: Palette.Sheet)
            .Build("Chair towel fresh");
        towel.UsedMesh = new CompositeMesh(kit.Context.Rendering)
            .Add(PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.1f), new Vector3(0.56f, 0.03f, 1.1f), new Vector3(0f, 6f, 0f))
            .Add(PrimitiveShape.Box, new Vector3(0.18f, 0.05f, 0.55f), new Vector3(0.3f, 0.05f, 0.4f), new Vector3(0f, -25f, 8f))
            .Add(PrimitiveShape.Box, new Vector3(-0.3f, -0.12f, 0.25f), new Vector3(0.06f, 0.3f, 0.4f), new Vector3(0f, 0f, -12f))
            .Build("Chair towel used");
        towel.SharedMaterial = kit.Material(s_towel);
        towel.UsedColor = s_towelUsed;
        var cup = kit.Group(look, "EmptyCup" + index, new Vector3(x + (index == 0 ? -0.5f : 0.5f), 0.07f, 0.55f));
        kit.Column(cup.Transform, "Cup", Vector3.Zero, 0.06f, 0.14f, Palette.Sheet, isStatic: false);
        kit.Column(cup.Transform, "Straw", new Vector3(0.02f, 0.14f, 0f), 0.01f, 0.1f, Palette.Flower, isStatic: false);
        cup.Transform.LocalRotation = Rotation.Euler(0f, 0f, 80f);
        cup.SetActive(false);
        return new PointEffect
        {
            name = "躺椅" + index,
            customerPoint = parts.Point("Chair" + index),
            workerPoint = parts.Point("Clean" + index),
            skinnedMeshRenderer = towel,
            usingFX = [cup],
            useEndFx = Sparkle.Clean(look, new Vector3(x, 0.5f, 0f)),
        };
    }
}
