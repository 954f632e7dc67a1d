/*
 * Turns the ad manager's requests into SDK calls and the SDK's events back into manager callbacks.
 * InitAd has to run first with Sdk set: it starts the SDK and attaches the handlers that OnDestroy
 * later removes. WatchAd stores the manager's ids, because the SDK events name only the ad unit,
 * and the handlers answer with those stored ids. A rewarded view gives two answers: closing the ad
 * reports the view, while the granted reward sets a flag that OnUpdate turns into the reward
 * callback. Closing an ad also restores the sound and loads the next one of its kind.
 */
using PalmHarbour.Game.Services.Reporting;
using Trellis;
using Trellis.Ad;
using Trellis.Runtime;

namespace PalmHarbour.Game.Services.Ads;

/// <summary>
/// The ad helper of the build sold abroad: drives the mediation SDK with one rewarded and one interstitial
/// unit, mutes the game while an ad is on screen, hands a reward to the manager at least 0.1 s after the SDK
/// granted it (from the game's update), reports revenue to the host and the reporting server, and tells the
/// host once per installation when the player has watched the configured number of rewarded ads.
/// </summary>
public sealed class OverSeaAdHelper : AdHelperBase
{
    /// <summary>
    /// Preference key of the once-per-installation mark; a value other than 0 silences further
    /// reports to the host.
    /// </summary>
    public const string AdReportTimeKey = "AD_REPORT_TIME";
    public const float RewardHandOffSeconds = 0.1f;

    /// <summary>
    /// Ids from the latest WatchAd, shared by rewarded and interstitial ads, so a callback is
    /// credited to whichever request came last.
    /// </summary>
    private int _curAdUnitId;
    private int _curAdId;
    /// <summary>
    /// True from the SDK's grant until OnUpdate hands the reward over.
    /// </summary>
    private bool _isReward;
    /// <summary>
    /// Seconds counted towards the hand-off; grows only while _isReward is set.
    /// </summary>
    private float delTime;
    /// <summary>
    /// Keeps OnDestroy from detaching handlers that were never attached, and from doing so twice.
    /// </summary>
    private bool _callbacksRegistered;

    /// <summary>The SDK; set by the boot scene before start-up.</summary>
    public IMediationSdk? Sdk;

    /// <summary>The key and unit ids; set by the boot scene before start-up.</summary>
    public AdSdkSettings Settings = new();

    /// <summary>The reporting client the interstitial reports go to; null: the running <see cref="NetworkManager"/>.</summary>
    public IReportingClient? Reporting;

    public string REWARD_UNIT_ID => Settings.RewardUnitId;

    public string INTER_UNIT_ID => Settings.InterUnitId;

    /// <summary>Revenue data of the last rewarded ad.</summary>
    public ADInfo? mAdInfo { get; private set; }

    /// <summary>Revenue data of the last interstitial ad.</summary>
    public ADInfo? mInterAdInfo { get; private set; }

    /// <summary>After how many rewarded views of a run the host hears of it (from the host at start-up).</summary>
    public long reportNeedTimes { get; private set; }

    /// <summary>Rewarded views received during this run.</summary>
    public long tempAdTimes { get; private set; }

    /// <summary>
    /// Meant to run once per instance: a second run would attach the handlers again, and each event
    /// would then be handled twice.
    /// </summary>
    public override void InitAd(IAdManager adManager)
    {
        base.InitAd(adManager);
        reportNeedTimes = NativeBridgeManager.GetReportAdTimes();
        Log.Info("getReportTimes = " + reportNeedTimes);
        var sdk = RequireSdk();
        // Attached before InitializeSdk so that the ready event is caught even if it is raised
        // during that call. The user id and the key are also handed over before start-up.
        sdk.OnSdkInitialized += OnSdkInitialized;
        sdk.SetUserId(NativeBridgeManager.GetDeviceID());
        sdk.SetSdkKey(Settings.SdkKey);
        sdk.InitializeSdk();
        RegisterCallbacks(sdk);
    }

    /// <summary>
    /// Only starts the load; the outcome reaches the manager through LoadCallback, from the loaded
    /// and load-failed handlers.
    /// </summary>
    public override void LoadAd(AdType adType)
    {
        switch (adType)
        {
            case AdType.Reward:
                Log.Info("load rewarded ad");
                RequireSdk().LoadRewardedAd(REWARD_UNIT_ID);
                break;
            case AdType.Interstitial:
                Log.Info("load interstitial ad");
                RequireSdk().LoadInterstitial(INTER_UNIT_ID);
                break;
            // These kinds have no ad unit here and are ignored, while a value outside the enum
            // throws.
            case AdType.Default:
            case AdType.Banner:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(adType), adType, "an ad type is Default, Reward, Interstitial or Banner");
        }
    }

    public override void WatchAd(AdType adType, int adUnitId, int adId, object? userdata)
    {
        // Stored before anything is shown, since the display events read these ids and may follow
        // at once.
        _curAdUnitId = adUnitId;
        _curAdId = adId;
        var sdk = RequireSdk();
        switch (adType)
        {
            case AdType.Reward:
                Log.Info("show rewarded ad");
                // If no ad is ready, nothing is shown and this helper sends no callback, so a
                // caller needs a waiting limit of its own, as AdPoint has with AD_WAIT_TIME.
                if (sdk.IsRewardedAdReady(REWARD_UNIT_ID))
                    sdk.ShowRewardedAd(REWARD_UNIT_ID);
                break;
            case AdType.Interstitial:
                Log.Info("show interstitial ad");
                if (sdk.IsInterstitialReady(INTER_UNIT_ID))
                    sdk.ShowInterstitial(INTER_UNIT_ID);
                break;
            case AdType.Default:
            case AdType.Banner:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(adType), adType, "an ad type is Default, Reward, Interstitial or Banner");
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!_isReward)
            return;
        delTime += realElapseSeconds;
        // Strictly more than 0.1 s must pass: with steps of 0.016 s the sixth update stands at
        // 0.096 and the seventh, at 0.112, hands the reward over.
        if (delTime <= RewardHandOffSeconds)
            return;
        // Cleared before the callback, so the same reward is not handed over again if the callback
        // throws.
        _isReward = false;
        delTime = 0f;
        AdManager?.RewardAdReceivedCallBack(_curAdUnitId, _curAdId, mAdInfo);
        Log.Info("reward passed on for ad " + _curAdId);
    }

    /// <summary>
    /// Answers false without an SDK, whereas the load and show calls throw.
    /// </summary>
    public override bool IsCanWatchReward()
    {
        var ready = Sdk?.IsRewardedAdReady(REWARD_UNIT_ID) ?? false;
        Log.Debug("RewardState = " + ready);
        return ready;
    }

    public override bool IsSdkInit() => Sdk?.IsInitialized ?? false;

    /// <summary>Counts a received reward; the host hears once per installation when the count is reached.</summary>
    public void RePortAdTimeEvent()
    {
        // The count starts at 0 for each instance, so with a threshold of 5, three views in one
        // run and two in the next do not reach it.
        tempAdTimes++;
        // A threshold of 0 or less is met by the first reward.
        if (tempAdTimes < reportNeedTimes || Context.Preferences.GetInt(AdReportTimeKey, 0) != 0)
            return;
        NativeBridgeManager.OnAdTimesReport();
        // Written after the host call, so a call that throws leaves the mark unset and the next
        // reward tries again.
        Context.Preferences.SetInt(AdReportTimeKey, 1);
        Log.Info("ReportAdTimeEvent");
    }

    protected override void OnDestroy()
    {
        // Mirrors RegisterCallbacks plus the OnSdkInitialized hook from InitAd. A handler added
        // there needs its removal here, or the SDK would go on calling a destroyed helper.
        if (Sdk is not { } sdk || !_callbacksRegistered)
            return;
        _callbacksRegistered = false;
        sdk.OnSdkInitialized -= OnSdkInitialized;
        sdk.OnRewardedAdLoaded -= OnRewardedAdLoadedEvent;
        sdk.OnRewardedAdLoadFailed -= OnRewardedAdLoadFailedEvent;
        sdk.OnRewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        sdk.OnRewardedAdFailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
        sdk.OnRewardedAdClicked -= OnRewardedAdClickedEvent;
        sdk.OnRewardedAdHidden -= OnRewardedAdHiddenEvent;
        sdk.OnRewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
        sdk.OnRewardedAdRevenuePaid -= OnRewardedAdRevenuePaidEvent;
        sdk.OnInterstitialLoaded -= OnInterstitialLoadedEvent;
        sdk.OnInterstitialLoadFailed -= OnInterstitialLoadFailedEvent;
        sdk.OnInterstitialDisplayed -= OnInterstitialDisplayedEvent;
        sdk.OnInterstitialAdFailedToDisplay -= OnInterstitialAdFailedToDisplayEvent;
        sdk.OnInterstitialClicked -= OnInterstitialClickedEvent;
        sdk.OnInterstitialHidden -= OnInterstitialHiddenEvent;
    }

    private IMediationSdk RequireSdk() => Sdk ?? throw new TrellisException("The ad helper has no mediation SDK.");

    private void RegisterCallbacks(IMediationSdk sdk)
    {
        // Set before the first handler is attached, so OnDestroy also cleans up after a
        // registration that broke off halfway.
        _callbacksRegistered = true;
        sdk.OnRewardedAdLoaded += OnRewardedAdLoadedEvent;
        sdk.OnRewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
        sdk.OnRewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        sdk.OnRewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        sdk.OnRewardedAdClicked += OnRewardedAdClickedEvent;
        sdk.OnRewardedAdHidden += OnRewardedAdHiddenEvent;
        sdk.OnRewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        sdk.OnRewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
        sdk.OnInterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.OnInterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        sdk.OnInterstitialDisplayed += OnInterstitialDisplayedEvent;
        sdk.OnInterstitialAdFailedToDisplay += OnInterstitialAdFailedToDisplayEvent;
        sdk.OnInterstitialClicked += OnInterstitialClickedEvent;
        sdk.OnInterstitialHidden += OnInterstitialHiddenEvent;
    }

    /// <summary>
    /// State 0 changes nothing, so HasUserConsent keeps the value it had.
    /// </summary>
    private void OnSdkInitialized(int consentDialogState)
    {
        if (consentDialogState == 2)
            Sdk?.SetHasUserConsent(false);
        else if (consentDialogState == 1)
            Sdk?.SetHasUserConsent(true);
        Log.Info("ad SDK initialised");
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, SdkAdInfo info)
    {
        Log.Info("OnRewardedAdLoadedEvent");
        AdManager?.LoadCallback(true, AdType.Reward, adUnitId);
    }

    /// <summary>
    /// No retry starts here; a new load has to be asked for, as AdPoint.RequestAd does when it
    /// finds no ad to show.
    /// </summary>
    private void OnRewardedAdLoadFailedEvent(string adUnitId, string error)
    {
        Log.Info("OnRewardedAdLoadFailedEvent = " + error);
        AdManager?.LoadCallback(false, AdType.Reward, adUnitId);
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, SdkAdInfo info)
    {
        Log.Info("OnRewardedAdDisplayedEvent");
        // Muted on display rather than on request, so a show that fails leaves the sound on.
        Context.Audio.MasterVolume = 0f;
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, string error, SdkAdInfo info)
    {
        Log.Info("OnRewardedAdFailedToDisplayEvent = " + error);
        // No ad data goes along with a failed view. The sound needs no restoring, since only the
        // displayed events mute it.
        AdManager?.WatchCallback(false, AdType.Reward, _curAdUnitId, _curAdId, null);
    }

    private void OnRewardedAdClickedEvent(string adUnitId, SdkAdInfo info) => Log.Info("OnRewardedAdClickedEvent");

    private void OnRewardedAdHiddenEvent(string adUnitId, SdkAdInfo info)
    {
        Log.Info("OnRewardedAdHiddenEvent");
        Context.Audio.MasterVolume = 1f;
        // Reports success for each closed ad, with or without a granted reward; the payout depends
        // on the separate RewardAdReceivedCallBack.
        AdManager?.WatchCallback(true, AdType.Reward, _curAdUnitId, _curAdId, mAdInfo);
        // Loads the next ad straight away, so that a later request can find one ready.
        LoadAd(AdType.Reward);
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, SdkAdInfo info)
    {
        Log.Info("OnRewardedAdReceivedRewardEvent");
        // Filled before _isReward is set, because OnUpdate passes mAdInfo on and AdPoint reads it
        // for its report. The price stays 0 here, and the revenue goes unscaled into
        // publisherRevenue.
        mAdInfo = new ADInfo { adsourceId = info.CreativeIdentifier, adsourceIndex = 0, adsourcePrice = 0, publisherRevenue = info.Revenue };
        NativeBridgeManager.FirebaseTroasReport(info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue);
        RePortAdTimeEvent();
        // Only marks the reward. After a completed hand-off delTime stands at 0, so the delay is
        // counted from the next update.
        _isReward = true;
    }

    /// <summary>
    /// Only logged: the revenue is taken from the reward event, and reporting it here as well would
    /// count it twice.
    /// </summary>
    private void OnRewardedAdRevenuePaidEvent(string adUnitId, SdkAdInfo info) => Log.Info("OnRewardedAdRevenuePaidEvent");

    private void OnInterstitialLoadedEvent(string adUnitId, SdkAdInfo info)
    {
        Log.Info("OnInterstitialLoadedEvent");
        AdManager?.LoadCallback(true, AdType.Interstitial, adUnitId);
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, string error)
    {
        Log.Info("OnInterstitialLoadFailedEvent = " + error);
        AdManager?.LoadCallback(false, AdType.Interstitial, adUnitId);
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, SdkAdInfo info)
    {
        Log.Info("OnInterstitialDisplayedEvent");
        Context.Audio.MasterVolume = 0f;
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, string error, SdkAdInfo info)
    {
        Log.Info("OnInterstitialAdFailedToDisplayEvent");
        // Hands over the SDK's own info object, where the rewarded counterpart passes null.
        AdManager?.WatchCallback(false, AdType.Interstitial, _curAdUnitId, _curAdId, info);
    }

    private void OnInterstitialClickedEvent(string adUnitId, SdkAdInfo info) => Log.Info("OnInterstitialClickedEvent");

    private void OnInterstitialHiddenEvent(string adUnitId, SdkAdInfo info)
    {
        Context.Audio.MasterVolume = 1f;
        // Runs before mInterAdInfo is replaced, so listeners get this ad's data from the argument
        // and not from that property.
        AdManager?.WatchCallback(true, AdType.Interstitial, _curAdUnitId, _curAdId, info);
        Log.Info("OnInterstitialHiddenEvent");
        // Revenue is reported when the ad closes, as an interstitial has no reward event to carry
        // it.
        NativeBridgeManager.FirebaseTroasReport(info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue);
        // The price is the revenue times 1000, so 0.012 becomes 12, and the source id is the
        // placement rather than the creative used for rewarded ads. With neither a Reporting
        // client nor a usable network manager, the report goes to IReportingClient.None.
        mInterAdInfo = new ADInfo { adsourceId = info.Placement, adsourceIndex = 0, adsourcePrice = info.Revenue * 1000, publisherRevenue = info.Revenue };
        (Reporting ?? NetworkManager.Instance as IReportingClient ?? IReportingClient.None).PostAD(1, 4, 1, 0, 0, "", mInterAdInfo);
        RequireSdk().LoadInterstitial(INTER_UNIT_ID);
    }
}
