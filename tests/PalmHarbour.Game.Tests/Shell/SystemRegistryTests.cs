/*
 * Checks how SystemManager refuses a registration, how GameSystem builds UnlockIconDict and how it
 * counts down the interstitial cool-down. Each test works on the live GameSystem of a booted
 * scenario, adding a rival or replacing its inputs, and then reads its state. Logged compares
 * whole messages, so a change of wording in the game fails these tests.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class SystemRegistryTests
{
    [Fact]
    public void A_second_system_of_a_type_or_none_at_all_is_refused_and_the_second_never_gets_a_hook()
    {
        using var game = new GameScenario().UntilPlaying();
        game.Step();
        var first = game.System<GameSystem>();
        var count = SystemManager.SystemCount;

        // The new component tries to register itself. The half second of frames that follows would
        // let OnInit or OnStart fill the two members checked last, if it ever got a hook.
        var second = game.Context.CreateObject("Second").AddComponent<GameSystem>();
        SystemManager.RegisterSystem(null);
        game.RunFor(0.5f);

        Assert.True(game.Logged("Trellis component type 'PalmHarbour.Game.Shell.GameSystem' is already exist.", LogLevel.Error));
        Assert.True(game.Logged("Trellis component is invalid.", LogLevel.Error));
        Assert.Same(first, SystemManager.GetSystem<GameSystem>());
        Assert.Equal(count, SystemManager.SystemCount);
        Assert.Null(second._hotelLevelConfig);
        Assert.Empty(second.UnlockIconDict);
    }

    [Fact]
    public void Plate_materials_cover_id_ranges_and_the_first_material_of_an_id_stays()
    {
        using var game = new GameScenario().UntilPlaying();
        game.Step();
        var system = game.System<GameSystem>();
        var a = new Material("a", Color.Red);
        var b = new Material("b", Color.Blue);
        var c = new Material("c", Color.Green);
        // An entry mixes ranges and single ids, split by a bar: "1-3|7" covers 1, 2, 3 and 7. The
        // "2" of the next entry therefore clashes, which keeps a and logs an error.
        system.unlockTypeIconList = [("1-3|7", a), ("2", b), ("9-10", c)];
        // Emptied because OnStart has already filled it from the map's own list.
        system.UnlockIconDict = [];

        system.OnStart();

        Assert.Equal([1, 2, 3, 7, 9, 10], system.UnlockIconDict.Keys.Order());
        Assert.Same(a, system.UnlockIconDict[2]);
        Assert.Same(a, system.UnlockIconDict[7]);
        Assert.Same(c, system.UnlockIconDict[10]);
        Assert.True(game.Logged("ICON已经有了：2", LogLevel.Error));
    }

    [Fact]
    public void The_interstitial_cool_down_counts_only_while_the_praise_flag_is_set_and_stops_at_zero()
    {
        using var game = new GameScenario().UntilPlaying();
        var system = game.System<GameSystem>();
        var cooldown = new Cooldown { inter_CD = 2 };
        system.InterstitialCooldown = cooldown;

        game.RunFor(2.5f);
        Assert.Equal(2, cooldown.inter_CD);
        Assert.Equal(0f, system.mTimer);

        game.Record<BasicParaSaveData>().IsShowPraise = true;
        game.RunFor(1.05f);
        Assert.Equal(1, cooldown.inter_CD);
        Assert.True(game.Logged("intercd -- = 1", LogLevel.Info));
        // The tick after about one second brings the count from 1 to 0. For the rest of the time
        // the timer is no longer reset, so it climbs past 0.9.
        game.RunFor(2f);
        Assert.Equal(0, cooldown.inter_CD);
        Assert.True(system.mTimer > 0.9f, "at 0 the timer keeps running");
    }

    private sealed class Cooldown : IInterstitialCooldown
    {
        public int inter_CD { get; set; }
    }
}
