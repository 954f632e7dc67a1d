namespace PalmHarbour.Engine.Tweening;

internal enum TweenState
{
    /// <summary>Waiting out its delay or running.</summary>
    Playing,

    /// <summary>Reached its end and was kept (no auto-kill): it can be restarted or re-targeted.</summary>
    Completed,

    /// <summary>Stopped for good; waiting to go back to the pool.</summary>
    Killed,
}
