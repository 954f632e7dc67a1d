/*
 * Tests the tweens that animate a Transform: moves, rotations, scales and punches. Each test
 * creates objects in a fresh TestEngine, starts tweens through Context.Tweens and steps 60 frames
 * per second. Values part of the way are compared with a tolerance or a range, while most end
 * values must match exactly. The tests also fix when the start is read and which clock a tween
 * follows.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void A_half_second_move_arrives_on_frame_30_and_is_then_recycled()
    {
        using var e = new TestEngine();
        var go = e.Create();
        int completions = 0;
        var h = e.Context.Tweens.Move(go.Transform, new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        e.Step(15);
        TweenAssert.Near(new Vector3(2, 0, 0), go.Transform.Position);
        // 15 + 14 = 29 frames: one short of the end, so neither completion nor recycling may have
        // happened.
        e.Step(14);
        Assert.True(h.IsPlaying);
        Assert.Equal(0, completions);
        e.Step();
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(h.IsActive);
        // The finished tween leaves the active count and enters the pool within the step that
        // completes it.
        Assert.Equal(0, e.Context.Tweens.Count);
        Assert.Equal(1, e.Context.Tweens.PooledCount);
    }

    [Fact]
    public void World_and_local_moves_write_their_own_space()
    {
        using var e = new TestEngine();
        var parent = e.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var a = new Core.GameObject("a", parent.Transform);
        var b = new Core.GameObject("b", parent.Transform);

        e.Context.Tweens.Move(a.Transform, new Vector3(1, 2, 3), 0.1f);
        e.Context.Tweens.LocalMove(b.Transform, new Vector3(1, 2, 3), 0.1f);
        e.Step(6);

        // Both children start at the parent, x = 10. The world move ends at x = 1 whatever the
        // parent's position, while the local move ends at 10 + 1 = 11.
        TweenAssert.Near(new Vector3(1, 2, 3), a.Transform.Position);
        TweenAssert.Near(new Vector3(11, 2, 3), b.Transform.Position);
    }

    [Fact]
    public void The_start_is_read_when_the_delay_is_over()
    {
        using var e = new TestEngine();
        var go = e.Create();
        var h = e.Context.Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        e.Step(10);
        go.Transform.Position = new Vector3(6, 0, 0); // moved by something else while the tween waits
        e.Step(20);
        // 10 + 20 frames use up the 0.5 s delay. The tween has not pulled the object back to 0,
        // and Remaining shows the full second, without the delay.
        TweenAssert.Near(new Vector3(6, 0, 0), go.Transform.Position);
        Assert.Equal(1f, h.Remaining, 3);
        e.Step(30);
        // Half way from the start read late, 6, to 10 is 8; a start read at creation would give 5.
        TweenAssert.Near(new Vector3(8, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void Rotations_take_the_short_way_and_euler_rotations_spin_through_full_turns()
    {
        using var e = new TestEngine();
        var shortWay = e.Create("short");
        var spin = e.Create("spin");
        var end = Rotation.Euler(0, 90, 0);
        e.Context.Tweens.Rotate(shortWay.Transform, end, 0.5f).SetEase(Ease.Linear);
        // 450 degrees ends in the same rotation as 90, so the end cannot tell a full turn from the
        // short way. The midpoint can: 225 degrees against 45.
        e.Context.Tweens.LocalRotateEuler(spin.Transform, new Vector3(0, 450, 0), 0.5f).SetEase(Ease.Linear);

        e.Step(15);
        TweenAssert.Near(Rotation.Euler(0, 45, 0), shortWay.Transform.Rotation);
        TweenAssert.Near(Rotation.Euler(0, 225, 0), spin.Transform.Rotation); // half of 450 degrees
        e.Step(15);
        TweenAssert.Near(end, shortWay.Transform.Rotation);
        TweenAssert.Near(end, spin.Transform.Rotation);
    }

    [Fact]
    public void A_punch_swings_both_ways_and_settles_exactly_where_it_started()
    {
        using var e = new TestEngine();
        var go = e.Create();
        go.Transform.LocalScale = new Vector3(1, 1, 1);
        // Collects the extremes of the values seen at each update, so a peak that falls between
        // two frames is missed; the ranges below allow for that.
        float highest = 1f, lowest = 1f;
        e.Context.Tweens.PunchScale(go.Transform, new Vector3(0, 0.2f, 0), 0.5f, vibrato: 10, elasticity: 1f)
            .OnUpdate(() =>
            {
                highest = MathF.Max(highest, go.Transform.LocalScale.Y);
                lowest = MathF.Min(lowest, go.Transform.LocalScale.Y);
            });

        e.Step(2);
        Assert.True(go.Transform.LocalScale.Y > 1.1f, $"the first swing goes out along the punch, got {go.Transform.LocalScale.Y}");
        // The punch has no X part, so X must stay exactly 1.
        Assert.Equal(1f, go.Transform.LocalScale.X);
        e.Step(28);
        Assert.Equal(new Vector3(1, 1, 1), go.Transform.LocalScale);
        Assert.InRange(highest, 1.15f, 1.2f);
        // The swings die away, so the one back stays smaller than the full 0.2 of the punch.
        Assert.InRange(lowest, 0.8f, 0.9f);
    }

    [Fact]
    public void A_punch_without_elasticity_never_passes_its_start()
    {
        using var e = new TestEngine();
        var go = e.Create();
        float lowest = 1f;
        e.Context.Tweens.PunchScale(go.Transform, new Vector3(0.3f, 0, 0), 0.5f, 6, elasticity: 0f)
            .OnUpdate(() => lowest = MathF.Min(lowest, go.Transform.LocalScale.X));
        e.Step(30);
        // Min can only lower the value from 1, so exactly 1 means no update saw the scale below
        // its start.
        Assert.Equal(1f, lowest);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_do_not()
    {
        using var e = new TestEngine();
        var scaled = e.Create("scaled");
        var unscaled = e.Create("unscaled");
        // Stops scaled time altogether. The 30 frames would finish both tweens, so only the one on
        // unscaled time may move.
        e.Context.Time.TimeScale = 0f;
        e.Context.Tweens.Scale(scaled.Transform, new Vector3(2, 2, 2), 0.5f);
        e.Context.Tweens.Scale(unscaled.Transform, new Vector3(2, 2, 2), 0.5f).SetUnscaledTime();
        e.Step(30);
        Assert.Equal(Vector3.One, scaled.Transform.LocalScale);
        Assert.Equal(new Vector3(2, 2, 2), unscaled.Transform.LocalScale);
    }
}
