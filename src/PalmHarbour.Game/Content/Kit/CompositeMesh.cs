using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Kit;

/// <summary>Merges a few transformed primitives into one mesh (a rumpled blanket, a "Zzz" sign).</summary>
public sealed class CompositeMesh(RenderWorld world)
{
    private readonly MeshBuilder _builder = new();

    /// <summary>Adds a primitive centred at <paramref name="centre"/> with this size and euler rotation (degrees).</summary>
    public CompositeMesh Add(PrimitiveShape shape, Vector3 centre, Vector3 size, Vector3 euler = default, Color? tint = null)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        _builder.Append(world.GetPrimitive(shape), m, tint ?? Color.White);
        return this;
    }

    public Mesh Build(string name) => _builder.Build(name);
}
