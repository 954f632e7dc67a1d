/*
 * Turns a decor definition into a small group of primitive shapes, and separately reports which
 * parts of that piece block the ground. Build picks a case by the kind string and adds parts under
 * the given parent; the colour from the definition, when present, replaces the default of the main
 * part. Obstacles switches on the same string but creates nothing, so it can be asked without a
 * model. Blocks and columns are placed by their base, balls and other shapes by their centre,
 * which matters when changing a height.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>Sunshades, loungers, rocks, boats, buoys, surfboards and jetties (a walkway on posts, not solid).</summary>
public sealed class BeachDecor : IDecorFactory
{
    /// <summary>
    /// DecorCatalog registers a factory under these strings, so a name needs an entry here as well
    /// as a case in Build. A listed name without a case would give an empty group, and matching is
    /// case-sensitive.
    /// </summary>
    public IReadOnlyList<string> Kinds { get; } = ["Umbrella", "Lounger", "Rock", "Boat", "Buoy", "Surfboard", "Jetty"];

    /// <summary>
    /// Deck width along Z before the piece's scale; the plank gaps and the two rows of posts are
    /// derived from it.
    /// </summary>
    public const float JettyWidth = 2.8f;

    public void Build(ModelKit kit, Transform parent, DecorDefinition decor)
    {
        switch (decor.Kind)
        {
            case "Umbrella":
                // The footprint covers little more than this pole, which leaves the ground under
                // the 2.4 wide shade free.
                kit.Column(parent, "Pole", Vector3.Zero, 0.05f, 2.2f, Palette.Wall);
                kit.Shape(PrimitiveShape.Cone, parent, "Shade", new Vector3(0f, 1.85f, 0f), new Vector3(2.4f, 0.6f, 2.4f), decor.Color ?? Palette.Counter);
                kit.Ball(parent, "Tip", new Vector3(0f, 2.45f, 0f), new Vector3(0.14f), Palette.Wall);
                break;
            case "Lounger":
                kit.Block(parent, "Frame", new Vector3(0f, 0.12f, 0f), new Vector3(0.7f, 0.08f, 1.8f), Palette.Wall);
                // Heights stack from the ground: legs reach 0.12, the frame adds 0.08, so the
                // cushion and back start at 0.2.
                kit.Block(parent, "Cushion", new Vector3(0f, 0.2f, -0.15f), new Vector3(0.62f, 0.06f, 1.3f), decor.Color ?? Palette.WallTrim);
                var back = kit.Block(parent, "Back", new Vector3(0f, 0.2f, 0.65f), new Vector3(0.62f, 0.06f, 0.65f), decor.Color ?? Palette.WallTrim);
                back.Transform.LocalRotation = Rotation.Euler(-35f, 0f, 0f);
                kit.Block(parent, "LegsA", new Vector3(0f, 0f, -0.75f), new Vector3(0.7f, 0.12f, 0.06f), Palette.Metal);
                kit.Block(parent, "LegsB", new Vector3(0f, 0f, 0.75f), new Vector3(0.7f, 0.12f, 0.06f), Palette.Metal);
                break;
            case "Rock":
                kit.Ball(parent, "Rock", new Vector3(0f, 0.25f, 0f), new Vector3(1.3f, 0.75f, 1f), decor.Color ?? Palette.Rock);
                kit.Ball(parent, "Pebble", new Vector3(0.6f, 0.12f, 0.35f), new Vector3(0.5f, 0.35f, 0.45f), Palette.Stone);
                break;
            case "Boat":
                kit.Block(parent, "Hull", new Vector3(0f, -0.1f, 0f), new Vector3(1.3f, 0.45f, 3.4f), decor.Color ?? Palette.Wall);
                // It is 0.02 wider and longer than the hull, so it stands 0.01 proud on each side
                // instead of sharing the hull's faces and flickering.
                kit.Block(parent, "Stripe", new Vector3(0f, 0.15f, 0f), new Vector3(1.32f, 0.1f, 3.42f), Palette.Counter);
                // The quarter turn about X lays the cone's axis along the boat: its 0.9 height
                // becomes length and its 0.45 depth becomes height, equal to the hull's. Its
                // centre at z 1.7 is the front end of the 3.4 long hull.
                kit.Shape(PrimitiveShape.Cone, parent, "Bow", new Vector3(0f, 0.12f, 1.7f), new Vector3(1.3f, 0.9f, 0.45f), decor.Color ?? Palette.Wall)
                    .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
                kit.Block(parent, "Bench", new Vector3(0f, 0.35f, -0.3f), new Vector3(1.1f, 0.08f, 0.4f), Palette.Wood);
                break;
            case "Buoy":
                kit.Column(parent, "Buoy", new Vector3(0f, -0.1f, 0f), 0.25f, 0.45f, decor.Color ?? Palette.Counter);
                kit.Column(parent, "Band", new Vector3(0f, 0.1f, 0f), 0.26f, 0.1f, Palette.Wall);
                break;
            case "Jetty":
                Jetty(kit, parent, decor.Length, decor.Color ?? Palette.Wood);
                break;
            case "Surfboard":
                var board = kit.Shape(PrimitiveShape.Capsule, parent, "Board", new Vector3(0f, 0.9f, 0f), new Vector3(0.55f, 0.9f, 0.1f), decor.Color ?? Palette.Gold);
                board.Transform.LocalRotation = Rotation.Euler(-12f, 0f, 0f);
                break;
        }
    }

    /// <summary>
    /// A plank walkway <paramref name="length"/> long along its X, starting at its origin: the deck lies just
    /// above the ground (people walk on it at ground height), on posts, open along its sides for boarding.
    /// </summary>
    private static void Jetty(ModelKit kit, Transform parent, float length, Color wood)
    {
        const float w = JettyWidth;
        // The top is at -0.25 + 0.3 = 0.05, just under the gap strips at 0.052, so the strips stay
        // visible. Shifting by half the length makes the deck run from x 0 to length, unlike the
        // fences, which are centred on their origin.
        kit.Block(parent, "Deck", new Vector3(length * 0.5f, -0.25f, 0f), new Vector3(length, 0.3f, w), wood);
        // Dark strips every 0.6 suggest separate planks. A length of 3 gives five, at 0.3, 0.9,
        // 1.5, 2.1 and 2.7; the bound keeps a strip off the last 0.1 of the deck.
        for (float x = 0.3f; x < length - 0.1f; x += 0.6f)
            kit.Plane(parent, "PlankGap", new Vector3(x, 0.052f, 0f), new Vector2(0.035f, w - 0.1f), Palette.WoodDark);
        // Pairs of posts stand roughly 2 apart. The minimum of two also keeps the division by
        // posts - 1 below from being a division by zero on a very short jetty.
        int posts = Math.Max(2, (int)MathF.Round(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            // The end posts are inset by 0.15. For a length of 6 there are 4 pairs, at x 0.15,
            // 2.05, 3.95 and 5.85, with z at -1.3 and 1.3.
            var x = 0.15f + (length - 0.3f) * i / (posts - 1);
            foreach (var z in (ReadOnlySpan<float>)[-w * 0.5f + 0.1f, w * 0.5f - 0.1f])
            {
                kit.Column(parent, "Post", new Vector3(x, -0.6f, z), 0.1f, 0.85f, Palette.WoodDark);
                kit.Ball(parent, "PostCap", new Vector3(x, 0.26f, z), new Vector3(0.2f, 0.08f, 0.2f), Palette.WoodDark);
            }
        }
    }

    /// <summary>
    /// Boats, buoys and jetties fall through to the empty result and block nothing. Sizes are X by
    /// Z before scaling, which DecorCatalog applies afterwards.
    /// </summary>
    public IEnumerable<Footprint> Obstacles(DecorDefinition decor) => decor.Kind switch
    {
        "Umbrella" => [new Footprint(Vector2.Zero, new Vector2(0.3f, 0.3f))],
        "Lounger" => [new Footprint(Vector2.Zero, new Vector2(0.7f, 1.8f))],
        "Rock" => [new Footprint(Vector2.Zero, new Vector2(1.2f, 0.9f))],
        "Surfboard" => [new Footprint(Vector2.Zero, new Vector2(0.5f, 0.3f))],
        _ => [],
    };
}
