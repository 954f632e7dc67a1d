using PalmHarbour.Game.Services;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>An ad SDK whose interstitial readiness the test sets; it counts forced loads.</summary>
internal sealed class FakeInterstitialAds : IInterstitialAds
{
    public bool Ready;
    public int Loads;

    public string InterUnitId => "0123456789abcdef";

    public bool IsInterstitialReady(string adUnitId) => Ready && adUnitId == InterUnitId;

    public void LoadInterstitial(string adUnitId) => Loads++;
}

/// <summary>A reporting client whose cool-down the test sets; it keeps the tracking events sent.</summary>
internal sealed class FakeReporting : IReportingClient
{
    public bool CanShowInter;
    public List<(string Id, string Name, string Value)> Events { get; } = [];

    public void PostEvent(string eventId, string eventName, string eventValue) => Events.Add((eventId, eventName, eventValue));

    public bool IsCanShowInter() => CanShowInter;
}
