namespace PalmHarbour.Game.Services;

/// <summary>
/// What the money piles ask of the ad mediation SDK directly: whether the interstitial unit has an ad
/// loaded, and to load one. The SDK joins the game with the ads work; until then <see cref="None"/> answers
/// "not ready" and loads nothing.
/// </summary>
public interface IInterstitialAds
{
    /// <summary>The interstitial ad unit (a build setting of 16 lowercase hexadecimal digits).</summary>
    string InterUnitId { get; }

    bool IsInterstitialReady(string adUnitId);

    void LoadInterstitial(string adUnitId);

    /// <summary>A game without an ad SDK: never ready, loads nothing.</summary>
    static IInterstitialAds None { get; } = new NoAds();

    private sealed class NoAds : IInterstitialAds
    {
        public string InterUnitId => "";

        public bool IsInterstitialReady(string adUnitId) => false;

        public void LoadInterstitial(string adUnitId)
        {
        }
    }
}
