/*
 * Checks how coroutines and timers advance under scaled and real time, and when a coroutine is
 * resumed or dropped. Coroutines are started on an empty Host behaviour and leave their trace in a
 * log list or counter, while Step moves the frames on. A coroutine's first stretch runs inside
 * StartCoroutine itself, before any further step, and the expected logs and counts rely on that.
 */
using System.Collections;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Coroutines;

namespace PalmHarbour.Engine.Tests;

public class CoroutineAndTimerTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The label is logged only once the wait is over, so its presence in the log marks the wait as
    /// done.
    /// </summary>
    private static IEnumerator WaitThen(object wait, List<string> log, string label)
    {
        yield return wait;
        log.Add(label);
    }

    /// <summary>
    /// One game second takes 1 / timeScale real seconds: 2 at half speed, 0.5 at double. The
    /// real-time wait takes 1 in each case.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.0f, 1.0f)]
    [InlineData(2.0f, 0.5f, 1.0f)]
    [InlineData(1.0f, 1.0f, 1.0f)]
    public void Scaled_waits_follow_time_scale_and_real_time_waits_do_not(float timeScale, float expectedScaledDone, float expectedRealDone)
    {
        using var e = new TestEngine();
        e.Context.Time.TimeScale = timeScale;
        var host = e.Create().AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(WaitThen(new WaitForSeconds(1f), log, "scaled"));
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(1f), log, "real"));
        double scaledAt = -1, realAt = -1;
        // Stops once both waits are seen, or after 400 frames of 0.01 (4 seconds); a wait that
        // never ends keeps -1 and fails its range check.
        for (int i = 0; i < 400 && (scaledAt < 0 || realAt < 0); i++)
        {
            e.Step(1, 0.01f);
            if (scaledAt < 0 && log.Contains("scaled")) scaledAt = e.Context.Time.UnscaledTime;
            if (realAt < 0 && log.Contains("real")) realAt = e.Context.Time.UnscaledTime;
        }
        // The tolerance is just over one 0.01 frame, since a wait can end only on a frame.
        Assert.InRange(scaledAt, expectedScaledDone - 0.011, expectedScaledDone + 0.011);
        Assert.InRange(realAt, expectedRealDone - 0.011, expectedRealDone + 0.011);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_and_timers_but_not_real_ones()
    {
        using var e = new TestEngine();
        e.Context.Time.TimeScale = 0f;
        var host = e.Create().AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), log, "scaled"));
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.1f), log, "real"));
        int scaledTicks = 0, realTicks = 0;
        e.Context.Timers.Every(0.1f, () => scaledTicks++);
        e.Context.Timers.Every(0.1f, () => realTicks++, unscaled: true);
        e.Step(60);
        Assert.Equal(["real"], log);
        Assert.Equal(0, scaledTicks);
        // 60 frames make one real second, or ten intervals of 0.1; rounding may push the last one
        // past the end.
        Assert.InRange(realTicks, 9, 10);
    }

    [Fact]
    public void Repeating_timer_fires_once_per_interval_of_game_time_and_stops_when_cancelled()
    {
        using var e = new TestEngine();
        e.Context.Time.TimeScale = 2f;
        int ticks = 0;
        var timer = e.Context.Timers.Every(1f, () => ticks++);
        e.Step(300); // 5 real seconds = 10 game seconds
        Assert.InRange(ticks, 9, 10);
        timer.Cancel();
        // Four more game seconds pass, enough for four ticks if the cancelled timer were still
        // alive.
        e.Step(120);
        Assert.InRange(ticks, 9, 10);
        int once = 0;
        e.Context.Timers.After(0.5f, () => once++);
        // 0.5 game seconds are over after 15 frames at double speed; the remaining frames show
        // that After does not repeat.
        e.Step(120);
        Assert.Equal(1, once);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Context.Timers.Every(0f, () => { }));
    }

    [Fact]
    public void Next_frame_wait_until_end_of_frame_and_nesting()
    {
        using var e = new TestEngine();
        var host = e.Create().AddComponent<Host>();
        var log = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            log.Add($"start {e.Context.Time.FrameCount}");
            yield return null;
            log.Add($"next {e.Context.Time.FrameCount}");
            yield return Inner();
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end of frame rendered={e.Platform.RenderedFrames}");
        }
        e.Step();
        host.StartCoroutine(Outer());
        // No step has run since StartCoroutine, so the first stretch ran within that call, in
        // frame 1.
        Assert.Equal(["start 1"], log);
        e.Step(3);
        // Outer goes on only after Inner has finished, then stays at WaitUntil because flag is
        // still false.
        Assert.Equal(["start 1", "next 2", "inner", "inner done"], log);
        flag = true;
        e.Step();
        Assert.Equal("flag", log[^2]);
        // This is the fifth frame (1 + 3 + 1). A count of 5 shows that the coroutine resumes after
        // the frame is rendered; earlier in the frame it would read 4.
        Assert.Equal("end of frame rendered=5", log[^1]);
    }

    [Fact]
    public void Coroutines_stop_when_their_object_goes_inactive_or_is_destroyed()
    {
        using var e = new TestEngine();
        var host = e.Create().AddComponent<Host>();
        int count = 0;
        IEnumerator Count()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        var co = host.StartCoroutine(Count());
        e.Step(3);
        // One count from the start itself plus one for each of the three frames.
        Assert.Equal(4, count);
        host.GameObject.SetActive(false);
        e.Step(3);
        Assert.Equal(4, count);
        Assert.True(co.IsFinished);

        host.GameObject.SetActive(true);
        host.StartCoroutine(Count());
        host.GameObject.Destroy();
        e.Step(3);
        // Starting the second coroutine raised the count to 5. Staying there shows that
        // reactivation did not revive the first one and that the second did not outlive its
        // object.
        Assert.Equal(5, count);
    }
}
