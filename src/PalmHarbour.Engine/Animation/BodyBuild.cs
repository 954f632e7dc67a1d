using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Animation;

/// <summary>A character's proportions: overall scale (height / 1.7 m) and width across shoulders and hips.</summary>
internal readonly struct BodyBuild(float scale, float width)
{
    public float Scale { get; } = scale;
    public float Width { get; } = width;

    /// <summary>Limbs thicken less than the torso widens.</summary>
    public float Limb => 0.5f + 0.5f * Width;

    /// <summary>A position on a standard character, moved to this one.</summary>
    public Vector3 At(float x, float y, float z) => new(x * Scale * Width, y * Scale, z * Scale);

    /// <summary>The size of a part that widens with the body.</summary>
    public Vector3 Wide(float x, float y, float z) => new(x * Scale * Width, y * Scale, z * Scale);

    /// <summary>The size of a limb part.</summary>
    public Vector3 LimbSize(float x, float y, float z) => new(x * Scale * Limb, y * Scale, z * Scale * Limb);

    /// <summary>The size of a part that only scales (head, hands).</summary>
    public Vector3 Plain(float x, float y, float z) => new(x * Scale, y * Scale, z * Scale);

    /// <summary>Reads the proportions back from a skeleton this factory built.</summary>
    public static BodyBuild Measure(Transform[] bones)
    {
        var scale = bones[(int)HumanoidBone.Root].LocalPosition.Y / HumanoidRig.StandardPelvisHeight;
        if (!(scale > 0.1f))
            scale = 1f;
        var width = MathF.Abs(bones[(int)HumanoidBone.RightThigh].LocalPosition.X) / (0.1f * scale);
        if (!(width > 0.1f))
            width = 1f;
        return new BodyBuild(scale, width);
    }
}
