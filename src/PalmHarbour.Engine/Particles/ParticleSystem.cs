using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Particles;

/// <summary>
/// Emits and moves camera-facing particles: bursts, a steady rate per second, a rate per metre the emitter
/// travels, and hand-placed particles (<see cref="Emit(in ParticleEmitParams, int)"/>). While its object is
/// active it is simulated by <see cref="ParticleSystemRunner"/> (after the animators) and drawn as
/// billboards. Particles live in a fixed array of <see cref="MaxParticles"/>: nothing is allocated per frame.
/// <para>Deactivating the object ends the effect (particles cleared, emission stopped).</para>
/// <para>One cycle lasts <see cref="Duration"/> seconds; a looping system starts the next cycle, a one-shot
/// system stops emitting and stays alive until its last particle dies.</para>
/// </summary>
public sealed class ParticleSystem : Behaviour, IBillboardSource
{
    private const float Gravity = 9.81f;

    private readonly List<ParticleBurst> _bursts = [];
    private readonly ParticleForces _forces = new();
    private Particle[] _particles = new Particle[64];
    private int[] _burstsFired = [];
    private int _count;
    private ParticleRandom _random = new(1);
    private bool _playing;
    private float _time;
    private float _rateCarry;
    private float _distanceCarry;
    private Vector3 _lastEmitterPosition;
    private bool _hasLastPosition;
    private float _duration = 1f;

    internal int SystemIndex = -1;

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0f ? value : _duration;
    }

    public bool Loop { get; set; }

    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var size = Math.Clamp(value, 1, 100_000);
            if (size == _particles.Length)
                return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    public ValueRange StartLifetime { get; set; } = 1f;
    public ValueRange StartSpeed { get; set; } = 1f;
    public ValueRange StartSize { get; set; } = 0.3f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Degrees in the screen plane.</summary>
    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ValueRange RotationSpeed { get; set; } = 0f;

    /// <summary>Multiples of earth gravity pulling down; negative makes particles rise (smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of velocity lost per second (air drag).</summary>
    public float Damping { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles per metre the emitter moves while playing.</summary>
    public float RateOverDistance { get; set; }

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>The direction particles fly off in, in the emitter's own frame.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone around <see cref="Direction"/>, degrees; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    public LifeCurve SizeOverLife { get; set; }
    public LifeCurve AlphaOverLife { get; set; }

    /// <summary>A registered sprite drawn for each particle, or null for a soft round dot.</summary>
    public string? Sprite { get; set; }

    /// <summary>Runs on real time, ignoring the game's time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The bursts of each cycle; change a burst's count with <see cref="SetBurstCount"/>.</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    public IReadOnlyList<ParticleForceField> ForceFields => _forces.Fields;

    /// <summary>Emitting (a looping system until stopped; a one-shot one until its cycle ends).</summary>
    public bool IsPlaying => _playing;

    /// <summary>
    /// Still there and emitting or showing particles: a finished effect and a destroyed one both answer
    /// false. (Whether the component merely still exists is <c>Exists()</c>.)
    /// </summary>
    public new bool IsAlive => base.IsAlive && (_playing || _count > 0);

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public Particle GetParticle(int index) =>
        (uint)index < (uint)_count ? _particles[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_count} particles");

    public void SetBurstCount(int index, int count)
    {
        if ((uint)index >= (uint)_bursts.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the system has {_bursts.Count} bursts");
        _bursts[index] = _bursts[index] with { Count = Math.Max(0, count) };
    }

    /// <summary>Starts a cycle from its beginning; playing on does nothing.</summary>
    public void Play()
    {
        if (_playing)
            return;
        _playing = true;
        _time = 0f;
        _rateCarry = 0f;
        _distanceCarry = 0f;
        _hasLastPosition = false;
        ResetBursts();
    }

    /// <summary>Stops emitting; the particles out there live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, from the emitter's shape.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (int i = 0; i < count && _count < _particles.Length; i++)
            Spawn(origin, default);
    }

    /// <summary>Emits <paramref name="count"/> particles now with some settings overridden.</summary>
    public void Emit(in ParticleEmitParams overrides, int count = 1)
    {
        var origin = overrides.Position ?? Transform.Position;
        for (int i = 0; i < count && _count < _particles.Length; i++)
            Spawn(origin, overrides);
    }

    public void AddForceField(ParticleForceField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        _forces.Add(field);
    }

    public void RemoveForceField(ParticleForceField field) => _forces.Remove(field);

    public void ClearForceFields() => _forces.Clear();

    int IBillboardSource.BillboardCount => _count;

    void IBillboardSource.GetBillboard(int index, out Billboard billboard)
    {
        ref readonly var p = ref _particles[index];
        var t = p.NormalizedAge;
        billboard = new Billboard
        {
            Position = SimulationSpace == ParticleSpace.Local ? Transform.TransformPoint(p.Position) : p.Position,
            Size = p.Size * SizeOverLife.Evaluate(t),
            Color = p.Color.WithAlpha(p.Color.A * Math.Clamp(AlphaOverLife.Evaluate(t), 0f, 1f)),
            Sprite = Sprite,
            Rotation = p.Rotation,
        };
    }

    // Seeded from the runner rather than the game's random source, so effects never shift the game's random choices.
    protected internal override void OnAttached() => _random = new ParticleRandom(Context.Particles.NextSeed());

    protected override void OnEnable()
    {
        _hasLastPosition = false;
        Context.Particles.Add(this);
        Context.Rendering.AddBillboards(this);
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Switching an effect off ends it: its particles go and it stops emitting (a pooled effect comes back fresh).</summary>
    protected override void OnDisable()
    {
        Context.Particles.Remove(this);
        Context.Rendering.RemoveBillboards(this);
        _playing = false;
        _count = 0;
    }

    /// <summary>One frame: emission, then motion, then deaths.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0f))
            return;
        var emitter = Transform.Position;
        if (_playing)
            EmitForFrame(dt, emitter);
        _lastEmitterPosition = emitter;
        _hasLastPosition = true;
        if (_count > 0)
            Move(dt);
    }

    private void EmitForFrame(float dt, Vector3 emitter)
    {
        if (RateOverDistance > 0f && _hasLastPosition)
        {
            var travel = emitter - _lastEmitterPosition;
            var worth = travel.Length() * RateOverDistance;
            var before = _distanceCarry;
            _distanceCarry += worth;
            int n = (int)_distanceCarry;
            _distanceCarry -= n;
            // Each at the exact point along the way where its share of distance was reached: an even trail at any speed.
            for (int k = 1; k <= n && _count < _particles.Length; k++)
                Spawn(_lastEmitterPosition + travel * Math.Clamp((k - before) / worth, 0f, 1f), default);
        }

        _time += dt;
        FireBursts();
        if (RateOverTime > 0f)
        {
            _rateCarry += RateOverTime * dt;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
        }
        if (_time < _duration)
            return;
        if (!Loop)
        {
            _playing = false;
            return;
        }
        while (_time >= _duration)
            _time -= _duration;
        ResetBursts();
        FireBursts();
    }

    private void ResetBursts()
    {
        if (_burstsFired.Length < _bursts.Count)
            _burstsFired = new int[_bursts.Count];
        Array.Clear(_burstsFired);
    }

    private void FireBursts()
    {
        if (_burstsFired.Length < _bursts.Count)
            Array.Resize(ref _burstsFired, _bursts.Count);
        for (int i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            int cycles = Math.Max(1, burst.Cycles);
            while (_burstsFired[i] < cycles)
            {
                var at = burst.Time + _burstsFired[i] * MathF.Max(0f, burst.Interval);
                if (at > _time || at > _duration)
                    break;
                _burstsFired[i]++;
                Emit(burst.Count);
            }
        }
    }

    private void Spawn(Vector3 worldOrigin, in ParticleEmitParams o)
    {
        var direction = ParticleShapes.InCone(ref _random, Direction, SpreadAngle);
        var offset = ShapeRadius > 0f ? ParticleShapes.InSphere(ref _random) * ShapeRadius : Vector3.Zero;
        var velocity = direction * StartSpeed.At(_random.Next());
        var t = Transform;
        Vector3 position;
        if (SimulationSpace == ParticleSpace.World)
        {
            position = worldOrigin + t.TransformDirection(offset);
            velocity = o.Velocity ?? t.TransformDirection(velocity);
        }
        else
        {
            position = (o.Position is { } world ? t.InverseTransformPoint(world) : Vector3.Zero) + offset;
            velocity = o.Velocity is { } v ? t.InverseTransformDirection(v) : velocity;
        }
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, o.Lifetime ?? StartLifetime.At(_random.Next()));
        p.Size = o.Size ?? StartSize.At(_random.Next());
        p.Color = o.Color ?? StartColor.At(_random.Next());
        p.Rotation = o.Rotation ?? StartRotation.At(_random.Next());
        p.RotationSpeed = RotationSpeed.At(_random.Next());
    }

    private void Move(float dt)
    {
        var t = Transform;
        var local = SimulationSpace == ParticleSpace.Local;
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (local)
            gravity = t.InverseTransformDirection(gravity);
        bool pulled = _forces.Gather(t, local) > 0;
        var keep = Damping > 0f ? MathF.Max(0f, 1f - Damping * dt) : 1f;

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            bool dead = p.Age >= p.Lifetime;
            if (!dead)
            {
                p.Velocity = (p.Velocity + gravity * dt) * keep;
                dead = pulled && _forces.Pull(ref p, dt);
                var from = p.Position;
                p.Position += p.Velocity * dt;
                p.Rotation += p.RotationSpeed * dt;
                dead |= pulled && _forces.Caught(from, p.Position);
            }
            if (dead)
            {
                _particles[i] = _particles[--_count];
                i--;
            }
        }
    }

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<ParticleSystem>();
        copy._duration = _duration;
        copy.Loop = Loop;
        copy.PlayOnAwake = PlayOnAwake;
        copy.MaxParticles = MaxParticles;
        copy.StartLifetime = StartLifetime;
        copy.StartSpeed = StartSpeed;
        copy.StartSize = StartSize;
        copy.StartColor = StartColor;
        copy.StartRotation = StartRotation;
        copy.RotationSpeed = RotationSpeed;
        copy.GravityModifier = GravityModifier;
        copy.Damping = Damping;
        copy.SimulationSpace = SimulationSpace;
        copy.RateOverTime = RateOverTime;
        copy.RateOverDistance = RateOverDistance;
        copy.ShapeRadius = ShapeRadius;
        copy.Direction = Direction;
        copy.SpreadAngle = SpreadAngle;
        copy.SizeOverLife = SizeOverLife;
        copy.AlphaOverLife = AlphaOverLife;
        copy.Sprite = Sprite;
        copy.UseUnscaledTime = UseUnscaledTime;
        copy._bursts.AddRange(_bursts);
        _forces.CopyTo(copy._forces);
        copy.Enabled = Enabled;
        return true;
    }
}
