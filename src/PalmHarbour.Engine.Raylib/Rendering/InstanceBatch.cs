using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// This frame's visible objects that share a mesh (lit or unlit), whatever their colours; drawn with one
/// instanced call. Each instance carries its colour in the spare row of its matrix (<see cref="InstanceTransform"/>).
/// </summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[8];
    private Color[] _colors = new Color[8];

    internal InstanceBatch(Mesh mesh, bool unlit)
    {
        Mesh = mesh;
        Unlit = unlit;
    }

    public Mesh Mesh { get; }
    public bool Unlit { get; }
    public int Count { get; private set; }

    /// <summary>Model matrices in raylib's layout with the colour packed in; the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms => _transforms;

    /// <summary>The instances' colours, in the order of <see cref="Transforms"/>.</summary>
    public Color[] Colors => _colors;

    internal long LastUsedFrame { get; set; }

    internal void Clear() => Count = 0;

    internal void Add(in Matrix4x4 world, Color color)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
            Array.Resize(ref _colors, _colors.Length * 2);
        }
        _transforms[Count] = InstanceTransform.Pack(world, color);
        _colors[Count] = color;
        Count++;
    }
}
