/*
 * Plays one rewarded and one interstitial ad through the game's ad manager and checks the two
 * reports that a real report server has stored. The simulated SDK shows the cards, the helper
 * links it to the manager and to the reporting client, and the rig advances the engine. The local
 * function Until drives everything by stepping the rig and the manager together until a condition
 * holds. Each test gets its own server and folder.
 */
using System.Text.Json;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.ReportServer;
using Trellis.Ad;

namespace PalmHarbour.Reporting.Tests;

/// <summary>Ads shown by the simulated network and their reports, all the way into the report server the game ships with.</summary>
[Collection(ReportingCollection.Name)]
public sealed class AdReportTests : IAsyncLifetime
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ph-ad-reports-").FullName;
    private ReportServerApp _server = null!;

    public async Task InitializeAsync() =>
        _server = await ReportServerApp.StartAsync(new ReportServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDir = _dir,
            AdminToken = "test-admin-token",
            Console = TextWriter.Null,
        });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Blocks on the async read because Until takes a plain function. Sorting by id gives the test
    /// a fixed order, and Clone detaches each element from its JsonDocument.
    /// </summary>
    private List<JsonElement> StoredAds() =>
        [.. _server.GetReportsAsync().GetAwaiter().GetResult().Where(r => r.Kind == "adv").OrderBy(r => r.Id).Select(r => JsonDocument.Parse(r.Body).RootElement.Clone())];

    [Fact]
    public void A_rewarded_and_an_interstitial_sponsor_card_reach_the_report_server_with_their_revenue()
    {
        using var rig = new ClientRig(_server.BaseUrl);
        var sdk = rig.Context.CreateObject("Sdk").AddComponent<SimulatedMediationSdk>();
        // A failure rate of zero keeps chance out of the test, and the short times keep the waits
        // brief.
        sdk.Settings = new AdSdkSettings { LoadFailureRate = 0f, InitSeconds = 0.2f, MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.2f };
        var helper = rig.Context.CreateObject("Ad Helper").AddComponent<OverSeaAdHelper>();
        helper.Sdk = sdk;
        helper.Settings = sdk.Settings;
        helper.Reporting = rig.Network;
        var manager = new AdManager();
        manager.SetAdHelper(helper);
        manager.InitAdSDK();
        // With automatic loading on for both kinds, the test makes no load call of its own and
        // just waits until IsLoaded holds.
        manager.IsAutoLoad[AdType.Reward] = true;
        manager.IsAutoLoad[AdType.Interstitial] = true;
        manager.AutoLoadInterval[AdType.Reward] = 1;
        manager.AutoLoadInterval[AdType.Interstitial] = 1;
        int rewardedId = 0;
        manager.RewardAdReceived += (_, e) => rewardedId = e.AdId;
        // Frames of play, a little real time apart so that the server's answers come in meanwhile.
        void Until(Func<bool> condition, string what)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The condition is tested before each step, so one that already holds costs no frame.
            while (!condition())
            {
                Assert.True(watch.Elapsed.TotalSeconds < 20, "not within 20 s: " + what);
                rig.Step();
                // The rig steps the engine only, so the manager has to be updated here as well.
                manager.Update(ClientRig.Frame, ClientRig.Frame);
                Thread.Sleep(1);
            }
        }

        Until(() => manager.IsLoaded(AdType.Reward) && manager.IsLoaded(AdType.Interstitial), "both ads loaded");
        var id = manager.WatchAd(AdType.Reward, 2, null);
        var card = sdk.ShowingCard!;
        Until(() => card.CanClose, "the rewarded countdown");
        // The event must carry the same id that WatchAd returned. The reward is awaited before the
        // card is closed.
        Until(() => rewardedId == id, "the reward");
        card.Close();
        // What the ride point sends on its reward.
        rig.Network.PostAD(2, 1, 1, 0, 3, "", helper.mAdInfo);

        // The test posts nothing for this ad itself; its report has to come from the code that
        // handles the interstitial.
        manager.WatchAd(AdType.Interstitial, 0, null);
        var inter = sdk.ShowingCard!;
        Until(() => inter.CanClose, "the interstitial countdown");
        inter.Close();
        Until(() => StoredAds().Count == 2, "two stored ad reports");

        // Index 0 is the rewarded ad because its report was sent first, before the interstitial
        // was shown.
        var (rewarded, interstitial) = (StoredAds()[0], StoredAds()[1]);
        Assert.Equal((2, 1, 3), (rewarded.GetProperty("loc").GetInt32(), rewarded.GetProperty("type").GetInt32(), rewarded.GetProperty("plf").GetInt32()));
        Assert.Equal(card.Info!.CreativeIdentifier, rewarded.GetProperty("adInfo").GetProperty("adsourceId").GetString());
        Assert.Equal(card.Info.Revenue, rewarded.GetProperty("adInfo").GetProperty("publisherRevenue").GetDouble(), 9);
        Assert.Equal((1, 4, 0), (interstitial.GetProperty("loc").GetInt32(), interstitial.GetProperty("type").GetInt32(), interstitial.GetProperty("plf").GetInt32()));
        Assert.Equal(inter.Info!.Placement, interstitial.GetProperty("adInfo").GetProperty("adsourceId").GetString());
        // The price is the revenue times 1000, so a revenue of 0.0125 would be stored as 12.5; the
        // comparison allows for floating-point error beyond six decimals.
        Assert.Equal(inter.Info.Revenue * 1000, interstitial.GetProperty("adInfo").GetProperty("adsourcePrice").GetDouble(), 6);
        // The SDK key must not turn up in any log line, at whatever level the rig keeps.
        Assert.DoesNotContain(rig.Log.Lines, l => l.Message.Contains(AdSdkSettings.DefaultSdkKey, StringComparison.Ordinal));
    }
}
