namespace PalmHarbour.ReportServer.Storage;

/// <summary>A count over one hour or one day (UTC), starting at <see cref="Start"/>.</summary>
public readonly record struct TimeBucket(DateTimeOffset Start, long Count);
