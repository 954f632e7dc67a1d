/*
 * Tests sequences, which place tweens, pauses and callbacks on one shared timeline. Append puts an
 * entry at the end, Join starts one together with the last appended entry, and a tween handed over
 * this way is then driven by the sequence. The tests check timing at 60 frames per second, the
 * order of callbacks, early completion, killing, and the building steps that throw.
 */
using System.Numerics;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void A_fling_moves_and_spins_together_waits_then_calls_back()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var note = e.Create("note");
        var log = new List<string>();
        var move = tweens.Move(note.Transform, new Vector3(1, 2, 3), 0.2f).SetEase(Ease.OutSine).OnComplete(() => log.Add("moved"));
        var spin = tweens.LocalRotateEuler(note.Transform, new Vector3(400, 500, 600), 0.2f).SetEase(Ease.OutSine).OnComplete(() => log.Add("spun"));
        // Timeline: move and spin share 0 to 0.2 s, the interval fills 0.2 to 0.4 s, and the
        // callback sits at 0.4 s, which adds nothing to the duration.
        var fling = tweens.Sequence().Append(move).Join(spin).AppendInterval(0.2f)
            .AppendCallback(() => log.Add("callback")).SetId(note).OnComplete(() => log.Add("done"));

        Assert.Equal(0.4f, fling.Duration, 5);
        e.Step(6);
        Assert.InRange(note.Transform.Position.X, 0.6f, 0.8f); // half the time, sine-out: about 71 % of the way
        Assert.NotEqual(Quaternion.Identity, note.Transform.Rotation);
        e.Step(6);
        Assert.Equal(new Vector3(1, 2, 3), note.Transform.Position);
        // Inner tweens report completion when their own part ends, not when the sequence does.
        Assert.Equal(["moved", "spun"], log);
        // 6 + 6 + 11 = 23 of 24 frames: nothing more may run until the last one.
        e.Step(11);
        Assert.Equal(2, log.Count);
        Assert.True(tweens.IsTweening(note));
        e.Step();
        Assert.Equal(["moved", "spun", "callback", "done"], log);
        Assert.False(tweens.IsTweening(note));
        Assert.False(fling.IsActive);
        // The handle of an inner tween goes dead together with its sequence.
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Appends_follow_each_other_joins_start_with_the_last_entry_and_delays_count()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        float a = 0, b = 0, c = 0;
        // Timeline: a runs 0 to 0.5 s and b 0 to 1 s. The next append waits for the longer of the
        // two, so c spends 1 to 1.25 s in its delay and runs until 1.75 s.
        var s = tweens.Sequence()
            .Append(tweens.FloatValue(() => a, x => a = x, 1f, 0.5f))
            .Join(tweens.FloatValue(() => b, x => b = x, 1f, 1f)) // longer than the entry it joins
            .Append(tweens.FloatValue(() => c, x => c = x, 1f, 0.5f).SetDelay(0.25f));
        Assert.Equal(1.75f, s.Duration, 5);

        e.Step(30);
        Assert.Equal(1f, a);
        Assert.InRange(b, 0.1f, 0.99f);
        e.Step(30);
        Assert.Equal(1f, b);
        Assert.Equal(0f, c);
        // 72 frames are 1.2 s, just short of the 1.25 s at which c starts.
        e.Step(12);
        Assert.Equal(0f, c); // still in its own delay
        e.Step(40);
        Assert.Equal(1f, c);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_pop_in_raises_the_scale_then_punches_and_ends_at_full_size()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        go.Transform.LocalScale = new Vector3(1, 0, 1);
        // The punch settles on the scale it finds when its turn comes, which is full size, and not
        // on the flat scale present when it was created.
        var pop = tweens.Sequence()
            .Append(tweens.Scale(go.Transform, Vector3.One, 0.2f).SetEase(Ease.InSine))
            .Append(tweens.PunchScale(go.Transform, new Vector3(0, 0.2f, 0), 0.5f, 10, 1f));
        Assert.Equal(0.7f, pop.Duration, 5);

        e.Step(12);
        TweenAssert.Near(Vector3.One, go.Transform.LocalScale);
        e.Step(2);
        Assert.True(go.Transform.LocalScale.Y > 1.05f);
        // 12 + 2 + 28 = 42 frames, the whole 0.7 s.
        e.Step(28);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.False(pop.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_in_order_and_a_killed_one_runs_nothing()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        var log = new List<string>();
        SequenceHandle Build() => tweens.Sequence()
            .AppendCallback(() => log.Add("first"))
            .Append(tweens.Move(go.Transform, new Vector3(5, 0, 0), 1f))
            .AppendCallback(() => log.Add("second"))
            .OnComplete(() => log.Add("done"));

        var completed = Build();
        // Runs the callback at time zero, so Complete has to go on from there without calling
        // "first" again.
        e.Step();
        completed.Complete();
        Assert.Equal(["first", "second", "done"], log);
        Assert.Equal(new Vector3(5, 0, 0), go.Transform.Position);

        log.Clear();
        var killed = Build();
        // Killed before its first frame, so not even the callback at time zero runs.
        killed.Kill();
        e.Step(90);
        Assert.Empty(log);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void Building_a_sequence_from_a_running_or_already_placed_tween_is_refused()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        var running = tweens.Move(go.Transform, Vector3.One, 1f);
        // One frame is enough to make the tween a running one, which a sequence does not accept.
        e.Step();
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(running));

        var placed = tweens.Move(go.Transform, Vector3.One, 1f);
        // From here the sequence owns the tween: it cannot be placed a second time or killed
        // through its own handle.
        tweens.Sequence().Append(placed);
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Join(placed));
        Assert.Throws<InvalidOperationException>(() => placed.Kill());

        var dead = tweens.Sequence();
        dead.Kill();
        // Building on a dead sequence throws, whereas the setters of a stale tween handle are
        // silently ignored.
        Assert.Throws<InvalidOperationException>(() => dead.AppendInterval(1f));
    }
}
