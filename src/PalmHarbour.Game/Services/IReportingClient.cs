namespace PalmHarbour.Game.Services;

/// <summary>
/// What the game asks of the reporting client (<see cref="NetworkManager"/>): tracking events, ad views, and
/// whether the remote interstitial cool-down has run out. <see cref="None"/> (a game without the client)
/// sends nothing and never allows an interstitial.
/// </summary>
public interface IReportingClient
{
    /// <summary>Sends a tracking event.</summary>
    void PostEvent(string eventId, string eventName, string eventValue);

    /// <summary>The interstitial cool-down has run out.</summary>
    bool IsCanShowInter();

    /// <summary>Sends an ad view (placement, ad kind, 1, 0, platform, "", what the ad network said).</summary>
    void PostAD(int loc, int type, int opt, int errorCode, int plf, string codeId, Reporting.ADInfo? adInfo)
    {
    }

    /// <summary>The player watched or was granted an ad: the interstitial cool-down starts again.</summary>
    void ResetInterCD()
    {
    }

    /// <summary>A game without a reporting client: sends nothing, no interstitial.</summary>
    static IReportingClient None { get; } = new NoReporting();

    private sealed class NoReporting : IReportingClient
    {
        public void PostEvent(string eventId, string eventName, string eventValue)
        {
        }

        public bool IsCanShowInter() => false;
    }
}
