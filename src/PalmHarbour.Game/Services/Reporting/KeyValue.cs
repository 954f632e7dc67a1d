namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The remote parameters the game reads.</summary>
public sealed class KeyValue
{
    public int inter_CD;
}
