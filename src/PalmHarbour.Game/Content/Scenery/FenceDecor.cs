/*
 * Builds straight barriers centred on their origin, running from minus half to plus half the
 * length along X. Build chooses the form by kind, handing picket fences to the static Fence
 * method, which can also be called without a decor definition. Obstacles returns one strip of the
 * same length, with a depth suited to the kind.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>Picket fences, hedges and rope barriers, <c>length</c> long along their own X axis.</summary>
public sealed class FenceDecor : IDecorFactory
{
    public IReadOnlyList<string> Kinds { get; } = ["Fence", "Hedge", "Rope"];

    public void Build(ModelKit kit, Transform parent, DecorDefinition decor)
    {
        var length = decor.Length;
        switch (decor.Kind)
        {
            case "Fence":
                Fence(kit, parent, length, decor.Color ?? Palette.Fence);
                break;
            case "Hedge":
                kit.Block(parent, "Hedge", Vector3.Zero, new Vector3(length, 0.75f, 0.6f), decor.Color ?? Palette.GrassDark);
                kit.Block(parent, "HedgeTop", new Vector3(0f, 0.75f, 0f), new Vector3(length - 0.1f, 0.12f, 0.5f), Palette.Leaf);
                break;
            case "Rope":
                // At least two posts, so that posts - 1 is never zero. A length of 3 gives three
                // posts, at -1.5, 0 and 1.5.
                int posts = Math.Max(2, (int)MathF.Round(length / 1.5f) + 1);
                for (int i = 0; i < posts; i++)
                {
                    var x = -length * 0.5f + i * length / (posts - 1);
                    kit.Column(parent, "Post" + i, new Vector3(x, 0f, 0f), 0.05f, 0.8f, Palette.Gold);
                }
                kit.Block(parent, "Rope", new Vector3(0f, 0.68f, 0f), new Vector3(length, 0.04f, 0.04f), decor.Color ?? Palette.Counter);
                break;
        }
    }

    public IEnumerable<Footprint> Obstacles(DecorDefinition decor) => decor.Kind switch
    {
        "Fence" => [new Footprint(Vector2.Zero, new Vector2(decor.Length, 0.2f))],
        "Hedge" => [new Footprint(Vector2.Zero, new Vector2(decor.Length, 0.6f))],
        "Rope" => [new Footprint(Vector2.Zero, new Vector2(decor.Length, 0.1f))],
        _ => [],
    };

    /// <summary>Posts about every metre and two rails.</summary>
    public static void Fence(ModelKit kit, Transform parent, float length, Engine.Rendering.Color color)
    {
        // The count is rounded and the posts are then spread evenly, so both ends get one. A
        // length of 4 gives 5 posts exactly 1 apart; the minimum of two guards the division by
        // posts - 1.
        int posts = Math.Max(2, (int)MathF.Round(length / 0.9f) + 1);
        for (int i = 0; i < posts; i++)
        {
            // The end posts are centred on the ends, so they reach 0.06 beyond the length.
            var x = -length * 0.5f + i * length / (posts - 1);
            kit.Block(parent, "Post" + i, new Vector3(x, 0f, 0f), new Vector3(0.12f, 0.85f, 0.12f), color);
        }
        kit.Block(parent, "RailLow", new Vector3(0f, 0.25f, 0f), new Vector3(length, 0.08f, 0.05f), color);
        kit.Block(parent, "RailHigh", new Vector3(0f, 0.6f, 0f), new Vector3(length, 0.08f, 0.05f), color);
    }
}
