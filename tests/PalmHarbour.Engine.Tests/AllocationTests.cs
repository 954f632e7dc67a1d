/*
 * Checks that a warmed-up scene of 1000 moving parents and children, plus a repeating timer, steps
 * its frames without allocating memory.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tests;

public class AllocationTests
{
    private sealed class Mover : Behaviour
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(Context.Time.DeltaTime, 0, 0);
        protected override void LateUpdate() => _ = Transform.Position;
    }

    [Fact]
    public void A_warm_scene_of_moving_objects_allocates_nothing_per_frame()
    {
        using var e = new TestEngine();
        for (int i = 0; i < 500; i++)
        {
            var go = e.Create("o" + i);
            go.AddComponent<Mover>();
            new GameObject("child", go.Transform).AddComponent<Mover>();
        }
        e.Context.Timers.Every(0.5f, () => { });
        // Thirty steps are half a second, so first-run costs and the timer's first interval fall
        // before the measurement.
        e.Step(30);
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => e.Step(100)));
    }
}
