using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using Color = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// One pooled tween: a value of some <see cref="TweenKind"/> eased from a start to an end. Vector-like values
/// (positions, scales, euler angles, rotations, colours, floats) are held as <see cref="Vector4"/>; integers
/// as longs so large amounts stay exact. The start is read from the target when the tween begins (after its
/// delay) unless it was given.
/// </summary>
internal sealed class Tween : TweenBase
{
    private const float ReaimEpsilon = 1e-6f;

    private float _duration;
    private Vector4 _start;
    private Vector4 _end;
    private long _startInt;
    private long _endInt;
    private Vector4 _segmentStart;
    private float _easeBase;
    private bool _hasStart;
    private bool _started;
    private bool _endFromStart;

    internal Tween(TweenManager manager)
        : base(manager)
    {
    }

    internal TweenKind Kind { get; private set; }
    internal Transform? Target { get; private set; }
    internal Delegate? Getter { get; private set; }
    internal Delegate? Setter { get; private set; }
    internal Ease Ease { get; set; }
    internal int Vibrato { get; private set; }
    internal float Elasticity { get; private set; }

    internal override float Duration => _duration;

    internal Vector4 End => _end;

    internal long EndInt => _endInt;

    internal TweenValueType ValueType => Kind switch
    {
        TweenKind.Float => TweenValueType.Float,
        TweenKind.Int => TweenValueType.Int,
        TweenKind.Vector2 => TweenValueType.Vector2,
        TweenKind.Rotate or TweenKind.LocalRotate or TweenKind.Quaternion => TweenValueType.Quaternion,
        TweenKind.Color => TweenValueType.Color,
        _ => TweenValueType.Vector3,
    };

    private bool IsRotationKind => Kind is TweenKind.Rotate or TweenKind.LocalRotate or TweenKind.Quaternion;

    /// <summary>Sets the tween up fresh from the pool.</summary>
    internal void Init(TweenKind kind, Transform? target, Delegate? getter, Delegate? setter, float duration, Ease ease)
    {
        Kind = kind;
        Target = target;
        Link = target;
        Getter = getter;
        Setter = setter;
        _duration = duration;
        Ease = ease;
        State = TweenState.Playing;
    }

    /// <summary>The first end; an invalid one (already reported) makes the tween hold its start instead.</summary>
    internal void SetEnd(Vector4 end, bool endIsValid)
    {
        _end = end;
        _endFromStart = !endIsValid;
    }

    internal void SetEndInt(long end) => _endInt = end;

    internal void SetPunch(Vector3 punch, int vibrato, float elasticity)
    {
        _end = new Vector4(punch, 0f);
        Vibrato = vibrato;
        Elasticity = elasticity;
    }

    /// <summary>A new end; start, elapsed time and duration stay, so the value continues on the new curve.</summary>
    internal bool ChangeEnd(TweenValueType type, Vector4 end)
    {
        RequireValue(type);
        if (!Manager.CheckEnd(end))
            return false;
        _end = end;
        _endFromStart = false;
        return true;
    }

    internal void ChangeEndInt(long end)
    {
        RequireValue(TweenValueType.Int);
        _endInt = end;
    }

    /// <summary>Both ends given; the start is no longer read from the target. Timing is unchanged.</summary>
    internal bool ChangeValues(TweenValueType type, Vector4 start, Vector4 end)
    {
        RequireValue(type);
        if (!Manager.CheckEnd(start) || !Manager.CheckEnd(end))
            return false;
        _start = start;
        _end = end;
        _endFromStart = false;
        _hasStart = true;
        _segmentStart = start;
        _easeBase = 0f;
        return true;
    }

    internal void ChangeValuesInt(long start, long end)
    {
        RequireValue(TweenValueType.Int);
        _startInt = start;
        _endInt = end;
        _hasStart = true;
    }

    /// <summary>
    /// Heads for <paramref name="end"/> from wherever the target is now, arriving at the original end time.
    /// The rest of the ease curve is stretched over the new path, so there is no jump and no restart of the ease.
    /// False when the tween is not playing or has no time left.
    /// </summary>
    internal bool ReAim(Vector3 target)
    {
        RequireValue(TweenValueType.Vector3);
        if (Kind == TweenKind.PunchScale)
            throw new InvalidOperationException("a punch cannot be re-aimed; change its punch with ChangeEnd");
        var end = new Vector4(target, 0f);
        if (!Manager.CheckEnd(end) || State != TweenState.Playing || Remaining <= 0f)
            return false;
        _end = end;
        _endFromStart = false;
        if (!_started)
            return true;
        var progress = _duration <= 0f ? 1f : Math.Clamp((Position - Delay) / _duration, 0f, 1f);
        var eased = Easing.Evaluate(Ease, progress);
        _segmentStart = Read();
        _easeBase = eased;
        if (MathF.Abs(1f - eased) < ReaimEpsilon)
        {
            // No eased distance left to spread the new path over: land on the new end.
            _segmentStart = end;
            _easeBase = 0f;
        }
        return true;
    }

    internal override TweenStep Evaluate(float position)
    {
        // A sequence drives its tweens by absolute local time; keep it so elapsed and remaining time read right.
        Position = position;
        if (LinkGone)
            return TweenStep.TargetGone;
        if (position < Delay)
            return TweenStep.Running;
        if (!_started)
            Begin();
        var local = position - Delay;
        var done = _duration <= 0f || local >= _duration - TimeEpsilon;
        Apply(done ? 1f : local / _duration);
        UpdateCallback?.Invoke();
        return done ? TweenStep.Finished : TweenStep.Running;
    }

    internal override void Rewind()
    {
        _started = false;
        _easeBase = 0f;
        _segmentStart = _start;
    }

    internal override void ResetForPool()
    {
        ResetBase();
        Target = null;
        Getter = null;
        Setter = null;
        _hasStart = false;
        _started = false;
        _endFromStart = false;
        _easeBase = 0f;
        _start = _end = _segmentStart = default;
        _startInt = _endInt = 0;
    }

    private void Begin()
    {
        _started = true;
        if (!_hasStart)
        {
            _hasStart = true;
            if (Kind == TweenKind.Int)
                _startInt = ((Func<int>)Getter!)();
            else
                _start = Read();
        }
        if (_endFromStart)
        {
            _end = _start;
            _endFromStart = false;
        }
        _segmentStart = _start;
        _easeBase = 0f;
    }

    private void Apply(float progress)
    {
        if (Kind == TweenKind.PunchScale)
        {
            var shape = PunchCurve.Evaluate(Easing.Evaluate(Ease, progress), Vibrato, Elasticity);
            Target!.LocalScale = AsVector3(_start + _end * shape);
            return;
        }
        if (Kind == TweenKind.Int)
        {
            ((Action<int>)Setter!)(progress >= 1f ? ClampToInt(_endInt) : ClampToInt(Blend(_startInt, _endInt, Easing.Evaluate(Ease, progress))));
            return;
        }
        if (progress >= 1f)
        {
            Write(_end);
            return;
        }
        var eased = Easing.Evaluate(Ease, progress);
        var u = _easeBase == 0f ? eased : (eased - _easeBase) / (1f - _easeBase);
        Write(IsRotationKind
            ? AsVector4(Quaternion.Slerp(AsQuaternion(_segmentStart), AsQuaternion(_end), u))
            : Vector4.Lerp(_segmentStart, _end, u));
    }

    private static long Blend(long from, long to, float u) => (long)Math.Round(from + (to - from) * (double)u);

    private static int ClampToInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    /// <summary>The value the target has now.</summary>
    private Vector4 Read() => Kind switch
    {
        TweenKind.Move => new Vector4(Target!.Position, 0f),
        TweenKind.LocalMove => new Vector4(Target!.LocalPosition, 0f),
        TweenKind.Rotate => AsVector4(Target!.Rotation),
        TweenKind.LocalRotate => AsVector4(Target!.LocalRotation),
        TweenKind.RotateEuler => new Vector4(Target!.EulerAngles, 0f),
        TweenKind.LocalRotateEuler => new Vector4(Target!.LocalEulerAngles, 0f),
        TweenKind.Scale or TweenKind.PunchScale => new Vector4(Target!.LocalScale, 0f),
        TweenKind.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
        TweenKind.Int => new Vector4(((Func<int>)Getter!)(), 0f, 0f, 0f),
        TweenKind.Vector2 => new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f),
        TweenKind.Vector3 => new Vector4(((Func<Vector3>)Getter!)(), 0f),
        TweenKind.Quaternion => AsVector4(((Func<Quaternion>)Getter!)()),
        TweenKind.Color => ((Func<Color>)Getter!)().ToVector4(),
        _ => default,
    };

    private void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Target!.Position = AsVector3(v);
                break;
            case TweenKind.LocalMove:
                Target!.LocalPosition = AsVector3(v);
                break;
            case TweenKind.Rotate:
                Target!.Rotation = AsQuaternion(v);
                break;
            case TweenKind.LocalRotate:
                Target!.LocalRotation = AsQuaternion(v);
                break;
            case TweenKind.RotateEuler:
                Target!.Rotation = Rotation.Euler(AsVector3(v));
                break;
            case TweenKind.LocalRotateEuler:
                Target!.LocalRotation = Rotation.Euler(AsVector3(v));
                break;
            case TweenKind.Scale:
                Target!.LocalScale = AsVector3(v);
                break;
            case TweenKind.Float:
                ((Action<float>)Setter!)(v.X);
                break;
            case TweenKind.Vector2:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)Setter!)(AsVector3(v));
                break;
            case TweenKind.Quaternion:
                ((Action<Quaternion>)Setter!)(AsQuaternion(v));
                break;
            case TweenKind.Color:
                ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    private void RequireValue(TweenValueType type)
    {
        if (ValueType != type)
            throw new InvalidOperationException($"a {Kind} tween takes {ValueType} values, not {type}");
    }

    internal static Vector4 Normalized(Quaternion q)
    {
        var v = AsVector4(q);
        return q.LengthSquared() > 1e-12f && float.IsFinite(q.LengthSquared()) ? AsVector4(Quaternion.Normalize(q)) : v;
    }

    internal static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Vector4 AsVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
