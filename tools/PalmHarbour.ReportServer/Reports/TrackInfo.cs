/*
 * Binds the event block; EventId and EventValue are lifted out for counting, EventName is not.
 */
namespace PalmHarbour.ReportServer.Reports;

public sealed class TrackInfo
{
    public required string? EventId { get; init; }
    public required string? EventName { get; init; }
    public required string? EventValue { get; init; }
    public required long TotalTime { get; init; }
}
