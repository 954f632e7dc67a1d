/*
 * Tests the overseas ad helper between the mediation SDK on one side and the game's events,
 * reports and native host on the other. Two tests run the game's own helper on the simulated SDK,
 * with real cards, countdowns and load times. The other two add a separate helper to the scene and
 * give it a ScriptedSdk, whose callbacks the test raises itself. Results are read from recorders:
 * a list of event lines, a list of reports and a counter in the host.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.Game.Services.Reporting;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using Trellis.Ad;
using Trellis.Runtime;

namespace PalmHarbour.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That is needed here
/// because MyGameEntry and NativeBridgeManager are static and shared by the running games.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class AdHelperTests
{
    /// <summary>
    /// Loads cannot fail and take at most 0.2 s, which keeps the time limits in the tests short and
    /// the outcome the same on each run.
    /// </summary>
    private static readonly AdSdkSettings s_sure = new() { LoadFailureRate = 0f, InitSeconds = 0.2f, MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.2f };

    [Fact]
    public void A_card_closed_before_its_countdown_ends_the_watch_without_a_reward_and_a_full_one_pays_after_0_1_s_with_its_creative()
    {
        using var game = Start();
        var log = Subscribe(game);
        var sdk = AdPointTests.Sdk(game);
        var helper = (OverSeaAdHelper)MyGameEntry.AD.Helper!;
        // With no consent given, the SDK must hold an explicit refusal rather than null.
        Assert.False(sdk.HasUserConsent);
        Assert.Equal(NativeBridgeManager.GetDeviceID(), sdk.UserId);
        Assert.True(sdk.HasSdkKey);

        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 5f);
        // WatchAd returns the id that later comes back as AdId in the events, and its second
        // argument comes back as AdType. The log lines are matched on both.
        var early = MyGameEntry.AD.WatchAd(AdType.Reward, 1, null);
        Assert.NotNull(sdk.ShowingCard);
        // One second is less than the countdown, so this close comes too early for a reward.
        game.RunFor(1f);
        sdk.ShowingCard!.Close();
        game.Step(2);
        // The whole list is compared, so a reward line would fail here as well as a missing watch
        // line.
        Assert.Equal([$"watch {early} 1"], log);

        log.Clear();
        // The load that follows a first watch can wait for a full reload interval, hence 13 s
        // instead of 5.
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 13f);
        var full = MyGameEntry.AD.WatchAd(AdType.Reward, 2, null);
        var card = sdk.ShowingCard!;
        game.RunUntil(() => card.CanClose, 4f);
        // Taken on the frame in which the countdown ends, as the start for measuring the reward's
        // delay.
        var paidAt = game.Now;
        game.RunUntil(() => log.Count > 0, 1f);
        // The lower bound proves that the reward does not come with the end of the countdown; the
        // upper bound leaves room for whole frames.
        Assert.InRange(game.Now - paidAt, 0.1f, 0.2f);
        // The card is still open here, so the reward is raised before the watch event, which only
        // follows the close.
        Assert.Equal([$"reward {full} 2"], log);
        Assert.Equal(card.Info!.CreativeIdentifier, helper.mAdInfo!.adsourceId);
        // For a rewarded ad the revenue is passed on unscaled, unlike the interstitial's price in
        // the next test.
        Assert.Equal(card.Info.Revenue, helper.mAdInfo.publisherRevenue);
        Assert.InRange(helper.mAdInfo.publisherRevenue, 0.001, 0.05);
        card.Close();
        game.Step(2);
        Assert.Equal([$"reward {full} 2", $"watch {full} 2"], log);
    }

    [Fact]
    public void A_closed_interstitial_sends_one_type_4_report_priced_per_thousand_with_its_placement()
    {
        using var game = Start();
        var reports = new ListReports();
        var helper = (OverSeaAdHelper)MyGameEntry.AD.Helper!;
        // Replaced before the ad is shown, so the report of this watch lands in the list.
        helper.Reporting = reports;
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Interstitial), 25f);
        MyGameEntry.AD.WatchAd(AdType.Interstitial, 0, null);
        var card = AdPointTests.Sdk(game).ShowingCard!;
        Assert.False(card.IsRewarded);
        // The game's sound is silenced while the card is up and must be back at 1 after the close.
        Assert.Equal(0f, game.Context.Audio.MasterVolume);
        game.RunUntil(() => card.CanClose, 4f);
        card.Close();
        game.Step(2);

        // Assert.Single fails on no report as well as on two. The tuple has the argument order of
        // PostAD.
        var (loc, type, opt, code, plf, codeId, info) = Assert.Single(reports.Ads);
        Assert.Equal((1, 4, 1, 0, 0, ""), (loc, type, opt, code, plf, codeId));
        Assert.Equal(card.Info!.Placement, info!.adsourceId);
        // The report carries a price per thousand views: a revenue of 0.01 becomes 10. The
        // comparison is to 9 decimals because of the floating-point product.
        Assert.Equal(card.Info.Revenue * 1000, info.adsourcePrice, 9);
        Assert.Equal(1f, game.Context.Audio.MasterVolume);
    }

    /// <summary>
    /// State 0 must leave the consent untouched, which null shows; 1 grants it and 2 refuses it.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_consent_follows_the_dialog_state(int state, bool? consent)
    {
        using var game = Start();
        var sdk = new ScriptedSdk();
        var helper = game.Context.CreateObject("Helper").AddComponent<OverSeaAdHelper>();
        // The SDK is assigned before InitAd, so the helper works with the scripted one from its
        // initialisation on.
        helper.Sdk = sdk;
        helper.InitAd(new AdManager());
        sdk.Initialise(state);
        Assert.Equal(consent, sdk.HasUserConsent);
    }

    [Fact]
    public void The_host_hears_of_the_ad_count_once_per_installation()
    {
        using var game = Start();
        var host = new CountingHost();
        NativeBridgeManager.Unbind();
        NativeBridgeManager.Bind(() => host);
        var sdk = new ScriptedSdk();
        var helper = game.Context.CreateObject("Helper").AddComponent<OverSeaAdHelper>();
        helper.Sdk = sdk;
        helper.InitAd(new AdManager());
        // Marks the installation as not yet reported. The report sets the key to 1, and that
        // stored value is what stops the second helper below.
        game.Context.Preferences.SetInt(OverSeaAdHelper.AdReportTimeKey, 0);

        // Two rewards in a row: the host must be told once, not once per reward.
        sdk.Reward();
        sdk.Reward();
        Assert.Equal(1, host.Reports);
        Assert.Equal(1, game.Context.Preferences.GetInt(OverSeaAdHelper.AdReportTimeKey));

        // A later run starts counting again, but the installation was already reported.
        var next = game.Context.CreateObject("Helper2").AddComponent<OverSeaAdHelper>();
        var nextSdk = new ScriptedSdk();
        next.Sdk = nextSdk;
        next.InitAd(new AdManager());
        nextSdk.Reward();
        Assert.Equal(1, host.Reports);
        NativeBridgeManager.Unbind();
    }

    /// <summary>
    /// The settings go in before UntilPlaying, so the SDK's start and the first loads already use
    /// them.
    /// </summary>
    private static GameScenario Start()
    {
        var game = new GameScenario(GameScenario.PastTheGuide);
        AdPointTests.Sdk(game).Settings = s_sure;
        return game.UntilPlaying();
    }

    /// <summary>
    /// Both events write to one list, so a comparison checks their order as well as their content.
    /// </summary>
    private static List<string> Subscribe(GameScenario game)
    {
        var log = new List<string>();
        MyGameEntry.Event.Subscribe(WatchAdSuccessEventArgs.EventId, (_, e) => log.Add($"watch {((WatchAdSuccessEventArgs)e).AdId} {((WatchAdSuccessEventArgs)e).AdType}"));
        MyGameEntry.Event.Subscribe(RewardAdReceivedEventArgs.EventId, (_, e) => log.Add($"reward {((RewardAdReceivedEventArgs)e).AdId} {((RewardAdReceivedEventArgs)e).AdType}"));
        return log;
    }

    /// <summary>
    /// Keeps the full argument list of each ad report, including the ad info, and drops plain
    /// events. IsCanShowInter answers false.
    /// </summary>
    private sealed class ListReports : IReportingClient
    {
        public List<(int, int, int, int, int, string, ADInfo?)> Ads { get; } = [];

        public void PostEvent(string eventId, string eventName, string eventValue)
        {
        }

        public bool IsCanShowInter() => false;

        public void PostAD(int loc, int type, int opt, int errorCode, int plf, string codeId, ADInfo? adInfo) =>
            Ads.Add((loc, type, opt, errorCode, plf, codeId, adInfo));
    }

    private sealed class CountingHost : INativeHost
    {
        public int Reports;
        public string GetDeviceID() => "install";
        public string GetImei() => "";
        public string GetAndroidID() => "";
        public string GetOaid() => "";
        public string GetGaid() => "";
        public string GetChannel() => "test";
        public string GetUa() => "test";
        public string GetSign() => "";
        public void hideSplashImage() { }
        public void showAddictionDialog() { }
        public void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue) { }
        public long GetReportAdTimes() => 0;
        public void OnAdTimesReport() => Reports++;
        public void googlePay(int productIndex) { }
        public void openAppstore() { }
    }

    /// <summary>An SDK whose callbacks the test raises by hand.</summary>
    private sealed class ScriptedSdk : IMediationSdk
    {
        private static readonly SdkAdInfo s_info = new("3f9a1c7e5b2d8046", "REWARDED", "test", "reward", "c1", 0.01);

        public bool IsInitialized { get; private set; }
        /// <summary>
        /// Stays null until the helper calls SetHasUserConsent, which tells "never set" from
        /// "refused".
        /// </summary>
        public bool? HasUserConsent { get; private set; }

        public event Action<int>? OnSdkInitialized;
        public event Action<string, SdkAdInfo>? OnRewardedAdReceivedReward;
#pragma warning disable CS0067 // the tests raise only the two callbacks above
        public event Action<string, SdkAdInfo>? OnRewardedAdLoaded;
        public event Action<string, string>? OnRewardedAdLoadFailed;
        public event Action<string, SdkAdInfo>? OnRewardedAdDisplayed;
        public event Action<string, string, SdkAdInfo>? OnRewardedAdFailedToDisplay;
        public event Action<string, SdkAdInfo>? OnRewardedAdClicked;
        public event Action<string, SdkAdInfo>? OnRewardedAdHidden;
        public event Action<string, SdkAdInfo>? OnRewardedAdRevenuePaid;
        public event Action<string, SdkAdInfo>? OnInterstitialLoaded;
        public event Action<string, string>? OnInterstitialLoadFailed;
        public event Action<string, SdkAdInfo>? OnInterstitialDisplayed;
        public event Action<string, string, SdkAdInfo>? OnInterstitialAdFailedToDisplay;
        public event Action<string, SdkAdInfo>? OnInterstitialClicked;
        public event Action<string, SdkAdInfo>? OnInterstitialHidden;
#pragma warning restore CS0067

        /// <summary>
        /// IsInitialized is set before the event is raised, so a handler that checks it sees a
        /// started SDK.
        /// </summary>
        public void Initialise(int state)
        {
            IsInitialized = true;
            OnSdkInitialized?.Invoke(state);
        }

        /// <summary>
        /// Raises only the reward callback, with no load, display or close around it. Without a
        /// subscriber it does nothing.
        /// </summary>
        public void Reward() => OnRewardedAdReceivedReward?.Invoke(s_info.AdUnitIdentifier, s_info);

        public void SetUserId(string userId) { }
        public void SetSdkKey(string sdkKey) { }
        public void InitializeSdk() { }
        public void SetHasUserConsent(bool granted) => HasUserConsent = granted;
        /// <summary>
        /// Load requests go unanswered and nothing is ever ready, so no ad activity mixes with the
        /// callbacks the test raises.
        /// </summary>
        public void LoadRewardedAd(string adUnitId) { }
        public bool IsRewardedAdReady(string adUnitId) => false;
        public void ShowRewardedAd(string adUnitId) { }
        public void LoadInterstitial(string adUnitId) { }
        public bool IsInterstitialReady(string adUnitId) => false;
        public void ShowInterstitial(string adUnitId) { }

    }
}
