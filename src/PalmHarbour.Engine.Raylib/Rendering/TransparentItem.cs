using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>A blended object of this frame, drawn after the opaque ones from the farthest to the nearest.</summary>
public struct TransparentItem
{
    public Mesh Mesh;

    /// <summary>Model matrix in raylib's layout, the colour packed in (<see cref="InstanceTransform"/>).</summary>
    public Matrix4x4 Transform;

    public Color Color;
    public bool Unlit;
    public float Distance;
    public int SortingOrder;
}
