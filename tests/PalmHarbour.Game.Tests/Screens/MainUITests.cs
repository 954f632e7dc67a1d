/*
 * Drives the main screen through a complete game and compares what it shows with the save, the
 * wallet and the guide. Screen brings a GameScenario into play and returns the open form; the
 * tests then fire events, give awards or click buttons and run frames until the effect shows.
 * Rewards and stars reach the display only when their particles land, so many checks look both
 * before and after that moment. Other test classes use Screen too, so a change to its waiting
 * times affects them as well.
 */
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using Trellis.Runtime;

namespace PalmHarbour.Game.Tests.Screens;

/// <summary>The main screen during play: level display, coins and stars, the money counter, buttons and the boost countdown.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class MainUITests
{
    /// <summary>
    /// With a single row there is no level after the first, so a game using this table is at its
    /// last level from the start.
    /// </summary>
    private const string OneLevelTable =
        """[{"level": 1, "scene": 2, "needExp": 6, "hallMoney": 1, "moneyUnit": 2, "upgradeAward": 0, "adLimitMin": 50, "adLimitMax": 150, "leaveIncome": 10}]""";

    /// <summary>
    /// Stored as the BasicParaSaveData record, this makes the game start on map 1, where a scenario
    /// without it starts on map 2.
    /// </summary>
    private const string OnMap1 = """{"_curMapId": 1}""";

    /// <summary>
    /// The form is awaited with GetUIForm and not HasUIForm, because the cast needs the finished
    /// form. The method can be called again on a running game, as the map change test does to get
    /// the screen on the new map.
    /// </summary>
    internal static MainUI Screen(GameScenario game)
    {
        game.UntilPlaying();
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is not null, 0.5f);
        var screen = (MainUI)MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI)!;
        game.RunFor(0.3f); // the fade-in
        return screen;
    }

    /// <summary>
    /// A missing button counts as not shown, and so does one that is active itself but lies under a
    /// hidden parent.
    /// </summary>
    private static bool Shown(Button? button) => button is { GameObject.ActiveInHierarchy: true };

    private static Button Settings(MainUI screen) => screen.GameObject.Find("BtnSetting")!.GetComponent<Button>()!;

    // The first content that is locked and gives stars when bought.
    private static int LockedContentWithStars(IBuildingSave save, int minExp = 1)
    {
        // Rows are tried in table order for the current map. Content giving less than minExp is
        // passed over, since unlocking it would send no stars and not bring the next level closer.
        foreach (var row in ContentConfigUtil.GetConfig(Global.MapId).Configs)
        {
            if (!save.IsUnlock(row.id) && row.exp >= minExp)
                return row.id;
        }
        // Some tests unlock content in a loop until the level rises. This exception ends such a
        // loop when nothing is left to unlock.
        throw new InvalidOperationException("no locked content with stars");
    }

    [Fact]
    public void At_the_last_level_the_experience_reads_max_level_once_with_a_full_bar()
    {
        // The table replaces the one for map 2, the map this scenario starts on.
        using var game = new GameScenario(assets: new Dictionary<string, string> { ["Configs/HotelLevelConfigData2"] = OneLevelTable });
        var screen = Screen(game);
        Assert.Equal("Max level", screen.mapExpText!.Text);
        Assert.Equal("1", screen.mapLevelText!.Text);
        Assert.Equal(1f, screen.mapLevelPro!.Value);

        // Stars arriving later find the text already written and leave text and bar alone.
        screen.mapLevelPro.SetValue(0.25f, instantly: true);
        // The bar was set to 0.25 by hand, so any rewrite would show, because the last level fills
        // it to 1.
        var save = BuildingSaveUtil.GetBuildingSave();
        save.Unlock(LockedContentWithStars(save), true);
        // The check has to wait for a star to land, as that is when the display would be
        // refreshed. The direct call below then tries the same once more.
        game.RunUntil(() => screen.uiStarParticle!.ArrivedCount > 0, 2f);
        screen.SetMapLevelUI(isInit: false);

        Assert.Equal("Max level", screen.mapExpText.Text);
        Assert.Equal(0.25f, screen.mapLevelPro.Value);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_HotelUpgrade));
    }

    [Fact]
    public void Star_events_within_a_tenth_of_a_second_make_one_burst_with_their_sum()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var stars = screen.uiStarParticle!;

        MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Star, null, 2));
        game.Step(2);
        MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Star, null, 3));
        game.Step(2);
        MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Star, null, 4));
        game.Step(2);
        // Six frames after the first event the burst is still held back, and the three amounts
        // have been added up: 2 + 3 + 4 = 9.
        Assert.False(stars.IsPlaying);
        Assert.Equal(9, screen.PendingStars);

        // Once the burst starts, the waiting sum moves into it and falls to zero. Stars left in
        // the sum would be shown a second time.
        game.RunUntil(() => stars.IsPlaying, 0.2f);
        Assert.Equal(9, stars.ParticleCount);
        Assert.Equal(0, screen.PendingStars);
        game.RunFor(0.5f);
        Assert.Equal(9, stars.ParticleCount); // no second burst
    }

    [Fact]
    public void Coins_without_a_callback_refresh_the_level_display_on_their_first_arrival()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var coins = screen.uiMoneyParticle!;
        // The right text is kept, and the label is then overwritten with a dummy, so that a
        // refresh can be seen even though the level has not changed.
        var expected = screen.mapExpText!.Text;

        // With a reward waiting, the first coin pays it and the display is not touched yet.
        screen.mapExpText.Text = "stale";
        int paid = 0;
        MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Money, () => paid++, 0));
        game.RunUntil(() => coins.ArrivedCount == 1, 2f);
        Assert.Equal(1, paid);
        Assert.Equal("stale", screen.mapExpText.Text);
        // With a callback the refresh comes only when the whole burst is over, whereas the first
        // coin does nothing but pay.
        game.RunUntil(() => !coins.IsPlaying, 2f);
        Assert.Equal(expected, screen.mapExpText.Text);

        screen.mapExpText.Text = "stale";
        // No callback and no amount: these coins are only for show, so the first arrival is free
        // to refresh the text, and the earlier callback must not run again.
        MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Money, null, 0));
        game.RunUntil(() => coins.ArrivedCount == 1, 2f);
        Assert.Equal(expected, screen.mapExpText.Text);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Arriving_stars_raise_the_level_and_open_the_level_up_popup()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var save = BuildingSaveUtil.GetBuildingSave();
        var level = save.GetMapLevel(out _);
        Assert.Equal(level, screen.ShownMapLevel);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_HotelUpgrade));

        // Unlocking changes the level in the save at once. The loop stops at the first rise, so
        // the screen is exactly one level behind until the stars land.
        while (save.GetMapLevel(out _) == level)
            save.Unlock(LockedContentWithStars(save), true);
        game.Step();
        Assert.Equal(level, screen.ShownMapLevel); // not before the stars land
        // Two steps follow each other: the landing stars raise the shown level, and the popup
        // opens shortly after.
        game.RunUntil(() => screen.ShownMapLevel == level + 1, 3f);
        game.RunUntil(() => MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_HotelUpgrade), 0.5f);

        Assert.Equal((level + 1).ToString(), screen.mapLevelText!.Text);
        Assert.Equal(level + 1, game.System<GameSystem>().GetCurHotelConfig().level);
    }

    [Fact]
    public void Every_reward_is_paid_once_also_those_in_flight_when_the_screen_closes()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var wallet = game.Record<FrequentSaveData>();
        var before = wallet.GetCurrency(EnumCurrency.Money);

        AwardUtil.GetAward(EnumAward.Money, 250f, null);
        game.RunFor(0.2f);
        // A second reward while the first one's coins still fly is paid as well.
        AwardUtil.GetAward(EnumAward.Money, 40f, null);
        game.RunFor(0.4f);
        Assert.Equal(before, wallet.GetCurrency(EnumCurrency.Money));
        // CoinsInFlight counts rewards still to be paid, not single coins, so two awards make 2
        // however many coins each one shows.
        Assert.Equal(2, screen.CoinsInFlight);
        game.RunUntil(() => screen.CoinsInFlight == 0, 2f);
        Assert.Equal(before + 290f, wallet.GetCurrency(EnumCurrency.Money));

        AwardUtil.GetAward(EnumAward.Money, 7f, null);
        game.Step(2);
        Assert.Equal(1, screen.CoinsInFlight);
        // Closing must pay the waiting 7 at once, as its coins can no longer land: 250 + 40 + 7 =
        // 297. The two seconds run afterwards show that it is not paid again.
        MyGameEntry.UI.CloseUIForm(screen);
        Assert.Equal(before + 297f, wallet.GetCurrency(EnumCurrency.Money));
        game.RunFor(2f);
        Assert.Equal(before + 297f, wallet.GetCurrency(EnumCurrency.Money));
    }

    [Fact]
    public void A_reward_in_flight_when_the_game_quits_is_in_the_stored_wallet()
    {
        using var game = new GameScenario();
        Screen(game);
        var before = game.Record<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        AwardUtil.GetAward(EnumAward.Money, 64f, null);
        game.Step(2);

        // The open reward must be paid before the records are written during shutdown, otherwise
        // the stored wallet would lack it.
        game.Context.Shutdown();

        var stored = game.Context.Records.Get(nameof(FrequentSaveData))!;
        // The amount is looked for as a JSON value after its colon. Starting from 30, for example,
        // the stored text has to contain :94.
        Assert.Contains($":{before + 64f}", stored);
    }

    [Fact]
    public void The_counter_counts_up_to_the_wallet_and_takes_display_only_changes_at_once()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var wallet = game.Record<FrequentSaveData>();
        Assert.Equal("30", screen.moneyText!.Text);

        // The last argument marks a change to the display only. The counter drops from 30 to 10
        // without counting, and the wallet keeps its 30.
        MyGameEntry.Event.Fire(this, CurrencyChangeEventArgs.Create(EnumCurrency.Money, -20f, true));
        game.Step(2);
        Assert.Equal("10", screen.moneyText.Text);

        // The wallet now holds 1030, which reads 1.0K. After six frames the counter must still be
        // on its way there.
        wallet.AddCurrency(EnumCurrency.Money, 1000f);
        game.Step(6);
        var midway = screen.moneyText.Text;
        Assert.NotEqual("1.0K", midway);
        // More money while counting re-aims the same count.
        wallet.AddCurrency(EnumCurrency.Money, 470f);
        // The wallet is at 30 + 1000 + 470 = 1500. One counting time after the second change is
        // enough, because the running count takes the new target.
        game.RunFor(MainUI.MoneyCountSeconds);
        Assert.Equal("1.5K", screen.moneyText.Text);

        // A change after the count has finished shows the new amount.
        wallet.AddCurrency(EnumCurrency.Money, 1000f);
        game.RunFor(MainUI.MoneyCountSeconds + 0.1f);
        Assert.Equal("2.5K", screen.moneyText.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_map_1_the_finder_and_shop_wait_for_content_100(bool abroad)
    {
        using var game = new GameScenario(new Dictionary<string, string> { [nameof(BasicParaSaveData)] = OnMap1 }, isOverSea: abroad);
        var screen = Screen(game);
        Assert.Equal(1, Global.MapId);
        Assert.False(Shown(screen.btnSearchPoint));
        Assert.False(Shown(screen.btnShop));
        Assert.False(Shown(screen.btnRemoveAd));
        Assert.False(Shown(screen.btnMap));
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop));

        // A neighbouring id must have no effect, which shows that the buttons wait for content 100
        // and not for just any unlock.
        MyGameEntry.Event.Fire(this, BuildAreaUpdateEventArgs.Create(true, 99));
        game.Step(2);
        Assert.False(Shown(screen.btnSearchPoint));

        MyGameEntry.Event.Fire(this, BuildAreaUpdateEventArgs.Create(true, 100));
        game.Step(2);
        Assert.True(Shown(screen.btnSearchPoint));
        // The finder appears in both cases, but the shop and remove-ads buttons only abroad.
        Assert.Equal(abroad, Shown(screen.btnShop));
        Assert.Equal(abroad, Shown(screen.btnRemoveAd));
    }

    [Fact]
    public void The_placeholder_shop_is_never_offered_at_launch()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        Assert.True(Shown(screen.btnShop) && Shown(screen.btnRemoveAd) && Shown(screen.btnSearchPoint));
        // The offer depends on this flag, which is off unless something sets it. That is why the
        // shop stays closed although its button is visible.
        Assert.False(screen.offerRemoveAdsOnOpen);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop));
    }

    [Fact]
    public void On_map_2_abroad_a_real_shop_offers_ad_removal_with_the_screen_unless_the_player_is_vip_or_the_guide_runs()
    {
        // The offer waits until the guide's first step is over.
        using (var game = new GameScenario(GameScenario.PastTheGuide))
        {
            var screen = Screen(game);
            screen.offerRemoveAdsOnOpen = true;
            game.System<GuideSystem>().CurStep = 2;
            // The screen was already open when the flag was set, so OnOpen is called by hand to
            // run the opening logic again. A guide at step 2 still holds the offer back; step 0
            // lets it through.
            screen.OnOpen(null);
            game.RunFor(0.5f);
            Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop));

            game.System<GuideSystem>().CurStep = 0;
            screen.OnOpen(null);
            game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Shop) is not null, 1f);
            var shop = (UIBase)MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Shop)!;
            Assert.Equal(1, shop.GetUIData()!.IntValue);

            // After a VIP purchase the shop's callback hides the remove-ads button.
            game.Record<PaySaveData>().IsPaidVip = true;
            // The callback looks at the purchase record when it runs, so the VIP flag has to be
            // set before the call.
            shop.GetUIData()!.CallBack!();
            Assert.False(Shown(screen.btnRemoveAd));
        }
        // A stored VIP purchase removes both the button and the offer, but the shop itself stays
        // reachable.
        using (var game = new GameScenario(new Dictionary<string, string> { [nameof(PaySaveData)] = """{"_isPaidVip": true}""" }))
        {
            var screen = Screen(game);
            screen.offerRemoveAdsOnOpen = true;
            screen.OnOpen(null);
            game.RunFor(0.5f);
            Assert.True(Shown(screen.btnShop));
            Assert.False(Shown(screen.btnRemoveAd));
            Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop));
        }
    }

    [Fact]
    public void During_the_first_guide_step_the_settings_shop_remove_ads_and_finder_buttons_do_nothing()
    {
        using var game = new GameScenario();
        game.RunUntil(() => SystemManager.GetSystem<GuideSystem>() is not null, 5f);
        var guide = game.System<GuideSystem>();
        // The guide system has to exist before its step can be set, and the step has to be set
        // before the screen opens, so that the opening is covered too.
        guide.CurStep = 1;
        var screen = Screen(game);
        var camera = game.System<CameraCtrlSystem>();
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop)); // no automatic offer either
        // There must be a place for the finder to point at. Without one its click would do nothing
        // in any case, and the checks on the camera would prove nothing.
        Assert.NotNull(game.System<BuildSystem>().GetMinIDEventPointTrans());

        Button[] buttons = [Settings(screen), screen.btnShop!, screen.btnRemoveAd!, screen.btnSearchPoint!];
        foreach (var button in buttons)
            button.Click();
        game.Step(3);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Setting));
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop));
        Assert.Equal(0, camera.TargetCount);
        Assert.Null(camera.LastTarget);

        // The same four buttons are clicked again with the guide over. That they work now shows it
        // was the step that held them back.
        guide.CurStep = 0;
        foreach (var button in buttons)
            button.Click();
        game.Step(3);
        Assert.True(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Setting));
        Assert.True(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Shop));
        // The camera may still have the target waiting or may already have taken it, so either one
        // counts as a working finder.
        Assert.True(camera.TargetCount > 0 || camera.LastTarget is not null);
    }

    [Fact]
    public void The_boost_countdown_shows_the_ride_and_the_time_left_but_never_to_a_vip()
    {
        using (var game = new GameScenario())
        {
            var screen = Screen(game);
            var widget = screen.adSpeedUpCutDownGo!;
            var text = widget.Find(MainUI.AdSpeedUpCutDown.TextPath)!.GetComponent<UiText>()!;
            var bar = widget.Find(MainUI.AdSpeedUpCutDown.BarPath)!.GetComponent<Engine.UI.Widgets.UiImage>()!;
            var icon = widget.Find(MainUI.AdSpeedUpCutDown.IconPath)!.GetComponent<Engine.UI.Widgets.UiImage>()!;
            Assert.False(widget.ActiveSelf);

            AwardUtil.GetAward(EnumAward.SpeedUp, 2f, EnumAdObj.BalanceCar);
            game.Step();
            Assert.True(widget.ActiveSelf);
            Assert.Equal("05:00", text.Text);
            // About 298.5 of 300 seconds are left. The text drops the fraction and reads 04:58,
            // and the bar stands near 298.5 / 300 = 0.995, inside the range checked below.
            game.RunFor(1.5f);
            Assert.Equal("04:58", text.Text);
            Assert.InRange(bar.FillAmount, 0.99f, 0.996f);
            Assert.Equal(Engine.UI.Sprites.IconNames.AdBalanceCar, icon.Sprite?.Name);

            // Another ride mid-way changes the icon; a boost that ends hides the widget.
            AwardUtil.GetAward(EnumAward.SpeedUp, 2f, EnumAdObj.MagicBroom);
            game.RunUntil(() => icon.Sprite?.Name == Engine.UI.Sprites.IconNames.AdMagicBroom, 0.5f);
            // Setting the speed through the player with a value of 1 ends the boost early, so the
            // test need not wait five minutes.
            game.System<GameSystem>().GetPlayer()!.SpeedUp(EnumAdObj.MagicBroom, 1f);
            game.Step(2);
            Assert.False(widget.ActiveSelf);
        }
        using (var game = new GameScenario(new Dictionary<string, string> { [nameof(PaySaveData)] = """{"_isPaidVip": true}""" }))
        {
            var screen = Screen(game);
            // A VIP gets the same award, but the widget has to stay hidden while the boost would
            // be counting down.
            AwardUtil.GetAward(EnumAward.SpeedUp, 2f, EnumAdObj.Rocket);
            game.RunFor(1f);
            Assert.False(screen.adSpeedUpCutDownGo!.ActiveSelf);
        }
    }

    [Fact]
    public void The_screen_outlives_a_map_change_without_replaying_the_level_up()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var save = BuildingSaveUtil.GetBuildingSave();
        var level = save.GetMapLevel(out _);
        while (save.GetMapLevel(out _) == level)
            save.Unlock(LockedContentWithStars(save), true);
        game.RunUntil(() => MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_HotelUpgrade), 3f);
        // The popup is closed before the map change, so one found afterwards could only come from
        // a second level-up.
        MyGameEntry.UI.CloseUIForm(MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_HotelUpgrade)!);

        game.Game.ChangeScene(1);
        // Right after the call the game may still be in play on the old map. Waiting for the
        // change to begin keeps Screen from returning before the new map is there.
        game.RunUntil(() => game.CurrentProcedure is ProcedureChangeScene, 0.5f);
        Assert.Same(screen, Screen(game));
        Assert.Equal("1", screen.mapLevelText!.Text);
        // The shown level falls from the old map's level to 1. The screen has to take this over as
        // a new starting point and not treat it as a change to celebrate.
        Assert.Equal(1, screen.ShownMapLevel);
        game.RunFor(0.5f);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_HotelUpgrade));

        // The countdown follows the new map's avatar.
        AwardUtil.GetAward(EnumAward.SpeedUp, 2f, EnumAdObj.Rocket);
        game.Step();
        Assert.True(screen.adSpeedUpCutDownGo!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Abroad_the_screen_turns_the_praise_flag_on_once_content_21_is_unlocked(int guideStep, bool praised)
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        var player = game.Record<BasicParaSaveData>();
        Assert.False(player.IsShowPraise);

        BuildingSaveUtil.GetBuildingSave().Unlock(21, true);
        game.System<GuideSystem>().CurStep = guideStep;
        // The flag is looked at when the screen opens, so the form is closed and opened again
        // after the unlock. With the guide at step 1 the flag has to stay off.
        MyGameEntry.UI.CloseUIForm(screen);
        game.RunFor(0.5f);
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIView_MainUI);
        game.Step();

        Assert.Equal(praised, player.IsShowPraise);
    }

    [Fact]
    public void The_debug_button_follows_the_debug_flag()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        Assert.False(Shown(screen.btnDebug));
        Global.IsDebug = true;
        // The flag was set while the screen was open, and one frame is enough, so the button does
        // not wait for a reopening.
        game.Step();
        Assert.True(Shown(screen.btnDebug));
        screen.btnDebug!.Click();
        game.Step(3);
        Assert.True(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Debug));
    }

    [Fact]
    public void An_idle_main_screen_allocates_nothing_per_frame()
    {
        using var game = new GameScenario();
        var screen = Screen(game);
        // Filling the line leaves no room for another guest to join it while the frames are
        // measured.
        var line = game.Game.HallRoom!.queue!;
        while (!line.IsQueueFull())
            line.JoinQueue(game.Context.CreateObject("Waiting").AddComponent<PalmHarbour.Game.World.EntityCustomer>());
        // Warm every path the screen takes once: coins, stars and a count-up.
        AwardUtil.GetAward(EnumAward.Money, 5f, null);
        MyGameEntry.Event.Fire(this, UIParticleEventArgs.Create(EnumUIParticle.Star, null, 1));
        game.RunFor(3f);
        // A reward still in flight would be paid during the measurement and spoil it, so
        // everything has to have landed first.
        Assert.Equal(0, screen.CoinsInFlight);

        var bytes = AllocationMeter.SteadyBytes(() => game.Step(120));

        Assert.Equal(0, bytes);
    }
}
