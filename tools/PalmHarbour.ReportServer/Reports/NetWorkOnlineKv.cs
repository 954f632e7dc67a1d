/*
 * Binds the remote-parameter request; beyond validation, the parser uses it solely for AppInfo's
 * install id.
 */
namespace PalmHarbour.ReportServer.Reports;

/// <summary>The remote-parameter request.</summary>
public sealed class NetWorkOnlineKv
{
    public required AppInfo AppInfo { get; init; }
    public required UserInfo UserInfo { get; init; }
    public required string? DataInfo { get; init; }
}
