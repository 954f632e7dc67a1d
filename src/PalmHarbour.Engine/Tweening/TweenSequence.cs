namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// A pooled timeline of tweens and callbacks. Appended entries start where the timeline ends so far; a joined
/// tween starts together with the entry placed before it; intervals add empty time. The sequence owns its
/// tweens: they run on its clock and go back to the pool with it.
/// </summary>
internal sealed class TweenSequence : TweenBase
{
    private const int InitialItems = 8;
    private readonly List<SequenceItem> _items = new(InitialItems);
    private float _duration;
    private float _lastStart;
    private int _plays;

    internal TweenSequence(TweenManager manager)
        : base(manager)
    {
    }

    internal override float Duration => _duration;

    internal int ItemCount => _items.Count;

    internal void Init() => State = TweenState.Playing;

    internal void Append(Tween tween) => Place(tween, _duration);

    internal void Join(Tween tween) => Place(tween, _lastStart);

    internal void AppendInterval(float seconds) => _duration += seconds;

    internal void AppendCallback(Action callback)
    {
        _items.Add(new SequenceItem { Time = _duration, Callback = callback });
        _lastStart = _duration;
    }

    private void Place(Tween tween, float time)
    {
        if (tween.Owner is not null || tween.State != TweenState.Playing || tween.Position > 0f)
            throw new InvalidOperationException("only a tween that has not started and belongs to no sequence can be added to a sequence");
        tween.Owner = this;
        Manager.Adopted(tween);
        _items.Add(new SequenceItem { Time = time, Tween = tween });
        _lastStart = time;
        _duration = MathF.Max(_duration, time + tween.Delay + tween.Duration);
    }

    internal override TweenStep Evaluate(float position)
    {
        if (LinkGone || AnyTargetGone())
            return TweenStep.TargetGone;
        if (position < Delay)
            return TweenStep.Running;
        var local = position - Delay;
        var generation = Generation;
        var play = _plays;
        // Entries lie in time order, so a long frame still runs them in the order they were placed.
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Done || local + TimeEpsilon < item.Time)
                continue;
            if (item.Tween is not { } tween)
            {
                item.Done = true;
                _items[i] = item;
                item.Callback?.Invoke();
            }
            else
            {
                var step = tween.Evaluate(local - item.Time);
                if (step == TweenStep.TargetGone)
                    return TweenStep.TargetGone;
                if (step != TweenStep.Finished)
                    continue;
                item.Done = true;
                _items[i] = item;
                tween.State = TweenState.Completed;
                tween.CompleteCallback?.Invoke();
            }
            // A callback may have killed, completed or restarted this sequence; the new state rules.
            if (Generation != generation || State != TweenState.Playing || _plays != play)
                return TweenStep.Running;
        }
        UpdateCallback?.Invoke();
        return local >= _duration - TimeEpsilon ? TweenStep.Finished : TweenStep.Running;
    }

    // Any tween's object gone stops the whole sequence, so its later callbacks never see a destroyed object.
    private bool AnyTargetGone()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is { LinkGone: true })
                return true;
        }
        return false;
    }

    internal override void Rewind()
    {
        _plays++;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.Done = false;
            _items[i] = item;
            if (item.Tween is { } tween)
            {
                tween.Position = 0f;
                tween.State = TweenState.Playing;
                tween.Rewind();
            }
        }
    }

    /// <summary>Kills the owned tweens with the sequence, so handles to them go stale too.</summary>
    internal void KillItems()
    {
        foreach (var item in _items)
        {
            if (item.Tween is { } tween && tween.State != TweenState.Killed)
            {
                tween.Generation++;
                tween.State = TweenState.Killed;
            }
        }
    }

    internal override void ResetForPool()
    {
        foreach (var item in _items)
        {
            if (item.Tween is { } tween)
                Manager.ReleaseNested(tween);
        }
        _items.Clear();
        ResetBase();
        _duration = 0f;
        _lastStart = 0f;
    }
}
