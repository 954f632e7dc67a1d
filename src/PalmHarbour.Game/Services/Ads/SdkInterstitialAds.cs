namespace PalmHarbour.Game.Services.Ads;

/// <summary>What the money piles ask of the mediation SDK directly: is the interstitial unit ready, and load it.</summary>
public sealed class SdkInterstitialAds(IMediationSdk sdk, string interUnitId) : IInterstitialAds
{
    public string InterUnitId { get; } = interUnitId;

    public bool IsInterstitialReady(string adUnitId) => sdk.IsInterstitialReady(adUnitId);

    public void LoadInterstitial(string adUnitId) => sdk.LoadInterstitial(adUnitId);
}
