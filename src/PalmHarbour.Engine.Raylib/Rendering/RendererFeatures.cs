namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>The renderer's optimisations, each switchable to measure what it buys.</summary>
public sealed class RendererFeatures
{
    /// <summary>Static scenery is merged into a few large vertex-coloured meshes.</summary>
    public bool MergeStatic { get; set; } = true;

    /// <summary>Objects sharing a mesh and colour are drawn with one instanced call.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Colours travel with the instances: one call per mesh, not per mesh and colour; transparent neighbours of a mesh share one.</summary>
    public bool ColoursPerInstance { get; set; } = true;

    /// <summary>Objects outside the camera's view are skipped.</summary>
    public bool FrustumCulling { get; set; } = true;

    /// <summary>Round primitives are drawn with fewer segments (see <see cref="LowPolyPrimitives"/>).</summary>
    public bool LowPolyPrimitives { get; set; } = true;
}
