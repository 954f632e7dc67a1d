using System.Numerics;
using System.Runtime.CompilerServices;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using Color = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// Creates and runs the tweens and sequences of one engine, in the tween step of each frame (after
/// coroutines, before animators). New tweens start in the frame they are made (a tween made during the
/// tween step starts in the next one), read their start value when their delay is over, and by default
/// ease with <see cref="DefaultEase"/>, run on scaled time and go back to the pool when they complete.
/// Tweens and sequences are pooled: once the pools are warm, running and recreating them allocates nothing.
/// Transform tweens stop quietly (no callbacks) when their object is destroyed.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly EngineContext _context;
    private readonly List<TweenBase> _active = [];
    private readonly TweenIdIndex _ids = new();
    private readonly TweenPool _pool;
    private bool _needsCompact;

    internal TweenManager(EngineContext context)
    {
        _context = context;
        _pool = new TweenPool(this);
    }

    /// <summary>The ease a new tween starts with (punches always start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences that are playing or kept after completion (tweens inside sequences not counted).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var item in _active)
            {
                if (item.Owner is null && item.State != TweenState.Killed)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Tweens and sequences waiting in the pools.</summary>
    public int PooledCount => _pool.FreeTweens + _pool.FreeSequences;

    /// <summary>Makes room for this many simultaneous tweens and sequences up front, so the first busy scene allocates nothing.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        _pool.Reserve(tweens, sequences);
        _active.EnsureCapacity(tweens + sequences);
        _ids.EnsureCapacity(tweens + sequences);
    }

    /// <summary>Moves the object's world position to <paramref name="end"/>.</summary>
    public TweenHandle Move(Transform target, Vector3 end, float duration) =>
        Vector(TweenKind.Move, Required(target), null, null, new Vector4(end, 0f), duration);

    public TweenHandle LocalMove(Transform target, Vector3 end, float duration) =>
        Vector(TweenKind.LocalMove, Required(target), null, null, new Vector4(end, 0f), duration);

    /// <summary>Turns the object's world rotation to <paramref name="end"/> the short way round.</summary>
    public TweenHandle Rotate(Transform target, Quaternion end, float duration) =>
        Vector(TweenKind.Rotate, Required(target), null, null, Tween.Normalized(end), duration);

    public TweenHandle LocalRotate(Transform target, Quaternion end, float duration) =>
        Vector(TweenKind.LocalRotate, Required(target), null, null, Tween.Normalized(end), duration);

    /// <summary>
    /// Turns the object by blending its euler angles (degrees) one by one from where they are (each 0..360) to
    /// <paramref name="endDegrees"/>, so an end beyond 360 spins the object through full turns.
    /// </summary>
    public TweenHandle RotateEuler(Transform target, Vector3 endDegrees, float duration) =>
        Vector(TweenKind.RotateEuler, Required(target), null, null, new Vector4(endDegrees, 0f), duration);

    public TweenHandle LocalRotateEuler(Transform target, Vector3 endDegrees, float duration) =>
        Vector(TweenKind.LocalRotateEuler, Required(target), null, null, new Vector4(endDegrees, 0f), duration);

    /// <summary>Scales the object's local scale to <paramref name="end"/>.</summary>
    public TweenHandle Scale(Transform target, Vector3 end, float duration) =>
        Vector(TweenKind.Scale, Required(target), null, null, new Vector4(end, 0f), duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and lets it swing back and forth to where it was.
    /// <paramref name="vibrato"/> swings over the duration; <paramref name="elasticity"/> 0..1 is how far the
    /// swings go to the opposite side.
    /// </summary>
    public TweenHandle PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Create(TweenKind.PunchScale, Required(target), null, null, duration, Ease.Linear);
        if (!IsFinite(new Vector4(punch, 0f)))
            punch = System.Numerics.Vector3.Zero;
        tween.SetPunch(punch, Math.Max(1, vibrato), float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f);
        return new TweenHandle(tween);
    }

    public TweenHandle FloatValue(Func<float> getter, Action<float> setter, float end, float duration) =>
        Vector(TweenKind.Float, null, Required(getter), Required(setter), new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>An integer value; each frame it gets the blended value rounded to the nearest integer.</summary>
    public TweenHandle IntValue(Func<int> getter, Action<int> setter, int end, float duration)
    {
        var tween = Create(TweenKind.Int, null, Required(getter), Required(setter), duration, DefaultEase);
        tween.SetEndInt(end);
        return new TweenHandle(tween);
    }

    public TweenHandle Vector2Value(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Vector(TweenKind.Vector2, null, Required(getter), Required(setter), new Vector4(end, 0f, 0f), duration);

    public TweenHandle Vector3Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Vector(TweenKind.Vector3, null, Required(getter), Required(setter), new Vector4(end, 0f), duration);

    /// <summary>A rotation value, blended the short way round.</summary>
    public TweenHandle QuaternionValue(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Vector(TweenKind.Quaternion, null, Required(getter), Required(setter), Tween.Normalized(end), duration);

    public TweenHandle ColorValue(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Vector(TweenKind.Color, null, Required(getter), Required(setter), end.ToVector4(), duration);

    /// <summary>A new empty sequence; fill it in the same frame with appends, joins, intervals and callbacks.</summary>
    public SequenceHandle Sequence()
    {
        var sequence = _pool.TakeSequence();
        sequence.Init();
        List(sequence);
        return new SequenceHandle(sequence);
    }

    /// <summary>Whether a tween or sequence with this id is playing (waiting out its delay counts).</summary>
    public bool IsTweening(object id) => id is not null && _ids.Contains(id);

    public bool IsTweening(int id) => _ids.Contains(id);

    /// <summary>
    /// Kills every tween and sequence with this id, kept completed ones included; with
    /// <paramref name="complete"/> a playing one first jumps to its end and runs its completion. Returns how many.
    /// </summary>
    public int Kill(object id, bool complete = false)
    {
        if (id is null)
            return 0;
        if (id is int i)
            return Kill(i, complete);
        int killed = 0, count = _active.Count;
        for (int k = 0; k < count; k++)
        {
            var item = _active[k];
            if (item.Owner is null && item.State != TweenState.Killed && item.IdEquals(id))
            {
                Kill(item, complete);
                killed++;
            }
        }
        return killed;
    }

    public int Kill(int id, bool complete = false)
    {
        int killed = 0, count = _active.Count;
        for (int k = 0; k < count; k++)
        {
            var item = _active[k];
            if (item.Owner is null && item.State != TweenState.Killed && item.IdEquals(id))
            {
                Kill(item, complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every tween and sequence (for example when a scene goes away).</summary>
    public void KillAll(bool complete = false)
    {
        int count = _active.Count;
        for (int k = 0; k < count; k++)
        {
            var item = _active[k];
            if (item.Owner is null)
                Kill(item, complete);
        }
    }

    void IFrameSystem.RunFrame(EngineContext context)
    {
        var scaled = context.Time.DeltaTime;
        var unscaled = context.Time.UnscaledDeltaTime;
        // Tweens made while this loop runs (in callbacks) lie past `count` and start next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var item = _active[i];
            if (item.Owner is not null)
                continue;
            if (item.State == TweenState.Playing)
                AdvanceGuarded(item, item.Unscaled ? unscaled : scaled);
            else if (item.State == TweenState.Completed && item.LinkGone)
                KillNow(item);
        }
        if (_needsCompact)
            Compact();
    }

    private void AdvanceGuarded(TweenBase item, float delta)
    {
        try
        {
            item.Advance(delta);
        }
        catch (Exception e)
        {
            // One broken callback or setter must not stop every other tween; this one stops for good.
            _context.Log.Write(LogLevel.Error, $"a tween callback failed and the tween was stopped: {e}");
            KillNow(item);
        }
    }

    internal void Kill(TweenBase item, bool complete)
    {
        if (item.State == TweenState.Killed)
            return;
        if (complete && item.State == TweenState.Playing)
        {
            var generation = item.Generation;
            item.Position = item.Delay + item.Duration;
            item.Step();
            if (item.Generation != generation)
                return;
        }
        KillNow(item);
    }

    /// <summary>Stops without callbacks. Handles go stale at once; the object returns to the pool at the end of the tween step.</summary>
    internal void KillNow(TweenBase item)
    {
        if (item.State == TweenState.Killed)
            return;
        item.Generation++;
        item.State = TweenState.Killed;
        Reindex(item);
        if (item is TweenSequence sequence)
            sequence.KillItems();
        _needsCompact = true;
    }

    /// <summary>Brings the id index in line with the item: counted exactly while it plays on its own with an id.</summary>
    internal void Reindex(TweenBase item)
    {
        var counted = item.Owner is null && item.State == TweenState.Playing && item.HasId;
        if (counted == item.Indexed)
            return;
        if (counted)
            _ids.Add(item);
        else
            _ids.Remove(item);
        item.Indexed = counted;
    }

    internal void Unindex(TweenBase item)
    {
        if (!item.Indexed)
            return;
        _ids.Remove(item);
        item.Indexed = false;
    }

    /// <summary>A tween was placed in a sequence: it leaves the id index now and the run list at the next compaction.</summary>
    internal void Adopted(Tween tween)
    {
        Reindex(tween);
        _needsCompact = true;
    }

    /// <summary>A sequence going back to the pool gives up one of its tweens.</summary>
    internal void ReleaseNested(Tween tween)
    {
        tween.Owner = null;
        // Still in the run list: compaction will find it killed and without owner, and pool it then.
        if (!tween.Listed)
            Recycle(tween);
    }

    internal float CheckedSeconds(float seconds, string what)
    {
        if (float.IsFinite(seconds) && seconds >= 0f)
            return seconds;
        _context.Log.WarningOnce("tween:bad-" + what, $"a tween {what} of {seconds} seconds is not a non-negative number; 0 is used");
        return 0f;
    }

    /// <summary>True when the value can be tweened to; otherwise warns (once) and the caller keeps its old value.</summary>
    internal bool CheckEnd(Vector4 end)
    {
        if (IsFinite(end))
            return true;
        _context.Log.WarningOnce("tween:non-finite-end", "a tween end value is not a finite number; it is ignored and the value stays where it is");
        return false;
    }

    internal bool CheckEnd(float end) => CheckEnd(new Vector4(end, 0f, 0f, 0f));

    private TweenHandle Vector(TweenKind kind, Transform? target, Delegate? getter, Delegate? setter, Vector4 end, float duration)
    {
        var tween = Create(kind, target, getter, setter, duration, DefaultEase);
        tween.SetEnd(end, CheckEnd(end));
        return new TweenHandle(tween);
    }

    private Tween Create(TweenKind kind, Transform? target, Delegate? getter, Delegate? setter, float duration, Ease ease)
    {
        var tween = _pool.TakeTween();
        tween.Init(kind, target, getter, setter, CheckedSeconds(duration, "duration"), ease);
        List(tween);
        return tween;
    }

    private void List(TweenBase item)
    {
        item.Listed = true;
        _active.Add(item);
    }

    private void Compact()
    {
        _needsCompact = false;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var item = _active[read];
            if (item.State != TweenState.Killed && item.Owner is null)
            {
                _active[write++] = item;
                continue;
            }
            item.Listed = false;
            if (item.State == TweenState.Killed && item.Owner is null)
                Recycle(item);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    private void Recycle(TweenBase item)
    {
        item.ResetForPool();
        _pool.Return(item);
    }

    private static bool IsFinite(Vector4 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W);

    private static T Required<T>(T value, [CallerArgumentExpression(nameof(value))] string? name = null)
        where T : class =>
        value ?? throw new ArgumentNullException(name, $"a tween needs its {name}");
}
