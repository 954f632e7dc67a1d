using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// Static, opaque, lit renderers merged into a few big meshes, one or more per ground cell (so that
/// culling still works), each small enough for 16-bit indices. Rebuilt when a static renderer joins or
/// leaves (<see cref="RenderWorld.StaticVersion"/>) or when a member's material, mesh or transform changes.
/// Flat pieces (floors, the ground) go into chunks of their own, drawn after everything standing on them:
/// the depth test then skips the floor under objects instead of shading it twice.
/// </summary>
public sealed class StaticScenery
{
    public const int MaxChunkVertices = 65000;
    private readonly List<Member> _members = [];
    private readonly HashSet<MeshRenderer> _memberSet = [];
    private readonly List<StaticChunk> _chunks = [];
    private readonly List<StaticChunk> _floorChunks = [];
    private int _seenStaticVersion = -1;

    public StaticScenery(float cellSize = 8f) => CellSize = cellSize;

    /// <summary>Round primitives are merged in their coarse versions; set before the first update.</summary>
    public LowPolyPrimitives? LowPoly { get; set; }

    public float CellSize { get; }

    /// <summary>Merged scenery that stands up (walls, furniture).</summary>
    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>Merged flat scenery (at most <see cref="FloorThickness"/> high).</summary>
    public IReadOnlyList<StaticChunk> FloorChunks => _floorChunks;

    public const float FloorThickness = 0.15f;

    /// <summary>Bumped by every rebuild; the GPU copies of older chunks can be released then.</summary>
    public int Generation { get; private set; }

    public int MemberCount => _members.Count;

    public bool Contains(MeshRenderer renderer) => _memberSet.Contains(renderer);

    /// <summary>Whether a renderer may be merged: static, with a plain opaque lit look that never changes by itself.</summary>
    public static bool IsMergeable(MeshRenderer r)
    {
        if (!r.IsStatic || r is BlendShapeRenderer || r.Mesh is not { } mesh || mesh.Vertices.Length > MaxChunkVertices)
            return false;
        var m = r.SharedMaterial;
        if (m is not null && (m.Unlit || m.Transparent))
            return false;
        return !(mesh.Shape == PrimitiveShape.Ring && m is not null && m.HasFloat(Material.FillProperty));
    }

    /// <summary>Makes the next update rebuild.</summary>
    public void Invalidate() => _seenStaticVersion = -1;

    /// <summary>Rebuilds when needed; true when it did.</summary>
    public bool Update(RenderWorld world)
    {
        if (world.StaticVersion == _seenStaticVersion && !AnyMemberChanged())
            return false;
        _seenStaticVersion = world.StaticVersion;
        Rebuild(world.Renderers);
        return true;
    }

    private bool AnyMemberChanged()
    {
        foreach (var m in _members)
        {
            var r = m.Renderer;
            var material = r.SharedMaterial;
            if (r.Mesh != m.Mesh || r.Mesh!.Version != m.MeshVersion || material != m.Material
                || (material?.Version ?? 0) != m.MaterialVersion || r.Transform.Version != m.TransformVersion)
                return true;
        }
        return false;
    }

    private void Rebuild(IReadOnlyList<MeshRenderer> renderers)
    {
        _members.Clear();
        _memberSet.Clear();
        _chunks.Clear();
        _floorChunks.Clear();
        Generation++;
        var cells = new Dictionary<(int, int, bool), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!IsMergeable(r))
                continue;
            var material = r.SharedMaterial;
            _members.Add(new Member(r, r.Mesh!, r.Mesh!.Version, material, material?.Version ?? 0, r.Transform.Version));
            _memberSet.Add(r);
            var bounds = r.Mesh!.LocalBounds.Transformed(r.Transform.LocalToWorldMatrix);
            var centre = bounds.Center;
            var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), bounds.Size.Y <= FloorThickness);
            if (!cells.TryGetValue(key, out var list))
                cells[key] = list = [];
            list.Add(r);
        }
        var builder = new MeshBuilder();
        foreach (var ((cx, cz, floor), list) in cells.OrderBy(c => c.Key))
        {
            builder.Clear();
            var target = floor ? _floorChunks : _chunks;
            foreach (var r in list)
            {
                if (builder.VertexCount + r.Mesh!.Vertices.Length > MaxChunkVertices)
                    Flush(builder, cx, cz, target);
                var color = RenderColors.Resolve(r.SharedMaterial, null).WithAlpha(1f);
                var mesh = LowPoly?.Resolve(r.Mesh) ?? r.Mesh;
                builder.Append(mesh, r.Transform.LocalToWorldMatrix, color);
            }
            Flush(builder, cx, cz, target);
        }
    }

    private static void Flush(MeshBuilder builder, int cx, int cz, List<StaticChunk> target)
    {
        if (builder.VertexCount == 0)
            return;
        var mesh = builder.Build($"Static {cx},{cz} #{target.Count}");
        // Every vertex needs a colour here, white ones included.
        if (mesh.Colors is null)
        {
            var white = new Color[mesh.Vertices.Length];
            Array.Fill(white, Color.White);
            mesh.SetData(mesh.Vertices, mesh.Normals, mesh.Indices, white);
        }
        target.Add(new StaticChunk(mesh, mesh.LocalBounds));
        builder.Clear();
    }

    private readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Material? Material, int MaterialVersion, int TransformVersion);
}
