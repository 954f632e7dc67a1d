using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>This frame's visible objects that share a mesh and a look; drawn with one instanced call.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[8];

    internal InstanceBatch(Mesh mesh, Color color, bool unlit)
    {
        Mesh = mesh;
        Color = color;
        Unlit = unlit;
    }

    public Mesh Mesh { get; }
    public Color Color { get; }
    public bool Unlit { get; }
    public int Count { get; private set; }

    /// <summary>Model matrices, transposed into raylib's layout; the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms => _transforms;

    internal long LastUsedFrame { get; set; }

    internal void Clear() => Count = 0;

    internal void Add(in Matrix4x4 world)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = Matrix4x4.Transpose(world);
    }
}
