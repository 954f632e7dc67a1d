namespace PalmHarbour.ReportServer;

/// <summary>What the server tells every game: the interstitial cool-down and whether play is limited.</summary>
public readonly record struct RemoteParameters(int InterCd, int IsLimit)
{
    public const string InterCdSetting = "inter_CD";
    public const string IsLimitSetting = "isLimit";
    public const int MaxInterCd = 86_400;

    /// <summary>The game's own starting cool-down, and no limit.</summary>
    public static readonly RemoteParameters Default = new(120, 0);

    public static bool IsValid(int interCd, int isLimit) => interCd is >= 0 and <= MaxInterCd && isLimit is 0 or 1;
}
