using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// A reference to one sequence: a timeline of tweens, intervals and callbacks that plays as one. Build it in
/// the frame it was made. Like a <see cref="TweenHandle"/> it goes stale once the sequence is killed; building
/// on a stale sequence throws, everything else then does nothing.
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly TweenSequence? _sequence;
    private readonly int _generation;

    internal SequenceHandle(TweenSequence sequence)
    {
        _sequence = sequence;
        _generation = sequence.Generation;
    }

    private TweenSequence? Live => _sequence is not null && _sequence.Generation == _generation ? _sequence : null;

    public bool IsActive => Live is not null;
    public bool IsPlaying => Live is { State: TweenState.Playing };
    public bool IsComplete => Live is { State: TweenState.Completed };

    /// <summary>Length of the timeline so far: the end of its last entry or interval (its own delay not counted).</summary>
    public float Duration => Live?.Duration ?? 0f;

    public float Delay => Live?.Delay ?? 0f;
    public float Elapsed => Live?.Elapsed ?? 0f;
    public float Remaining => Live?.Remaining ?? 0f;

    /// <summary>Adds the tween at the end of the timeline. The tween must be new (not started) and in no other sequence.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        Building().Append(Fresh(tween));
        return this;
    }

    /// <summary>Adds the tween to start together with the tween or callback placed last (at 0 when there is none).</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        Building().Join(Fresh(tween));
        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        var sequence = Building();
        sequence.AppendInterval(sequence.Manager.CheckedSeconds(seconds, "interval"));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Building().AppendCallback(callback);
        return this;
    }

    public SequenceHandle SetDelay(float seconds)
    {
        if (Live is { } s)
            s.Delay = s.Manager.CheckedSeconds(seconds, "delay");
        return this;
    }

    public SequenceHandle SetId(object? id)
    {
        Live?.SetId(id);
        return this;
    }

    public SequenceHandle SetId(int id)
    {
        Live?.SetIntId(id);
        return this;
    }

    public SequenceHandle SetAutoKill(bool autoKill)
    {
        if (Live is { } s)
            s.AutoKill = autoKill;
        return this;
    }

    public SequenceHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } s)
            s.Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the sequence quietly once <paramref name="owner"/> is destroyed (a tween of it whose target goes does the same).</summary>
    public SequenceHandle SetLink(Component? owner)
    {
        if (Live is { } s)
            s.Link = owner;
        return this;
    }

    public SequenceHandle OnUpdate(Action? callback)
    {
        if (Live is { } s)
            s.UpdateCallback = callback;
        return this;
    }

    public SequenceHandle OnComplete(Action? callback)
    {
        if (Live is { } s)
            s.CompleteCallback = callback;
        return this;
    }

    /// <summary>Plays again from the beginning; its tweens start from the values they started from before.</summary>
    public bool Restart()
    {
        if (Live is not { } s)
            return false;
        s.Restart();
        return true;
    }

    /// <summary>Runs the rest of the timeline at once: tweens jump to their ends, callbacks run in order, then the completion.</summary>
    public void Complete() => Live?.Complete();

    public void Kill(bool complete = false) => Live?.Kill(complete);

    private TweenSequence Building() =>
        Live ?? throw new InvalidOperationException("this sequence has been killed; build a new one");

    private static Tween Fresh(TweenHandle tween) =>
        tween.Live ?? throw new ArgumentException("the tween has already been killed", nameof(tween));

    public bool Equals(SequenceHandle other) => ReferenceEquals(_sequence, other._sequence) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_sequence, _generation);

    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);
}
