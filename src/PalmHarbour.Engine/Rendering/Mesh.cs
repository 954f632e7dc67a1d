using System.Numerics;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// Triangles on the CPU: positions, normals, optional per-vertex colours, indices. Renderers upload a mesh
/// once and again whenever <see cref="Version"/> changes. Triangle (a, b, c) faces the side that
/// cross(b − a, c − a) points to.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length)
            throw new ArgumentException("a mesh needs one normal per vertex", nameof(normals));
        if (colors is not null && colors.Length != vertices.Length)
            throw new ArgumentException("a mesh needs one colour per vertex or none", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("a mesh's index count must be a multiple of 3", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public int[] Indices { get; private set; }

    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>The primitive this mesh is, if it is one (renderers may draw primitives their own way).</summary>
    public PrimitiveShape? Shape { get; init; }

    public Bounds LocalBounds { get; private set; }

    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the data (for meshes built at run time, such as merged static scenery).</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            LocalBounds = new Bounds(Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        LocalBounds = Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
