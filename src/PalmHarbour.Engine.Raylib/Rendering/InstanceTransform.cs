using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// An instance's model matrix in raylib's layout with its colour in the row an affine matrix leaves at
/// (0, 0, 0, 1): the instanced shader reads the colour from there and puts the row back. Colour thus travels
/// with the matrix, and objects of one mesh in many colours take one draw call.
/// </summary>
public static class InstanceTransform
{
    /// <summary>The transposed world matrix with the colour in its last row.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    /// <summary>The plain model matrix (raylib's layout) of a packed one, for a draw without instancing.</summary>
    public static Matrix4x4 Unpack(in Matrix4x4 packed)
    {
        var m = packed;
        m.M41 = 0f;
        m.M42 = 0f;
        m.M43 = 0f;
        m.M44 = 1f;
        return m;
    }
}
