namespace PalmHarbour.ReportServer.Reports;

/// <summary>A tracking event (a building unlocked, a resort level reached).</summary>
public sealed class TrackData
{
    public required TrackInfo Data { get; init; }
    public required AppInfo AppInfo { get; init; }
}
