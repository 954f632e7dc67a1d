using static PalmHarbour.Engine.Animation.PoseMath;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Building blocks the humanoid clips share: a limb placed by a few angles, the walk cycle, the carrying
/// arms, sitting. Angles are degrees, offsets metres on a 1.7 m character. Motions are deliberately big so
/// they read from the game camera 15–20 m away.
/// </summary>
internal static class BodyPoses
{
    public const int Right = 1;
    public const int Left = -1;

    /// <summary>How far the pelvis drops to sit on a seat about 0.3 m high with the feet on the floor.</summary>
    public const float ChairDrop = -0.32f;

    public static HumanoidBone UpperArm(int side) => side > 0 ? HumanoidBone.RightUpperArm : HumanoidBone.LeftUpperArm;
    public static HumanoidBone Forearm(int side) => side > 0 ? HumanoidBone.RightForearm : HumanoidBone.LeftForearm;
    public static HumanoidBone Hand(int side) => side > 0 ? HumanoidBone.RightHand : HumanoidBone.LeftHand;
    public static HumanoidBone Thigh(int side) => side > 0 ? HumanoidBone.RightThigh : HumanoidBone.LeftThigh;
    public static HumanoidBone Calf(int side) => side > 0 ? HumanoidBone.RightCalf : HumanoidBone.LeftCalf;
    public static HumanoidBone Foot(int side) => side > 0 ? HumanoidBone.RightFoot : HumanoidBone.LeftFoot;

    /// <summary>
    /// An arm: <paramref name="swing"/> about the shoulder's X (negative forward, −180 straight up),
    /// <paramref name="outward"/> away from the body, <paramref name="inward"/> turned towards the midline,
    /// <paramref name="elbow"/> bend (positive brings the forearm forward and up).
    /// </summary>
    public static void Arm(Span<BonePose> pose, int side, float swing, float outward = 0f, float inward = 0f, float elbow = 0f)
    {
        Rotate(pose, UpperArm(side), swing, -side * inward, side * outward);
        Rotate(pose, Forearm(side), -elbow);
    }

    /// <summary>A leg: <paramref name="swing"/> at the hip (negative forward), knee bend, spread; the foot stays level.</summary>
    public static void Leg(Span<BonePose> pose, int side, float swing, float knee = 0f, float spread = 0f, float toe = 0f)
    {
        Rotate(pose, Thigh(side), swing, 0f, side * spread);
        Rotate(pose, Calf(side), knee);
        Rotate(pose, Foot(side), -(swing + knee) + toe);
    }

    /// <summary>Breathing: the chest lifts and the body rises a little, <paramref name="breaths"/> per clip.</summary>
    public static void Breathe(Span<BonePose> pose, float phase, float breaths, float amount = 1f)
    {
        var b = Wave(phase, breaths);
        Rotate(pose, HumanoidBone.Spine1, -2.5f * b * amount);
        AddOffset(pose, HumanoidBone.Pelvis, 0f, 0.012f * b * amount, 0f);
    }

    /// <summary>Standing at rest: weight shifting from foot to foot and arms hanging loose.</summary>
    public static void Stand(Span<BonePose> pose, float phase, float shifts)
    {
        var shift = Wave(phase, shifts);
        AddOffset(pose, HumanoidBone.Pelvis, 0.025f * shift, 0f, 0f);
        Rotate(pose, HumanoidBone.Pelvis, 0f, 0f, 3f * shift);
        Leg(pose, Right, 0f, 4f + 3f * MathF.Max(0f, -shift), 2f);
        Leg(pose, Left, 0f, 4f + 3f * MathF.Max(0f, shift), 2f);
        Rotate(pose, HumanoidBone.Spine, 0f, 0f, -2.5f * shift);
    }

    public static void HangingArms(Span<BonePose> pose, float phase, float sways)
    {
        var sway = Wave(phase, sways);
        Arm(pose, Right, 3f * sway, 7f, 0f, 10f);
        Arm(pose, Left, -3f * sway, 7f, 0f, 10f);
    }

    /// <summary>The head turning to look left and right, <paramref name="looks"/> times per clip.</summary>
    public static void LookAround(Span<BonePose> pose, float phase, float looks, float degrees, float nod = 0f)
    {
        Rotate(pose, HumanoidBone.Head, nod + 4f * Wave(phase, looks * 2f), degrees * Wave(phase, looks));
    }

    /// <summary>Legs and hips of the walk cycle: one stride per leg per clip, scaled by <paramref name="stride"/>.</summary>
    public static void WalkLegs(Span<BonePose> pose, float phase, float stride)
    {
        var s = Wave(phase);
        var c = MathF.Cos(Tau * phase);
        // The swinging leg (the one moving forward) lifts its foot with a bent knee.
        Leg(pose, Left, -38f * s * stride, stride * (6f + 55f * MathF.Max(0f, c)));
        Leg(pose, Right, 38f * s * stride, stride * (6f + 55f * MathF.Max(0f, -c)));
        // Highest while passing over the standing foot, lowest with both feet down.
        AddOffset(pose, HumanoidBone.Pelvis, 0f, 0.045f * stride * MathF.Cos(2f * Tau * phase) - 0.015f * stride, 0f);
        Rotate(pose, HumanoidBone.Pelvis, 0f, 9f * s * stride, 2f * MathF.Cos(2f * Tau * phase) * stride);
    }

    /// <summary>The torso of the walk: leaning in, twisting against the hips.</summary>
    public static void WalkBody(Span<BonePose> pose, float phase, float stride, float lean, float twist)
    {
        var s = Wave(phase);
        Rotate(pose, HumanoidBone.Spine, lean * stride, -twist * s * stride);
        Rotate(pose, HumanoidBone.Head, 3f * Wave(phase, 2f) * stride, 5f * s * stride);
    }

    /// <summary>One arm swinging against the legs.</summary>
    public static void WalkArm(Span<BonePose> pose, int side, float phase, float stride)
    {
        var s = Wave(phase) * side;
        var forward = MathF.Max(0f, s);
        Arm(pose, side, (-42f * s + 3f) * stride, 8f, 0f, (12f + 30f * forward) * stride + 6f);
    }

    /// <summary>Both arms forward holding a stack level in front of the chest; <paramref name="bounce"/> −1..1 jiggles it.</summary>
    public static void CarryArms(Span<BonePose> pose, float bounce)
    {
        Arm(pose, Right, -45f + 4f * bounce, 0f, 22f, 50f - 4f * bounce);
        Arm(pose, Left, -45f + 4f * bounce, 0f, 22f, 50f - 4f * bounce);
        LevelHands(pose);
    }

    /// <summary>Keeps both hands level with the body (what they hold stands upright); call after the torso is posed.</summary>
    public static void LevelHands(Span<BonePose> pose)
    {
        LevelHand(pose, HumanoidBone.RightHand);
        LevelHand(pose, HumanoidBone.LeftHand);
    }

    /// <summary>
    /// Sitting: the pelvis drops by <paramref name="drop"/> (negative), thighs forward, shins down. The hips
    /// stay over the point and the knees reach about 0.35 m in front of it, so the point goes near the back
    /// of the seat.
    /// </summary>
    public static void Seated(Span<BonePose> pose, float drop, float spread = 6f)
    {
        Move(pose, HumanoidBone.Pelvis, 0f, drop, -0.04f);
        Leg(pose, Right, -88f, 86f, spread);
        Leg(pose, Left, -88f, 86f, spread);
    }

    /// <summary>Forearms resting forward on a table or the lap.</summary>
    public static void RestingArm(Span<BonePose> pose, int side, float lift = 0f)
    {
        Arm(pose, side, -22f - 10f * lift, 4f, 18f, 62f + 8f * lift);
        LevelHand(pose, Hand(side));
    }

    /// <summary>An arm bringing a cup from chest height (<paramref name="lift"/> 0) to the mouth (1), tipping it as it arrives.</summary>
    public static void CupArm(Span<BonePose> pose, int side, float lift)
    {
        Arm(pose, side, -28f - 12f * lift, 10f + 6f * lift, 12f + 16f * lift, 80f + 55f * lift);
        LevelHand(pose, Hand(side), -55f * lift * lift);
    }
}
