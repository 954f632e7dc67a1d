/*
 * Runs a busy scene of walking characters and particle systems and demands that, once warm, a
 * frame allocates nothing. Each Wanderer moves its character and switches its clip, ten particle
 * systems ride on the first ten characters, and the local Frame steps the engine and then reads
 * the billboards as drawing would. Setup and 180 warm-up frames must come before the measurement,
 * because building objects and filling buffers do allocate. The closing counts prove that the
 * measured scene was really at work.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    /// <summary>Walks in a circle, switching between states the way the game's characters do.</summary>
    private sealed class Wanderer : Behaviour
    {
        private static readonly string[] s_states = [ClipNames.Walk, ClipNames.CarryWalk, ClipNames.Idle, ClipNames.Sit, ClipNames.MagicBroomCarry];
        private static readonly int s_speed = Animator.StringToHash(Animator.SpeedParameter);
        private float _clock;
        public Animator Animator = null!;
        public int Index;

        protected override void Update()
        {
            _clock += Context.Time.DeltaTime;
            // Index shifts the angle by one radian per character, so the characters spread around
            // the circle instead of moving as one.
            var angle = _clock * 0.5f + Index;
            Transform.Position = new Vector3(MathF.Cos(angle) * 5f, 0f, MathF.Sin(angle) * 5f);
            Animator.SetFloat(s_speed, 2.5f);
            Animator.Speed = 2.5f / 1.5f;
            // Moves to the next state every half second, offset by Index. At clock 1.2 with Index
            // 3 this gives (2 + 3) % 5 = 0, the walk. Between switches the same state is played
            // again each frame, so that path is measured too.
            Animator.Play(s_states[((int)(_clock * 2f) + Index) % s_states.Length]);
        }
    }

    [Fact]
    public void Fifty_animated_characters_and_ten_particle_systems_allocate_nothing_per_frame_once_warm()
    {
        using var e = new TestEngine();
        var looks = new[]
        {
            new HumanoidLook(),
            new HumanoidLook { Shirt = Color.Red, Hat = HatStyle.Cap, Badge = Color.Yellow },
            new HumanoidLook { HairStyle = HairStyle.Long, Height = 1.5f },
        };
        var characters = new List<GameObject>();
        for (int i = 0; i < 50; i++)
        {
            var character = e.Context.Animation.Rigs.Build(looks[i % looks.Length], name: "guest" + i);
            var w = character.AddComponent<Wanderer>();
            w.Animator = character.GetComponent<Animator>()!;
            w.Index = i;
            characters.Add(character);
        }
        var plate = e.Create("plate").AddComponent<ParticleForceField>();
        plate.Transform.Position = new Vector3(2, 0, 2);
        for (int i = 0; i < 10; i++)
        {
            // Footprints and emoji ride on walking characters.
            var ps = new GameObject("fx" + i, characters[i].Transform).AddComponent<ParticleSystem>();
            ps.Loop = true;
            ps.Duration = 0.5f;
            ps.RateOverTime = 40f;
            ps.RateOverDistance = 3f;
            ps.Bursts.Add(new ParticleBurst(0.1f, 5));
            // Odd and even systems differ in the sign of gravity and in simulation space, and only
            // the first three feel the force field, so several simulation paths run in one
            // measurement.
            ps.GravityModifier = i % 2 == 0 ? 0.5f : -0.2f;
            ps.SizeOverLife = LifeCurve.Linear(1f, 2f);
            ps.SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            ps.StartLifetime = new ValueRange(0.5f, 1.5f);
            ps.MaxParticles = 200;
            if (i < 3)
                ps.AddForceField(plate);
            ps.Play();
        }
        var sources = e.Context.Rendering.BillboardSources;
        void Frame()
        {
            e.Step();
            // Drawing reads every billboard; that must not allocate either.
            for (int s = 0; s < sources.Count; s++)
            {
                for (int b = 0; b < sources[s].BillboardCount; b++)
                    sources[s].GetBillboard(b, out _);
            }
        }
        // 180 frames are three seconds, or six half-second slots, so each character passes through
        // all five states before measuring starts.
        for (int i = 0; i < 180; i++)
            Frame();
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 100; i++)
                Frame();
        }));
        Assert.Equal(50, e.Context.Animation.ActiveCount);
        Assert.Equal(10, e.Context.Particles.ActiveCount);
        // Guards against an empty pass: with few live particles, the zero above would say little
        // about them.
        Assert.True(sources.Sum(s => s.BillboardCount) > 100);
    }
}
