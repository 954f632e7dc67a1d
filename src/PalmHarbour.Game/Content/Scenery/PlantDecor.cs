/*
 * Builds plants out of simple coloured shapes and reports the ground they block. DecorCatalog
 * finds this factory by kind, makes a group already placed, turned and scaled, and calls Build to
 * fill it. Obstacles is asked separately and answers in the same local frame, which the catalogue
 * then converts to the parent's. No state is kept between calls. The catalogue adds no shadow for
 * palms, trees, bushes and planters, so their cases draw their own.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>Palms, round trees, bushes, flower beds (as long as <c>length</c>) and planters.</summary>
public sealed class PlantDecor : IDecorFactory
{
    /// <summary>
    /// The catalogue keys factories on these exact strings and throws if a kind is claimed twice.
    /// Each needs a case in Build, because a kind without one leaves an empty group and raises no
    /// error.
    /// </summary>
    public IReadOnlyList<string> Kinds { get; } = ["Palm", "Tree", "Bush", "Flowers", "Planter"];

    /// <summary>
    /// A colour set on the piece replaces the main leaf colour, or all the petals of a flower bed;
    /// the lighter leaves keep the palette's.
    /// </summary>
    public void Build(ModelKit kit, Transform parent, DecorDefinition decor)
    {
        switch (decor.Kind)
        {
            case "Palm":
                Palm(kit, parent, decor.Color ?? Palette.Leaf);
                // Centred 0.3 along x to lie under the crown, which the leaning trunk carries that
                // far from its foot.
                kit.Shadow(parent, new Vector3(0.3f, 0f, 0f), new Vector2(1.5f, 1.5f), 0.22f);
                break;
            case "Tree":
                kit.Column(parent, "Trunk", Vector3.Zero, 0.16f, 1.4f, Palette.Trunk);
                kit.Ball(parent, "Crown", new Vector3(0f, 2.1f, 0f), new Vector3(1.9f, 1.7f, 1.9f), decor.Color ?? Palette.Leaf);
                kit.Ball(parent, "CrownTop", new Vector3(0.25f, 2.8f, -0.1f), new Vector3(1.2f, 1.1f, 1.2f), Palette.LeafLight);
                kit.Shadow(parent, Vector3.Zero, new Vector2(1.1f, 1.1f), 0.25f);
                break;
            case "Bush":
                kit.Ball(parent, "Bush", new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.75f, 1f), decor.Color ?? Palette.Leaf);
                kit.Ball(parent, "BushSide", new Vector3(0.35f, 0.3f, 0.2f), new Vector3(0.6f, 0.5f, 0.6f), Palette.LeafLight);
                kit.Shadow(parent, new Vector3(0.1f, 0f, 0.05f), new Vector2(0.7f, 0.7f), 0.28f);
                break;
            case "Flowers":
                Flowers(kit, parent, decor.Length, decor.Color);
                break;
            case "Planter":
                kit.Block(parent, "Box", Vector3.Zero, new Vector3(0.9f, 0.45f, 0.9f), Palette.WoodDark);
                kit.Ball(parent, "Plant", new Vector3(0f, 0.75f, 0f), new Vector3(0.85f, 0.75f, 0.85f), decor.Color ?? Palette.Leaf);
                kit.Shadow(parent, Vector3.Zero, new Vector2(0.65f, 0.65f), 0.3f);
                break;
        }
    }

    /// <summary>
    /// Sizes are for scale 1, since the catalogue multiplies centre and size by the piece's scale.
    /// Flowers fall to the empty default, so a bed blocks nothing and the catalogue, finding no
    /// footprint, draws no shadow for it.
    /// </summary>
    public IEnumerable<Footprint> Obstacles(DecorDefinition decor) => decor.Kind switch
    {
        "Palm" => [new Footprint(Vector2.Zero, new Vector2(0.5f, 0.5f)), CrownCover(decor)],
        "Tree" => [new Footprint(Vector2.Zero, new Vector2(0.6f, 0.6f))],
        "Bush" => [new Footprint(Vector2.Zero, new Vector2(0.9f, 0.9f))],
        "Planter" => [new Footprint(Vector2.Zero, new Vector2(0.9f, 0.9f))],
        _ => [],
    };

    /// <summary>How far north of its crown a palm's leaves hide a standing avatar from the game camera (which looks north, 52° down).</summary>
    public const float CrownCoverAhead = 1.6f;

    // The ground where the crown would hide the avatar's upper body is kept off the walkable floor, so the
    // avatar never vanishes under the leaves. The box is square to the world (the camera's view), whichever
    // way the palm is turned.
    private static Footprint CrownCover(DecorDefinition decor)
    {
        // The catalogue later turns this centre by the palm's rotation, so turning the offset back
        // first leaves it along the parent's +Z. For a palm at 90 the box's yaw likewise ends as
        // -90 + 90 = 0.
        var ahead = Vector3.Transform(new Vector3(0f, 0f, CrownCoverAhead), Rotation.Euler(0f, -decor.Rotation, 0f));
        // The 0.3 is the crown's own offset and is not turned back, so it follows the palm round
        // as the leaves do. At scale 2 the box is 4 by 4 and lies 3.2 ahead.
        return new Footprint(new Vector2(0.3f + ahead.X, ahead.Z), new Vector2(2f, 2f), -decor.Rotation);
    }

    private static void Palm(ModelKit kit, Transform parent, Color leaf)
    {
        // A trunk of a few rings, leaning slightly, and a crown of drooping leaves.
        const float height = 3.6f;
        for (int i = 0; i < 5; i++)
        {
            // Each ring is 0.72 tall plus 0.02 of overlap that hides the joint. Going up, the
            // rings narrow from 0.34 to 0.22 and shift sideways from 0 to 0.28.
            var y = i * height / 5f;
            var lean = i * 0.07f;
            kit.Shape(PrimitiveShape.Cylinder, parent, "Trunk" + i, new Vector3(lean, y + height / 10f, 0f),
                new Vector3(0.34f - i * 0.03f, height / 5f + 0.02f, 0.34f - i * 0.03f), i % 2 == 0 ? Palette.Trunk : Palette.WoodDark);
        }
        // Continues the lean just past the last ring's 0.28; the shadow and CrownCover repeat this
        // 0.3, so change them together.
        var top = new Vector3(0.3f, height, 0f);
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves stand about 51.4 degrees apart. The count is odd, so leaves 0 and 6 are
            // neighbours of the same colour.
            var yaw = i * 360f / 7f;
            var dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f));
            var r = kit.Shape(PrimitiveShape.Box, parent, "Leaf" + i, top + dir * 0.85f - new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.06f, 1.8f),
                i % 2 == 0 ? leaf : Palette.LeafLight);
            r.Transform.LocalRotation = Rotation.Euler(22f, yaw, 0f);
        }
        kit.Ball(parent, "Coconuts", top - new Vector3(0f, 0.12f, 0f), new Vector3(0.45f, 0.35f, 0.45f), Palette.WoodDark);
    }

    private static void Flowers(ModelKit kit, Transform parent, float length, Color? color)
    {
        kit.Block(parent, "Bed", Vector3.Zero, new Vector3(length, 0.12f, 0.8f), Palette.Dirt);
        kit.Block(parent, "Edge", Vector3.Zero, new Vector3(length + 0.1f, 0.08f, 0.9f), Palette.Stone);
        // One plant per 0.35 of length, rounded down, but at least two: length 2 gives 5, length
        // 0.5 gives 2.
        int n = Math.Max(2, (int)(length / 0.35f));
        for (int i = 0; i < n; i++)
        {
            // Plants sit mid-cell, half a spacing in from each end: length 2 with 5 plants puts
            // them at -0.8, -0.4, 0, 0.4 and 0.8.
            var x = -length * 0.5f + (i + 0.5f) * length / n;
            var z = (i % 2 == 0 ? -0.15f : 0.18f);
            kit.Ball(parent, "Leaves" + i, new Vector3(x, 0.2f, z), new Vector3(0.32f, 0.22f, 0.32f), Palette.Leaf);
            var petals = color ?? (i % 3 == 0 ? Palette.FlowerYellow : i % 3 == 1 ? Palette.Flower : Palette.Wall);
            kit.Ball(parent, "Bloom" + i, new Vector3(x, 0.33f, z), new Vector3(0.16f), petals);
        }
    }
}
