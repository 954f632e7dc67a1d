namespace PalmHarbour.ReportServer.Storage;

/// <summary>Everything the dashboard shows, read in one go.</summary>
public sealed record DashboardSnapshot
{
    public required DateTimeOffset Now { get; init; }
    public required long TotalReports { get; init; }
    public required long Installs { get; init; }
    /// <summary>Installs first seen on each of the last days, oldest first.</summary>
    public required IReadOnlyList<TimeBucket> NewInstallsPerDay { get; init; }
    public required IReadOnlyList<TimeBucket> ActivePlayersPerDay { get; init; }
    public required IReadOnlyList<TimeBucket> HeartbeatsPerDay { get; init; }
    public required IReadOnlyList<TimeBucket> HeartbeatsPerHour { get; init; }
    public required IReadOnlyList<AdViews> Ads { get; init; }
    public required IReadOnlyList<NamedCount> Purchases { get; init; }
    /// <summary>Tracking events by id and value ("build_unlock" → content id, "user_level" → level).</summary>
    public required IReadOnlyList<EventCount> Events { get; init; }
    public required IReadOnlyList<StoredReport> Recent { get; init; }
}
