using static PalmHarbour.Engine.Animation.BodyPoses;
using static PalmHarbour.Engine.Animation.PoseMath;

namespace PalmHarbour.Engine.Animation;

/// <summary>Standing and walking, empty-handed, carrying and holding a drink.</summary>
internal static class LocomotionClips
{
    public static void Register(AnimationClipLibrary library)
    {
        library.Register(new ProceduralClip(ClipNames.Idle, 4f, true, Idle));
        library.Register(new ProceduralClip(ClipNames.CarryIdle, 4f, true, CarryIdle));
        // At playback speed 1 one cycle covers about 1.5 m, the pace the movement code divides by.
        library.Register(new ProceduralClip(ClipNames.Walk, 1f, true, Walk));
        library.Register(new ProceduralClip(ClipNames.CarryWalk, 1f, true, CarryWalk));
        library.Register(new ProceduralClip(ClipNames.DrinkWalk, 1f, true, DrinkWalk));
    }

    private static void Idle(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Stand(pose, p, 1f);
        Breathe(pose, p, 2f);
        HangingArms(pose, p, 2f);
        LookAround(pose, p, 1f, 28f);
    }

    private static void CarryIdle(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Stand(pose, p, 1f);
        Breathe(pose, p, 2f);
        Rotate(pose, HumanoidBone.Spine, -4f);
        LookAround(pose, p, 1f, 18f);
        CarryArms(pose, Wave(p, 2f) * 0.5f);
    }

    /// <summary>With "Speed" at 0 the stride closes to a still stance: a character that stopped does not walk on the spot.</summary>
    private static void Walk(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var stride = s.Stride;
        WalkLegs(pose, p, stride);
        WalkBody(pose, p, stride, 6f, 12f);
        WalkArm(pose, Right, p, stride);
        WalkArm(pose, Left, p, stride);
        if (stride < 1f)
            Breathe(pose, p, 0.25f, 1f - stride);
    }

    private static void CarryWalk(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var stride = s.Stride;
        WalkLegs(pose, p, stride);
        // Leaning back a little against the load, hardly twisting so the stack stays steady.
        WalkBody(pose, p, stride, -4f, 4f);
        CarryArms(pose, MathF.Cos(2f * Tau * p) * stride);
    }

    private static void DrinkWalk(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var stride = s.Stride;
        WalkLegs(pose, p, stride);
        WalkBody(pose, p, stride, 4f, 9f);
        WalkArm(pose, Left, p, stride);
        // The drink is held up proudly in front of the right shoulder.
        Arm(pose, Right, -24f + 3f * MathF.Cos(2f * Tau * p) * stride, 6f, 10f, 96f);
        LevelHand(pose, HumanoidBone.RightHand);
    }
}
