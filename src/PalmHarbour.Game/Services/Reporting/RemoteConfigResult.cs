namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The answer to the remote-parameter request.</summary>
public sealed class RemoteConfigResult
{
    public int busCode;
    public string? busMsg;
    public KeyValue? keyValue;
}
