namespace PalmHarbour.ReportServer.Reports;

/// <summary>The device and app block every report carries, member for member as the game sends it.</summary>
public class NetWorkBase
{
    public required string? Pkg { get; init; }
    public required string? Chn { get; init; }
    public required string? Ver { get; init; }
    public required string? Dev { get; init; }
    public required string? Os { get; init; }
    public required string? Uid { get; init; }
    public required string? Gaid { get; init; }
    public required int SceneId { get; init; }
    public required string? Ua { get; init; }
    public required string? Sig { get; init; }
    public required int UserCategory { get; init; }
}
