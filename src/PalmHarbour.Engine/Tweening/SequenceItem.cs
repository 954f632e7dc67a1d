namespace PalmHarbour.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a tween, or a callback, placed at <see cref="Time"/>.</summary>
internal struct SequenceItem
{
    public float Time;
    public Tween? Tween;
    public Action? Callback;

    /// <summary>The tween has finished or the callback has run in the current play.</summary>
    public bool Done;
}
