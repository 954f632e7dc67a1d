using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: a timeline (delay, then duration), an id, callbacks and the pooling
/// bookkeeping. The <see cref="Generation"/> goes up whenever the object is killed, so handles taken
/// before that stop matching it, even after the pool hands the object out again.
/// </summary>
internal abstract class TweenBase
{
    /// <summary>Slack for float time: a timeline within this of its end counts as finished.</summary>
    internal const float TimeEpsilon = 1e-5f;

    protected TweenBase(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }
    internal int Generation { get; set; }
    internal TweenState State { get; set; } = TweenState.Killed;

    /// <summary>The sequence that owns this tween; null for a tween the manager runs itself.</summary>
    internal TweenSequence? Owner { get; set; }

    /// <summary>Still listed in the manager's run list (nested tweens leave it at the next compaction).</summary>
    internal bool Listed { get; set; }

    /// <summary>Counted in the manager's id index.</summary>
    internal bool Indexed { get; set; }

    internal float Delay { get; set; }

    /// <summary>Seconds since (re)start, delay included.</summary>
    internal float Position { get; set; }

    internal bool AutoKill { get; set; } = true;
    internal bool Unscaled { get; set; }
    internal object? IdRef { get; set; }
    internal int IdInt { get; set; }
    internal bool HasIntId { get; set; }

    /// <summary>When set, the tween stops quietly once this component is gone.</summary>
    internal Component? Link { get; set; }

    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }

    internal abstract float Duration { get; }

    internal bool HasId => IdRef is not null || HasIntId;

    internal bool LinkGone => Link is not null && !Link.IsAlive;

    internal float Elapsed => Math.Clamp(Position - Delay, 0f, Duration);

    internal float Remaining => MathF.Max(0f, Delay + Duration - Position);

    internal bool IsPlaying => State == TweenState.Playing && (Owner is null || Owner.State == TweenState.Playing);

    internal bool IdEquals(object id) => IdRef is not null && (ReferenceEquals(IdRef, id) || IdRef.Equals(id));

    internal bool IdEquals(int id) => HasIntId && IdInt == id;

    /// <summary>Moves the timeline to <paramref name="position"/> seconds and applies what that means.</summary>
    internal abstract TweenStep Evaluate(float position);

    /// <summary>Back to the start of the timeline, keeping values and settings.</summary>
    internal abstract void Rewind();

    /// <summary>Called once the object has been killed and is about to return to the pool.</summary>
    internal abstract void ResetForPool();

    /// <summary>Advances a tween the manager runs by one frame.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (LinkGone)
        {
            Manager.KillNow(this);
            return;
        }
        Position += deltaSeconds;
        Step();
    }

    /// <summary>Evaluates at the current position and finishes the tween when it reached its end.</summary>
    internal void Step()
    {
        var generation = Generation;
        var result = Evaluate(Position);
        if (Generation != generation || State != TweenState.Playing)
            return;
        if (result == TweenStep.TargetGone)
            Manager.KillNow(this);
        else if (result == TweenStep.Finished)
            Finish();
    }

    private void Finish()
    {
        var generation = Generation;
        State = TweenState.Completed;
        Manager.Reindex(this);
        CompleteCallback?.Invoke();
        // The callback may have restarted or killed this tween; only a tween still at its end is auto-killed.
        if (Generation == generation && State == TweenState.Completed && AutoKill)
            Manager.KillNow(this);
    }

    internal void SetId(object? id)
    {
        Manager.Unindex(this);
        if (id is int i)
        {
            IdInt = i;
            HasIntId = true;
            IdRef = null;
        }
        else
        {
            IdRef = id;
            HasIntId = false;
        }
        Manager.Reindex(this);
    }

    internal void SetIntId(int id)
    {
        Manager.Unindex(this);
        IdInt = id;
        HasIntId = true;
        IdRef = null;
        Manager.Reindex(this);
    }

    internal void Restart()
    {
        RequireTopLevel();
        if (State == TweenState.Killed)
            return;
        Position = 0f;
        Rewind();
        State = TweenState.Playing;
        Manager.Reindex(this);
    }

    internal void Complete()
    {
        RequireTopLevel();
        if (State != TweenState.Playing)
            return;
        Position = Delay + Duration;
        Step();
    }

    internal void Kill(bool complete)
    {
        RequireTopLevel();
        Manager.Kill(this, complete);
    }

    /// <summary>Clears what every pooled object clears; the generation is left alone.</summary>
    protected void ResetBase()
    {
        State = TweenState.Killed;
        Owner = null;
        Indexed = false;
        Delay = 0f;
        Position = 0f;
        AutoKill = true;
        Unscaled = false;
        IdRef = null;
        IdInt = 0;
        HasIntId = false;
        Link = null;
        UpdateCallback = null;
        CompleteCallback = null;
    }

    private void RequireTopLevel()
    {
        if (Owner is not null)
            throw new InvalidOperationException("this tween is part of a sequence; restart, complete or kill the sequence instead");
    }
}
