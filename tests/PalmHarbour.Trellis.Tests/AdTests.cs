/*
 * Checks how ads are loaded, watched and rewarded, by hand-fed callbacks and fixed time steps. All
 * but the last test drive a bare AdManager from NewManager, whose CountingHelper records requests
 * and answers none, so a load or watch stays open until the test calls LoadCallback or
 * WatchCallback itself. Time moves when Step calls Update. The last test runs AdComponent inside a
 * TrellisHost with the default helper, where results reach subscribers as queued game events.
 */
using Trellis;
using Trellis.Ad;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class AdTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The null userdata sends the first watch to the helper, while true skips it and raises both
    /// events before WatchAd returns. The AdType of these event arguments holds the placement
    /// number, here 2, not the AdType enum value.
    /// </summary>
    [Fact]
    public void A_true_userdata_rewards_with_a_new_id_and_the_placement_without_asking_the_helper()
    {
        var (manager, helper) = NewManager();
        var seen = new List<string>();
        manager.WatchAdSuccess += (_, e) => seen.Add($"watch {e.AdId} {e.AdType} {e.Userdata}");
        manager.RewardAdReceived += (_, e) => seen.Add($"reward {e.AdId} {e.AdType} {e.Userdata}");

        var first = manager.WatchAd(AdType.Reward, 7, null);
        var second = manager.WatchAd(AdType.Reward, 2, true);

        // Both watches draw from one id sequence, even though the second does not reach the
        // helper.
        Assert.Equal(first + 1, second);
        Assert.Equal([$"watch {second} 2 True", $"reward {second} 2 True"], seen);
        Assert.Equal([first], helper.Watched);
    }

    /// <summary>
    /// The helper's count tells which LoadAd calls got through: the first does, the second is
    /// dropped while loading, the third passes because the failure cleared the state, and the
    /// fourth is dropped because an ad is loaded. That makes 2.
    /// </summary>
    [Fact]
    public void Two_loads_before_the_first_answers_start_one_helper_load_and_a_failure_leaves_the_type_idle()
    {
        var (manager, helper) = NewManager();
        object? failure = null;
        manager.LoadAdFailure += (_, e) => failure = e.ErrorMessage;

        manager.LoadAd(AdType.Reward);
        manager.LoadAd(AdType.Reward);
        Assert.Equal(1, helper.Loads[AdType.Reward]);
        Assert.True(manager.IsLoading(AdType.Reward));

        manager.LoadCallback(false, AdType.Reward, "no fill");
        Assert.Equal("no fill", failure);
        Assert.False(manager.IsLoading(AdType.Reward));
        Assert.False(manager.IsLoaded(AdType.Reward));

        manager.LoadAd(AdType.Reward);
        manager.LoadCallback(true, AdType.Reward, null);
        manager.LoadAd(AdType.Reward);
        Assert.Equal(2, helper.Loads[AdType.Reward]);
        Assert.True(manager.IsLoaded(AdType.Reward));
    }

    [Fact]
    public void Once_ready_the_first_type_loads_at_once_the_next_after_its_interval_and_a_type_again_about_0_2_s_after_a_watch()
    {
        var (manager, helper) = NewManager();
        manager.IsAutoLoad[AdType.Reward] = true;
        manager.IsAutoLoad[AdType.Interstitial] = true;
        manager.AutoLoadInterval[AdType.Reward] = 10;
        manager.AutoLoadInterval[AdType.Interstitial] = 1;

        // While the helper reports the SDK as not ready, half a second of updates must start no
        // load.
        helper.Ready = false;
        Step(manager, 30);
        Assert.Empty(helper.Loads);

        helper.Ready = true;
        Step(manager, 1);
        // GetValueOrDefault is needed because a type has no entry in Loads until its first load.
        Assert.Equal(1, helper.Loads.GetValueOrDefault(AdType.Reward));
        Assert.Equal(0, helper.Loads.GetValueOrDefault(AdType.Interstitial));
        // 61 frames are about 1.017 s, just past the one-second interval, so float rounding cannot
        // leave the timer short.
        Step(manager, 61);
        Assert.Equal(1, helper.Loads.GetValueOrDefault(AdType.Interstitial));

        // The ad must be loaded and its watch reported as successful before the short reload delay
        // can be measured.
        manager.LoadCallback(true, AdType.Interstitial, null);
        var id = manager.WatchAd(AdType.Interstitial, 0, null);
        manager.WatchCallback(true, AdType.Interstitial, 0, id, null);
        var frames = 0;
        // The limit of 100 frames ends the loop if no reload comes; 100 frames are about 1.67 s,
        // so the range check then fails instead of the test hanging.
        while (helper.Loads[AdType.Interstitial] == 1 && frames < 100)
        {
            Step(manager, 1);
            frames++;
        }
        // The range is roughly 9 to 15 frames, around the 12 that make 0.2 s.
        Assert.InRange(frames * Frame, 0.15f, 0.25f);
    }

    /// <summary>
    /// With auto-load on but no AutoLoadInterval entry, the watch uses up the ad and 600 frames (10
    /// s) still bring no second load. An explicit LoadAd does, which shows that the type was idle
    /// and not stuck as loaded.
    /// </summary>
    [Fact]
    public void A_type_without_an_interval_loads_by_itself_only_once_even_after_a_watch()
    {
        var (manager, helper) = NewManager();
        manager.IsAutoLoad[AdType.Reward] = true;
        Step(manager, 2);
        manager.LoadCallback(true, AdType.Reward, null);
        var id = manager.WatchAd(AdType.Reward, 1, null);
        manager.WatchCallback(true, AdType.Reward, 1, id, null);
        Step(manager, 600);
        Assert.Equal(1, helper.Loads[AdType.Reward]);
        manager.LoadAd(AdType.Reward);
        Assert.Equal(2, helper.Loads[AdType.Reward]);
    }

    [Fact]
    public void A_missing_helper_is_refused_and_shutdown_restarts_the_ids()
    {
        var (manager, _) = NewManager();
        Assert.Equal("AD helper is invalid.", Assert.Throws<TrellisException>(() => manager.SetAdHelper(null)).Message);
        // This uses up an id first, so getting 1 after Shutdown proves that the sequence
        // restarted.
        manager.WatchAd(AdType.Reward, 0, true);
        manager.Shutdown();
        Assert.Equal(1, manager.WatchAd(AdType.Reward, 0, true));
    }

    [Fact]
    public void The_component_queues_game_events_with_a_non_text_error_as_null_and_the_default_helper_rewards_at_once()
    {
        using var host = new TrellisHost(configure: h =>
        {
            // The settings are given in configure, before the first Step, after which the manager
            // is expected to hold them. Index 1 is the Reward type, as the assertions on the
            // manager show.
            var ads = h.Framework.AddComponent<AdComponent>();
            ads.IsAutoLoadSettings = [false, true];
            ads.AutoLoadIntervalSettings = [0, 5];
        });
        host.Step();
        var ads = GameEntry.GetComponent<AdComponent>()!;
        Assert.IsType<DefaultAdHelper>(ads.Helper);
        Assert.Equal("Ad Helper", ads.Helper!.GameObject.Name);
        var manager = TrellisEntry.GetModule<IAdManager>();
        Assert.True(manager.IsAutoLoad[AdType.Reward]);
        Assert.Equal(5, manager.AutoLoadInterval[AdType.Reward]);

        // Starting from "unset" keeps an event that carried null apart from one that has not
        // arrived.
        string? watchError = "unset", loadError = "unset";
        int rewardId = 0, rewardPlacement = 0;
        host.Event.Subscribe(WatchAdFailureEventArgs.EventId, (_, e) => watchError = ((WatchAdFailureEventArgs)e).ErrorMessage);
        host.Event.Subscribe(LoadAdFailureEventArgs.EventId, (_, e) => loadError = ((LoadAdFailureEventArgs)e).ErrorMessage);
        host.Event.Subscribe(RewardAdReceivedEventArgs.EventId, (_, e) =>
        {
            rewardId = ((RewardAdReceivedEventArgs)e).AdId;
            rewardPlacement = ((RewardAdReceivedEventArgs)e).AdType;
        });

        // The error 42 is not a string, so the queued event must carry null; the text "timeout"
        // passes through unchanged.
        manager.WatchCallback(false, AdType.Reward, 3, 9, 42);
        manager.LoadCallback(false, AdType.Interstitial, "timeout");
        // Callbacks only queue their game events, so subscribers see nothing until the next
        // host.Step.
        Assert.Equal("unset", watchError);
        var id = ads.WatchAd(AdType.Reward, 4, null);
        host.Step();

        Assert.Null(watchError);
        Assert.Equal("timeout", loadError);
        Assert.Equal((id, 4), (rewardId, rewardPlacement));
        Assert.False(ads.IsLoaded(AdType.Reward)); // the watch consumed the auto-loaded ad
        Assert.True(host.Logged("<color=#888888>=======OnLoadAdSuccess=====</color>", PalmHarbour.Engine.Logging.LogLevel.Debug));
    }

    /// <summary>
    /// Gives each test its own manager and helper, with the helper attached before InitAdSDK runs.
    /// </summary>
    private static (AdManager, CountingHelper) NewManager()
    {
        var manager = new AdManager();
        var helper = new CountingHelper();
        manager.SetAdHelper(helper);
        manager.InitAdSDK();
        return (manager, helper);
    }

    /// <summary>
    /// Passes the same 1/60 s as scaled and real time, so 60 frames count as one second on either
    /// clock.
    /// </summary>
    private static void Step(AdManager manager, int frames)
    {
        for (var i = 0; i < frames; i++)
            manager.Update(Frame, Frame);
    }

    /// <summary>
    /// Ready feeds IsSdkInit, which holds back automatic loading while false. Watched keeps the ad
    /// ids, not the placements, so a test can match them with what WatchAd returned.
    /// </summary>
    private sealed class CountingHelper : IAdHelper
    {
        public Dictionary<AdType, int> Loads { get; } = [];
        public List<int> Watched { get; } = [];
        public bool Ready { get; set; } = true;

        public void InitAd(IAdManager adManager)
        {
        }

        public void LoadAd(AdType adType) => Loads[adType] = Loads.GetValueOrDefault(adType) + 1;

        public void WatchAd(AdType adType, int adUnitId, int adId, object? userdata) => Watched.Add(adId);

        public void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
        }

        public bool IsCanWatchReward() => true;

        public bool IsSdkInit() => Ready;
    }
}
