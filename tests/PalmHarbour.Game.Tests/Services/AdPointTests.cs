/*
 * Tests the ad points in the game world: a player stands on one, a ring charges, and the point
 * gives its award through a free ride, a sponsor card or the VIP path, or fails. Start brings up a
 * game with a tuned simulated SDK and waits for the points to exist; Point picks one by kind.
 * StandOn and StepOff only move the player, so the game must then run for a frame or more before
 * the point reacts. State is read from the point, the save data, the SDK and the log.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using Trellis.Ad;
using Trellis.Runtime;

namespace PalmHarbour.Game.Tests.Services;

[Collection(FrameworkCollection.Name)]
public sealed class AdPointTests
{
    /// <summary>
    /// Loads always succeed and are quick, so a missing card in these tests is due to the point and
    /// not to a failed load.
    /// </summary>
    private static readonly AdSdkSettings s_sure = new() { LoadFailureRate = 0f, InitSeconds = 0.2f, MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.2f };

    [Fact]
    public void The_first_ride_of_an_area_boosts_at_once_after_its_hint_then_cools_down_and_the_next_needs_the_sponsor_card()
    {
        using var game = Start();
        var point = Point(game, EnumAd.SpeedUp);
        var player = game.System<GameSystem>().GetPlayer()!;
        Assert.True(point.IsSpeedFree);
        game.Step();
        Assert.Equal(1, CountDialogs(game, point));

        StandOn(game, point);
        // Two frames are far less than a charge, which shows that the free ride skips charging.
        game.Step(2);
        Assert.True(player.GetSpeedUp() > 1f);
        Assert.True(Global.IsSpeedUpFree);
        Assert.Equal(point.AdObjType, player.getSpeedUpObjType());
        Assert.True(point.IsCoolingDown);
        Assert.False(point.Model!.ActiveSelf);
        // The free ride is used up in the save data for the whole area, not just on this point.
        Assert.False(BuildingSaveUtil.GetBuildingSave().IsSpeedFree(point.AreaId));
        Assert.Null(Sdk(game).ShowingCard);

        // The player has not moved, so the point starts to charge by itself once the cooldown is
        // over. With the free ride gone, that charge ends in a sponsor card.
        game.RunFor(AdPoint.CD_TIME + 0.1f);
        Assert.False(point.IsCoolingDown);
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 5f);
        game.RunUntil(() => Sdk(game).ShowingCard is not null, AdPoint.CHARGE_TIME + 0.5f);
        Assert.True(point.IsWaitingForAd);
        Assert.Equal(0f, game.Context.Audio.MasterVolume);
        var card = Sdk(game).ShowingCard!;
        game.RunUntil(() => card.CanClose, 4f);
        card.Close();
        // The card is closed as soon as it allows it, while the reward follows the countdown by at
        // least 0.1 s. Several frames are therefore needed before the paid boost, with
        // IsSpeedUpFree false, can be seen.
        game.Step(12);
        Assert.False(Global.IsSpeedUpFree);
        Assert.True(point.IsCoolingDown);
        Assert.Equal(1f, game.Context.Audio.MasterVolume);
    }

    [Fact]
    public void Stepping_off_mid_charge_empties_the_ring_and_without_an_ad_a_full_charge_shows_the_toast_once_and_starts_one_load()
    {
        // A failure rate of 1 makes each load fail, so a full charge can never find an ad.
        using var game = Start(new AdSdkSettings { LoadFailureRate = 1f, InitSeconds = 0.2f, MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.2f });
        var point = Point(game, EnumAd.AddMoney);
        StandOn(game, point);
        game.RunFor(1f);
        // About half full after one second. The range allows for the charge growing in whole
        // frames.
        Assert.InRange(point.RingValue, 0.4f, 0.55f);
        StepOff(game, point);
        game.Step();
        Assert.Equal(0f, point.RingValue);
        Assert.Equal(0f, point.ChargeTime);

        StandOn(game, point);
        game.RunFor(AdPoint.CHARGE_TIME + 0.1f);
        Assert.True(point.IsFailed);
        Assert.True(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Toast));
        // Counted once now and again 3 s later with the player still on the point. IsFailed holds
        // the point until the player steps off, so the line must not appear a second time.
        var toasts = game.LogLines.Lines.Count(l => l.Message == "---notLoad & can not show");
        game.RunFor(3f);
        Assert.Equal(1, toasts);
        Assert.Equal(1, game.LogLines.Lines.Count(l => l.Message == "---notLoad & can not show"));
        StepOff(game, point);
        game.Step();
        Assert.False(point.IsFailed);
    }

    [Fact]
    public void A_vip_abroad_gets_the_money_without_an_ad_the_point_cools_down_and_the_ad_point_report_is_sent()
    {
        using var game = Start();
        var reports = new CountingReports();
        game.System<GameSystem>().Reporting = reports;
        game.Record<PaySaveData>().IsPaidVip = true;
        var point = Point(game, EnumAd.AddMoney);
        // An ad is ready on purpose: if no card shows, the reason is the VIP flag and not a lack
        // of ads.
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 5f);
        var before = game.Record<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        StandOn(game, point);
        game.RunUntil(() => point.IsCoolingDown, AdPoint.CHARGE_TIME + 0.5f);
        Assert.Null(Sdk(game).ShowingCard);
        game.RunFor(3f);
        // Compared with "at least", so other income during the run does not break the check.
        Assert.True(game.Record<FrequentSaveData>().GetCurrency(EnumCurrency.Money) >= before + point.AwardValue);
        // One report exactly, in the order loc, type, opt, error code, plf.
        Assert.Equal([(1, 1, 1, 0, 3)], reports.Ads);
        Assert.Equal(1, reports.Resets);
    }

    [Fact]
    public void An_answer_for_another_requester_changes_nothing_and_a_wait_without_answer_times_out()
    {
        using var game = Start();
        var point = Point(game, EnumAd.SpeedUp);
        // Uses up the area's free ride, and Init makes the point take that in. Otherwise standing
        // on it later would boost at once and never wait for an ad.
        BuildingSaveUtil.GetBuildingSave().SetIsSpeedFree(point.AreaId);
        point.Init(point.AdType, point.AdObjType, point.AreaId);
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 5f);
        // Another requester's ad, shown and rewarded without a card.
        MyGameEntry.AD.WatchAd(AdType.Reward, 3, true);
        game.Step(2);
        Assert.False(point.IsCoolingDown);
        Assert.Equal(1f, game.System<GameSystem>().GetPlayer()!.GetSpeedUp());

        // A network that never answers: the point gives up after 2 s and waits for the player to step off.
        // (The first watch after the first load waits for the full interval: the type had no timer yet.)
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 13f);
        // A countdown of 100 s cannot run out during the test, so the card gives no reward by
        // itself.
        Sdk(game).Settings = s_sure with { CountdownSeconds = 100f };
        StandOn(game, point);
        game.RunUntil(() => point.IsWaitingForAd, AdPoint.CHARGE_TIME + 0.5f);
        // Destroying the card instead of closing it leaves the point without any answer, so only
        // its own timeout can end the wait.
        Sdk(game).ShowingCard?.GameObject.Destroy();
        game.RunFor(AdPoint.AD_WAIT_TIME + 0.1f);
        Assert.False(point.IsWaitingForAd);
        Assert.True(point.IsFailed);
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Debug && l.Message.Contains("播放广告等待时间过长,重置"));
    }

    [Fact]
    public void During_the_guides_first_steps_a_point_is_hidden_and_inert()
    {
        using var game = Start();
        var point = Point(game, EnumAd.SpeedUp);
        game.System<GuideSystem>().CurStep = 1;
        // Init is run again so that the point takes the guide step into account.
        point.Init(point.AdType, point.AdObjType, point.AreaId);
        StandOn(game, point);
        // One second is enough: an active point with its free ride would have boosted within two
        // frames.
        game.RunFor(1f);
        Assert.False(point.Model!.ActiveSelf);
        Assert.Equal(1f, game.System<GameSystem>().GetPlayer()!.GetSpeedUp());
        game.System<GuideSystem>().CurStep = 0;
    }

    [Fact]
    public void The_home_market_never_shows_a_card_and_every_ad_takes_the_no_ad_path()
    {
        // Built here and not through Start, which needs the simulated SDK that the home market
        // does not have.
        using var game = new GameScenario(GameScenario.PastTheGuide, isOverSea: false).UntilPlaying();
        Assert.IsType<InternalAdHelper>(MyGameEntry.AD.Helper);
        Assert.Null(game.Context.Scenes.FindObjectOfType<SimulatedMediationSdk>());
        var point = Point(game, EnumAd.AddMoney);
        StandOn(game, point);
        game.RunFor(AdPoint.CHARGE_TIME + 3f);
        Assert.False(MyGameEntry.AD.IsLoaded(AdType.Reward));
        Assert.True(point.IsFailed);
        // Searched by object name under the canvas, since there is no SDK to ask for a showing
        // card.
        Assert.Null(game.Context.Ui.MasterCanvas.Transform.Find(SponsorCard.ObjectName));
    }

    /// <summary>
    /// Null settings mean s_sure. They are set before UntilPlaying so that the first load uses
    /// them, and the wait for the points lets callers use Point at once.
    /// </summary>
    private static GameScenario Start(AdSdkSettings? settings = null)
    {
        var game = new GameScenario(GameScenario.PastTheGuide);
        game.Context.Scenes.FindObjectOfType<SimulatedMediationSdk>()!.Settings = settings ?? s_sure;
        game.UntilPlaying();
        game.RunUntil(() => game.System<BuildSystem>().AdPoints.Count > 0, 5f);
        return game;
    }

    /// <summary>
    /// Shared with AdHelperTests. Only for overseas games: in the home market the search finds
    /// nothing.
    /// </summary>
    internal static SimulatedMediationSdk Sdk(GameScenario game) => game.Context.Scenes.FindObjectOfType<SimulatedMediationSdk>()!;

    private static AdPoint Point(GameScenario game, EnumAd kind)
    {
        game.RunUntil(() => game.System<BuildSystem>().AdPoints.Count > 0, 5f);
        return game.System<BuildSystem>().AdPoints.First(p => p.AdType == kind);
    }

    private static int CountDialogs(GameScenario game, AdPoint point) =>
        game.System<Game.Overlays.InGameUISystem>().CountShown(Game.Overlays.InGameUIEnum.Dialog, point.Transform);

    private static void StandOn(GameScenario game, AdPoint point) => Place(game, point.Transform.Position);

    private static void StepOff(GameScenario game, AdPoint point) => Place(game, point.Transform.Position + new Vector3(2f, 0f, 0f));

    /// <summary>
    /// Sets the position directly, with no walking in between, so the point notices the change only
    /// when the game next runs.
    /// </summary>
    private static void Place(GameScenario game, Vector3 at)
    {
        var player = game.System<GameSystem>().GetPlayer()!;
        player.Transform.Position = at;
    }

    /// <summary>
    /// Records ad reports without the code id and ad info, which these tests do not compare, and
    /// counts cooldown resets separately.
    /// </summary>
    private sealed class CountingReports : IReportingClient
    {
        public List<(int, int, int, int, int)> Ads { get; } = [];
        public int Resets;

        public void PostEvent(string eventId, string eventName, string eventValue)
        {
        }

        public bool IsCanShowInter() => false;

        public void PostAD(int loc, int type, int opt, int errorCode, int plf, string codeId, Game.Services.Reporting.ADInfo? adInfo) =>
            Ads.Add((loc, type, opt, errorCode, plf));

        public void ResetInterCD() => Resets++;
    }
}
