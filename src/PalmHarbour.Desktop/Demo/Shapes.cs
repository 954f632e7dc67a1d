/*
 * Creates mesh objects from the engine's primitives and gives objects of equal colour the same
 * material. Block and Column turn a footprint on the ground into a centre and a scale and pass
 * them to Add, which does the creating.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>Builds objects from primitive shapes for the demo and benchmark scenes.</summary>
public sealed class Shapes
{
    private readonly EngineContext _context;
    /// <summary>
    /// Lives as long as this instance, so only objects built through the same Shapes share
    /// materials.
    /// </summary>
    private readonly Dictionary<Color, Material> _materials = [];

    public Shapes(EngineContext context) => _context = context;

    /// <summary>
    /// Creates the material on first request and returns the same one afterwards. Altering the
    /// result changes every object that was given this colour.
    /// </summary>
    public Material MaterialFor(Color color)
    {
        if (!_materials.TryGetValue(color, out var m))
            _materials[color] = m = new Material(color.ToHex(), color);
        return m;
    }

    /// <summary>
    /// The position and scale are local to the parent when one is given. Objects are movable unless
    /// isStatic is set, the reverse of Block and Column.
    /// </summary>
    public MeshRenderer Add(PrimitiveShape shape, string name, Transform? parent, Vector3 position, Vector3 scale, Color color,
        bool isStatic = false, float yaw = 0f)
    {
        var obj = _context.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (yaw != 0f)
            obj.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = _context.Rendering.GetPrimitive(shape);
        r.SharedMaterial = MaterialFor(color);
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>A box standing on the ground at <paramref name="footprint"/> (its centre at half its height).</summary>
    public MeshRenderer Block(string name, Vector3 footprint, Vector3 size, Color color, bool isStatic = true, float yaw = 0f) =>
        Add(PrimitiveShape.Box, name, null, footprint + new Vector3(0f, size.Y * 0.5f, 0f), size, color, isStatic, yaw);

    /// <summary>
    /// Takes a radius, but the scale needs the full width: radius 0.2 and height 1 give a scale of
    /// (0.4, 1, 0.4) with the centre at y = 0.5.
    /// </summary>
    public MeshRenderer Column(string name, Vector3 footprint, float radius, float height, Color color, bool isStatic = true) =>
        Add(PrimitiveShape.Cylinder, name, null, footprint + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), color, isStatic);
}
