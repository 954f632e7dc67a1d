namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The heartbeat answer's payload.</summary>
public sealed class Data
{
    public int isLimit;
}
