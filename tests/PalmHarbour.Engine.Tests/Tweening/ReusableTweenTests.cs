/*
 * Tests tweens kept after completion with SetAutoKill(false), mainly through MoneyLabel, a counter
 * that reuses one handle. Its MoneyChanged picks one of three paths by the state of that handle:
 * create the tween, change its end while it plays, or restart it once it has finished. The last
 * test covers Restart on a plain move and its refusal after Kill.
 */
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

/// <summary>The money label's counter: one int tween made once, kept after completion and reused.</summary>
public class ReusableTweenTests
{
    private sealed class MoneyLabel
    {
        private readonly TweenManager _tweens;
        /// <summary>
        /// Starts as the default handle, which is not active, so the first MoneyChanged creates the
        /// tween.
        /// </summary>
        private TweenHandle _tween;

        public MoneyLabel(TweenManager tweens, int money)
        {
            _tweens = tweens;
            Target = money;
            Text = money;
        }

        public int Target { get; private set; }
        public int Text { get; private set; }
        public int Completions { get; private set; }
        public TweenHandle Tween => _tween;

        public void MoneyChanged(int money)
        {
            // Read before Target is overwritten, since the count has to start from the amount
            // before this change.
            var previous = Target;
            Target = money;
            if (!_tween.IsActive)
            {
                _tween = _tweens.IntValue(() => previous, v => Text = v, money, 0.3f).SetAutoKill(false)
                    .OnComplete(() =>
                    {
                        // Reads Target and not the captured money, because this one callback also
                        // serves every later amount.
                        Text = Target;
                        Completions++;
                    });
            }
            else if (_tween.IsPlaying)
            {
                _tween.ChangeEnd(money);
            }
            else
            {
                // Restart alone would count again from the old start. With both ends equal, the
                // new amount shows from the first frame, though the tween still runs its full 0.3
                // s.
                _tween.ChangeValues(money, money);
                _tween.Restart();
            }
        }
    }

    [Fact]
    public void The_counter_survives_completion_and_is_restarted_and_retargeted()
    {
        using var e = new TestEngine();
        var label = new MoneyLabel(e.Context.Tweens, 100);

        label.MoneyChanged(400);
        e.Step(9);
        Assert.InRange(label.Text, 101, 399);
        var first = label.Tween;

        label.MoneyChanged(1000); // while playing: same start and timing, new end
        Assert.Equal(0.3f, label.Tween.Duration);
        // 9 + 8 = 17 of 18 frames, so the change of end has not moved the finish; the next step
        // completes it.
        e.Step(8);
        Assert.True(label.Tween.IsPlaying);
        e.Step();
        Assert.Equal(1000, label.Text);
        Assert.Equal(1, label.Completions);
        Assert.True(label.Tween.IsComplete);
        Assert.False(label.Tween.IsPlaying);

        e.Step(60);
        Assert.True(label.Tween.IsActive); // kept, not recycled

        label.MoneyChanged(250); // not playing: restarted with both ends at the new amount
        // Equal handles show that the same tween was reused and no second one made.
        Assert.Equal(first, label.Tween);
        e.Step();
        Assert.Equal(250, label.Text);
        e.Step(17);
        Assert.Equal(2, label.Completions);
        Assert.Equal(250, label.Text);
        Assert.True(label.Tween.IsComplete);
    }

    [Fact]
    public void A_kept_move_restarts_from_its_first_start_and_goes_once_killed()
    {
        using var e = new TestEngine();
        var go = e.Create();
        var h = e.Context.Tweens.Move(go.Transform, new System.Numerics.Vector3(2, 0, 0), 0.1f).SetAutoKill(false);
        e.Step(6);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), go.Transform.Position);
        Assert.True(h.Restart());
        e.Step();
        // One frame after the restart the object is back near 0, so the tween kept its first start
        // and did not read the current position, 2.
        Assert.InRange(go.Transform.Position.X, 0.1f, 1.9f);
        e.Step(5);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), go.Transform.Position);

        h.Kill();
        Assert.False(h.IsActive);
        Assert.False(h.Restart());
        e.Step();
        Assert.Equal(0, e.Context.Tweens.Count);
    }
}
