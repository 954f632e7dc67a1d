/*
 * Times whole engine steps in a headless scene of humanoid rigs walking in circles, some carrying
 * particle systems. Run calls Measure with growing crowds, and each call builds its own engine
 * context and disposes it at the end. Walker moves its body and drives the animator inside the
 * step; the timed callback then reads the billboards, so simulation and reading share one figure.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Bench;

/// <summary>Animated characters walking about with particle effects on them, billboards read as a renderer would.</summary>
public static class AnimationBench
{
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Hashed once for the class, so the per-frame SetFloat needs no string lookup.
        /// </summary>
        private static readonly int s_speed = Animator.StringToHash(Animator.SpeedParameter);
        public Animator Animator = null!;
        public float Offset;

        protected override void Update()
        {
            // 0.4 rad/s on a radius of 10 gives 10 × 0.4 = 4 units per second, the same 4 that is
            // handed to the animator below; change them together.
            var angle = Context.Time.TimeF * 0.4f + Offset;
            Transform.Position = new Vector3(MathF.Cos(angle) * 10f, 0f, MathF.Sin(angle) * 10f);
            Animator.SetFloat(s_speed, 4f);
            Animator.Speed = 4f / 1.5f;
        }
    }

    public static void Run()
    {
        // The first run only lets the JIT settle on its optimised code.
        Measure(50, 10, report: false);
        Measure(50, 10);
        Measure(200, 40);
    }

    private static void Measure(int characters, int effects, bool report = true)
    {
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Bench");
        var bodies = new List<GameObject>();
        for (int i = 0; i < characters; i++)
        {
            var look = new HumanoidLook { Shirt = i % 2 == 0 ? Color.Red : Color.Blue, Hat = (HatStyle)(i % 4) };
            var body = context.Animation.Rigs.Build(look, name: "c" + i);
            var walker = body.AddComponent<Walker>();
            walker.Animator = body.GetComponent<Animator>()!;
            // Used as radians, so neighbours start one radian apart and the walkers don't move as
            // one.
            walker.Offset = i;
            walker.Animator.Play(i % 3 == 0 ? ClipNames.CarryWalk : ClipNames.Walk);
            bodies.Add(body);
        }
        for (int i = 0; i < effects; i++)
        {
            // The modulo wraps round when effects outnumber bodies; here 10 effects go to the
            // first 10 of 50 bodies.
            var ps = new GameObject("fx" + i, bodies[i % bodies.Count].Transform).AddComponent<ParticleSystem>();
            ps.Loop = true;
            ps.RateOverTime = 30f;
            // At 4 units per second this adds about 8 particles to the 30 per second, so with a 1
            // s lifetime some 38 are alive, below the cap of 100.
            ps.RateOverDistance = 2f;
            ps.SimulationSpace = ParticleSpace.World;
            ps.StartLifetime = 1f;
            ps.MaxParticles = 100;
            ps.Play();
        }
        var sources = context.Rendering.BillboardSources;
        var m = FrameMeter.Measure(() =>
        {
            context.Loop.Step(1f / 60f);
            for (int s = 0; s < sources.Count; s++)
            {
                for (int b = 0; b < sources[s].BillboardCount; b++)
                    sources[s].GetBillboard(b, out _);
            }
        }, warmupFrames: 600, frames: 2000);
        if (report)
            FrameMeter.Report($"animation ({characters} characters, {effects} particle systems)", m);
    }
}
