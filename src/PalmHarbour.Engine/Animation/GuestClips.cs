using PalmHarbour.Engine.Mathematics;
using static PalmHarbour.Engine.Animation.BodyPoses;
using static PalmHarbour.Engine.Animation.PoseMath;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// What guests do while they wait at or use a facility. Each is placed from the guest point: the guest
/// stands on the point facing its forward, and the clip sits, lies or swims from there.
/// </summary>
internal static class GuestClips
{
    public static void Register(AnimationClipLibrary library)
    {
        library.Register(new ProceduralClip(ClipNames.Sit, 3f, true, Sit));
        library.Register(new ProceduralClip(ClipNames.Eat, 1.5f, true, Eat));
        library.Register(new ProceduralClip(ClipNames.SitDrink, 2.5f, true, SitDrink));
        library.Register(new ProceduralClip(ClipNames.Drink, 2.5f, true, Drink));
        library.Register(new ProceduralClip(ClipNames.Sleep, 4f, true, Sleep));
        library.Register(new ProceduralClip(ClipNames.Shower, 1.2f, true, Shower));
        library.Register(new ProceduralClip(ClipNames.Swim, 1.2f, true, Swim));
        library.Register(new ProceduralClip(ClipNames.Lounge, 4f, true, Lounge));
        library.Register(new ProceduralClip(ClipNames.Wave, 1f, true, WaveHello));
        library.Register(new ProceduralClip(ClipNames.Cheer, 0.8f, true, Cheer));
    }

    /// <summary>Waiting on a chair: looking round for service, a foot tapping.</summary>
    private static void Sit(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Seated(pose, ChairDrop);
        var tap = MathF.Max(0f, Wave(p, 6f));
        Leg(pose, Right, -88f, 86f, 6f, -18f * tap);
        Breathe(pose, p, 1.5f);
        RestingArm(pose, Right);
        RestingArm(pose, Left);
        LookAround(pose, p, 1f, 38f);
    }

    private static void Eat(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Seated(pose, ChairDrop);
        var lift = Pulse(p, 0.05f, 0.7f);
        Rotate(pose, HumanoidBone.Spine, 10f + 8f * lift);
        Arm(pose, Right, -26f - 16f * lift, 8f, 16f + 16f * lift, 62f + 78f * lift);
        LevelHand(pose, HumanoidBone.RightHand);
        RestingArm(pose, Left);
        // Meeting the fork halfway, then chewing.
        var chew = p > 0.6f ? 5f * Wave(p, 8f) : 0f;
        Rotate(pose, HumanoidBone.Head, 8f + 10f * lift + chew);
    }

    /// <summary>Drinking at a bar table: glass up, head back, glass down.</summary>
    private static void SitDrink(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Seated(pose, ChairDrop);
        var lift = Ramp(p, 0.08f, 0.35f) * (1f - Ramp(p, 0.7f, 0.92f));
        Rotate(pose, HumanoidBone.Spine, 6f - 12f * lift);
        CupArm(pose, Right, lift);
        RestingArm(pose, Left);
        Rotate(pose, HumanoidBone.Head, -24f * lift, 10f * (1f - lift) * Wave(p, 1f));
    }

    private static void Drink(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Stand(pose, p, 1f);
        Breathe(pose, p, 1f);
        var lift = Ramp(p, 0.08f, 0.35f) * (1f - Ramp(p, 0.7f, 0.92f));
        Rotate(pose, HumanoidBone.Spine, -10f * lift);
        CupArm(pose, Right, lift);
        // The free hand on the hip.
        Arm(pose, Left, 8f, 34f, -10f, 70f);
        Rotate(pose, HumanoidBone.Head, -26f * lift);
    }

    /// <summary>Asleep on the back, head towards the point's back, chest rising and falling; now and then a knee comes up.</summary>
    private static void Sleep(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Move(pose, HumanoidBone.Pelvis, 0f, -0.2f, 0f);
        Rotate(pose, HumanoidBone.Pelvis, -90f);
        var knee = Pulse(p, 0.5f, 0.95f);
        Leg(pose, Right, -28f * knee, 6f + 50f * knee, 4f, 30f);
        Leg(pose, Left, 0f, 6f, 4f, 30f);
        Rotate(pose, HumanoidBone.Spine1, -5f * Wave(p, 1f));
        Arm(pose, Right, -40f, 0f, 75f, 70f);
        Arm(pose, Left, -165f, 14f, 0f, 100f);
        Rotate(pose, HumanoidBone.Head, -8f, 24f * Wave(p, 0.5f));
    }

    /// <summary>Scrubbing the hair with both hands, swaying under the water.</summary>
    private static void Shower(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Stand(pose, p, 1f);
        AddOffset(pose, HumanoidBone.Pelvis, 0f, 0.02f * MathF.Abs(Wave(p, 2f)), 0f);
        var scrub = Wave(p, 3f);
        Arm(pose, Right, -160f + 14f * scrub, 24f, 0f, 80f + 18f * scrub);
        Arm(pose, Left, -160f - 14f * scrub, 24f, 0f, 80f - 18f * scrub);
        Rotate(pose, HumanoidBone.Spine, -4f, 0f, 5f * Wave(p));
        Rotate(pose, HumanoidBone.Head, -16f, 0f, 10f * Wave(p, 1f, 0.25f));
    }

    /// <summary>A front crawl, face down, centred on the point: arms wheeling, legs kicking, head turning to breathe.</summary>
    private static void Swim(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Move(pose, HumanoidBone.Pelvis, 0f, -0.48f, -0.35f);
        pose[(int)HumanoidBone.Pelvis].Rotation = Rotation.Euler(84f, 0f, 0f) * Rotation.Euler(0f, 20f * Wave(p), 0f);
        var kick = Wave(p, 3f);
        Leg(pose, Right, 16f * kick, 12f, 3f, 50f);
        Leg(pose, Left, -16f * kick, 12f, 3f, 50f);
        // Through the air forwards, then pulling back through the water.
        Arm(pose, Right, 360f * p, 12f, 0f, 20f);
        Arm(pose, Left, 360f * p - 180f, 12f, 0f, 20f);
        Rotate(pose, HumanoidBone.Head, -24f, 40f * Pulse(p, 0.1f, 0.45f));
    }

    /// <summary>Lying back on a beach chair, hands behind the head, a foot wagging.</summary>
    private static void Lounge(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Move(pose, HumanoidBone.Pelvis, 0f, -0.42f, -0.1f);
        Rotate(pose, HumanoidBone.Spine, -52f);
        var knee = Pulse(p, 0.55f, 0.95f);
        Leg(pose, Right, -82f, 8f, 4f, 14f * Wave(p, 4f));
        Leg(pose, Left, -82f - 20f * knee, 10f + 40f * knee, 4f);
        Breathe(pose, p, 1f, 1.5f);
        Arm(pose, Right, -165f, 36f, 0f, 120f);
        Arm(pose, Left, -165f, 36f, 0f, 120f);
        Rotate(pose, HumanoidBone.Head, 30f, 14f * Wave(p, 0.5f));
    }

    private static void WaveHello(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        Stand(pose, p, 1f);
        Breathe(pose, p, 1f);
        AddOffset(pose, HumanoidBone.Pelvis, 0f, 0.02f * MathF.Abs(Wave(p, 2f)), 0f);
        Rotate(pose, HumanoidBone.RightUpperArm, -20f, 0f, 150f);
        Rotate(pose, HumanoidBone.RightForearm, 0f, 0f, 38f * Wave(p, 2f));
        Arm(pose, Left, 4f, 8f, 0f, 10f);
        Rotate(pose, HumanoidBone.Spine, 0f, 0f, -6f);
        Rotate(pose, HumanoidBone.Head, -6f, 0f, 8f * Wave(p, 2f));
    }

    /// <summary>Jumping for joy with both arms up, landing in a crouch.</summary>
    private static void Cheer(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var up = MathF.Max(0f, Wave(p));
        var crouch = MathF.Max(0f, -Wave(p));
        Move(pose, HumanoidBone.Pelvis, 0f, 0.18f * up - 0.12f * crouch, 0f);
        Leg(pose, Right, -34f * crouch, 62f * crouch + 8f * up, 8f, 25f * up);
        Leg(pose, Left, -34f * crouch, 62f * crouch + 8f * up, 8f, 25f * up);
        Rotate(pose, HumanoidBone.Spine, 12f * crouch - 6f * up);
        Arm(pose, Right, -12f, 150f - 30f * crouch, 0f, 15f + 40f * crouch);
        Arm(pose, Left, -12f, 150f - 30f * crouch, 0f, 15f + 40f * crouch);
        Rotate(pose, HumanoidBone.Head, -14f * up);
    }
}
