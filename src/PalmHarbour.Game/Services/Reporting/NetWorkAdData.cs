namespace PalmHarbour.Game.Services.Reporting;

/// <summary>One ad view; made per report, so its device block is read afresh.</summary>
public sealed class NetWorkAdData : NetWorkBase
{
    public int plf;
    public int loc;
    public int type;
    public int opt;
    public string? codeId;
    public int errorCode;
    public ADInfo? adInfo;
}
