/*
 * Lays out and models a hotel room's furniture for a given level. Layout runs first and names the
 * guest and cleaning points; FacilityBuilder turns them into transforms, and Build then looks them
 * up by name to tie each model to its points. BedCentre and BedSize are shared by the layout, the
 * bed model and the sleep symbol, so these move together when the level changes. Bed, Toilet and
 * Shower return a PointEffect that Build registers on the facility. What must outlast a switch of
 * looks goes under "其他" instead of the unlocked look.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// The furniture of a hotel room, one level per upgrade (level 3 is the suite: a canopy bed, a sofa corner
/// and a minibar), placed at the middle of a room about 6 × 6 with its door in the south wall. A guest uses the toilet, the shower and then the bed (guest points in that
/// order); each has its <c>CleanPoint</c> beside it as partner. The bed's blanket shows fresh or used; the
/// shower leaves a puddle; "其他" holds the sleep symbol ("床_ZZ") and the mess ("DSBZ_垃圾").
/// </summary>
public sealed class HotelSuiteFactory : IFacilityFactory
{
    public const string SleepSymbolName = "床_ZZ";
    public const string MessName = "DSBZ_垃圾";
    /// <summary>
    /// The height of the Bed guest point, 0.03 above the mattress top at 0.28 + 0.14 = 0.42. Bed
    /// writes its own heights as numbers, so changing this value moves the sleeper but not the
    /// mattress.
    /// </summary>
    public const float MattressHeight = 0.45f;

    public string Kind => "HotelSuite";
    public EnumRoom Room => EnumRoom.HotelRoom;
    public bool IsPointFacility => false;
    public int MaxLevel => 3;

    /// <summary>
    /// The wider bed of level 2 and up is centred further towards −X, which leaves room for the
    /// nightstand: its centre is at x = 0.9 + 0.95 + 0.35 = 2.2, against 1.1 + 0.6 + 0.35 = 2.05 at
    /// level 1.
    /// </summary>
    private static Vector3 BedCentre(int level) => level switch
    {
        >= 2 => new Vector3(0.9f, 0f, 1.45f),
        _ => new Vector3(1.1f, 0f, 1.55f),
    };

    /// <summary>
    /// X is the width and Y the length along the room's Z axis. Level 3 keeps the size of level 2,
    /// so the canopy needs no other measurements.
    /// </summary>
    private static Vector2 BedSize(int level) => level >= 2 ? new Vector2(1.9f, 2.2f) : new Vector2(1.2f, 2.1f);

    /// <summary>
    /// Makes a new layout on each call, since the bed's place depends on the level. Guests and
    /// workers are partners by index, so reorder both lists together. Bed, Toilet and Shower look
    /// these names up through FacilityParts.Point, which throws if one is missing.
    /// </summary>
    public FacilityLayout Layout(int level)
    {
        var bed = BedCentre(level);
        var bedSize = BedSize(level);
        // CleanBed stands 0.55 from the bed's −X side: at level 1 its x is 1.1 − 0.6 − 0.55 =
        // −0.05, at level 2 it is −0.6. The bed's footprint carries the same 0.1 shift along Z as
        // the frame in Bed. Level 3 adds footprints for the loveseat and the minibar, whose places
        // SuiteCorner repeats as plain numbers, so move both together.
        return new FacilityLayout
        {
            Guests =
            [
                new GuestPointSpec("Toilet", EnumCustomerPoint.Toilet, new Vector3(-2.2f, 0f, 2.05f), 180f, "", ClipNames.Sit),
                new GuestPointSpec("Shower", EnumCustomerPoint.Shower, new Vector3(-2.2f, 0.05f, 0.15f), 90f, "", ClipNames.Shower),
                new GuestPointSpec("Bed", EnumCustomerPoint.Bed, new Vector3(bed.X, MattressHeight, bed.Z), 180f, "", ClipNames.Sleep),
            ],
            Workers =
            [
                new WorkerPointSpec("CleanToilet", EnumWorkerPoint.CleanPoint, new Vector3(-2.2f, 0f, 1.05f), 0f),
                new WorkerPointSpec("CleanShower", EnumWorkerPoint.CleanPoint, new Vector3(-1.15f, 0f, 0.15f), -90f),
                new WorkerPointSpec("CleanBed", EnumWorkerPoint.CleanPoint, new Vector3(bed.X - bedSize.X * 0.5f - 0.55f, 0f, bed.Z - 0.3f), 90f),
            ],
            MoneySpot = new Vector3(1.7f, 0f, -1.9f),
            MoneyLength = 2,
            MoneyWidth = 3,
            MoneyHeight = 10,
            Obstacles = level >= 3
                ?
                [
                    new Footprint(new Vector2(bed.X, bed.Z + 0.1f), bedSize),
                    new Footprint(new Vector2(-2.2f, 2.45f), new Vector2(0.6f, 0.5f)),
                    new Footprint(new Vector2(0.8f, -0.45f), new Vector2(0.7f, 1.35f)),
                    new Footprint(new Vector2(2.55f, -1.6f), new Vector2(0.6f, 0.75f)),
                ]
                :
                [
                    new Footprint(new Vector2(bed.X, bed.Z + 0.1f), bedSize),
                    new Footprint(new Vector2(-2.2f, 2.45f), new Vector2(0.6f, 0.5f)),
                ],
            CameraFocus = Vector3.Zero,
        };
    }

    /// <summary>
    /// Runs after the points exist, because the three fixture methods look them up. Pieces are
    /// added by level: level 3 gets everything of level 2 plus the suite corner.
    /// </summary>
    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var bedEffect = Bed(parts, level);
        var toiletEffect = Toilet(parts);
        var showerEffect = Shower(parts);
        // The effects are added in the order of the guest points, toilet, shower, bed, although
        // the bed is built first. This keeps the effects list in step with the layout's guest and
        // worker lists.
        parts.AddEffect(toiletEffect);
        parts.AddEffect(showerEffect);
        parts.AddEffect(bedEffect);
        // The bathroom corner.
        kit.Plane(look, "BathTiles", new Vector3(-2.2f, 0.066f, 1.1f), new Vector2(1.5f, 3.6f), Palette.Stone);
        kit.Block(look, "Sink", new Vector3(-2.65f, 0f, 1.05f), new Vector3(0.45f, 0.7f, 0.5f), Palette.Porcelain);
        // Hangs 0.1 above the 0.7 high sink, at the same z and against its −X edge.
        kit.Block(look, "Mirror", new Vector3(-2.88f, 0.8f, 1.05f), new Vector3(0.04f, 0.5f, 0.45f), Palette.Glass);
        if (level >= 2)
        {
            kit.Plane(look, "Rug", new Vector3(0.6f, 0.066f, -0.5f), new Vector2(2.2f, 1.4f), level >= 3 ? Palette.Gold : Palette.Flower);
            kit.Column(look, "Pot", new Vector3(2.5f, 0f, -0.6f), 0.22f, 0.4f, Palette.Pot);
            kit.Ball(look, "Plant", new Vector3(2.5f, 0.75f, -0.6f), new Vector3(0.6f, 0.7f, 0.6f), Palette.Leaf);
            kit.Block(look, "Desk", new Vector3(2.55f, 0f, 0.6f), new Vector3(0.6f, 0.6f, 1.1f), Palette.WoodDark);
            // Its base height of 0.6 is the height of the desk it stands on, so the two change
            // together.
            kit.Block(look, "TV", new Vector3(2.6f, 0.6f, 0.6f), new Vector3(0.08f, 0.45f, 0.8f), Palette.Dark);
        }
        if (level >= 3)
            SuiteCorner(parts);
        BuildOther(parts, level);
    }

    /// <summary>The suite's extras: a loveseat facing the TV across a coffee table, and a minibar with glasses.</summary>
    private static void SuiteCorner(FacilityParts parts)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var sofa = Color.FromHex("#9B51E0");
        // The yaw of 90 turns the pieces so that their X size runs along the room's Z: the seat
        // covers z −1.1 to 0.2 and x 0.55 to 1.15. The back and arms start at 0.32, the height of
        // the seat.
        kit.Block(look, "Loveseat", new Vector3(0.85f, 0f, -0.45f), new Vector3(1.3f, 0.32f, 0.6f), sofa, yaw: 90f);
        kit.Block(look, "LoveseatBack", new Vector3(0.55f, 0.32f, -0.45f), new Vector3(1.3f, 0.42f, 0.14f), sofa, yaw: 90f);
        kit.Block(look, "LoveseatArmL", new Vector3(0.85f, 0.32f, -1.05f), new Vector3(0.12f, 0.18f, 0.6f), sofa, yaw: 90f);
        kit.Block(look, "LoveseatArmR", new Vector3(0.85f, 0.32f, 0.15f), new Vector3(0.12f, 0.18f, 0.6f), sofa, yaw: 90f);
        kit.Block(look, "Cushion", new Vector3(0.72f, 0.32f, -0.45f), new Vector3(0.35f, 0.3f, 0.1f), Palette.FlowerYellow, yaw: 70f);
        kit.Column(look, "CoffeeTable", new Vector3(1.75f, 0f, -0.45f), 0.3f, 0.3f, Palette.Glass);
        kit.Column(look, "FruitBowl", new Vector3(1.75f, 0.3f, -0.45f), 0.15f, 0.05f, Palette.Porcelain);
        // The fruit is placed by its centre: 0.39 less the 0.055 radius gives 0.335, a little
        // below the bowl's rim at 0.35, so it seems to lie in the bowl.
        kit.Ball(look, "Apple", new Vector3(1.7f, 0.39f, -0.45f), new Vector3(0.11f), Palette.Tomato);
        kit.Ball(look, "Orange", new Vector3(1.81f, 0.39f, -0.4f), new Vector3(0.11f), Color.FromHex("#F2994A"));
        kit.Block(look, "Minibar", new Vector3(2.55f, 0f, -1.6f), new Vector3(0.55f, 0.8f, 0.7f), Palette.WoodDark);
        kit.Block(look, "MinibarTop", new Vector3(2.55f, 0.8f, -1.6f), new Vector3(0.6f, 0.04f, 0.75f), Palette.Gold);
        // The glasses stand at 0.84, the 0.8 of the minibar plus the 0.04 of its top.
        HandObjectModels.Build(kit, EnumHandObj.Wine, look, "Glass1", new Vector3(2.5f, 0.84f, -1.75f));
        HandObjectModels.Build(kit, EnumHandObj.Wine, look, "Glass2", new Vector3(2.6f, 0.84f, -1.45f));
    }

    /// <summary>
    /// Builds the bed for the level and returns the effect that links its blanket, night light and
    /// cleaning sparkle to the Bed and CleanBed points. Model positions are offsets from BedCentre.
    /// </summary>
    private static PointEffect Bed(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var centre = BedCentre(level);
        var size = BedSize(level);
        var frame = level >= 2 ? Palette.WoodDark : Palette.Wood;
        // The parts stack by height: frame 0 to 0.28, mattress to 0.42, then the pillows. The
        // mattress is 0.1 smaller both ways, so a rim of the frame shows around it. The frame,
        // mattress, headboard and canopy share the 0.1 shift along Z.
        kit.Block(look, "BedFrame", centre + new Vector3(0f, 0f, 0.1f), new Vector3(size.X, 0.28f, size.Y), frame);
        kit.Block(look, "Mattress", centre + new Vector3(0f, 0.28f, 0.1f), new Vector3(size.X - 0.1f, 0.14f, size.Y - 0.1f), Palette.Sheet);
        kit.Block(look, "Headboard", centre + new Vector3(0f, 0f, 0.1f + size.Y * 0.5f), new Vector3(size.X + 0.1f, 0.8f, 0.12f), frame);
        int pillows = level >= 2 ? 2 : 1;
        for (int i = 0; i < pillows; i++)
        {
            // A single pillow lies in the middle. Two lie a quarter of the bed's width to either
            // side: with a width of 1.9 they are at x ∓0.475 and 1.9 / 2 − 0.2 = 0.75 wide, which
            // leaves a gap of 0.2 between them.
            var x = pillows == 1 ? 0f : (i - 0.5f) * size.X * 0.5f;
            kit.Block(look, "Pillow" + i, centre + new Vector3(x, 0.42f, size.Y * 0.5f - 0.2f), new Vector3(size.X / pillows - 0.2f, 0.1f, 0.35f), Palette.Sheet);
        }
        // The 0.35 offset puts the 0.45 wide nightstand 0.125 clear of the bed's +X side. The lamp
        // and the night light below repeat the same x and z, so move all three together.
        kit.Block(look, "Nightstand", centre + new Vector3(size.X * 0.5f + 0.35f, 0f, size.Y * 0.5f - 0.2f), new Vector3(0.45f, 0.45f, 0.4f), frame);
        kit.Column(look, "Lamp", centre + new Vector3(size.X * 0.5f + 0.35f, 0.45f, size.Y * 0.5f - 0.2f), 0.12f, 0.3f, Palette.FlowerYellow);
        if (level >= 3)
        {
            // Four gold posts and a light canopy: the suite's bed reads apart from the others from above.
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
                kit.Column(look, "CanopyPost", centre + new Vector3(x * (size.X * 0.5f - 0.05f), 0f, 0.1f + z * (size.Y * 0.5f - 0.05f)), 0.04f, 1.7f, Palette.Gold);
            // Only a frame on top, so the sleeper stays in view from above whichever way the room faces.
            var top = centre + new Vector3(0f, 1.7f, 0.1f);
            // The rails are inset by 0.05 like the posts, and start at the posts' height of 1.7,
            // so they meet at the corners.
            kit.Block(look, "CanopyRailL", top + new Vector3(-size.X * 0.5f + 0.05f, 0f, 0f), new Vector3(0.06f, 0.06f, size.Y), Palette.Gold);
            kit.Block(look, "CanopyRailR", top + new Vector3(size.X * 0.5f - 0.05f, 0f, 0f), new Vector3(0.06f, 0.06f, size.Y), Palette.Gold);
            kit.Block(look, "CanopyRailF", top + new Vector3(0f, 0f, -size.Y * 0.5f + 0.05f), new Vector3(size.X, 0.06f, 0.06f), Palette.Gold);
            kit.Block(look, "CanopyRailB", top + new Vector3(0f, 0f, size.Y * 0.5f - 0.05f), new Vector3(size.X, 0.06f, 0.06f), Palette.Gold);
            // Raised by 0.06, the thickness of the rail, so the bow sits on top of the rail at the
            // head end.
            kit.Block(look, "CanopyBow", top + new Vector3(0f, 0.06f, size.Y * 0.5f - 0.05f), new Vector3(0.3f, 0.12f, 0.08f), Palette.Flower);
        }

        // The blanket: smooth when fresh, rumpled when used.
        var blanketSize = new Vector3(size.X, 0.08f, size.Y * 0.62f);
        // The blanket is one object whose renderer holds both looks. It covers 0.62 of the length
        // and is moved towards the foot: at level 1 it ends about 0.40 past the bed's centre,
        // while the pillow starts at 0.675, so the pillow stays in view.
        var blanketGo = new GameObject("Blanket", look);
        blanketGo.Transform.LocalPosition = centre + new Vector3(0f, 0.4f, -size.Y * 0.12f);
        var blanket = blanketGo.AddComponent<BlendShapeRenderer>();
        blanket.Mesh = new CompositeMesh(kit.Context.Rendering)
            .Add(PrimitiveShape.Box, Vector3.Zero, blanketSize)
            .Build("Blanket fresh");
        // Two thicker, tilted boxes and a flattened sphere make the rumpled look. The boxes are
        // scaled from blanketSize, so they follow the bed's width; the sphere has a fixed size.
        blanket.UsedMesh = new CompositeMesh(kit.Context.Rendering)
            .Add(PrimitiveShape.Box, new Vector3(-blanketSize.X * 0.22f, 0.02f, -0.1f), blanketSize * new Vector3(0.6f, 1.6f, 0.7f), new Vector3(6f, 14f, 4f))
            .Add(PrimitiveShape.Box, new Vector3(blanketSize.X * 0.25f, 0.05f, 0.2f), blanketSize * new Vector3(0.55f, 1.8f, 0.6f), new Vector3(-8f, -20f, 3f))
            .Add(PrimitiveShape.Sphere, new Vector3(0.1f, 0.08f, -0.35f), new Vector3(0.5f, 0.18f, 0.4f))
            .Build("Blanket used");
        blanket.SharedMaterial = kit.Material(Palette.Blanket);
        blanket.UsedColor = Palette.BlanketUsed;
        var bed = parts.Point("Bed");
        // A translucent ball around the upper part of the lamp. It starts hidden and is handed to
        // the effect below, and it is non-static, like the other pieces in this class that are
        // shown later.
        var glow = kit.Ball(look, "NightLight", centre + new Vector3(size.X * 0.5f + 0.35f, 0.85f, size.Y * 0.5f - 0.2f),
            new Vector3(0.45f), Palette.FlowerYellow, isStatic: false);
        glow.SharedMaterial = kit.Unlit(Palette.FlowerYellow.WithAlpha(0.45f));
        glow.GameObject.SetActive(false);
        return new PointEffect
        {
            name = "床",
            customerPoint = bed,
            workerPoint = parts.Point("CleanBed"),
            skinnedMeshRenderer = blanket,
            useEndFx = Sparkle.Clean(look, centre + new Vector3(0f, 0.6f, 0f)),
            useShowAndUsedHideFx = glow.GameObject,
        };
    }

    /// <summary>
    /// Builds the toilet and returns the effect that links its lid and cleaning sparkle to the
    /// Toilet and CleanToilet points. The place is written here as numbers, separately from the
    /// guest point and footprint in Layout, so a move must change them all.
    /// </summary>
    private static PointEffect Toilet(FacilityParts parts)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var at = new Vector3(-2.2f, 0f, 2.35f);
        kit.Block(look, "Tank", at + new Vector3(0f, 0f, 0.2f), new Vector3(0.45f, 0.7f, 0.2f), Palette.Porcelain);
        kit.Column(look, "Bowl", at + new Vector3(0f, 0f, -0.1f), 0.2f, 0.35f, Palette.Porcelain);
        // The lid's object sits at 0.37, just above the 0.35 high bowl, and the mesh parts below
        // are relative to it.
        var lidGo = new GameObject("Lid", look);
        lidGo.Transform.LocalPosition = at + new Vector3(0f, 0.37f, -0.1f);
        var lid = lidGo.AddComponent<BlendShapeRenderer>();
        lid.Mesh = new CompositeMesh(kit.Context.Rendering).Add(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.03f, 0.42f)).Build("Lid closed");
        // The used look tips the lid by 80 degrees and moves it up and back towards the tank, so
        // it stands almost upright. The small flattened sphere appears in this look alone.
        lid.UsedMesh = new CompositeMesh(kit.Context.Rendering)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0.2f), new Vector3(0.42f, 0.03f, 0.42f), new Vector3(-80f, 0f, 0f))
            .Add(PrimitiveShape.Sphere, new Vector3(0.1f, 0.02f, -0.05f), new Vector3(0.12f, 0.05f, 0.1f))
            .Build("Lid open");
        lid.SharedMaterial = kit.Material(Palette.Porcelain);
        kit.Column(look, "Paper", new Vector3(-2.65f, 0.4f, 2.1f), 0.07f, 0.1f, Palette.Sheet);
        return new PointEffect
        {
            name = "马桶",
            customerPoint = parts.Point("Toilet"),
            workerPoint = parts.Point("CleanToilet"),
            skinnedMeshRenderer = lid,
            useEndFx = Sparkle.Clean(look, at + new Vector3(0f, 0.5f, 0f)),
        };
    }

    /// <summary>
    /// Builds the shower and returns the effect that links its water, puddle and wet towel to the
    /// Shower and CleanShower points.
    /// </summary>
    private static PointEffect Shower(FacilityParts parts)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        // The same x and z as the Shower guest point, whose height of 0.05 is the thickness of the
        // tray, so the guest stands on the tray and not in it.
        var at = new Vector3(-2.2f, 0f, 0.15f);
        kit.Block(look, "ShowerTray", at, new Vector3(1.1f, 0.05f, 1.1f), Palette.Porcelain);
        kit.Block(look, "ShowerScreen", at + new Vector3(0f, 0f, -0.56f), new Vector3(1.1f, 1.5f, 0.04f), Palette.Glass);
        kit.Column(look, "ShowerPipe", at + new Vector3(-0.5f, 0f, 0f), 0.03f, 2.1f, Palette.Metal);
        kit.Column(look, "ShowerHead", at + new Vector3(-0.35f, 2.05f, 0f), 0.12f, 0.05f, Palette.Metal);
        // The puddle reaches from x −1.85 to −1.05, over the tray's edge at −1.65 and out to the
        // CleanShower point. At 0.07 it lies above the 0.05 high tray, so the overlapping part is
        // not hidden.
        var puddle = kit.Shape(PrimitiveShape.Disc, look, "Puddle", at + new Vector3(0.75f, 0.07f, 0.1f), new Vector3(0.8f, 1f, 0.55f), Palette.Water, isStatic: false);
        puddle.SharedMaterial = kit.Unlit(Palette.Shallows.WithAlpha(0.75f));
        puddle.GameObject.SetActive(false);
        var towel = kit.Block(look, "WetTowel", at + new Vector3(0.8f, 0.065f, -0.3f), new Vector3(0.5f, 0.04f, 0.35f), Palette.Sheet, yaw: 25f, isStatic: false);
        towel.GameObject.SetActive(false);
        // The water starts just below the shower head, at the same x and z, so it has to move with
        // the head.
        var water = Sparkle.Water(look, at + new Vector3(-0.35f, 2f, 0f));
        return new PointEffect
        {
            name = "淋浴",
            customerPoint = parts.Point("Shower"),
            workerPoint = parts.Point("CleanShower"),
            usingFX = [puddle.GameObject, towel.GameObject, water],
            useEndFx = Sparkle.Clean(look, at + new Vector3(0f, 0.5f, 0f)),
        };
    }

    /// <summary>"其他": the sleep symbol over the pillow (faded out until a guest sleeps) and the mess of a used room.</summary>
    private static void BuildOther(FacilityParts parts, int level)
    {
        // Both pieces go under "其他", beside the unlocked look. Their positions are in the
        // facility's own frame.
        var kit = parts.Kit;
        var other = parts.Other();
        var centre = BedCentre(level);
        var size = BedSize(level);
        var zzz = new CompositeMesh(kit.Context.Rendering);
        for (int i = 0; i < 3; i++)
        {
            // The three letters shrink from 0.28 to 0.22 and 0.16 while they step sideways and up.
            // Each Z is a top bar, a diagonal and a bottom bar; the diagonal is 1.35 times the
            // letter size, slightly under the full 1.41, so its ends stay within the corners.
            var s = 0.28f - i * 0.06f;
            var c = new Vector3(i * 0.28f, i * 0.32f, 0f);
            zzz.Add(PrimitiveShape.Box, c + new Vector3(0f, s * 0.5f, 0f), new Vector3(s, s * 0.18f, 0.04f))
               .Add(PrimitiveShape.Box, c, new Vector3(s * 1.35f, s * 0.18f, 0.04f), new Vector3(0f, 0f, 45f))
               .Add(PrimitiveShape.Box, c - new Vector3(0f, s * 0.5f, 0f), new Vector3(s, s * 0.18f, 0.04f));
        }
        // The fade is set on a clone, so other users of the material that kit.Unlit returned are
        // not faded with it.
        var material = kit.Unlit(Color.FromHex("#7FB2FF")).Clone("Sleep symbol");
        material.SetFloat(Engine.Rendering.Material.FadeProperty, 0f);
        // The symbol's object stays active and is invisible through its fade of 0, unlike the
        // mess, which is switched off as an object. To show it, raise the fade.
        var sign = kit.Mesh(other, SleepSymbolName, zzz.Build("Zzz"), material, centre + new Vector3(0.2f, 1.3f, size.Y * 0.3f), isStatic: false);
        sign.Transform.LocalScale = new Vector3(1.4f);

        var mess = kit.Group(other, MessName);
        kit.Ball(mess.Transform, "Paper1", new Vector3(0.2f, 0.12f, -0.8f), new Vector3(0.18f), Palette.Sheet, isStatic: false);
        kit.Ball(mess.Transform, "Paper2", new Vector3(-0.6f, 0.12f, -1.4f), new Vector3(0.15f), Palette.Sheet, isStatic: false);
        kit.Block(mess.Transform, "Towel", new Vector3(-0.9f, 0.065f, 0.6f), new Vector3(0.55f, 0.04f, 0.35f), Palette.BlanketUsed, yaw: -30f, isStatic: false);
        kit.Block(mess.Transform, "Bottle", new Vector3(0.9f, 0.065f, -0.2f), new Vector3(0.1f, 0.1f, 0.28f), Palette.Lettuce, yaw: 60f, isStatic: false);
        // The stain lies on the bed, so it is placed from the bed's centre and follows the level.
        // The rest of the mess has fixed places on the floor.
        kit.Ball(mess.Transform, "Stain", new Vector3(centre.X, 0.49f, centre.Z - 0.2f), new Vector3(0.4f, 0.02f, 0.3f), Palette.Dirt, isStatic: false);
        // Hiding the group hides all five pieces at once, so the mess can be shown or cleared with
        // one call.
        mess.SetActive(false);
    }
}
