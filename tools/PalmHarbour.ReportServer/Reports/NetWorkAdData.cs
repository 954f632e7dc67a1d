namespace PalmHarbour.ReportServer.Reports;

/// <summary>One ad view: placement (<see cref="Loc"/>), kind (<see cref="Type"/>) and what it earned.</summary>
public sealed class NetWorkAdData : NetWorkBase
{
    public required int Plf { get; init; }
    public required int Loc { get; init; }
    public required int Type { get; init; }
    public required int Opt { get; init; }
    public required string? CodeId { get; init; }
    public required int ErrorCode { get; init; }
    public required ADInfo AdInfo { get; init; }
}
