/*
 * Simulates a fixed pool of particles and offers them to the renderer as billboards. Update spawns
 * on a steady clock, overwriting slots in a ring, then moves the particles; GetBillboard turns a
 * slot into its current look. Enabling and disabling the behaviour registers and removes it as a
 * billboard source.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>A small fountain of sparkles and soft dots rising from the object, as billboards.</summary>
public sealed class Sparkles : Behaviour, IBillboardSource
{
    /// <summary>
    /// At one particle per 0.06 s a slot comes round again after 2.88 s, longer than the longest
    /// life of 1.6 s, so at ordinary frame times only faded particles are overwritten.
    /// </summary>
    private const int Capacity = 48;
    private readonly Particle[] _particles = new Particle[Capacity];
    private float _spawnClock;
    private int _next;

    /// <summary>
    /// Read when a billboard is drawn, so a change also recolours sparkles already in the air; the
    /// dots stay white.
    /// </summary>
    public Color Tint { get; set; } = Palette.Gold;

    /// <summary>
    /// Counts unused and expired slots too; GetBillboard gives those zero alpha.
    /// </summary>
    public int BillboardCount => Capacity;

    public void GetBillboard(int index, out Billboard billboard)
    {
        ref readonly var p = ref _particles[index];
        var life = p.Age / p.Life;
        // Rises from 0 to 1 at half the life and falls back to 0. The test for a zero life comes
        // first because the division above gives NaN for a slot never used.
        var fade = p.Life <= 0f || life >= 1f ? 0f : MathF.Sin(MathF.PI * MathF.Min(1f, life));
        billboard = new Billboard
        {
            Position = p.Position,
            Size = p.Size * (0.6f + 0.4f * fade),
            Color = (p.Dot ? Color.White : Tint).WithAlpha(fade),
            Sprite = p.Dot ? null : "Sparkle",
            Rotation = p.Age * 90f,
        };
    }

    protected override void OnEnable() => Context.Rendering.AddBillboards(this);

    protected override void OnDisable() => Context.Rendering.RemoveBillboards(this);

    protected override void Update()
    {
        var dt = Context.Time.DeltaTime;
        _spawnClock += dt;
        var random = Context.Random;
        // Loops so that a long frame catches up: 0.2 s spawns three and leaves 0.02 s on the
        // clock.
        while (_spawnClock > 0.06f)
        {
            _spawnClock -= 0.06f;
            ref var p = ref _particles[_next];
            _next = (_next + 1) % Capacity;
            var angle = random.Range(0f, MathF.Tau);
            // Stored in world space, so a particle in flight does not follow the object. The same
            // angle sets the velocity, which sends it outward.
            p.Position = Transform.Position + new Vector3(MathF.Cos(angle) * 0.3f, 0.3f, MathF.Sin(angle) * 0.3f);
            p.Velocity = new Vector3(MathF.Cos(angle) * 0.4f, random.Range(1.4f, 2.2f), MathF.Sin(angle) * 0.4f);
            p.Age = 0f;
            p.Life = random.Range(1.0f, 1.6f);
            p.Dot = random.Range(0, 3) == 0;
            p.Size = p.Dot ? 0.28f : random.Range(0.42f, 0.6f);
        }
        for (int i = 0; i < Capacity; i++)
        {
            ref var p = ref _particles[i];
            // A zero life marks a slot not yet filled. Expired particles still move, unseen, until
            // their slot is reused.
            if (p.Life <= 0f)
                continue;
            p.Age += dt;
            p.Velocity.Y -= 1.2f * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public bool Dot;
    }
}
