using System.Collections.Concurrent;

namespace PalmHarbour.ReportServer.Security;

/// <summary>
/// A token bucket per install: a burst of <c>burst</c> reports, then <c>perMinute</c> a minute. A game sends
/// a heartbeat every 20 s and a few ad and event reports, far below the default.
/// </summary>
public sealed class InstallRateLimiter
{
    // A flood of made-up install ids must not grow the table without end: past this many, idle buckets go.
    private const int MaxBuckets = 100_000;

    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private readonly double _perSecond;
    private readonly double _burst;

    public InstallRateLimiter(int perMinute, int burst, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perMinute, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(burst, 1);
        _perSecond = perMinute / 60.0;
        _burst = burst;
        _clock = clock;
    }

    /// <summary>Takes one report from the install's bucket; when it is empty, says how long to wait.</summary>
    public bool TryTake(string key, out TimeSpan retryAfter)
    {
        var now = _clock.GetUtcNow();
        if (_buckets.Count >= MaxBuckets)
            DropIdle(now);
        var bucket = _buckets.GetOrAdd(key, _ => new Bucket(_burst, now));
        lock (bucket)
        {
            bucket.Refill(now, _perSecond, _burst);
            if (bucket.Tokens >= 1)
            {
                bucket.Tokens -= 1;
                retryAfter = TimeSpan.Zero;
                return true;
            }
            retryAfter = TimeSpan.FromSeconds(Math.Ceiling((1 - bucket.Tokens) / _perSecond));
            return false;
        }
    }

    private void DropIdle(DateTimeOffset now)
    {
        var full = TimeSpan.FromSeconds(_burst / _perSecond);
        foreach (var (key, bucket) in _buckets)
        {
            if (now - bucket.Stamp >= full)
                _buckets.TryRemove(key, out _);
        }
        // All of them busy: forgetting every bucket costs a burst each, growing without end costs the server.
        if (_buckets.Count >= MaxBuckets)
            _buckets.Clear();
    }

    private sealed class Bucket(double tokens, DateTimeOffset stamp)
    {
        public double Tokens = tokens;
        public DateTimeOffset Stamp = stamp;

        public void Refill(DateTimeOffset now, double perSecond, double burst)
        {
            var seconds = (now - Stamp).TotalSeconds;
            if (seconds > 0)
            {
                Tokens = Math.Min(burst, Tokens + seconds * perSecond);
                Stamp = now;
            }
        }
    }
}
