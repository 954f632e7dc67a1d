/*
 * Makes a new mesh on each call, filling a fresh MeshBuilder. Sphere, capsule, cylinder and cone
 * describe their side as an outline of radius, height and normal that Lathe sweeps around the Y
 * axis, with Cap closing flat ends; the other shapes place their vertices directly. Winding is
 * left to AddTriangle, which turns each triangle towards its vertices' normals, so a wrong normal
 * here also flips the face. AddTriangle drops zero-area triangles too, which the pole and tip rows
 * rely on.
 */
using System.Numerics;

namespace PalmHarbour.Engine.Rendering;

/// <summary>Builds the CPU meshes of the primitive shapes (sizes as <see cref="PrimitiveShape"/> describes).</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Steps around a full circle, 15 degrees each. Lathe and Cap share it so that the rim of a cap
    /// meets the side without gaps.
    /// </summary>
    private const int Segments = 24;

    public static Mesh Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Capsule => Capsule(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Disc => Disc(),
        PrimitiveShape.Ring => Ring(0.38f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a primitive shape"),
    };

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            // The two axes after the current one span the face: for X they are Y and Z. Each face
            // gets its own four vertices, 24 in all, because shared corners could not hold a
            // separate flat normal per face.
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            foreach (var sign in new[] { 1f, -1f })
            {
                var n = axes[axis] * sign;
                var c = n * 0.5f;
                int i0 = b.AddVertex(c - u * 0.5f - v * 0.5f, n);
                int i1 = b.AddVertex(c + u * 0.5f - v * 0.5f, n);
                int i2 = b.AddVertex(c + u * 0.5f + v * 0.5f, n);
                int i3 = b.AddVertex(c - u * 0.5f + v * 0.5f, n);
                b.AddQuad(i0, i1, i2, i3);
            }
        }
        return b.Build("Box", PrimitiveShape.Box);
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        int i0 = b.AddVertex(new Vector3(-0.5f, 0, -0.5f), n);
        int i1 = b.AddVertex(new Vector3(0.5f, 0, -0.5f), n);
        int i2 = b.AddVertex(new Vector3(0.5f, 0, 0.5f), n);
        int i3 = b.AddVertex(new Vector3(-0.5f, 0, 0.5f), n);
        b.AddQuad(i0, i1, i2, i3);
        return b.Build("Plane", PrimitiveShape.Plane);
    }

    private static Mesh Disc()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        int centre = b.AddVertex(Vector3.Zero, n);
        int first = b.VertexCount;
        for (int i = 0; i < Segments; i++)
            b.AddVertex(OnCircle(i, 0.5f, 0f), n);
        // The modulo closes the fan: the last triangle joins rim vertex 23 back to rim vertex 0.
        for (int i = 0; i < Segments; i++)
            b.AddTriangle(centre, first + i, first + (i + 1) % Segments);
        return b.Build("Disc", PrimitiveShape.Disc);
    }

    /// <summary>A flat annulus; vertices go around from +X, so a renderer can fill it as an arc.</summary>
    public static Mesh Ring(float innerRadius, int segments = 48, float fill = 1f)
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        fill = Math.Clamp(fill, 0f, 1f);
        // The step count shrinks with the fill so segments keep roughly their size: 48 segments at
        // 0.25 give 12 steps over a quarter turn. At least one step avoids dividing by zero; with
        // a fill of 0 its triangles have no area and are dropped.
        int steps = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        for (int i = 0; i <= steps; i++)
        {
            var angle = fill * MathF.Tau * i / steps;
            // Angle 0 points along +Z and grows towards +X, unlike OnCircle, which starts at +X.
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            b.AddVertex(dir * innerRadius, n);
            b.AddVertex(dir * 0.5f, n);
        }
        for (int i = 0; i < steps; i++)
            b.AddQuad(i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2);
        return b.Build("Ring", PrimitiveShape.Ring);
    }

    private static Mesh Cylinder()
    {
        // A lathe of the side plus two flat caps with their own normals.
        var b = new MeshBuilder();
        Lathe(b, [(0.5f, -0.5f, new Vector2(1, 0)), (0.5f, 0.5f, new Vector2(1, 0))]);
        Cap(b, 0.5f, 0.5f, up: true);
        Cap(b, 0.5f, -0.5f, up: false);
        return b.Build("Cylinder", PrimitiveShape.Cylinder);
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder();
        // The side runs from radius 0.5 at height 0 to radius 0 at height 1, direction (-0.5, 1);
        // (1, 0.5) is perpendicular to it and points outwards.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Lathe(b, [(0.5f, 0f, slope), (0f, 1f, slope)]);
        Cap(b, 0.5f, 0f, up: false);
        return b.Build("Cone", PrimitiveShape.Cone);
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        Lathe(b, Arc(0.5f, 0f, -MathF.PI / 2, MathF.PI / 2, 12));
        return b.Build("Sphere", PrimitiveShape.Sphere);
    }

    private static Mesh Capsule()
    {
        var b = new MeshBuilder();
        var profile = new List<(float, float, Vector2)>();
        // The lower half-sphere ends at height -0.5 and the upper one starts at 0.5, both at full
        // radius, so Lathe joins those two rows into the straight wall. Total height is 2.
        profile.AddRange(Arc(0.5f, -0.5f, -MathF.PI / 2, 0f, 6));
        profile.AddRange(Arc(0.5f, 0.5f, 0f, MathF.PI / 2, 6));
        Lathe(b, profile);
        return b.Build("Capsule", PrimitiveShape.Capsule);
    }

    private static List<(float Radius, float Y, Vector2 Normal)> Arc(float radius, float centreY, float from, float to, int steps)
    {
        var list = new List<(float, float, Vector2)>();
        for (int i = 0; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            list.Add((MathF.Cos(a) * radius, centreY + MathF.Sin(a) * radius, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return list;
    }

    /// <summary>Turns a profile (radius, height, normal in the radius-height plane) around the Y axis.</summary>
    private static void Lathe(MeshBuilder b, IReadOnlyList<(float Radius, float Y, Vector2 Normal)> profile)
    {
        int rowStart = b.VertexCount;
        foreach (var (radius, y, normal) in profile)
        {
            // One vertex more than there are segments: the last repeats the first position, so
            // quads need no wrap-around and the row length is 25.
            for (int i = 0; i <= Segments; i++)
            {
                var dir = OnCircle(i, 1f, 0f);
                b.AddVertex(new Vector3(dir.X * radius, y, dir.Z * radius), new Vector3(dir.X * normal.X, normal.Y, dir.Z * normal.X));
            }
        }
        int stride = Segments + 1;
        for (int r = 0; r < profile.Count - 1; r++)
        {
            for (int i = 0; i < Segments; i++)
            {
                // Vertex i of row r, with c directly after it along the profile. Starting from
                // rowStart lets the builder already hold other vertices.
                int a = rowStart + r * stride + i;
                int c = rowStart + (r + 1) * stride + i;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    /// <summary>
    /// Adds its own rim instead of reusing the side's vertices, so the edge stays sharp in shading.
    /// The flag only picks the normal; AddTriangle then turns the fan to face up or down.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n);
        int first = b.VertexCount;
        for (int i = 0; i < Segments; i++)
            b.AddVertex(OnCircle(i, radius, y), n);
        for (int i = 0; i < Segments; i++)
            b.AddTriangle(centre, first + i, first + (i + 1) % Segments);
    }

    private static Vector3 OnCircle(int i, float radius, float y)
    {
        var a = MathF.Tau * i / Segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }
}
