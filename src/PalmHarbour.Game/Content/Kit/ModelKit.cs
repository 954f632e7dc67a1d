using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Kit;

/// <summary>
/// Builds models from primitive shapes for one map build. Objects of one colour share one material, so the
/// renderer batches them; scenery is static unless asked otherwise, so it can be merged.
/// </summary>
public sealed class ModelKit(EngineContext context)
{
    private readonly Dictionary<Color, Material> _lit = [];
    private readonly Dictionary<Color, Material> _unlit = [];

    public EngineContext Context { get; } = context;

    /// <summary>The shared lit material of a colour.</summary>
    public Material Material(Color color)
    {
        if (!_lit.TryGetValue(color, out var m))
            _lit[color] = m = new Material("Kit " + color.ToHex(), color);
        return m;
    }

    /// <summary>The shared unlit material of a colour (markers, plates, signs).</summary>
    public Material Unlit(Color color)
    {
        if (!_unlit.TryGetValue(color, out var m))
            _unlit[color] = m = new Material("Kit unlit " + color.ToHex(), color) { Unlit = true };
        return m;
    }

    public GameObject Group(Transform parent, string name, Vector3 position = default, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (yaw != 0f)
            go.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>
    /// A soft shadow on the ground under a model: round, or an oval of half-size <paramref name="extents"/>
    /// along the parent's X and Z. Lies at the parent's foot whatever the parent's scale.
    /// </summary>
    public ShadowDisc Shadow(Transform parent, Vector3 at, Vector2 extents, float opacity = 0.3f)
    {
        var go = new GameObject("Shadow", parent);
        go.Transform.LocalPosition = at;
        var shadow = go.AddComponent<ShadowDisc>();
        shadow.Radius = MathF.Max(extents.X, extents.Y);
        if (MathF.Abs(extents.X - extents.Y) > 0.05f)
            shadow.Extents = extents;
        shadow.Opacity = opacity;
        return shadow;
    }

    /// <summary>A primitive centred at <paramref name="position"/> (parent frame), scaled to <paramref name="size"/>.</summary>
    public MeshRenderer Shape(PrimitiveShape shape, Transform parent, string name, Vector3 position, Vector3 size, Color color,
        float yaw = 0f, bool isStatic = true, Material? material = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (yaw != 0f)
            go.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Context.Rendering.GetPrimitive(shape);
        r.SharedMaterial = material ?? Material(color);
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>A box standing on <paramref name="foot"/> (the middle of its bottom face).</summary>
    public MeshRenderer Block(Transform parent, string name, Vector3 foot, Vector3 size, Color color, float yaw = 0f, bool isStatic = true) =>
        Shape(PrimitiveShape.Box, parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, yaw, isStatic);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public MeshRenderer Column(Transform parent, string name, Vector3 foot, float radius, float height, Color color, bool isStatic = true) =>
        Shape(PrimitiveShape.Cylinder, parent, name, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), color, 0f, isStatic);

    /// <summary>A sphere (or squashed ball) centred at <paramref name="centre"/>.</summary>
    public MeshRenderer Ball(Transform parent, string name, Vector3 centre, Vector3 size, Color color, bool isStatic = true) =>
        Shape(PrimitiveShape.Sphere, parent, name, centre, size, color, 0f, isStatic);

    /// <summary>A flat plane on the XZ plane of the parent at height <paramref name="position"/>.Y.</summary>
    public MeshRenderer Plane(Transform parent, string name, Vector3 position, Vector2 size, Color color, float yaw = 0f, bool isStatic = true) =>
        Shape(PrimitiveShape.Plane, parent, name, position, new Vector3(size.X, 1f, size.Y), color, yaw, isStatic);

    /// <summary>A renderer of a mesh built elsewhere (composite models).</summary>
    public MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position = default, bool isStatic = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }
}
