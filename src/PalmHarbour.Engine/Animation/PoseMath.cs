using System.Numerics;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Helpers for writing procedural clips. Angles are degrees in the bone's parent frame, which on the
/// humanoid rig is the body's frame at rest (+X right, +Y up, +Z forward): on a limb that hangs down,
/// negative X swings it forward and positive Z swings it out to the right.
/// </summary>
public static class PoseMath
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>A sine wave over a clip's phase: <paramref name="cycles"/> full waves per clip.</summary>
    public static float Wave(float phase, float cycles = 1f, float shift = 0f) => MathF.Sin(Tau * (phase * cycles + shift));

    /// <summary>A smooth bump: 0 outside [start, end], rising to 1 in the middle.</summary>
    public static float Pulse(float phase, float start, float end)
    {
        if (phase <= start || phase >= end || end <= start)
            return 0f;
        var s = MathF.Sin(MathF.PI * (phase - start) / (end - start));
        return s * s;
    }

    /// <summary>0 up to <paramref name="start"/>, 1 from <paramref name="end"/>, smooth in between.</summary>
    public static float Ramp(float phase, float start, float end)
    {
        var t = MathUtil.InverseLerp(start, end, phase);
        return t * t * (3f - 2f * t);
    }

    public static void Rotate(Span<BonePose> pose, HumanoidBone bone, float x, float y = 0f, float z = 0f) =>
        pose[(int)bone].Rotation = Mathematics.Rotation.Euler(x, y, z);

    public static void Move(Span<BonePose> pose, HumanoidBone bone, float x, float y, float z) =>
        pose[(int)bone].Offset = new Vector3(x, y, z);

    public static void AddOffset(Span<BonePose> pose, HumanoidBone bone, float x, float y, float z) =>
        pose[(int)bone].Offset += new Vector3(x, y, z);

    /// <summary>The posed rotation of <paramref name="bone"/> relative to the root (the product down the chain from the pelvis).</summary>
    public static Quaternion ChainRotation(ReadOnlySpan<BonePose> pose, HumanoidBone bone)
    {
        var q = Quaternion.Identity;
        for (HumanoidBone? b = bone; b is { } current && current != HumanoidBone.Root; b = HumanoidBones.ParentOf(current))
            q = pose[(int)current].Rotation * q;
        return q;
    }

    /// <summary>
    /// Turns a hand so that it faces the way the character faces whatever the arm and spine do, tipped by
    /// <paramref name="pitch"/> degrees: stacks and cups held there stand upright.
    /// </summary>
    public static void LevelHand(Span<BonePose> pose, HumanoidBone hand, float pitch = 0f)
    {
        var parent = HumanoidBones.ParentOf(hand) ?? HumanoidBone.Root;
        var chain = ChainRotation(pose, parent);
        pose[(int)hand].Rotation = Quaternion.Inverse(chain) * Mathematics.Rotation.Euler(pitch, 0f, 0f);
    }
}
