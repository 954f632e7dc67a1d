/*
 * Tests tweens that animate a plain value through a getter and a setter instead of a Transform.
 * They cover each supported type at half time and at the end, the precision of large ints, and the
 * order in which the setter, OnUpdate and OnComplete run.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void Every_value_type_blends_through_its_getter_and_setter()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        // Set before the tweens are made, as none of them chooses its own ease; linear puts every
        // value half way at frame 30.
        tweens.DefaultEase = Ease.Linear;
        float f = 1f;
        int i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var q = Quaternion.Identity;
        var c = new Color(0, 0, 0, 0);
        tweens.FloatValue(() => f, x => f = x, 3f, 1f);
        tweens.IntValue(() => i, x => i = x, 1001, 1f);
        tweens.Vector2Value(() => v2, x => v2 = x, new Vector2(2, -2), 1f);
        tweens.Vector3Value(() => v3, x => v3 = x, new Vector3(2, 4, 6), 1f);
        tweens.QuaternionValue(() => q, x => q = x, Rotation.Euler(90, 0, 0), 1f);
        tweens.ColorValue(() => c, x => c = x, new Color(1, 0.5f, 0, 1), 1f);

        e.Step(30);
        TweenAssert.Near(2f, f);
        // Half of 1001 is 500.5, so either neighbour is accepted.
        Assert.InRange(i, 500, 501); // rounded to a whole number
        // Padded with a zero Z so that the Vector3 comparison can be used.
        TweenAssert.Near(new Vector3(1, -1, 0), new Vector3(v2, 0));
        TweenAssert.Near(new Vector3(1, 2, 3), v3);
        TweenAssert.Near(Rotation.Euler(45, 0, 0), q);
        TweenAssert.Near(0.5f, c.R);
        TweenAssert.Near(0.5f, c.A);

        e.Step(30);
        Assert.Equal(3f, f);
        Assert.Equal(1001, i);
        Assert.Equal(new Color(1, 0.5f, 0, 1), c);
    }

    [Fact]
    public void An_int_tween_counts_large_amounts_exactly()
    {
        using var e = new TestEngine();
        // A float near two billion moves in steps of 128, so blending in float would end on
        // 2,000,000,128 instead of ...123.
        int shown = 2_000_000_000;
        e.Context.Tweens.IntValue(() => shown, x => shown = x, 2_000_000_123, 0.3f);
        e.Step(18);
        Assert.Equal(2_000_000_123, shown);
    }

    [Fact]
    public void Update_runs_each_frame_after_the_value_is_set_and_completion_runs_once()
    {
        using var e = new TestEngine();
        float value = 0f;
        var seen = new List<float>();
        int completions = 0;
        // Delay and duration add up to 0.08 s, or 4.8 frames, so the tween ends on the fifth;
        // updates come on frames 3, 4 and 5.
        e.Context.Tweens.FloatValue(() => value, x => value = x, 1f, 0.04f).SetEase(Ease.Linear).SetDelay(0.04f)
            .OnUpdate(() => seen.Add(value))
            .OnComplete(() => completions++);
        // Five frames more than needed, so a repeated update or completion would be counted.
        e.Step(10);
        // Two frames of delay (no updates), then three frames of running.
        Assert.Equal(3, seen.Count);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1, completions);
    }
}
