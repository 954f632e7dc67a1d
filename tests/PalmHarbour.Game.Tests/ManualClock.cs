namespace PalmHarbour.Game.Tests;

/// <summary>A wall clock the test sets and moves by hand; local times are in the machine's zone.</summary>
internal sealed class ManualClock(DateTime localNow) : TimeProvider
{
    private DateTimeOffset _utcNow = new(DateTime.SpecifyKind(localNow, DateTimeKind.Local).ToUniversalTime());

    public DateTime LocalNow
    {
        get => _utcNow.UtcDateTime.ToLocalTime();
        set => _utcNow = new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Local).ToUniversalTime());
    }

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public void Advance(TimeSpan by) => _utcNow += by;
}
