namespace PalmHarbour.Desktop.Host;

/// <summary>What the desktop host takes from the settings file.</summary>
public sealed record DesktopHostSettings
{
    public const long DefaultReportAdTimes = 5;

    /// <summary>After how many rewarded views the ad-count report is made.</summary>
    public long ReportAdTimes { get; init; } = DefaultReportAdTimes;

    /// <summary>The store page the rating popup opens; null: the rating popup opens nothing.</summary>
    public Uri? AppStoreUrl { get; init; }
}
