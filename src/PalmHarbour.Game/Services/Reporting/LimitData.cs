namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The answer to a heartbeat.</summary>
public sealed class LimitData
{
    public int busCode;
    public string? busMsg;
    public Data? data;
}
