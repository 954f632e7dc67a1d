using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Coroutines;

/// <summary>
/// Repeating and one-shot timers on the main thread, in scaled (default) or real time. A timer whose
/// interval passed several times in one long frame fires once per interval, at most eight times.
/// </summary>
public sealed class TimerService
{
    private const int MaxCatchUp = 8;
    private readonly EngineContext _context;
    private readonly List<TimerHandle> _timers = [];

    internal TimerService(EngineContext context) => _context = context;

    public int Count => _timers.Count;

    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> seconds until cancelled.</summary>
    public TimerHandle Every(float interval, Action callback, bool unscaled = false) => Add(interval, callback, unscaled, repeat: true);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public TimerHandle After(float delay, Action callback, bool unscaled = false) => Add(delay, callback, unscaled, repeat: false);

    private TimerHandle Add(float interval, Action callback, bool unscaled, bool repeat)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!float.IsFinite(interval) || interval <= 0f)
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "a timer interval must be a positive number of seconds");
        var handle = new TimerHandle(interval, callback, unscaled, repeat, Now(unscaled) + interval);
        _timers.Add(handle);
        return handle;
    }

    private double Now(bool unscaled) => unscaled ? _context.Time.UnscaledTime : _context.Time.Time;

    internal void RunFrame()
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.IsCancelled)
                continue;
            var now = Now(t.Unscaled);
            int fired = 0;
            while (!t.IsCancelled && now >= t.Due && fired < MaxCatchUp)
            {
                fired++;
                t.Due += t.Interval;
                if (!t.Repeat)
                    t.Cancel();
                try
                {
                    t.Callback();
                }
                catch (Exception e)
                {
                    _context.Log.Write(LogLevel.Error, $"timer callback failed: {e}");
                    _context.Faults.Report(e, "timer callback");
                }
            }
            if (fired == MaxCatchUp && now >= t.Due)
                t.Due = now + t.Interval;
        }
        _timers.RemoveAll(static t => t.IsCancelled);
    }
}
