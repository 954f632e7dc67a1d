/*
 * Checks that a warmed-up tween manager runs 500 entries without allocating. The load mixes five
 * kinds, a hundred of each: moves with an update callback, euler spins, float values, sequences
 * and Bouncers, which start a new tween whenever the last one completes. All delegates are made
 * before measuring, so any bytes counted come from the tween code or the engine step.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>Keeps a short tween going on its object: a new one from the pool each time the last completes.</summary>
    private sealed class Bouncer
    {
        private readonly TweenManager _tweens;
        private readonly Transform _target;
        /// <summary>
        /// Made once in the constructor, because passing Go itself to OnComplete would create a new
        /// delegate on every bounce.
        /// </summary>
        private readonly Action _again;
        private readonly int _id;
        private bool _up;

        public Bouncer(TweenManager tweens, Transform target, int id)
        {
            _tweens = tweens;
            _target = target;
            _id = id;
            _again = Go;
        }

        public void Go()
        {
            _up = !_up;
            // Called again from the completion callback, so every 0.1 s a tween is returned and
            // another one set up.
            _tweens.Move(_target, _up ? Vector3.UnitY : Vector3.Zero, 0.1f).SetEase(Ease.InOutSine).SetId(_id).OnComplete(_again);
        }
    }

    [Fact]
    public void Five_hundred_running_tweens_allocate_nothing_over_300_warm_frames()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        float sink = 0f;
        Action<float> setter = v => sink += v;
        Func<float> getter = () => 0f;
        // Includes a lookup by int id, so a boxed id would show up in the measurement.
        Action onUpdate = () => sink += tweens.IsTweening(3) ? 1f : 0f;
        for (int i = 0; i < 500; i++)
        {
            var t = e.Create("o" + i).Transform;
            switch (i % 5)
            {
                case 0:
                    tweens.Move(t, new Vector3(i, 0, 0), 100f).SetId(t).OnUpdate(onUpdate);
                    break;
                case 1:
                    tweens.LocalRotateEuler(t, new Vector3(0, 3600, 0), 100f).SetId("spin");
                    break;
                case 2:
                    tweens.FloatValue(getter, setter, 1f, 100f).SetId(i);
                    break;
                case 3:
                    tweens.Sequence().Append(tweens.Scale(t, new Vector3(2, 2, 2), 50f)).Join(tweens.Rotate(t, Quaternion.CreateFromYawPitchRoll(1, 0, 0), 60f))
                        .AppendInterval(10f).AppendCallback(onUpdate).SetId(t);
                    break;
                default:
                    new Bouncer(tweens, t, i).Go();
                    break;
            }
        }
        // Warm-up: 30 frames let each Bouncer go round about five times, which fills the pools
        // before measuring.
        e.Step(30);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => e.Step(100)));
        // A sequence counts as one entry, without its two inner tweens: 400 tweens plus 100
        // sequences.
        Assert.Equal(500, tweens.Count);
        Assert.True(sink > 0f);
    }
}
