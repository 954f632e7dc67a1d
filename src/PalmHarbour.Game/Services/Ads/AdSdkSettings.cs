namespace PalmHarbour.Game.Services.Ads;

/// <summary>
/// Build settings of the ad network: the SDK key (never logged), the two ad unit ids (16 lowercase hex
/// digits each) and how the simulated network behaves (start-up delay, load time, how often loads fail).
/// </summary>
public sealed record AdSdkSettings
{
    public const string DefaultSdkKey = "Qm7wZp2xLc9vTb4nHs8kRd3fJg6yWa1eUo5iPq0tXz_Mn2Vb8Cx4Lk7Jh3Gf9Ds6Aw1Er5Ty0Ui2Op8Zx4Cv6B";

    public string SdkKey { get; init; } = DefaultSdkKey;

    public string RewardUnitId { get; init; } = "3f9a1c7e5b2d8046";

    public string InterUnitId { get; init; } = "8e41b6d20c9f7a35";

    /// <summary>Seconds until the network says it is ready.</summary>
    public float InitSeconds { get; init; } = 1f;

    public float MinLoadSeconds { get; init; } = 0.5f;

    public float MaxLoadSeconds { get; init; } = 2f;

    /// <summary>Share of loads that fail, 0 to 1.</summary>
    public float LoadFailureRate { get; init; } = 0.1f;

    /// <summary>Seconds the sponsor card counts down before it can be closed (a rewarded card pays then).</summary>
    public float CountdownSeconds { get; init; } = 3f;

    // A record prints every member; the key must never reach a log line this way.
    private bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append("SdkKey = (set), RewardUnitId = ").Append(RewardUnitId).Append(", InterUnitId = ").Append(InterUnitId)
            .Append(", LoadFailureRate = ").Append(LoadFailureRate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Whether <paramref name="unitId"/> has the form of an ad unit id.</summary>
    public static bool IsUnitId(string? unitId) =>
        unitId is { Length: 16 } && unitId.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
