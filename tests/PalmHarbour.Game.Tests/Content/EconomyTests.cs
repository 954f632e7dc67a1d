using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.World;
using Xunit.Abstractions;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>
/// What the maps pay, stage by stage: the real game with every counter manned, every dish brought, every
/// facility stocked and every dirty spot cleaned at once (the staff's stand-ins), so each figure is what the
/// stage's rooms can earn when nobody is slow. The notes are taken off the piles every second and counted, so
/// no pile fills up.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class EconomyTests(ITestOutputHelper output)
{
    private const float WarmUp = 90f;
    private const float Measured = 180f;

    // Map 1's stages, each with what the one before it has: what the guests find when the player comes up
    // the elevator, then the hotel's own rooms, then each area as it opens.
    private static readonly (string Name, int[] Ids)[] s_map1Stages =
    [
        ("arrival: hall, dining room, two tables", [0, 1, 2, 3, 4, 6, 7]),
        ("four tables, two rooms at level 2, kitchen 2", [8, 19, 9, 11, 12, 14, 5]),
        ("garden: bar with three tables, kitchen 3", [30, 31, 35, 36, 15]),
        ("east wing: spa with two pools, rooms at level 3, bar counter 2", [60, 61, 64, 67, 68, 17, 18, 33]),
        ("guest wing: four rooms, kitchen 4", [100, 101, 103, 104, 105, 107, 108, 16]),
        ("west wing: three vending machines, elevator (complete)", [90, 91, 93, 94, 95]),
    ];

    /// <summary>Money dropped per minute on <paramref name="map"/> with the contents <paramref name="unlock"/> lets in.</summary>
    private static (int PerMinute, int Level, int[] Bought) Measure(int map, Func<ContentConfig, bool>? unlock)
    {
        using var resort = new Resort(unlock, map: map);
        // The contents a player buys (staff aside): what the stages have to cover.
        var bought = ContentConfigUtil.GetConfig(map).Configs
            .Where(r => (EnumContentType)r.type != EnumContentType.Worker && r.Condition != EnumCondition.UnlockByBuild)
            .Select(r => r.id).ToArray();
        var building = BuildingSaveUtil.GetBuildingSave();
        var level = building.GetMapLevel(out _);
        resort.Game.System<GameSystem>().SetHotelConfig(level);
        resort.RunFor(WarmUp);
        Harvest(resort, building);
        long money = 0;
        for (int second = 0; second < Measured; second++)
        {
            resort.RunFor(1f);
            money += Harvest(resort, building);
        }
        return ((int)(money * 60 / Measured), level, bought);
    }

    /// <summary>Takes every note off every pile and answers what they were worth.</summary>
    private static long Harvest(Resort resort, IBuildingSave building)
    {
        long money = 0;
        foreach (var pile in resort.Build.MoneyPoints)
        {
            for (int slot = 0; slot < pile.SlotCount; slot++)
            {
                if (pile.GetSlot(slot) is not { } note)
                    continue;
                money += pile.PerMoneyValue;
                pile.RemoveMoney(note);
                building.AddMoneyCount(pile.ItemId, -1);
            }
        }
        return money;
    }

    [Fact]
    public void Map_1_pays_more_from_the_elevator_on_than_the_whole_beach_resort_and_more_at_every_stage()
    {
        var (beach, beachLevel, _) = Measure(2, null);
        output.WriteLine($"map 2 complete (level {beachLevel}): {beach} a minute");

        var ids = new HashSet<int>();
        var previous = 0;
        int[] bought = [];
        foreach (var (name, stage) in s_map1Stages)
        {
            ids.UnionWith(stage);
            (var income, var level, bought) = Measure(1, row => ids.Contains(row.id));
            output.WriteLine($"map 1 {name} (level {level}): {income} a minute");
            Assert.True(income > previous, $"map 1 earns less at '{name}' ({income}) than at the stage before ({previous})");
            if (previous == 0)
                Assert.True(income > beach, $"map 1 on arrival earns {income} a minute, the complete beach resort {beach}");
            previous = income;
        }
        // The stages together are the whole table: nothing of map 1 is left out of the figures.
        Assert.All(bought, id => Assert.Contains(id, ids));
    }
}
