/*
 * Gives 5,000 objects a Spinner each and has FrameMeter time the steps of a headless loop, so the
 * figure covers the loop's own work plus one small transform write per object.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Bench;

/// <summary>The bare cost of the frame loop: many objects, each with a small behaviour that moves it.</summary>
public static class EngineStepBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            // Never wrapped: 3,000 steps of 1/60 s bring it to only about 50 radians, where float
            // precision is still ample.
            _angle += Context.Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle));
        }
    }

    public static void Run()
    {
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Bench");
        for (int i = 0; i < 5000; i++)
            context.CreateObject("o" + i).AddComponent<Spinner>();
        var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 2000, frames: 1000);
        FrameMeter.Report("engine-step (5,000 behaviours)", m);
    }
}
