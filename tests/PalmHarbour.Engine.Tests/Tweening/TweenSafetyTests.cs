/*
 * Tests what the tween manager does when things go wrong: destroyed targets, stale handles, ends
 * that are not finite, callbacks that throw and bad arguments. Failures while running are
 * contained, as the tween concerned stops or holds its value and the others go on, and some leave
 * a log line. Wrong use, such as a null target or an end of another type, throws at the call. The
 * log lines of TestEngine are checked as part of the behaviour.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class TweenSafetyTests
{
    [Fact]
    public void Tweens_and_sequences_on_a_destroyed_object_stop_quietly()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var door = e.Create("door");
        var note = e.Create("note");
        var calls = new List<string>();
        var move = tweens.Move(door.Transform, new Vector3(5, 0, 0), 0.5f).OnComplete(() => calls.Add("move"));
        var fling = tweens.Sequence()
            .Append(tweens.Move(note.Transform, Vector3.One, 0.2f))
            .AppendInterval(0.2f)
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("fling"));
        // After 0.25 s the move is half way, and the fling has finished its only tween and sits in
        // its interval. Destroying the note must stop the sequence even then.
        e.Step(15);

        door.Destroy();
        note.Destroy();
        e.Step(60);

        // Stopping is not completing: neither the pending callback nor any OnComplete runs.
        Assert.Empty(calls);
        Assert.False(move.IsActive);
        Assert.False(fling.IsActive);
        Assert.Equal(0, tweens.Count);
        // Destroying an object in mid-tween is normal use and must not log a warning.
        Assert.DoesNotContain(e.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_value_tween_linked_to_a_component_stops_with_it_even_when_kept_after_completion()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var label = e.Create("label");
        float shown = 0;
        // A value tween knows only its getter and setter, so SetLink names the object whose end
        // should stop it.
        var running = tweens.FloatValue(() => shown, v => shown = v, 10f, 1f).SetLink(label.Transform);
        // Finished after 3 frames but kept, so only the link can remove it once the label is gone.
        var kept = tweens.FloatValue(() => 0f, _ => { }, 1f, 0.05f).SetLink(label.Transform).SetAutoKill(false);
        e.Step(10);
        Assert.True(kept.IsComplete);

        label.Destroy();
        e.Step();
        // Read after one step, which gives the manager a frame to act on the destroyed label.
        var frozen = shown;
        e.Step(60);
        Assert.Equal(frozen, shown);
        Assert.False(running.IsActive);
        Assert.False(kept.IsActive);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_object()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var a = e.Create("a");
        var b = e.Create("b");
        var old = tweens.Move(a.Transform, Vector3.One, 0.1f).SetId("old");
        e.Step(6);
        Assert.False(old.IsActive);
        Assert.Equal(1, tweens.PooledCount);

        // Takes over the pooled object that the old handle still points to, so from here on the
        // handle must be told apart from the new tween.
        var fresh = tweens.Move(b.Transform, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        Assert.Equal(0, tweens.PooledCount); // the pooled object was reused

        // Through a stale handle, plain calls do nothing, calls with a result return false, and
        // setters can still be chained but have no effect.
        old.Kill();
        old.Complete();
        Assert.False(old.Restart());
        Assert.False(old.ChangeEnd(new Vector3(-9, 0, 0)));
        Assert.False(old.ReAim(new Vector3(-9, 0, 0)));
        old.SetEase(Ease.InBack).SetDelay(5f).SetId("hijack").OnComplete(() => throw new InvalidOperationException("never"));
        Assert.False(old.IsPlaying);
        Assert.Equal(0f, old.Duration);

        Assert.True(fresh.IsPlaying);
        Assert.False(tweens.IsTweening("hijack"));
        e.Step(30);
        // Exactly half way after half the time: the ease, delay and end set through the old handle
        // did not reach this tween.
        TweenAssert.Near(new Vector3(2, 0, 0), b.Transform.Position);
        e.Step(30);
        Assert.Equal(new Vector3(4, 0, 0), b.Transform.Position);
        // A default handle behaves like a stale one: it gives empty values and does not throw.
        Assert.Equal(default, default(TweenHandle).EndVector3);
        Assert.False(default(SequenceHandle).IsActive);
    }

    [Fact]
    public void A_non_finite_end_is_refused_with_one_warning_and_the_tween_holds_its_start_and_completes()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        go.Transform.Position = new Vector3(1, 2, 3);
        int completions = 0;
        tweens.Move(go.Transform, new Vector3(float.NaN, 0, 0), 0.1f).OnComplete(() => completions++);
        float f = 4f;
        tweens.FloatValue(() => f, v => f = v, float.PositiveInfinity, 0.1f).OnComplete(() => completions++);
        var good = tweens.Move(e.Create().Transform, Vector3.One, 1f);
        // Refused on a running tween as well, which keeps its previous end, as the last assertion
        // shows.
        Assert.False(good.ChangeEnd(new Vector3(0, float.NaN, 0)));

        e.Step(10);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        Assert.Equal(4f, f);
        Assert.Equal(2, completions);
        // Three ends were refused, the NaN move, the infinite float and the ChangeEnd, yet only
        // one warning is logged.
        Assert.Single(e.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not a finite number", StringComparison.Ordinal));
        Assert.Equal(Vector3.One, good.EndVector3);
    }

    [Fact]
    public void A_failing_callback_stops_only_its_own_tween_and_is_logged()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        // Throws at its first update. The single error line below shows that the tween is stopped
        // and not called again each frame.
        var broken = tweens.FloatValue(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var healthy = tweens.Move(go.Transform, Vector3.One, 0.5f);
        e.Step(30);
        Assert.False(broken.IsActive);
        Assert.Equal(Vector3.One, go.Transform.Position);
        Assert.False(healthy.IsActive);
        Assert.Single(e.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Bad_durations_delays_and_mismatched_values_are_reported()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        // Bad times do not throw: the negative duration and the NaN delay both become 0, each with
        // a warning.
        var h = tweens.Move(go.Transform, Vector3.One, -1f).SetDelay(float.NaN);
        Assert.Equal(0f, h.Duration);
        Assert.Equal(0f, h.Delay);
        Assert.True(e.LogLines.Contains("duration", LogLevel.Warning));
        Assert.True(e.LogLines.Contains("delay", LogLevel.Warning));
        // An int end for a Vector3 tween, a null target and a null setter are mistakes in the
        // calling code, so they throw.
        Assert.Throws<InvalidOperationException>(() => h.ChangeEnd(5));
        Assert.Throws<ArgumentNullException>(() => tweens.Move(null!, Vector3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => tweens.FloatValue(() => 0f, null!, 1f, 1f));
        e.Step();
        Assert.Equal(Vector3.One, go.Transform.Position); // zero length: it arrives in its first frame
    }

    [Fact]
    public void Reserving_capacity_fills_the_pools_up_front()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        tweens.SetCapacity(800, 300);
        // PooledCount adds both pools: 800 + 300.
        Assert.Equal(1100, tweens.PooledCount);
        tweens.SetCapacity(10, 10); // never shrinks
        Assert.Equal(1100, tweens.PooledCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.SetCapacity(-1, 0));
    }
}
