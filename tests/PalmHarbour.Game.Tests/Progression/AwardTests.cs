/*
 * Checks what AwardUtil.GetAward does for each kind of award. A speed award acts on the player at
 * once, whereas a money award only raises a particle event whose callback credits the wallet
 * later. The money path is tested twice, once with the main screen running the callback when coins
 * arrive and once with no screen, where the test runs it by hand.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.Tests.World;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>Rewards: the speed boost on the player and money credited when the coins reach the main screen.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class AwardTests
{
    [Fact]
    public void A_speed_award_of_2_on_the_balance_car_shows_the_car_and_doubles_the_cap()
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        // Read before the award, so the final check compares against the cap this player really
        // had.
        var cap = player.MaxSpeed;

        AwardUtil.GetAward(EnumAward.SpeedUp, 2f, EnumAdObj.BalanceCar);

        Assert.True(player.balanceCarGo!.ActiveInHierarchy);
        Assert.False(player.magicBroomGo!.ActiveInHierarchy);
        Assert.Equal(EnumAdObj.BalanceCar, player.getSpeedUpObjType());
        Assert.Equal(2f * cap, player.MaxSpeed);
    }

    [Fact]
    public void A_money_award_leaves_the_wallet_alone_until_its_coins_land_on_the_main_screen()
    {
        using var game = new GameScenario();
        var screen = Screens.MainUITests.Screen(game);
        var wallet = game.Record<FrequentSaveData>();
        var before = wallet.GetCurrency(EnumCurrency.Money);
        var effects = new List<(EnumUIParticle Kind, bool HasCallBack, int Value)>();
        // Subscribed before the award is given; otherwise the event could pass unseen.
        MyGameEntry.Event.Subscribe(UIParticleEventArgs.EventId, (_, e) =>
        {
            var p = (UIParticleEventArgs)e;
            effects.Add((p.ParticleName, p.CallBack is not null, p.Value));
        });

        AwardUtil.GetAward(EnumAward.Money, 250f, null);
        game.RunFor(0.5f);

        // The event's own Value is 0: the 250 travels inside the callback, so a listener that
        // drops the callback loses the money.
        Assert.Equal([(EnumUIParticle.Money, true, 0)], effects);
        Assert.Equal(before, wallet.GetCurrency(EnumCurrency.Money));
        Assert.True(screen.uiMoneyParticle!.IsPlaying);
        // The wallet is checked as soon as the first coin arrives, which shows that the whole 250
        // is credited then and not coin by coin.
        game.RunUntil(() => screen.uiMoneyParticle.ArrivedCount > 0, 2f);
        Assert.Equal(before + 250f, wallet.GetCurrency(EnumCurrency.Money));
    }

    [Fact]
    public void The_money_callback_itself_credits_the_wallet_once_it_runs()
    {
        using var world = new WorldHost([]);
        var callBacks = world.Host.Listen<UIParticleEventArgs, Action?>(UIParticleEventArgs.EventId, e => e.CallBack);
        var before = world.Wallet.GetCurrency(EnumCurrency.Money);

        AwardUtil.GetAward(EnumAward.Money, 120f, null);
        world.Play(5f); // no main screen here: nothing runs the callback

        Assert.Equal(before, world.Wallet.GetCurrency(EnumCurrency.Money));
        // Exactly one callback must have been sent, as running a second would credit the award
        // twice.
        var callBack = Assert.Single(callBacks);
        callBack!();
        Assert.Equal(before + 120f, world.Wallet.GetCurrency(EnumCurrency.Money));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_other_award_kind_is_out_of_range(int kind)
    {
        // C# lets any int be cast to an enum, so 2 and -1 reach GetAward as undefined kinds, one
        // above the defined values and one below.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => AwardUtil.GetAward((EnumAward)kind, 1f, null));
        Assert.Equal("awardType", e.ParamName);
    }
}
