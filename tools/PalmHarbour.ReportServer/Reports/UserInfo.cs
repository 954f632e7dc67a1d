/*
 * Whole-number player values sent with heartbeats and parameter requests; each must be present,
 * though none is lifted out.
 */
namespace PalmHarbour.ReportServer.Reports;

public sealed class UserInfo
{
    public required int ActiveDate { get; init; }
    public required int ShareNum { get; init; }
    public required int ShareCount { get; init; }
    public required int Pass { get; init; }
    public required int Level { get; init; }
    public required int Guide { get; init; }
}
