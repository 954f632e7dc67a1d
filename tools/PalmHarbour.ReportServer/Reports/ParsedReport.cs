namespace PalmHarbour.ReportServer.Reports;

/// <summary>
/// A report that passed validation: its raw text as received and the few values the dashboard counts by,
/// pulled out once so that no query has to read JSON.
/// </summary>
public sealed record ParsedReport(ReportKind Kind, string? InstallId, string Body)
{
    public int? AdLoc { get; init; }
    public int? AdType { get; init; }
    public double? Revenue { get; init; }
    public string? EventId { get; init; }
    public string? EventValue { get; init; }
    public string? GoodsId { get; init; }
}
