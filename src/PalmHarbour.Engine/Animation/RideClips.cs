using static PalmHarbour.Engine.Animation.BodyPoses;
using static PalmHarbour.Engine.Animation.PoseMath;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Riding. A ride model hangs under the mount bone with its origin on the ground; these clips move the
/// root, which carries rider and ride together, and place the rider on it: the balance car's deck is
/// 0.16 m high, the broom's handle about 0.4 m above its origin and floating 0.3 m up, the jet ski's seat
/// about 0.4 m high.
/// </summary>
internal static class RideClips
{
    public const float BalanceCarDeck = 0.16f;
    public const float BroomFloat = 0.3f;

    public static void Register(AnimationClipLibrary library)
    {
        library.Register(new ProceduralClip(ClipNames.BalanceCar, 2f, true, BalanceCar));
        library.Register(new ProceduralClip(ClipNames.BalanceCarCarry, 2f, true, BalanceCarCarry));
        library.Register(new ProceduralClip(ClipNames.MagicBroom, 1.6f, true, MagicBroom));
        library.Register(new ProceduralClip(ClipNames.MagicBroomCarry, 1.6f, true, MagicBroomCarry));
        library.Register(new ProceduralClip(ClipNames.JetSki, 2f, true, JetSki));
    }

    private static void BalanceCar(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        BalanceCarBody(pose, p);
        // Arms out like a tightrope walker, correcting against the sway.
        var sway = Wave(p);
        Arm(pose, Right, -12f, 38f - 10f * sway, 0f, 20f);
        Arm(pose, Left, -12f, 38f + 10f * sway, 0f, 20f);
    }

    private static void BalanceCarCarry(in ClipSample s, Span<BonePose> pose)
    {
        BalanceCarBody(pose, s.Phase);
        CarryArms(pose, Wave(s.Phase, 4f) * 0.3f);
    }

    private static void BalanceCarBody(Span<BonePose> pose, float p)
    {
        var sway = Wave(p);
        Move(pose, HumanoidBone.Root, 0f, 0.012f * Wave(p, 8f), 0f);
        Rotate(pose, HumanoidBone.Root, 2f * Wave(p, 1f, 0.25f), 0f, 5f * sway);
        Move(pose, HumanoidBone.Pelvis, 0f, BalanceCarDeck, 0f);
        Leg(pose, Right, -4f, 10f, -2f);
        Leg(pose, Left, -4f, 10f, -2f);
        // Leaning into the ride, the way one steers a balance car.
        Rotate(pose, HumanoidBone.Spine, 12f, 0f, -4f * sway);
        Rotate(pose, HumanoidBone.Head, -6f, 0f, 3f * sway);
    }

    private static void MagicBroom(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        BroomBody(pose, p);
        Arm(pose, Right, -58f, 0f, 16f, 16f);
        Arm(pose, Left, -58f, 0f, 16f, 16f);
    }

    private static void MagicBroomCarry(in ClipSample s, Span<BonePose> pose)
    {
        BroomBody(pose, s.Phase);
        CarryArms(pose, Wave(s.Phase, 1f, 0.25f) * 0.5f);
    }

    private static void BroomBody(Span<BonePose> pose, float p)
    {
        // Floating: a slow rise and fall with the nose dipping as it sinks.
        Move(pose, HumanoidBone.Root, 0f, BroomFloat + 0.07f * Wave(p), 0f);
        Rotate(pose, HumanoidBone.Root, 4f * Wave(p, 1f, 0.25f), 0f, 2f * Wave(p, 2f));
        Move(pose, HumanoidBone.Pelvis, 0f, -0.22f, 0f);
        var dangle = Wave(p, 2f);
        Leg(pose, Right, -68f + 8f * dangle, 84f - 10f * dangle, 16f, 20f);
        Leg(pose, Left, -68f - 8f * dangle, 84f + 10f * dangle, 16f, 20f);
        Rotate(pose, HumanoidBone.Spine, 16f);
        Rotate(pose, HumanoidBone.Head, -12f, 10f * Wave(p, 1f, 0.5f));
    }

    private static void JetSki(in ClipSample s, Span<BonePose> pose)
    {
        var p = s.Phase;
        var roll = Wave(p);
        // Rocking on the waves, banking from side to side.
        Move(pose, HumanoidBone.Root, 0f, 0.045f * Wave(p, 2f), 0f);
        Rotate(pose, HumanoidBone.Root, 4f * Wave(p, 2f, 0.25f), 0f, 7f * roll);
        Move(pose, HumanoidBone.Pelvis, 0f, -0.26f, -0.04f);
        Leg(pose, Right, -62f, 76f, 20f);
        Leg(pose, Left, -62f, 76f, 20f);
        Rotate(pose, HumanoidBone.Spine, 16f, 0f, -6f * roll);
        Arm(pose, Right, -60f + 6f * roll, 8f, 6f, 24f);
        Arm(pose, Left, -60f - 6f * roll, 8f, 6f, 24f);
        Rotate(pose, HumanoidBone.Head, -14f, 0f, 5f * roll);
    }
}
