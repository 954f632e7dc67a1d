/*
 * Judges the built-in clips by the world positions of bones and meshes, not by their curves. Each
 * test makes a Posed, which owns an engine with one default character, and calls At to show a clip
 * at a chosen moment before reading Bone, HandPoint or the renderers. The character is never moved
 * by the tests, so heights can be compared with fixed limits in metres.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Tests.Animation;

/// <summary>Each clip does what its name says, judged from where the body parts end up in the world.</summary>
public class ClipPoseTests
{
    /// <summary>
    /// Reads the names by reflection, so a constant added to ClipNames is tested without touching
    /// this list. The cast and the null target require the public fields there to be static
    /// strings.
    /// </summary>
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(ClipNames).GetFields())
            data.Add((string)field.GetValue(null)!);
        return data;
    }

    private sealed class Posed : IDisposable
    {
        private readonly TestEngine _engine = new();

        public Posed()
        {
            Character = _engine.Context.Animation.Rigs.Build(new HumanoidLook());
            Animator = Character.GetComponent<Animator>()!;
            // Without this, a pose read right after At would still be mixed with the state before
            // it.
            Animator.PlayBlendTime = 0f;
        }

        public GameObject Character { get; }
        public Animator Animator { get; }

        /// <summary>
        /// Playing only sets the state and time; the step writes the pose to the bones. The step is
        /// a ten-thousandth of a second, so the clip hardly moves past the requested moment. Bones
        /// read before the step would show the previous pose.
        /// </summary>
        public void At(string state, float normalizedTime)
        {
            Animator.Play(state, normalizedTime);
            _engine.Step(1, 1e-4f);
        }

        public Vector3 Bone(HumanoidBone bone) => Animator.GetBone(bone)!.Position;

        public Transform HandPoint => Character.Transform.Find(HumanoidBones.HandPointPath)!;

        public void Dispose() => _engine.Dispose();
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_registered_loops_and_visibly_moves(string state)
    {
        using var c = new Posed();
        Assert.True(c.Animator.HasState(state));
        var seen = new List<Vector3[]>();
        // Eight samples run from 0 to 0.875. Time 1 is left out because a looping clip is back at
        // its start there.
        for (int i = 0; i < 8; i++)
        {
            c.At(state, i / 8f);
            Assert.Equal(state, c.Animator.CurrentStateName);
            // Positions are copied out at once, since the transforms change with the next sample.
            // The renderers keep their order between samples, so index b means the same body part
            // in each array.
            seen.Add([.. c.Character.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform.Position)]);
            Assert.All(seen[^1], p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        }
        Assert.True(c.Animator.IsLooping);
        // Some body part travels at least 5 cm during the clip: nothing stands frozen.
        float most = 0f;
        // Compares with the first sample rather than with the neighbouring one, so a slow movement
        // still adds up to its full reach.
        for (int i = 1; i < seen.Count; i++)
            for (int b = 0; b < seen[i].Length; b++)
                most = MathF.Max(most, Vector3.Distance(seen[0][b], seen[i][b]));
        Assert.True(most > 0.05f, $"{state} barely moves ({most:0.000} m)");
    }

    [Theory]
    [InlineData(ClipNames.CarryWalk)]
    [InlineData(ClipNames.CarryIdle)]
    [InlineData(ClipNames.BalanceCarCarry)]
    [InlineData(ClipNames.MagicBroomCarry)]
    [InlineData(ClipNames.DrinkWalk)]
    public void Carrying_clips_hold_the_hand_point_upright_in_front_of_the_chest(string state)
    {
        using var c = new Posed();
        for (int i = 0; i < 4; i++)
        {
            c.At(state, i / 4f);
            var hand = c.HandPoint;
            var chest = c.Bone(HumanoidBone.Spine1);
            Assert.True(hand.Position.Z - chest.Z > 0.25f, $"{state}: the stack is not in front of the chest");
            Assert.InRange(hand.Position.Y - chest.Y, -0.15f, 0.45f);
            // A dot product of 0.93 with the world's up axis allows a lean of about 21 degrees,
            // enough for some sway in the walk.
            Assert.True(Vector3.Dot(hand.Up, Vector3.UnitY) > 0.93f, $"{state}: the stack leans");
        }
    }

    /// <summary>
    /// The hip limit alone would also pass for a character sunk into the floor or lying down; the
    /// lounge needs a lower limit than the upright seats.
    /// </summary>
    [Theory]
    [InlineData(ClipNames.Sit, 0.52f)]
    [InlineData(ClipNames.Eat, 0.52f)]
    [InlineData(ClipNames.SitDrink, 0.52f)]
    [InlineData(ClipNames.Lounge, 0.45f)]
    public void Seated_clips_bring_the_hips_down_to_the_seat(string state, float highestHips)
    {
        using var c = new Posed();
        c.At(state, 0.3f);
        Assert.True(c.Bone(HumanoidBone.Pelvis).Y < highestHips);
        Assert.True(c.Bone(HumanoidBone.LeftFoot).Y < 0.2f);
    }

    [Theory]
    [InlineData(ClipNames.Sleep)]
    [InlineData(ClipNames.Swim)]
    public void Lying_clips_put_the_head_level_with_the_hips(string state)
    {
        using var c = new Posed();
        c.At(state, 0.4f);
        var head = c.Bone(HumanoidBone.Head);
        var hips = c.Bone(HumanoidBone.Pelvis);
        Assert.True(MathF.Abs(head.Y - hips.Y) < 0.25f);
        // Level height is not enough, as a deep crouch could bring head and hips close. The
        // distance along the ground shows that the body is stretched out.
        Assert.True(MathUtil.DistanceXZ(head, hips) > 0.45f);
    }

    [Theory]
    [InlineData(ClipNames.Idle)]
    [InlineData(ClipNames.Walk)]
    [InlineData(ClipNames.Operate)]
    [InlineData(ClipNames.Mix)]
    [InlineData(ClipNames.Sweep)]
    [InlineData(ClipNames.Shower)]
    [InlineData(ClipNames.Drink)]
    [InlineData(ClipNames.Wave)]
    public void Standing_clips_keep_a_foot_on_the_ground(string state)
    {
        using var c = new Posed();
        for (int i = 0; i < 6; i++)
        {
            c.At(state, i / 6f);
            // Takes the lower foot, so one may lift while the other stands. The range lies above
            // zero because it measures the foot bone, not the sole.
            var lowestFoot = MathF.Min(c.Bone(HumanoidBone.LeftFoot).Y, c.Bone(HumanoidBone.RightFoot).Y);
            Assert.InRange(lowestFoot, 0.03f, 0.17f);
        }
    }

    /// <summary>
    /// The broom has to hover between 0.2 and 0.4 m, while the other two mounts stay within a few
    /// centimetres of the ground.
    /// </summary>
    [Theory]
    [InlineData(ClipNames.MagicBroom, 0.2f, 0.4f)]
    [InlineData(ClipNames.JetSki, -0.06f, 0.06f)]
    [InlineData(ClipNames.BalanceCar, -0.03f, 0.03f)]
    public void Rides_carry_the_mount_with_the_rider(string state, float lowest, float highest)
    {
        using var c = new Posed();
        for (int i = 0; i < 4; i++)
        {
            c.At(state, i / 4f);
            Assert.InRange(c.Bone(HumanoidBone.Mount).Y, lowest, highest);
        }
    }

    [Theory]
    [InlineData(ClipNames.Shower)]
    [InlineData(ClipNames.Cheer)]
    [InlineData(ClipNames.Wave)]
    public void Arms_up_clips_raise_a_hand_above_the_head(string state)
    {
        using var c = new Posed();
        c.At(state, 0.25f);
        // Either hand may be the raised one, so a clip that lifts just one arm passes.
        Assert.True(MathF.Max(c.Bone(HumanoidBone.RightHand).Y, c.Bone(HumanoidBone.LeftHand).Y) > c.Bone(HumanoidBone.Head).Y);
    }


}
