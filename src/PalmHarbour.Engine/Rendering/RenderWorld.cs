namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// Everything drawable in one engine, kept as flat lists that components join when they become active and
/// leave when they stop being so, plus the scene's light settings. Renderers read it; nothing here draws.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<TextLabel> _labels = [];
    private readonly List<ShadowDisc> _shadows = [];
    private readonly List<IBillboardSource> _billboards = [];
    private readonly Dictionary<PrimitiveShape, Mesh> _primitives = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<TextLabel> Labels => _labels;
    public IReadOnlyList<ShadowDisc> Shadows => _shadows;
    public IReadOnlyList<IBillboardSource> BillboardSources => _billboards;

    /// <summary>The directional light, or null (then a default sun is used).</summary>
    public DirectionalLight? Sun { get; set; }

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>How far above its owner's feet a shadow disc lies: above the floors that characters stand in.</summary>
    public float ShadowLift { get; set; } = 0.012f;

    /// <summary>Bumped whenever a static renderer joins or leaves, so merged scenery can be rebuilt.</summary>
    public int StaticVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        _renderers.Add(r);
        if (r.IsStatic)
            StaticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (_renderers.Remove(r) && r.IsStatic)
            StaticVersion++;
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(TextLabel label) => _labels.Add(label);
    internal void Remove(TextLabel label) => _labels.Remove(label);
    internal void Add(ShadowDisc shadow) => _shadows.Add(shadow);
    internal void Remove(ShadowDisc shadow) => _shadows.Remove(shadow);

    /// <summary>The shared mesh of a primitive shape (built on first use).</summary>
    public Mesh GetPrimitive(PrimitiveShape shape)
    {
        if (!_primitives.TryGetValue(shape, out var mesh))
        {
            mesh = PrimitiveMeshes.Build(shape);
            _primitives[shape] = mesh;
        }
        return mesh;
    }

    public void AddBillboards(IBillboardSource source)
    {
        if (!_billboards.Contains(source))
            _billboards.Add(source);
    }

    public void RemoveBillboards(IBillboardSource source) => _billboards.Remove(source);
}
