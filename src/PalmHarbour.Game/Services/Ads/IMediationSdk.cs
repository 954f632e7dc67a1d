namespace PalmHarbour.Game.Services.Ads;

/// <summary>
/// The ad mediation SDK as the ad helper uses it: identity and key, start-up, one rewarded and one
/// interstitial unit, the user's consent, and the callbacks. Callbacks run on the main thread.
/// </summary>
public interface IMediationSdk
{
    void SetUserId(string userId);

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    bool IsInitialized { get; }

    /// <summary>The consent given, or null while none was set.</summary>
    bool? HasUserConsent { get; }

    void SetHasUserConsent(bool granted);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    /// <summary>The consent dialog state: 0 unknown, 1 applies, 2 does not apply.</summary>
    event Action<int>? OnSdkInitialized;

    event Action<string, SdkAdInfo>? OnRewardedAdLoaded;
    event Action<string, string>? OnRewardedAdLoadFailed;
    event Action<string, SdkAdInfo>? OnRewardedAdDisplayed;
    event Action<string, string, SdkAdInfo>? OnRewardedAdFailedToDisplay;
    event Action<string, SdkAdInfo>? OnRewardedAdClicked;
    event Action<string, SdkAdInfo>? OnRewardedAdHidden;
    event Action<string, SdkAdInfo>? OnRewardedAdReceivedReward;
    event Action<string, SdkAdInfo>? OnRewardedAdRevenuePaid;

    event Action<string, SdkAdInfo>? OnInterstitialLoaded;
    event Action<string, string>? OnInterstitialLoadFailed;
    event Action<string, SdkAdInfo>? OnInterstitialDisplayed;
    event Action<string, string, SdkAdInfo>? OnInterstitialAdFailedToDisplay;
    event Action<string, SdkAdInfo>? OnInterstitialClicked;
    event Action<string, SdkAdInfo>? OnInterstitialHidden;
}
