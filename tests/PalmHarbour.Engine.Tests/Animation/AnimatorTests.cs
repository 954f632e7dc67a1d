/*
 * Checks how an Animator switches states, keeps time, blends, and is posed less often off camera.
 * The two one-second clips made by Lift raise the pelvis by the clip's own time, so Lifted reads
 * the sampled moment back as a height. One Step advances a sixtieth of a second, so 30 steps bring
 * such a clip to a normalized time of 0.5. Character builds the engine with one rigged character,
 * and the caller has to dispose that engine.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Lifts the pelvis by the clip's time in metres, so the pose shows exactly which moment was sampled.</summary>
    private static ProceduralClip Lift(string name, bool loop) =>
        new(name, 1f, loop, static (in ClipSample s, Span<BonePose> pose) => pose[(int)HumanoidBone.Pelvis].Offset = new Vector3(0f, s.Time, 0f));

    private static (TestEngine Engine, Animator Animator) Character()
    {
        var e = new TestEngine();
        e.Context.Animation.Clips.Register(Lift("ONCE", loop: false));
        e.Context.Animation.Clips.Register(Lift("AGAIN", loop: true));
        var animator = e.Context.Animation.Rigs.Build(new HumanoidLook()).GetComponent<Animator>()!;
        // With no blend on Play, the height after a switch belongs to the new clip alone; a fade
        // would mix in the old pose and upset the exact comparisons.
        animator.PlayBlendTime = 0f;
        return (e, animator);
    }

    private static float Lifted(Animator a) => a.GetBone(HumanoidBone.Pelvis)!.LocalPosition.Y;

    [Fact]
    public void A_character_off_the_main_camera_is_posed_every_fourth_frame_and_its_time_still_runs()
    {
        var (e, near) = Character();
        using var _ = e;
        var far = e.Context.Animation.Rigs.Build(new HumanoidLook()).GetComponent<Animator>()!;
        far.PlayBlendTime = 0f;
        // The camera keeps its default rotation, ten metres behind the near character at the
        // origin. 500 m to the side is outside its view.
        far.Transform.Position = new Vector3(500f, 0f, 0f);
        var cam = e.Context.CreateObject("Camera");
        cam.AddComponent<Rendering.Camera>();
        cam.Transform.Position = new Vector3(0f, 1f, -10f);
        near.Play("AGAIN");
        far.Play("AGAIN");
        // This step is not counted, so the loop below sees only steady running.
        e.Step();

        int farPosed = 0, nearPosed = 0;
        for (int i = 0; i < 8; i++)
        {
            // A changed height means the character was posed in this frame. This works because
            // AGAIN rises by a sixtieth of a metre per step, and nine steps (0.15 s) stay well
            // short of its wrap to zero.
            var (farBefore, nearBefore) = (Lifted(far), Lifted(near));
            e.Step();
            farPosed += Lifted(far) != farBefore ? 1 : 0;
            nearPosed += Lifted(near) != nearBefore ? 1 : 0;
        }

        Assert.Equal(8, nearPosed);
        // One pose in four frames gives exactly two in eight, whichever frame the cycle starts on.
        Assert.Equal(2, farPosed);
        Assert.Equal(near.NormalizedTime, far.NormalizedTime, 4);

        // Without the slowing (or without a camera) every character is posed every frame.
        e.Context.Animation.SlowOffScreen = false;
        // One step is enough to bring both level: the far character's clock kept pace, so its next
        // pose lands on the near one's height.
        e.Step();
        Assert.Equal(Lifted(near), Lifted(far), 4);
    }

    [Fact]
    public void Starts_in_its_default_state_and_switches_state_by_name()
    {
        var (e, a) = Character();
        using var _ = e;
        e.Step();
        Assert.Equal(ClipNames.Idle, a.CurrentStateName);
        a.Play(ClipNames.Walk);
        // Literal strings pin the values behind ClipNames.Walk and, below, ClipNames.CarryWalk, so
        // changing either constant fails here.
        Assert.True(a.IsInState("ZOU"));
        e.Step(10);
        a.Play(ClipNames.CarryWalk);
        Assert.Equal("BZZUO", a.CurrentStateName);
        // Read before another step: Play itself resets the time that the ten walking steps had
        // built up.
        Assert.Equal(0f, a.NormalizedTime);
    }

    [Theory]
    [InlineData("ONCE", 1.5f, 1.0f)]
    [InlineData("AGAIN", 1.5f, 0.5f)]
    public void Normalized_time_runs_past_one_while_a_one_shot_clip_holds_its_last_pose(string state, float normalized, float lift)
    {
        var (e, a) = Character();
        using var _ = e;
        a.Play(state);
        e.Step(30);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        Assert.Equal(0.5f, Lifted(a), 3);
        // The clock now reads (30 + 60) / 60 = 1.5. ONCE stays at its end, a lift of 1.0, while
        // AGAIN wraps to 1.5 − 1 = 0.5.
        e.Step(60);
        Assert.Equal(normalized, a.NormalizedTime, 3);
        Assert.Equal(lift, Lifted(a), 3);
        Assert.Equal(state == "AGAIN", a.IsLooping);
    }

    [Fact]
    public void Playing_the_current_state_carries_on_and_playing_at_a_time_restarts()
    {
        var (e, a) = Character();
        using var _ = e;
        a.Play("AGAIN");
        e.Step(30);
        // Because this does not restart the clip, game code can call Play every frame without
        // freezing the character on its first pose.
        a.Play("AGAIN");
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        a.Play("AGAIN", 0.25f);
        Assert.Equal(0.25f, a.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0f)]
    public void Playback_speed_scales_time(float speed, float normalizedAfterHalfASecond)
    {
        var (e, a) = Character();
        using var _ = e;
        a.Play("ONCE");
        a.Speed = speed;
        e.Step(30);
        Assert.Equal(normalizedAfterHalfASecond, a.NormalizedTime, 3);
    }

    /// <summary>
    /// Zero is a valid speed, as the test above shows. Negative and NaN values are dropped without
    /// an exception and the last good speed stays.
    /// </summary>
    [Fact]
    public void Bad_playback_speeds_are_ignored()
    {
        var (e, a) = Character();
        using var _ = e;
        a.Speed = 1.5f;
        a.Speed = -1f;
        a.Speed = float.NaN;
        Assert.Equal(1.5f, a.Speed);
    }

    [Fact]
    public void A_walk_at_speed_zero_stands_still_and_strides_once_moving()
    {
        var (e, a) = Character();
        using var _ = e;
        a.Play(ClipNames.Walk);
        // Steps through one second and returns the largest turn of the left thigh away from no
        // rotation, in degrees.
        float Swing()
        {
            float most = 0f;
            for (int i = 0; i < 60; i++)
            {
                e.Step();
                var thigh = a.GetBone(HumanoidBone.LeftThigh)!.LocalRotation;
                // For a unit quaternion W is the cosine of half the angle, so W = 0.976 means
                // about 25°. Abs is needed because q and −q are the same rotation, and Clamp keeps
                // a W rounded to just above 1 from turning Acos into NaN.
                most = MathF.Max(most, 2f * MathF.Acos(Math.Clamp(MathF.Abs(thigh.W), 0f, 1f)) * 180f / MathF.PI);
            }
            return most;
        }
        a.SetFloat(Animator.SpeedParameter, 0f);
        Assert.True(Swing() < 1f);
        // Set by hash and read back by name, so both ways have to reach the same parameter.
        a.SetFloat(Animator.StringToHash("Speed"), 3f);
        Assert.Equal(3f, a.GetFloat("Speed"));
        Assert.True(Swing() > 25f);
    }

    [Fact]
    public void An_unknown_state_keeps_the_current_one_and_warns_once_for_all_characters()
    {
        var (e, a) = Character();
        using var _ = e;
        // A second character in the same engine shows that the warning is held back across
        // animators, not just within one.
        var other = e.Context.Animation.Rigs.Build(new HumanoidLook()).GetComponent<Animator>()!;
        a.Play(ClipNames.Sit);
        e.Step(20);
        var pose = a.GetBone(HumanoidBone.Pelvis)!.LocalPosition;
        a.Play("NO_SUCH_STATE");
        other.Play("NO_SUCH_STATE");
        a.Play("NO_SUCH_STATE");
        Assert.Equal(ClipNames.Sit, a.CurrentStateName);
        e.Step();
        // Compared to two decimals only, since the sitting clip runs on for one more step and may
        // move the pelvis slightly.
        Assert.Equal(pose.Y, a.GetBone(HumanoidBone.Pelvis)!.LocalPosition.Y, 2);
        var warnings = e.LogLines.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("\"NO_SUCH_STATE\""));
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_shown_into_the_new_state()
    {
        var (e, a) = Character();
        using var _ = e;
        // Starting late in ONCE puts the old pose at about 0.92, far from AGAIN, which begins at
        // 0, so a blend of the two is easy to tell from either.
        a.Play("ONCE", 0.9f);
        e.Step();
        var from = Lifted(a);
        a.CrossFade("AGAIN", 0.5f);
        e.Step(15);
        Assert.True(a.IsInTransition);
        var target = a.NormalizedTime;
        var mid = Lifted(a);
        // Fifteen steps are half of the fade and bring the target to 0.25, so the height must lie
        // between about 0.30 and 0.87. The margin rules out a pose that is still the old one or
        // already the new one.
        Assert.InRange(mid, MathF.Min(from, target) + 0.05f, MathF.Max(from, target) - 0.05f);
        e.Step(30);
        Assert.False(a.IsInTransition);
        Assert.Equal(a.NormalizedTime, Lifted(a), 3);
    }

    [Fact]
    public void A_copy_of_a_posed_character_poses_from_the_true_rest_pose()
    {
        var (e, a) = Character();
        using var _ = e;
        a.Play(ClipNames.Walk);
        // Stops the walk in mid-stride, with the limbs away from rest. A copy that took these
        // bones as its rest pose would carry the stride into the sitting pose below.
        e.Step(17);
        var copy = a.GameObject.Clone().GetComponent<Animator>()!;
        Assert.Equal(ClipNames.Walk, copy.CurrentStateName);
        a.Play(ClipNames.Sit, 0f);
        copy.Play(ClipNames.Sit, 0f);
        e.Step();
        foreach (var bone in Enum.GetValues<HumanoidBone>())
        {
            var original = a.GetBone(bone)!;
            var copied = copy.GetBone(bone)!;
            Assert.True(Vector3.Distance(original.LocalPosition, copied.LocalPosition) < 1e-4f, bone.ToString());
            // The absolute value treats q and −q as equal; 0.9999 allows a difference of about
            // 1.6°.
            Assert.True(MathF.Abs(Quaternion.Dot(original.LocalRotation, copied.LocalRotation)) > 0.9999f, bone.ToString());
        }
    }

    [Fact]
    public void An_animator_without_a_rig_keeps_state_and_time_for_game_logic()
    {
        using var e = new TestEngine();
        // Added to a bare object instead of being built by Rigs, so there are no bones to pose.
        var a = e.Create().AddComponent<Animator>();
        a.Play(ClipNames.Wave);
        e.Step(30);
        Assert.False(a.HasRig);
        Assert.Equal(ClipNames.Wave, a.CurrentStateName);
        // Half a second giving 0.5 also relies on the wave clip lasting one second.
        Assert.Equal(0.5f, a.NormalizedTime, 3);
    }

    [Fact]
    public void Only_enabled_animators_on_active_objects_advance()
    {
        var (e, a) = Character();
        using var _ = e;
        a.Play("ONCE");
        a.GameObject.SetActive(false);
        e.Step(30);
        Assert.Equal(0f, a.NormalizedTime);
        a.GameObject.SetActive(true);
        a.Enabled = false;
        e.Step(30);
        Assert.Equal(0f, a.NormalizedTime);
        a.Enabled = true;
        e.Step(30);
        // Time stood at 0 through both the inactive and the disabled spell, so this 0.5 comes from
        // the last 30 steps alone, with no catching up.
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        a.GameObject.Destroy();
        // The count is read after a step, so the test does not require Destroy to remove the
        // animator at once.
        e.Step();
        Assert.Equal(0, e.Context.Animation.ActiveCount);
    }
}
