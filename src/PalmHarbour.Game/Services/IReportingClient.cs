namespace PalmHarbour.Game.Services;

/// <summary>
/// What the game asks of the reporting client (`NetworkManager`): tracking events and whether the remote
/// interstitial cool-down has run out. The client joins the game with the reporting work; until then
/// <see cref="None"/> sends nothing and never allows an interstitial.
/// </summary>
public interface IReportingClient
{
    /// <summary>Sends a tracking event.</summary>
    void PostEvent(string eventId, string eventName, string eventValue);

    /// <summary>The interstitial cool-down has run out.</summary>
    bool IsCanShowInter();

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
