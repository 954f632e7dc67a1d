/*
 * Keeps one native raylib mesh per engine mesh object and hands it out for drawing. TryGet
 * compares the stored version with the mesh's own and uploads when they differ, stamping the entry
 * with the current frame. BeginFrame advances that frame count, so it has to run once per frame
 * for idle copies to age and be released. The cache owns the native buffers: callers get a struct
 * that stays usable only until its entry is replaced, released or disposed.
 */
using PalmHarbour.Engine.Logging;
using EngineMesh = PalmHarbour.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first use and again whenever a mesh's version changes;
/// copies not drawn for a while are released.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Counted in frames, not seconds, and checked on every 128th frame: a mesh last used in frame
    /// 100 passes the limit at 1001 and goes at 1024.
    /// </summary>
    private const int IdleFrames = 900;
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents still get a copy each.
    /// </summary>
    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];
    private readonly Logger _log;
    private long _frame;

    public GpuMeshCache(Logger log) => _log = log;

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        if ((_frame & 127) == 0)
            ReleaseIdle();
    }

    /// <summary>The uploaded mesh, or false when it cannot be drawn (too many vertices for 16-bit indices).</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            gpu = entry.Mesh;
            return entry.Valid;
        }
        // An entry found here has an outdated version; its buffers must go before the dictionary
        // slot is overwritten, or nothing would refer to them any more.
        if (entry is not null)
            Unload(entry);
        entry = Upload(mesh);
        _entries[mesh] = entry;
        gpu = entry.Mesh;
        return entry.Valid;
    }

    public void Release(EngineMesh mesh)
    {
        if (_entries.Remove(mesh, out var entry))
            Unload(entry);
    }

    private Entry Upload(EngineMesh mesh)
    {
        var n = mesh.Vertices.Length;
        if (n > ushort.MaxValue)
        {
            _log.WarningOnce("mesh-too-big:" + mesh.Name, $"mesh '{mesh.Name}' has {n} vertices, more than one draw can index ({ushort.MaxValue}); it is not drawn");
            // The refusal is cached like an upload, so an oversized mesh is not examined again
            // until its version changes or the entry goes idle.
            return new Entry(default, mesh.Version, false) { LastUsed = _frame };
        }
        var gpu = new RlMesh(n, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        // No texture coordinates are taken from the engine mesh; the lit scene shaders read none.
        gpu.TexCoordsAs<float>().Clear();
        for (int i = 0; i < n; i++)
        {
            var v = mesh.Vertices[i];
            var nn = mesh.Normals[i];
            positions[i * 3] = v.X;
            positions[i * 3 + 1] = v.Y;
            positions[i * 3 + 2] = v.Z;
            normals[i * 3] = nn.X;
            normals[i * 3 + 1] = nn.Y;
            normals[i * 3 + 2] = nn.Z;
        }
        if (mesh.Colors is { } colors)
        {
            gpu.AllocColors();
            var bytes = gpu.ColorsAs<byte>();
            for (int i = 0; i < n; i++)
            {
                var c = colors[i];
                bytes[i * 4] = c.R8;
                bytes[i * 4 + 1] = c.G8;
                bytes[i * 4 + 2] = c.B8;
                bytes[i * 4 + 3] = c.A8;
            }
        }
        var indices = gpu.IndicesAs<ushort>();
        // The cast loses nothing for indices within the mesh, since at most 65535 vertices get
        // this far and the highest index is then 65534. The buffer was sized from TriangleCount,
        // so Indices must not hold more than three per triangle.
        for (int i = 0; i < mesh.Indices.Length; i++)
            indices[i] = (ushort)mesh.Indices[i];
        // Writes the GPU buffer ids into the struct, so the entry has to copy it after this call,
        // not before.
        UploadMesh(ref gpu, false);
        return new Entry(gpu, mesh.Version, true) { LastUsed = _frame };
    }

    private void ReleaseIdle()
    {
        _stale.Clear();
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > IdleFrames)
                _stale.Add(mesh);
        }
        // Release removes from _entries, so the keys are gathered first and removed once the walk
        // is over.
        foreach (var mesh in _stale)
            Release(mesh);
    }

    private static void Unload(Entry entry)
    {
        // Entries refused for size hold a default mesh with no native buffers to free.
        if (entry.Valid)
            UnloadMesh(entry.Mesh);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
    }

    private sealed class Entry(RlMesh mesh, int version, bool valid)
    {
        public RlMesh Mesh { get; } = mesh;
        public int Version { get; } = version;
        public bool Valid { get; } = valid;
        public long LastUsed { get; set; }
    }
}
