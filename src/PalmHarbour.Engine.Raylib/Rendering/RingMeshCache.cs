using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Partly filled rings ("_QUAN"), one mesh per fill step so progress rings animate smoothly without a mesh a frame.</summary>
public sealed class RingMeshCache
{
    public const int Steps = 96;
    private readonly Mesh?[] _meshes = new Mesh?[Steps + 1];

    /// <summary>The ring mesh for a fill of 0..1 (rounded to 1/96), or null for an empty ring.</summary>
    public Mesh? Get(float fill)
    {
        if (!float.IsFinite(fill))
            fill = 1f;
        var step = (int)MathF.Round(Math.Clamp(fill, 0f, 1f) * Steps);
        if (step == 0)
            return null;
        return _meshes[step] ??= PrimitiveMeshes.Ring(0.38f, 48, (float)step / Steps);
    }

    /// <summary>The mesh a renderer should draw: rings with a fill property are cut to their fill.</summary>
    public Mesh? Resolve(Mesh? mesh, Material? material)
    {
        if (mesh is null || mesh.Shape != PrimitiveShape.Ring || material is null || !material.HasFloat(Material.FillProperty))
            return mesh;
        return Get(material.GetFloat(Material.FillProperty));
    }
}
