using static PalmHarbour.Engine.Animation.BodyPoses;
using static PalmHarbour.Engine.Animation.PoseMath;

namespace PalmHarbour.Engine.Animation;

/// <summary>The workers' jobs: working a counter, mixing drinks, sweeping.</summary>
internal static class WorkClips
{
    public static void Register(AnimationClipLibrary library)
    {
        library.Register(new ProceduralClip(ClipNames.Operate, 2f, true, Operate));
        library.Register(new ProceduralClip(ClipNames.Mix, 1f, true, Mix));
        library.Register(new ProceduralClip(ClipNames.Sweep, 1.2f, true, Sweep));
    }

    /// <summary>Leaning over the counter tapping with both hands; once a cycle the right hand stamps.</summary>
    private static void Operate(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Stand(pose, p, 0.5f);
        Breathe(pose, p, 1f);
        var lean = 14f + 3f * Wave(p, 2f);
        Rotate(pose, HumanoidBone.Spine, lean, 6f * Wave(p, 1f));
        var tapRight = MathF.Max(0f, Wave(p, 8f));
        var tapLeft = MathF.Max(0f, -Wave(p, 8f));
        var stamp = Pulse(p, 0.55f, 0.85f);
        Arm(pose, Right, -38f - 55f * stamp, 6f, 16f, 42f + 18f * tapRight + 30f * stamp);
        Arm(pose, Left, -38f, 6f, 16f, 42f + 18f * tapLeft);
        LevelHands(pose);
        Rotate(pose, HumanoidBone.Head, 18f - 10f * stamp, 10f * Wave(p, 1f, 0.25f));
    }

    /// <summary>Both hands round a shaker above the right shoulder, shaking hard four times a second.</summary>
    private static void Mix(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var shake = Wave(p, 4f);
        Leg(pose, Right, 0f, 8f + 6f * MathF.Max(0f, shake), 6f);
        Leg(pose, Left, 0f, 8f + 6f * MathF.Max(0f, -shake), 6f);
        Move(pose, HumanoidBone.Pelvis, 0.02f * Wave(p, 2f), -0.02f + 0.025f * MathF.Abs(shake), 0f);
        Rotate(pose, HumanoidBone.Spine, -6f, -10f, -6f * Wave(p, 2f));
        Arm(pose, Right, -150f + 22f * shake, 10f, 0f, 70f - 20f * shake);
        Arm(pose, Left, -135f + 22f * shake, -8f, 34f, 95f - 20f * shake);
        Rotate(pose, HumanoidBone.Head, -10f, 15f, 8f * Wave(p, 2f));
    }

    /// <summary>Bent over a broom, swinging it wide from side to side with a shuffle of the feet.</summary>
    private static void Sweep(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var swing = Wave(p);
        Leg(pose, Right, -6f + 6f * swing, 16f, 10f);
        Leg(pose, Left, 6f + 6f * swing, 16f, 10f);
        Move(pose, HumanoidBone.Pelvis, 0.04f * swing, -0.05f, 0f);
        Rotate(pose, HumanoidBone.Pelvis, 0f, 10f * swing);
        Rotate(pose, HumanoidBone.Spine, 24f, 32f * swing, -4f * swing);
        Arm(pose, Right, -42f + 8f * swing, 4f, 30f, 18f);
        Arm(pose, Left, -62f - 8f * swing, 0f, 34f, 10f);
        Rotate(pose, HumanoidBone.Head, 16f, -20f * swing);
    }
}
