/*
 * Holds one timer's schedule for TimerService, which skips a cancelled handle and drops it at the
 * end of its pass.
 */
namespace PalmHarbour.Engine.Coroutines;

/// <summary>A timer; cancel it to stop it.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(float interval, Action callback, bool unscaled, bool repeat, double due)
    {
        Interval = interval;
        Callback = callback;
        Unscaled = unscaled;
        Repeat = repeat;
        Due = due;
    }

    public float Interval { get; }
    public bool Repeat { get; }
    public bool Unscaled { get; }
    public bool IsCancelled { get; private set; }
    internal Action Callback { get; }
    /// <summary>
    /// Seconds on the clock that Unscaled selects; moved on by Interval before each call.
    /// </summary>
    internal double Due { get; set; }

    public void Cancel() => IsCancelled = true;
}
