/*
 * Swaps detailed round primitives for coarse ones, built on first request and then reused. Resolve
 * looks at a mesh's shape tag and Build makes the replacement: Arc produces a profile of radius,
 * height and normal, Lathe spins it around the Y axis, and Cap closes flat ends. All the profiles
 * run from bottom to top, which the winding of Lathe's quads depends on.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// Game-distance versions of the round primitives, same sizes with fewer segments. On a software GL
/// renderer every vertex is shaded on the drawing thread, and a character's four 325-vertex spheres cost
/// more than the rest of it; from the game camera the coarser ones look the same (and more low-poly).
/// </summary>
public sealed class LowPolyPrimitives
{
    private const int RoundSegments = 8;
    private const int BallSegments = 8;
    /// <summary>
    /// One mesh per shape, so objects of the same shape get the same instance and DrawListBuilder
    /// can put them in one batch when their look matches too.
    /// </summary>
    private readonly Dictionary<PrimitiveShape, Mesh> _meshes = [];

    /// <summary>The coarse twin of a round primitive mesh; any other mesh is returned as it is.</summary>
    public Mesh Resolve(Mesh mesh)
    {
        if (mesh.Shape is not { } shape || shape is not (PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone))
            return mesh;
        if (!_meshes.TryGetValue(shape, out var coarse))
            _meshes[shape] = coarse = Build(shape);
        return coarse;
    }

    public static Mesh Build(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                // Four steps give five rings of nine vertices, 45 in all.
                Lathe(b, Arc(0.5f, 0f, -MathF.PI / 2, MathF.PI / 2, 4), BallSegments);
                break;
            case PrimitiveShape.Capsule:
                var profile = Arc(0.5f, -0.5f, -MathF.PI / 2, 0f, 2);
                // Both arcs include their equator, at heights -0.5 and 0.5 with level normals; the
                // quads between those two rings form the straight wall.
                profile.AddRange(Arc(0.5f, 0.5f, 0f, MathF.PI / 2, 2));
                Lathe(b, profile, BallSegments);
                break;
            case PrimitiveShape.Cylinder:
                Lathe(b, [(0.5f, -0.5f, Vector2.UnitX), (0.5f, 0.5f, Vector2.UnitX)], RoundSegments);
                Cap(b, 0.5f, up: true);
                Cap(b, -0.5f, up: false);
                break;
            case PrimitiveShape.Cone:
                // The side runs from radius 0.5 at the base to 0 at height 1, direction (-0.5, 1);
                // (1, 0.5) is perpendicular to it.
                var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
                Lathe(b, [(0.5f, 0f, slope), (0f, 1f, slope)], RoundSegments);
                Cap(b, 0f, up: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "only round primitives have a coarse version");
        }
        return b.Build(shape + " (low poly)", shape);
    }

    private static List<(float Radius, float Y, Vector2 Normal)> Arc(float radius, float centreY, float from, float to, int steps)
    {
        var list = new List<(float, float, Vector2)>();
        // Both ends are included, so the list has steps + 1 points: from -90 to 90 degrees in 4
        // steps gives -90, -45, 0, 45 and 90.
        for (int i = 0; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            list.Add((MathF.Cos(a) * radius, centreY + MathF.Sin(a) * radius, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return list;
    }

    private static void Lathe(MeshBuilder b, List<(float Radius, float Y, Vector2 Normal)> profile, int segments)
    {
        // Indices are offset by the vertices already in the builder, so several pieces can go into
        // one mesh.
        int start = b.VertexCount;
        foreach (var (radius, y, n) in profile)
        {
            // The first column is repeated at the full turn, so the quads below can use a + 1
            // without wrapping round.
            for (int i = 0; i <= segments; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                b.AddVertex(new Vector3(cos * radius, y, sin * radius), new Vector3(cos * n.X, n.Y, sin * n.X));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < profile.Count - 1; r++)
        {
            for (int i = 0; i < segments; i++)
            {
                // With 8 segments the stride is 9: for start 0, ring 1 and segment 2, a is 11 and
                // c is 20, so the quad is 11, 12, 21, 20.
                int a = start + r * stride + i, c = a + stride;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    private static void Cap(MeshBuilder b, float y, bool up)
    {
        // The cap has vertices of its own because its normals point along Y; sharing the side's
        // rim would smooth the hard edge away.
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0f, y, 0f), n);
        int first = b.VertexCount;
        for (int i = 0; i < RoundSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / RoundSegments);
            b.AddVertex(new Vector3(cos * 0.5f, y, sin * 0.5f), n);
        }
        // A fan around the centre. The remainder closes it: the last triangle joins rim vertex 7
        // back to rim vertex 0.
        for (int i = 0; i < RoundSegments; i++)
            b.AddTriangle(centre, first + i, first + (i + 1) % RoundSegments);
    }
}
