/*
 * Tests ReAim, which gives a running Vector3 tween a new end: it goes on from its present value
 * and still finishes at the time first planned. The first test checks this with several eases, the
 * second uses it in a chase where OnUpdate corrects the aim, and the last covers the calls that
 * are refused. Frame counts rest on 60 frames per second.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class ReAimTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutQuad)]
    public void A_move_re_aimed_half_way_goes_on_from_where_it_is_and_lands_at_the_original_end_time(Ease ease)
    {
        using var e = new TestEngine();
        var go = e.Create();
        var h = e.Context.Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).SetEase(ease);
        e.Step(30);
        var halfWay = go.Transform.Position;

        Assert.True(h.ReAim(new Vector3(0, 0, 10)));
        // ReAim changes only the plan; the position stays put until the next step.
        Assert.Equal(halfWay, go.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 10), h.EndVector3);
        e.Step();
        var path = Vector3.Distance(halfWay, new Vector3(0, 0, 10));
        // An even step over the 30 frames left covers about 3 % of the path, and the 10 % limit
        // leaves room for eases that start faster.
        Assert.True(Vector3.Distance(halfWay, go.Transform.Position) < path * 0.1f, "no jump after re-aiming");
        // 30 + 1 + 28 = 59 frames, so the tween must still be playing; frame 60 lands it.
        e.Step(28);
        Assert.True(h.IsPlaying);
        e.Step();
        Assert.Equal(new Vector3(0, 0, 10), go.Transform.Position);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void A_note_chasing_a_walking_player_re_aims_every_frame_and_arrives_on_time()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var player = e.Create("player");
        var note = e.Create("note");
        note.Transform.Position = new Vector3(0, 1, 0);
        var offset = new Vector3(0, 2, 0);
        var frames = 0;
        var arrivedAt = Vector3.Zero;
        // Assigned first because the OnUpdate lambda captures it before Move's result is stored.
        TweenHandle fly = default;
        fly = tweens.Move(note.Transform, player.Transform.Position + offset, 0.4f).SetEase(Ease.InSine).SetId(note)
            .OnUpdate(() =>
            {
                var aim = player.Transform.Position + offset;
                // The player walks 0.05 a frame, so the aim changes only once the drift passes
                // 0.1. The check on Remaining avoids a call that ReAim would refuse.
                if (Vector3.Distance(aim, fly.EndVector3) > 0.1f && fly.Remaining > 0f)
                    fly.ReAim(aim);
            })
            .OnComplete(() => arrivedAt = note.Transform.Position);

        while (tweens.IsTweening(note) && frames < 100)
        {
            player.Transform.Position += new Vector3(0.05f, 0, 0); // the player walks on while the note flies
            e.Step();
            frames++;
        }

        // 0.4 s at 60 frames per second: re-aiming has not extended the flight.
        Assert.Equal(24, frames);
        // It lands where it last aimed: within the 0.1 re-aim tolerance plus the player's last step.
        Assert.True(Vector3.Distance(player.Transform.Position + offset, arrivedAt) <= 0.15f + 1e-4f, $"landed at {arrivedAt}, player at {player.Transform.Position}");
    }

    [Fact]
    public void Re_aiming_is_refused_without_time_left_for_a_bad_end_and_for_other_value_types()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        // Kept alive after completion, so the refusal below comes from having no time left and not
        // from a dead handle.
        var kept = tweens.Move(go.Transform, Vector3.One, 0.1f).SetAutoKill(false);
        e.Step(6);
        Assert.True(kept.IsComplete);
        Assert.False(kept.ReAim(Vector3.Zero));

        var running = tweens.Move(go.Transform, Vector3.One, 1f);
        Assert.False(running.ReAim(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(Vector3.One, running.EndVector3);
        Assert.True(e.LogLines.Contains("not a finite number", LogLevel.Warning));

        float f = 0;
        var number = tweens.FloatValue(() => f, x => f = x, 1f, 1f);
        // A tween of another kind throws instead of returning false, and that includes a punch,
        // although it animates a Vector3.
        Assert.Throws<InvalidOperationException>(() => number.ReAim(Vector3.One));
        Assert.Throws<InvalidOperationException>(() => tweens.PunchScale(go.Transform, Vector3.One, 1f).ReAim(Vector3.One));
    }
}
