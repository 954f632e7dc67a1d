using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Scenery;

/// <summary>The scenery kinds a map file may name.</summary>
public sealed class DecorCatalog
{
    private readonly Dictionary<string, IDecorFactory> _byKind = new(StringComparer.Ordinal);

    public DecorCatalog(IEnumerable<IDecorFactory> factories)
    {
        foreach (var f in factories)
        {
            foreach (var kind in f.Kinds)
            {
                // A duplicate kind stops construction, so the order of the factories never decides
                // which one builds a piece.
                if (!_byKind.TryAdd(kind, f))
                    throw new ArgumentException($"two scenery factories build '{kind}'", nameof(factories));
            }
        }
    }

    public static DecorCatalog CreateDefault() => new([new PlantDecor(), new BeachDecor(), new FenceDecor(), new StreetDecor(), new InteriorDecor()]);

    public IEnumerable<string> Kinds => _byKind.Keys;

    public bool Contains(string kind) => _byKind.ContainsKey(kind);

    /// <summary>Builds the piece under <paramref name="parent"/> at its position, facing and scale.</summary>
    public GameObject Build(ModelKit kit, Transform parent, DecorDefinition decor)
    {
        var go = kit.Group(parent, decor.Kind, decor.Position, decor.Rotation);
        if (decor.Scale != 1f)
            go.Transform.LocalScale = new Vector3(decor.Scale);
        var factory = _byKind[decor.Kind];
        factory.Build(kit, go.Transform, decor);
        if (!s_ownShadow.Contains(decor.Kind))
            Shadow(kit, go.Transform, factory, decor);
        return go;
    }

    // Plants cast their own shadows; thin lines (fences, hedges, ropes) and poles cast none worth drawing.
    private static readonly HashSet<string> s_ownShadow = new(StringComparer.Ordinal)
    {
        "Palm", "Tree", "Bush", "Planter", "Fence", "Hedge", "Rope", "Lamp", "Sign",
    };

    // A soft oval over the solid footprint of a piece of furniture (benches, loungers, rocks, crates...).
    private static void Shadow(ModelKit kit, Transform piece, IDecorFactory factory, DecorDefinition decor)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var o in factory.Obstacles(decor))
        {
            minX = MathF.Min(minX, o.Center.X - o.Size.X * 0.5f);
            maxX = MathF.Max(maxX, o.Center.X + o.Size.X * 0.5f);
            minZ = MathF.Min(minZ, o.Center.Y - o.Size.Y * 0.5f);
            maxZ = MathF.Max(maxZ, o.Center.Y + o.Size.Y * 0.5f);
        }
        if (minX > maxX)
            return;
        var extents = new Vector2(MathF.Min((maxX - minX) * 0.6f, 2.5f), MathF.Min((maxZ - minZ) * 0.6f, 2.5f)) * decor.Scale;
        kit.Shadow(piece, new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f), extents, 0.26f);
    }

    /// <summary>The piece's solid parts in its parent's frame (position, facing and scale applied).</summary>
    public IEnumerable<Footprint> Obstacles(DecorDefinition decor)
    {
        if (!_byKind.TryGetValue(decor.Kind, out var factory))
            yield break;
        var turn = Rotation.Euler(0f, decor.Rotation, 0f);
        foreach (var o in factory.Obstacles(decor))
        {
            // Scale and turn act about the piece's origin, so the position is added last. A centre
            // of (1, 0) with scale 2, facing 180 and position (10, 5) lands at (8, 5).
            var c = Vector3.Transform(new Vector3(o.Center.X, 0f, o.Center.Y) * decor.Scale, turn);
            yield return new Footprint(new Vector2(decor.Position.X + c.X, decor.Position.Z + c.Z), o.Size * decor.Scale, o.Yaw + decor.Rotation);
        }
    }
}
