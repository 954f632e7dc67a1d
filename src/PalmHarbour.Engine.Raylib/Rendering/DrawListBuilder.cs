using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// Sorts the frame's renderers into what the GPU is asked to draw: instance batches of opaque objects
/// keyed by mesh (colours travel per instance), and a back-to-front list of transparent ones cut into runs
/// of one mesh that can be drawn with one call each. Objects outside the view and those already merged into
/// static scenery are left out. No native calls, no allocation once warm.
/// </summary>
public sealed class DrawListBuilder
{
    private const int BatchIdleFrames = 600;
    private readonly Dictionary<BatchKey, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _active = [];
    private readonly List<BatchKey> _stale = [];
    // A cached delegate: sorting with an IComparer wraps it in a new one every call.
    private readonly Comparison<TransparentItem> _order = BackToFront;
    private TransparentItem[] _transparent = new TransparentItem[64];
    private Matrix4x4[] _transparentTransforms = new Matrix4x4[64];
    private TransparentRun[] _runs = new TransparentRun[64];
    private int _transparentCount;
    private int _runCount;
    private long _frame;

    public DrawListBuilder(RendererFeatures? features = null) => Features = features ?? new RendererFeatures();

    public RendererFeatures Features { get; }

    /// <summary>This frame's non-empty batches.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _active;

    /// <summary>This frame's transparent objects, farthest first.</summary>
    public ReadOnlySpan<TransparentItem> Transparent => _transparent.AsSpan(0, _transparentCount);

    /// <summary>Packed transforms of <see cref="Transparent"/>, in the same order (see <see cref="InstanceTransform"/>).</summary>
    public Matrix4x4[] TransparentTransforms => _transparentTransforms;

    /// <summary>
    /// Neighbours in <see cref="Transparent"/> with the same mesh and lighting: one instanced call draws a
    /// run in its order, so back-to-front holds.
    /// </summary>
    public ReadOnlySpan<TransparentRun> TransparentRuns => _runs.AsSpan(0, _runCount);

    public void Build(RenderWorld world, StaticScenery? merged, in Frustum frustum, Vector3 cameraPosition, RingMeshCache rings, LowPolyPrimitives? lowPoly, RenderStats stats)
    {
        _frame++;
        foreach (var b in _active)
            b.Clear();
        _active.Clear();
        _transparentCount = 0;
        _runCount = 0;
        var cull = Features.FrustumCulling;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (merged is not null && r.IsStatic && merged.Contains(r))
                continue;
            var material = r.SharedMaterial;
            var mesh = rings.Resolve(r.ActiveMesh, material);
            if (mesh is null || mesh.Indices.Length == 0)
                continue;
            if (lowPoly is not null)
                mesh = lowPoly.Resolve(mesh);
            var color = RenderColors.Resolve(material, r.ColorOverride);
            if (color.A <= 0.002f)
                continue;
            var world4 = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.LocalBounds.Transformed(world4);
            if (cull && !frustum.Intersects(bounds))
            {
                stats.Culled++;
                continue;
            }
            stats.Objects++;
            var unlit = material?.Unlit ?? false;
            if (RenderColors.IsTransparent(material, color))
                AddTransparent(mesh, world4, color, unlit, Vector3.DistanceSquared(bounds.Center, cameraPosition), r.SortingOrder);
            else
                GetBatch(mesh, unlit, Features.ColoursPerInstance ? default : color).Add(world4, color);
        }
        if (_transparentCount > 1)
            _transparent.AsSpan(0, _transparentCount).Sort(_order);
        BuildRuns();
        stats.Transparent += _transparentCount;
        if ((_frame & 255) == 0)
            DropIdleBatches();
    }

    private void BuildRuns()
    {
        if (_transparentTransforms.Length < _transparentCount)
            _transparentTransforms = new Matrix4x4[_transparent.Length];
        for (int i = 0; i < _transparentCount; i++)
        {
            ref readonly var item = ref _transparent[i];
            _transparentTransforms[i] = item.Transform;
            if (_runCount > 0)
            {
                ref var last = ref _runs[_runCount - 1];
                ref readonly var first = ref _transparent[last.Start];
                if (first.Mesh == item.Mesh && first.Unlit == item.Unlit && Features.ColoursPerInstance)
                {
                    last.Count++;
                    continue;
                }
            }
            if (_runCount == _runs.Length)
                Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new TransparentRun(i, 1);
        }
    }

    // colour: default unless batches are to be cut by colour too (to measure what per-instance colour buys).
    private InstanceBatch GetBatch(Mesh mesh, bool unlit, Color colour)
    {
        var key = new BatchKey(mesh, unlit, colour);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(mesh, unlit);
            _batches[key] = batch;
        }
        if (batch.LastUsedFrame != _frame)
        {
            batch.LastUsedFrame = _frame;
            _active.Add(batch);
        }
        return batch;
    }

    private void AddTransparent(Mesh mesh, in Matrix4x4 world, Color color, bool unlit, float distance, int order)
    {
        if (_transparentCount == _transparent.Length)
            Array.Resize(ref _transparent, _transparent.Length * 2);
        ref var item = ref _transparent[_transparentCount++];
        item.Mesh = mesh;
        item.Transform = InstanceTransform.Pack(world, color);
        item.Color = color;
        item.Unlit = unlit;
        item.Distance = distance;
        item.SortingOrder = order;
    }

    /// <summary>Forgets batches of looks not seen for a while (faded colours, destroyed meshes).</summary>
    private void DropIdleBatches()
    {
        _stale.Clear();
        foreach (var (key, batch) in _batches)
        {
            if (_frame - batch.LastUsedFrame > BatchIdleFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
            _batches.Remove(key);
    }

    private readonly record struct BatchKey(Mesh Mesh, bool Unlit, Color Colour);

    private static int BackToFront(TransparentItem a, TransparentItem b)
    {
        var byDistance = b.Distance.CompareTo(a.Distance);
        return byDistance != 0 ? byDistance : a.SortingOrder.CompareTo(b.SortingOrder);
    }
}
