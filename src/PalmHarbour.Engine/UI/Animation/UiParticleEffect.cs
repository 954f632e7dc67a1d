using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>
/// Flies <see cref="BurstCount"/> coins or stars from a point to a target rectangle (a counter): they burst out
/// around the start, then each curves into the target, one after another. <see cref="ParticleArrived"/> is raised
/// for each arrival and <see cref="AllArrived"/> after the last. Drawn as part of the UI (no objects per
/// particle); runs on unscaled time.
/// </summary>
public sealed class UiParticleEffect : Graphic
{
    private UiParticle[] _particles = new UiParticle[16];
    private int _count;
    private Sprite? _sprite;
    private string _spriteName = IconNames.Coin;
    private int _burstCount = 10;
    private int _generation;
    private TweenHandle _punch;
    private Vector3 _targetRestScale;
    private bool _targetRestKnown;

    public UiParticleEffect() => RaycastTarget = false;

    public event Action? ParticleArrived;
    public event Action? AllArrived;

    public string SpriteName
    {
        get => _spriteName;
        set
        {
            _spriteName = value ?? IconNames.Coin;
            _sprite = null;
        }
    }

    /// <summary>How many particles the next <see cref="Play()"/> flies (0 or more).</summary>
    public int BurstCount
    {
        get => _burstCount;
        set => _burstCount = Math.Max(0, value);
    }

    /// <summary>Size of a particle, canvas units.</summary>
    public float ParticleSize { get; set; } = 56f;

    /// <summary>Radius of the burst around the start, canvas units.</summary>
    public float SpreadRadius { get; set; } = 120f;

    public float SpreadTime { get; set; } = 0.3f;

    /// <summary>Seconds from the burst to the target.</summary>
    public float FlightTime { get; set; } = 0.6f;

    /// <summary>Seconds between one particle setting off and the next.</summary>
    public float Stagger { get; set; } = 0.04f;

    /// <summary>Where the particles fly to; without a target they fly to the top-left corner.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Give the target a little punch on every arrival.</summary>
    public bool PunchTarget { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Particles of the current (or last) burst.</summary>
    public int ParticleCount => _count;

    public int ArrivedCount { get; private set; }

    /// <summary>Bursts from the centre of this object's rectangle.</summary>
    public void Play() => Play(Rect.IsLaidOut ? Rect.ScreenRect.Center : new Vector2(Context.ScreenWidth, Context.ScreenHeight) * 0.5f);

    /// <summary>Bursts from a screen point (where the money was picked up, say).</summary>
    public void Play(Vector2 screenPoint)
    {
        _generation++;
        _count = _burstCount;
        ArrivedCount = 0;
        if (_particles.Length < _count)
            _particles = new UiParticle[Math.Max(_count, _particles.Length * 2)];
        var scale = Rect.IsLaidOut ? Rect.ScaleFactor.Y : Context.Ui.ScaleForScreen();
        var random = Context.Random;
        for (int i = 0; i < _count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var radius = SpreadRadius * scale * MathF.Sqrt(random.Range(0.15f, 1f));
            _particles[i] = new UiParticle
            {
                Start = screenPoint,
                Spread = screenPoint + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius,
                Bend = random.Range(-0.35f, 0.35f),
                Delay = i * MathF.Max(0f, Stagger),
                Size = random.Range(0.85f, 1.1f),
            };
        }
        IsPlaying = _count > 0;
        if (_count == 0)
            AllArrived?.Invoke();
    }

    /// <summary>Removes every particle in flight; no more arrivals are reported.</summary>
    public void Stop()
    {
        _generation++;
        _count = 0;
        IsPlaying = false;
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        var dt = Context.Time.UnscaledDeltaTime;
        var generation = _generation;
        var total = MathF.Max(0.01f, SpreadTime) + MathF.Max(0.01f, FlightTime);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            if (p.Arrived)
                continue;
            p.Age += dt;
            if (p.Age - p.Delay < total)
                continue;
            p.Arrived = true;
            ArrivedCount++;
            Punch();
            ParticleArrived?.Invoke();
            if (generation != _generation)
                return;
        }
        if (ArrivedCount >= _count)
        {
            IsPlaying = false;
            AllArrived?.Invoke();
        }
    }

    protected internal override void Emit(UiDrawList list, RectTransform rect)
    {
        if (!IsPlaying)
            return;
        _sprite ??= Context.Ui.GetSprite(_spriteName);
        var color = DrawColor(rect);
        var target = Target is { IsLaidOut: true } t && t.IsAlive ? t.ScreenRect.Center : Vector2.Zero;
        var spreadTime = MathF.Max(0.01f, SpreadTime);
        var flight = MathF.Max(0.01f, FlightTime);
        var size = ParticleSize * rect.ScaleFactor.Y;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var age = p.Age - p.Delay;
            if (p.Arrived || age < 0f)
                continue;
            Vector2 pos;
            float grow;
            if (age < spreadTime)
            {
                var u = age / spreadTime;
                var eased = 1f - (1f - u) * (1f - u);
                pos = Vector2.Lerp(p.Start, p.Spread, eased);
                grow = 0.5f + 0.5f * eased;
            }
            else
            {
                var u = Math.Clamp((age - spreadTime) / flight, 0f, 1f);
                var eased = u * u;
                var along = target - p.Spread;
                var control = (p.Spread + target) * 0.5f + new Vector2(-along.Y, along.X) * p.Bend;
                var a = Vector2.Lerp(p.Spread, control, eased);
                var b = Vector2.Lerp(control, target, eased);
                pos = Vector2.Lerp(a, b, eased);
                grow = 1f - 0.3f * eased;
            }
            var s = size * p.Size * grow;
            ref var c = ref list.Add(UiDrawKind.Sprite);
            c.Rect = new Rect(pos.X - s * 0.5f, pos.Y - s * 0.5f, s, s);
            c.Color = color;
            c.Sprite = _sprite;
            c.PreserveAspect = true;
            c.Grayscale = rect.InheritedGrayscale;
        }
    }

    private void Punch()
    {
        if (!PunchTarget || Target is not { IsAlive: true } target)
            return;
        if (!_targetRestKnown || !_punch.IsActive)
        {
            _targetRestKnown = true;
            _targetRestScale = target.Transform.LocalScale;
        }
        _punch.Kill();
        target.Transform.LocalScale = _targetRestScale;
        _punch = Context.Tweens.PunchScale(target.Transform, _targetRestScale * 0.15f, 0.2f, vibrato: 4).SetUnscaledTime();
    }
}
