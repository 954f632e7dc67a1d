using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Bench;

/// <summary>
/// 2,000 running tweens of the kinds the game uses most: moves, euler spins, scales, float values and
/// sequences, a fifth of them short moves that complete and are replaced from the pool all the time.
/// </summary>
public static class TweenBench
{
    private const int TweenCount = 2000;

    private sealed class Bouncer
    {
        private readonly TweenManager _tweens;
        private readonly Transform _target;
        private readonly Action _again;
        private bool _up;

        public Bouncer(TweenManager tweens, Transform target)
        {
            _tweens = tweens;
            _target = target;
            _again = Go;
        }

        public void Go()
        {
            _up = !_up;
            _tweens.Move(_target, _up ? Vector3.UnitY : Vector3.Zero, 0.25f).SetEase(Ease.InOutSine).SetId(_target).OnComplete(_again);
        }
    }

    public static void Run()
    {
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Bench");
        var tweens = context.Tweens;
        tweens.SetCapacity(800, 300);
        float sink = 0f;
        Action<float> setter = v => sink = v;
        Func<float> getter = () => sink;
        for (int i = 0; i < TweenCount; i++)
        {
            var t = context.CreateObject("o" + i).Transform;
            switch (i % 5)
            {
                case 0:
                    tweens.Move(t, new Vector3(i, 0, i), 1e6f).SetEase(Ease.OutSine).SetId(t);
                    break;
                case 1:
                    tweens.LocalRotateEuler(t, new Vector3(0, 1e7f, 0), 1e6f).SetEase(Ease.Linear);
                    break;
                case 2:
                    tweens.FloatValue(getter, setter, 1f, 1e6f).SetId(i);
                    break;
                case 3:
                    tweens.Sequence()
                        .Append(tweens.Scale(t, new Vector3(2, 2, 2), 5e5f))
                        .Join(tweens.Rotate(t, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 5e5f))
                        .AppendInterval(1f);
                    break;
                default:
                    new Bouncer(tweens, t).Go();
                    break;
            }
        }
        // A long warm-up so the figure is for fully optimised code, not the first tier of the JIT.
        var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 3000, frames: 5000);
        FrameMeter.Report($"tweens ({TweenCount:N0} running, {tweens.Count:N0} after the run)", m);
    }
}
