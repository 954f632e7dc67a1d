/*
 * Binds the heartbeat JSON for the strict check; the parser takes just the install id from
 * AppInfo, leaving the rest in the raw body.
 */
namespace PalmHarbour.ReportServer.Reports;

/// <summary>The heartbeat body.</summary>
public sealed class NetWorkGameData
{
    public required AppInfo AppInfo { get; init; }
    public required UserInfo UserInfo { get; init; }
    public required string? DataInfo { get; init; }
    public required bool IsFirstSend { get; init; }
    public required bool IsSendSave { get; init; }
}
