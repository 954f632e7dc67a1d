using System.Numerics;
using PalmHarbour.Engine.Core;
using Color = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// A reference to one tween. Once the tween has been killed (or completed and auto-killed) the handle is
/// stale: it reads as inactive and every call does nothing, even after the pool has reused the tween.
/// Setters return the handle so calls chain. Asking a tween for a value of another type (an int end on a
/// move) is a programming error and throws.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    internal Tween? Live => _tween is not null && _tween.Generation == _generation ? _tween : null;

    /// <summary>Not yet killed: playing, or completed and kept.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Waiting out its delay or running (inside a sequence: and the sequence is playing).</summary>
    public bool IsPlaying => Live is { } t && t.IsPlaying;

    /// <summary>Reached its end and kept because auto-kill is off.</summary>
    public bool IsComplete => Live is { State: TweenState.Completed };

    public float Duration => Live?.Duration ?? 0f;
    public float Delay => Live?.Delay ?? 0f;

    /// <summary>Seconds run, delay not counted (0 to <see cref="Duration"/>).</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>Seconds until the end, any remaining delay included.</summary>
    public float Remaining => Live?.Remaining ?? 0f;

    /// <summary>The end of a position, scale, euler or vector tween (the punch vector of a punch).</summary>
    public Vector3 EndVector3 => Live is { } t ? Tween.AsVector3(t.End) : default;

    public float EndFloat => Live?.End.X ?? 0f;

    public int EndInt => Live is { } t ? (int)t.EndInt : 0;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t)
            t.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; set it before the tween goes into a sequence.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
        {
            if (t.Owner is not null)
                throw new InvalidOperationException("set a tween's delay before adding it to a sequence");
            t.Delay = t.Manager.CheckedSeconds(seconds, "delay");
        }
        return this;
    }

    /// <summary>Any object identifies the tween for <see cref="TweenManager.IsTweening(object)"/> and kills; null clears it.</summary>
    public TweenHandle SetId(object? id)
    {
        Live?.SetId(id);
        return this;
    }

    public TweenHandle SetId(int id)
    {
        Live?.SetIntId(id);
        return this;
    }

    /// <summary>With auto-kill off the tween is kept at its end, ready to restart or take new values.</summary>
    public TweenHandle SetAutoKill(bool autoKill)
    {
        if (Live is { } t)
            t.AutoKill = autoKill;
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus while the game is paused).</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } t)
            t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the tween quietly once <paramref name="owner"/> is destroyed (transform tweens link to their target).</summary>
    public TweenHandle SetLink(Component? owner)
    {
        if (Live is { } t)
            t.Link = owner;
        return this;
    }

    /// <summary>Runs every frame after the value was set, once the delay is over.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Live is { } t)
            t.UpdateCallback = callback;
        return this;
    }

    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } t)
            t.CompleteCallback = callback;
        return this;
    }

    /// <summary>Plays again from the start value it had (and its delay); false when stale.</summary>
    public bool Restart()
    {
        if (Live is not { } t)
            return false;
        t.Restart();
        return true;
    }

    /// <summary>Jumps to the end and runs the completion.</summary>
    public void Complete() => Live?.Complete();

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>
    /// Gives the tween a new end while keeping its start, elapsed time and duration. False when stale or when
    /// the value is not a finite number (it is then ignored, with a warning).
    /// </summary>
    public bool ChangeEnd(float end) => Live is { } t && t.ChangeEnd(TweenValueType.Float, new Vector4(end, 0f, 0f, 0f));

    public bool ChangeEnd(int end)
    {
        if (Live is not { } t)
            return false;
        t.ChangeEndInt(end);
        return true;
    }

    public bool ChangeEnd(Vector2 end) => Live is { } t && t.ChangeEnd(TweenValueType.Vector2, new Vector4(end, 0f, 0f));

    public bool ChangeEnd(Vector3 end) => Live is { } t && t.ChangeEnd(TweenValueType.Vector3, new Vector4(end, 0f));

    public bool ChangeEnd(Quaternion end) => Live is { } t && t.ChangeEnd(TweenValueType.Quaternion, Tween.Normalized(end));

    public bool ChangeEnd(Color end) => Live is { } t && t.ChangeEnd(TweenValueType.Color, end.ToVector4());

    /// <summary>Sets both start and end (the start is then no longer read from the target); timing is unchanged, so
    /// a completed tween needs <see cref="Restart"/> to play them.</summary>
    public bool ChangeValues(float start, float end) =>
        Live is { } t && t.ChangeValues(TweenValueType.Float, new Vector4(start, 0f, 0f, 0f), new Vector4(end, 0f, 0f, 0f));

    public bool ChangeValues(int start, int end)
    {
        if (Live is not { } t)
            return false;
        t.ChangeValuesInt(start, end);
        return true;
    }

    public bool ChangeValues(Vector2 start, Vector2 end) =>
        Live is { } t && t.ChangeValues(TweenValueType.Vector2, new Vector4(start, 0f, 0f), new Vector4(end, 0f, 0f));

    public bool ChangeValues(Vector3 start, Vector3 end) =>
        Live is { } t && t.ChangeValues(TweenValueType.Vector3, new Vector4(start, 0f), new Vector4(end, 0f));

    public bool ChangeValues(Quaternion start, Quaternion end) =>
        Live is { } t && t.ChangeValues(TweenValueType.Quaternion, Tween.Normalized(start), Tween.Normalized(end));

    public bool ChangeValues(Color start, Color end) =>
        Live is { } t && t.ChangeValues(TweenValueType.Color, start.ToVector4(), end.ToVector4());

    /// <summary>
    /// Sends a running position, scale, euler or vector tween from where its value is now to
    /// <paramref name="end"/> over the time it has left, so it still arrives at its original end time.
    /// False when stale, not playing, out of time, or given a non-finite end.
    /// </summary>
    public bool ReAim(Vector3 end) => Live is { } t && t.ReAim(end);

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _generation);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
