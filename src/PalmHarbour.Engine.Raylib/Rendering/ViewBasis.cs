using System.Numerics;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>The camera's directions in the world, for things that face it.</summary>
public readonly record struct ViewBasis(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up)
{
    /// <summary>The camera's right along the ground (never zero, even looking straight down).</summary>
    public Vector3 GroundRight
    {
        get
        {
            var r = new Vector3(Right.X, 0f, Right.Z);
            return r.LengthSquared() > 1e-8f ? Vector3.Normalize(r) : Vector3.UnitX;
        }
    }

    /// <summary>Away from the camera along the ground: the "up" of text lying on the floor.</summary>
    public Vector3 GroundAway
    {
        get
        {
            var f = new Vector3(Forward.X, 0f, Forward.Z);
            if (f.LengthSquared() > 1e-8f)
                return Vector3.Normalize(f);
            var u = new Vector3(Up.X, 0f, Up.Z);
            return u.LengthSquared() > 1e-8f ? Vector3.Normalize(u) : Vector3.UnitZ;
        }
    }
}
