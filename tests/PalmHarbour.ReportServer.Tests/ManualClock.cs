namespace PalmHarbour.ReportServer.Tests;

/// <summary>A clock that moves only when told, so buckets and rate limits land where a test expects.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;

    public void Set(DateTimeOffset at) => _now = at;
}
