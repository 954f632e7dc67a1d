using System.Numerics;

namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// Collects triangles into a <see cref="Mesh"/>: primitives, composite models, merged static scenery.
/// Triangles are wound so that they face the side their normals point to.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color? color = null)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(color ?? Color.White);
        _hasColors |= color is not null;
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, turned to face along its vertices' normals; zero-area ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        var cross = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
        if (cross.LengthSquared() < 1e-14f)
            return;
        var hint = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, hint) < 0f)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad a-b-c-d (in order around its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another mesh, transformed, with its colours multiplied by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        var mirrored = transform.GetDeterminant() < 0f;
        int offset = _vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            var c = mesh.Colors is null ? tint : mesh.Colors[i] * tint;
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(c);
        }
        _hasColors |= mesh.Colors is not null || tint != Color.White;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices.Add(offset + idx[i]);
            _indices.Add(offset + (mirrored ? idx[i + 2] : idx[i + 1]));
            _indices.Add(offset + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
    }

    public Mesh Build(string name, PrimitiveShape? shape = null) =>
        new(name, [.. _vertices], [.. _normals], [.. _indices], _hasColors ? [.. _colors] : null) { Shape = shape };

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }
}
