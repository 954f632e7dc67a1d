/*
 * Tests the map popup from the pure earnings formula up to a rewarded ad and a trip to the other
 * map. Start stores an idle time for map 1, makes the ad SDK dependable and brings the game into
 * play; Open then shows the popup. Its cards are in map order, so index 0 is map 1 and index 1 is
 * map 2. Only the map the player is not on offers its earnings.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Services;
using PalmHarbour.Game.Tests.Shell;
using Trellis.Ad;
using Trellis.Runtime;

namespace PalmHarbour.Game.Tests.Screens;

/// <summary>The map popup: a card per map, idle earnings collected by ad on the other map only, and travel between maps.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class MapPopupTests
{
    /// <summary>
    /// Loads cannot fail and take at most 0.2 seconds, so the waits for an enabled ad button do not
    /// depend on luck.
    /// </summary>
    private static readonly AdSdkSettings s_sure = new() { LoadFailureRate = 0f, InitSeconds = 0.2f, MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.2f };

    [Theory]
    [InlineData(59, 0f, 0)] // less than a whole minute earns nothing
    [InlineData(120, 0f, 20)] // two minutes at 10 a minute
    [InlineData(600, 0f, 50)] // capped at adLimitMin when the level has no progress
    [InlineData(600, 0.5f, 100)] // 10 × 10 = 100 under the cap 50 + 2 × 50 = 150
    [InlineData(6000, 0.5f, 150)] // capped at adLimitMin + 2k
    [InlineData(6000, 0.125f, 74)] // k = 12.5 rounds to the even 12
    [InlineData(6000, 0.375f, 126)] // k = 37.5 rounds to the even 38
    public void Idle_earnings_are_whole_minutes_of_income_capped_at_the_floor_plus_twice_the_progress_share(int seconds, float ratio, int expected)
    {
        // The limits are 100 apart, and k is that span times the ratio, rounded. With 0.125 this
        // gives 12.5, rounded to 12, and a cap of 50 + 2 × 12 = 74, far below the 1000 that 100
        // minutes would bring.
        var row = new HotelLevelConfig { level = 1, adLimitMin = 50, adLimitMax = 150, leaveIncome = 10 };
        Assert.Equal(expected, UIPopup_Map.Earnings(seconds, row, ratio));
    }

    [Fact]
    public void On_map_2_the_popup_hides_its_own_collect_group_ignores_a_foreign_reward_and_its_ad_pays_map_1s_earnings_once()
    {
        using var game = Start(idleSecondsOnMap1: 600);
        var popup = Open(game);
        Assert.Equal(2, popup.Items.Count);
        var map1 = popup.Items[0];
        var map2 = popup.Items[1];
        Assert.False(map2.GetGroupGo!.ActiveSelf);
        Assert.True(map2.LocationGo!.ActiveSelf);
        Assert.True(map1.GetGroupGo!.ActiveSelf);
        Assert.False(map1.LocationGo!.ActiveSelf);

        // The expected sum comes from the popup's own calculation, because the cap depends on the
        // map's level and progress. The formula itself is checked with fixed numbers in the theory
        // above.
        var expected = UIPopup_Map.MapEarnings(1, out var row, out var level);
        Assert.True(expected > 0);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), map1.StarNumText!.Text);
        Assert.StartsWith("+" + Global.serializeNumber(row.leaveIncome, 0) + "/", map1.EarnDesText!.Text);
        Assert.Equal(Global.serializeNumber(expected, 0), map1.EarnNumText!.Text);
        game.RunUntil(() => map1.AdEnabled, 5f);

        var wallet = game.Record<FrequentSaveData>();
        var before = wallet.GetCurrency(EnumCurrency.Money);
        // FireNow delivers the event at once. The popup has asked for no ad yet, so this reward
        // must neither pay nor use up the idle time.
        MyGameEntry.Event.FireNow(this, RewardAdReceivedEventArgs.Create(RewardAdReceivedFrameWorkEventArgs.Create(null, 987, (int)AdType.Reward)));
        Assert.Equal(before, wallet.GetCurrency(EnumCurrency.Money));
        Assert.True(BuildingSaveUtil.GetBuildingSave(1).GetOfflineTime() >= 600);

        map1.AdBtn!.Click();
        // The popup remembers which map the ad was started for, and the reward is paid for that
        // map. It goes back to 0 once paid.
        Assert.Equal(1, popup.AdMapId);
        var sdk = AdPointTests.Sdk(game);
        game.RunUntil(() => sdk.ShowingCard is not null, 2f);
        game.RunUntil(() => !map1.AdEnabled, 1f);
        var card = sdk.ShowingCard!;
        game.RunUntil(() => card.CanClose, 5f);
        // Calculated again just before the card closes, so that minutes added while the ad was
        // running are included.
        expected = UIPopup_Map.MapEarnings(1, out _, out _);
        card.Close();
        game.Step(12);
        Assert.Equal(before + expected, wallet.GetCurrency(EnumCurrency.Money));
        Assert.Equal(0, popup.AdMapId);
        // Paying starts the idle time afresh. Less than a minute earns nothing, hence the 0 on the
        // card and the disabled button, which rule out a second payment.
        Assert.True(BuildingSaveUtil.GetBuildingSave(1).GetOfflineTime() < 60);
        Assert.Equal("0", map1.EarnNumText.Text);
        Assert.False(map1.AdEnabled);
    }

    [Fact]
    public void The_change_button_closes_the_popup_and_the_game_procedure_brings_the_player_to_map_1()
    {
        using var game = Start(idleSecondsOnMap1: 0);
        var popup = Open(game);
        popup.Items[0].ChangeBtn!.Click();
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Map));
        // The map id changes with the click itself, while loading the map takes the procedures
        // some time, so the test waits for both the procedure and the main screen.
        Assert.Equal(1, Global.MapId);
        game.RunUntil(() => game.CurrentProcedure is ProcedureGame && MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is not null, 15f);
        Assert.IsType<ProcedureGame>(game.CurrentProcedure);
        Assert.Equal(1, game.Record<BasicParaSaveData>().GetCurMapId());

        // Back on map 1, the card of map 1 is the current one and map 2's can be collected.
        popup = Open(game);
        Assert.False(popup.Items[0].GetGroupGo!.ActiveSelf);
        Assert.True(popup.Items[1].GetGroupGo!.ActiveSelf);
    }

    private static GameScenario Start(int idleSecondsOnMap1)
    {
        // The shared records are copied before map 1's building record is set, so other tests do
        // not see this idle time.
        var records = new Dictionary<string, string>(GameScenario.PastTheGuide)
        {
            ["BuildingSaveData"] = "{\"_unLockContentId\":[0,1,2,4,10,11,12],\"_offLineTime\":" + idleSecondsOnMap1 + "}",
        };
        var game = new GameScenario(records);
        // The ad settings are put in place before the game is run, so that the first load already
        // uses them.
        AdPointTests.Sdk(game).Settings = s_sure;
        game.UntilPlaying();
        MainUITests.Screen(game);
        return game;
    }

    private static UIPopup_Map Open(GameScenario game)
    {
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Map);
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Map) is not null, 2f);
        // The form exists before it has finished appearing; the extra time lets it settle before a
        // test reads or clicks its cards.
        game.RunFor(0.4f);
        return (UIPopup_Map)MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Map)!;
    }
}
