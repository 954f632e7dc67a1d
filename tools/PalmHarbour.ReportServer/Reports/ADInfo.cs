/*
 * Ad source block of an ad report; the parser lifts PublisherRevenue out as the counted revenue.
 */
namespace PalmHarbour.ReportServer.Reports;

public sealed class ADInfo
{
    public required string? AdsourceId { get; init; }
    public required int AdsourceIndex { get; init; }
    public required double AdsourcePrice { get; init; }
    public required double PublisherRevenue { get; init; }
}
