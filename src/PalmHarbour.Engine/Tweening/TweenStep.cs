namespace PalmHarbour.Engine.Tweening;

/// <summary>The outcome of moving a tween or sequence to a point on its timeline.</summary>
internal enum TweenStep
{
    Running,
    Finished,

    /// <summary>The object it animates is gone; it must stop without callbacks.</summary>
    TargetGone,
}
