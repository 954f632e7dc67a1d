using System.Numerics;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// One bone's pose relative to its rest pose: a rotation applied after the rest rotation and an offset
/// (metres on a 1.7 m character) added to the rest position.
/// </summary>
public struct BonePose
{
    public Quaternion Rotation;
    public Vector3 Offset;

    public static BonePose Identity => new() { Rotation = Quaternion.Identity };
}
