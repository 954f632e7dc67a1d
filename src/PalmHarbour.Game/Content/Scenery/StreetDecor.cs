/*
 * Builds street furniture and building-site clutter from primitive parts selected by the kind
 * string. Build places most pieces directly and leaves the sign to Signpost, a static method that
 * can also be used without a decor definition. Obstacles switches on the same names and gives one
 * centred rectangle per kind, so a new piece needs an entry in the kind list and in both switches.
 * The footprints are measured before the piece's scale.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>Lamps, benches, signposts, fountains and the crates and rubble of building sites.</summary>
public sealed class StreetDecor : IDecorFactory
{
    public IReadOnlyList<string> Kinds { get; } = ["Lamp", "Bench", "Sign", "Fountain", "Crate", "Rubble"];

    public void Build(ModelKit kit, Transform parent, DecorDefinition decor)
    {
        switch (decor.Kind)
        {
            case "Lamp":
                kit.Column(parent, "Pole", Vector3.Zero, 0.06f, 2.6f, Palette.Dark);
                // The ball's lower edge is at 2.525, below the pole's top at 2.6, so no gap shows
                // between them.
                kit.Ball(parent, "Light", new Vector3(0f, 2.7f, 0f), new Vector3(0.35f), decor.Color ?? Palette.FlowerYellow);
                break;
            case "Bench":
                kit.Block(parent, "Seat", new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.08f, 0.45f), decor.Color ?? Palette.Wood);
                // The back starts at 0.38, the top of the seat: 0.3 of legs plus 0.08 of board.
                kit.Block(parent, "Back", new Vector3(0f, 0.38f, -0.2f), new Vector3(1.6f, 0.4f, 0.06f), decor.Color ?? Palette.Wood);
                kit.Block(parent, "LegL", new Vector3(-0.7f, 0f, 0f), new Vector3(0.08f, 0.3f, 0.4f), Palette.Dark);
                kit.Block(parent, "LegR", new Vector3(0.7f, 0f, 0f), new Vector3(0.08f, 0.3f, 0.4f), Palette.Dark);
                break;
            case "Sign":
                Signpost(kit, parent, decor.Color ?? Palette.Warning);
                break;
            case "Fountain":
                kit.Column(parent, "Basin", Vector3.Zero, 1.5f, 0.45f, Palette.Stone);
                // The basin is a solid column, so the water has to rise above it to be seen: 0.3 +
                // 0.17 = 0.47 against the rim at 0.45. Its smaller radius leaves a stone ring of
                // 0.15. The definition's colour isn't used for fountains.
                kit.Column(parent, "Water", new Vector3(0f, 0.3f, 0f), 1.35f, 0.17f, Palette.Water);
                kit.Column(parent, "Stem", Vector3.Zero, 0.22f, 1.2f, Palette.Stone);
                kit.Column(parent, "Bowl", new Vector3(0f, 1.15f, 0f), 0.6f, 0.15f, Palette.Stone);
                kit.Ball(parent, "Spout", new Vector3(0f, 1.45f, 0f), new Vector3(0.35f, 0.5f, 0.35f), Palette.Shallows);
                break;
            case "Crate":
                kit.Block(parent, "Crate", Vector3.Zero, new Vector3(0.8f, 0.7f, 0.8f), decor.Color ?? Palette.Wood);
                // The slat is 0.02 wider than the crate, so it stands out by 0.01 on each side and
                // doesn't flicker against the crate's faces.
                kit.Block(parent, "Slat", new Vector3(0f, 0.3f, 0f), new Vector3(0.82f, 0.1f, 0.82f), Palette.WoodDark);
                break;
            case "Rubble":
                kit.Ball(parent, "Heap", new Vector3(0f, 0.1f, 0f), new Vector3(1.4f, 0.5f, 1.1f), decor.Color ?? Palette.Dirt);
                // The differing yaws of plank and brick make the heap look untidy; the single
                // footprint ignores them.
                kit.Block(parent, "Plank", new Vector3(0.2f, 0.2f, 0.1f), new Vector3(1.2f, 0.06f, 0.2f), Palette.Wood, yaw: 30f);
                kit.Block(parent, "Brick", new Vector3(-0.4f, 0.15f, 0.3f), new Vector3(0.3f, 0.18f, 0.18f), Palette.Pot, yaw: -20f);
                break;
        }
    }

    /// <summary>
    /// Column sizes are radii, so the fountain's 3 by 3 is the full width of its 1.5 basin.
    /// </summary>
    public IEnumerable<Footprint> Obstacles(DecorDefinition decor) => decor.Kind switch
    {
        "Lamp" => [new Footprint(Vector2.Zero, new Vector2(0.2f, 0.2f))],
        "Bench" => [new Footprint(Vector2.Zero, new Vector2(1.6f, 0.5f))],
        "Sign" => [new Footprint(Vector2.Zero, new Vector2(0.3f, 0.3f))],
        "Fountain" => [new Footprint(Vector2.Zero, new Vector2(3f, 3f))],
        "Crate" => [new Footprint(Vector2.Zero, new Vector2(0.8f, 0.8f))],
        "Rubble" => [new Footprint(Vector2.Zero, new Vector2(1.3f, 1f))],
        _ => [],
    };

    /// <summary>A post with a board showing a padlock: "not open yet", readable in any language.</summary>
    public static void Signpost(ModelKit kit, Transform parent, Color board)
    {
        kit.Column(parent, "Post", Vector3.Zero, 0.06f, 1.3f, Palette.WoodDark);
        // Board and padlock share this group, so one tilt turns them together and their offsets
        // can be given in the board's own upright frame. A part added to the parent instead would
        // stay vertical.
        var face = kit.Group(parent, "Board", new Vector3(0f, 1.35f, 0f));
        face.Transform.LocalRotation = Rotation.Euler(-25f, 0f, 0f);
        kit.Block(face.Transform, "Plank", new Vector3(0f, -0.35f, 0f), new Vector3(1f, 0.7f, 0.08f), board);
        // The negative z puts the lock on the board's -Z face: the plank ends at -0.04 and the
        // lock reaches -0.085.
        kit.Block(face.Transform, "LockBody", new Vector3(0f, -0.42f, -0.06f), new Vector3(0.34f, 0.26f, 0.05f), Palette.Dark);
        // The quarter turn about X stands the ring up against the board, so its Z size of 0.36
        // becomes its height there.
        kit.Shape(PrimitiveShape.Ring, face.Transform, "Shackle", new Vector3(0f, -0.18f, -0.06f), new Vector3(0.3f, 1f, 0.36f), Palette.Dark)
            .Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
    }
}
