/*
 * Assembles indoor furniture from flat planes, blocks and columns, chosen by the kind string.
 * Build creates the visible parts under the parent, and Obstacles describes the blocked ground for
 * the same kinds. Rugs follow the definition's length, while sofas and side tables have fixed
 * sizes that change only through the piece's scale.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>Rugs (<c>length</c> long, half as wide), sofas and low side tables for lobbies and rooms.</summary>
public sealed class InteriorDecor : IDecorFactory
{
    public IReadOnlyList<string> Kinds { get; } = ["Rug", "Sofa", "SideTable"];

    public void Build(ModelKit kit, Transform parent, DecorDefinition decor)
    {
        switch (decor.Kind)
        {
            case "Rug":
                var colour = decor.Color ?? Palette.Counter;
                // Three planes are stacked 0.002 apart so that they don't flicker against each
                // other. Each is 0.3 smaller than the one below, leaving a border of 0.15: a
                // length of 2 gives 2 by 1, 1.7 by 0.7 and 1.4 by 0.4. The innermost has a
                // positive width only when the length is above 1.2.
                kit.Plane(parent, "Rug", new Vector3(0f, 0.068f, 0f), new Vector2(decor.Length, decor.Length * 0.5f), colour);
                kit.Plane(parent, "RugInner", new Vector3(0f, 0.07f, 0f), new Vector2(decor.Length - 0.3f, decor.Length * 0.5f - 0.3f), Palette.CounterTop);
                kit.Plane(parent, "RugMiddle", new Vector3(0f, 0.072f, 0f), new Vector2(decor.Length - 0.6f, decor.Length * 0.5f - 0.6f), colour);
                break;
            case "Sofa":
                var fabric = decor.Color ?? Palette.WallTrim;
                kit.Block(parent, "Seat", Vector3.Zero, new Vector3(1.9f, 0.32f, 0.8f), fabric);
                kit.Block(parent, "Back", new Vector3(0f, 0f, -0.32f), new Vector3(1.9f, 0.7f, 0.2f), fabric);
                kit.Block(parent, "ArmL", new Vector3(-0.9f, 0f, 0f), new Vector3(0.16f, 0.48f, 0.8f), fabric);
                kit.Block(parent, "ArmR", new Vector3(0.9f, 0f, 0f), new Vector3(0.16f, 0.48f, 0.8f), fabric);
                // The cushions start at 0.32, the height of the seat, and sit slightly forward to
                // clear the back.
                kit.Block(parent, "CushionL", new Vector3(-0.42f, 0.32f, 0.05f), new Vector3(0.78f, 0.08f, 0.6f), Palette.CounterTop);
                kit.Block(parent, "CushionR", new Vector3(0.42f, 0.32f, 0.05f), new Vector3(0.78f, 0.08f, 0.6f), Palette.CounterTop);
                break;
            case "SideTable":
                kit.Column(parent, "Leg", Vector3.Zero, 0.05f, 0.45f, Palette.WoodDark);
                kit.Column(parent, "Top", new Vector3(0f, 0.45f, 0f), 0.35f, 0.05f, Palette.Wood);
                kit.Ball(parent, "Fruit", new Vector3(0f, 0.55f, 0f), new Vector3(0.2f, 0.12f, 0.2f), Palette.FlowerYellow);
                break;
        }
    }

    /// <summary>
    /// Rugs have no footprint and can be walked over. The sofa's is moved 0.05 towards its back,
    /// which sticks out behind the seat; the second coordinate is Z.
    /// </summary>
    public IEnumerable<Footprint> Obstacles(DecorDefinition decor) => decor.Kind switch
    {
        "Sofa" => [new Footprint(new Vector2(0f, -0.05f), new Vector2(1.9f, 0.8f))],
        "SideTable" => [new Footprint(Vector2.Zero, new Vector2(0.6f, 0.6f))],
        _ => [],
    };
}
