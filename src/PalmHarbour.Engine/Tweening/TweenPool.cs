/*
 * Two stacks let the manager reuse objects instead of allocating: taking pops one or, when the
 * stack is empty, constructs it, and returning pushes it back once the manager has reset it.
 */
namespace PalmHarbour.Engine.Tweening;

/// <summary>Free tweens and sequences, ready to be handed out again.</summary>
internal sealed class TweenPool
{
    private readonly TweenManager _manager;
    private readonly Stack<Tween> _tweens = new();
    private readonly Stack<TweenSequence> _sequences = new();

    public TweenPool(TweenManager manager) => _manager = manager;

    /// <summary>
    /// Counts constructions, not free objects, and never goes down; Reserve measures against it.
    /// </summary>
    public int CreatedTweens { get; private set; }
    public int CreatedSequences { get; private set; }
    public int FreeTweens => _tweens.Count;
    public int FreeSequences => _sequences.Count;

    public Tween TakeTween()
    {
        if (_tweens.TryPop(out var tween))
            return tween;
        CreatedTweens++;
        return new Tween(_manager);
    }

    public TweenSequence TakeSequence()
    {
        if (_sequences.TryPop(out var sequence))
            return sequence;
        CreatedSequences++;
        return new TweenSequence(_manager);
    }

    /// <summary>
    /// Expects an item already reset and returned only once, since a second push would hand one
    /// object to two users.
    /// </summary>
    public void Return(TweenBase item)
    {
        if (item is Tween tween)
            _tweens.Push(tween);
        else if (item is TweenSequence sequence)
            _sequences.Push(sequence);
    }

    /// <summary>Creates objects until this many of each exist in all (free or in use).</summary>
    public void Reserve(int tweens, int sequences)
    {
        _tweens.EnsureCapacity(tweens);
        _sequences.EnsureCapacity(sequences);
        // With 4 created, 3 of them in use, reserving 10 adds 6, leaving 7 free.
        while (CreatedTweens < tweens)
        {
            CreatedTweens++;
            _tweens.Push(new Tween(_manager));
        }
        while (CreatedSequences < sequences)
        {
            CreatedSequences++;
            _sequences.Push(new TweenSequence(_manager));
        }
    }
}
