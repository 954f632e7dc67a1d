namespace PalmHarbour.Game.Services.Reporting;

/// <summary>What the ad network said about one shown ad.</summary>
public sealed class ADInfo
{
    public string? adsourceId;
    public int adsourceIndex;
    public double adsourcePrice;
    public double publisherRevenue;
}
