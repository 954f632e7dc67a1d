/*
 * Checks the contents particular to map 1. The bin test loads the scene through the engine,
 * because it needs built rooms and world positions. The ad point test only parses the map file and
 * reads its definitions.
 */
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>What map 1 (the hotel) carries beyond what every map must: its bins, its ad points.</summary>
public class HotelMapTests
{
    /// <summary>
    /// Steps the loop by hand, since the load finishes over frames; five steps are the limit, after
    /// which an unfinished load fails the assertion with its error.
    /// </summary>
    private static MapScene Load(Engine.Core.EngineContext context)
    {
        MapScenes.Register(context);
        var op = context.Scenes.LoadAsync(MapScenes.Map1);
        for (int i = 0; i < 5 && !op.IsDone; i++)
            context.Loop.Step(1f / 60f);
        Assert.True(op.Succeeded, op.Error);
        return Assert.Single(op.Scene!.RootObjects).GetComponent<MapScene>()!;
    }

    [Fact]
    public void One_bin_stands_in_the_dining_room_and_one_in_the_linen_room_with_its_spot_inside()
    {
        using var context = MapFiles.Engine();
        var map = Load(context);
        var rooms = map.AllRooms().ToList();
        var kinds = map.garbageCans.Select(can =>
        {
            // Exactly one room may contain the bin, so a bin between rooms or in overlapping rooms
            // fails.
            var room = Assert.Single(rooms, r => r.IsInMe(can.Transform.Position));
            Assert.True(room.IsInMe(can.PointPos), $"the bin in room {room.ID} is worked from outside the room");
            return room.roomId;
        });
        // Sorting makes the order of the bins irrelevant but keeps duplicates, so a third bin
        // fails too.
        Assert.Equal([EnumRoom.Dining, EnumRoom.UtilityRoom], kinds.Order());
    }

    [Fact]
    public void Every_area_has_a_money_locker_and_a_ride_and_every_ride_is_somewhere()
    {
        var map = MapLoader.CreateDefault().Parse(MapScenes.Map1 + ".json", MapFiles.Read(MapScenes.Map1)).Map!;
        foreach (var area in map.Areas)
        {
            Assert.Contains(area.AdPoints, p => p is { Ad: EnumAd.AddMoney, Object: EnumAdObj.MoneyLocker });
            Assert.Contains(area.AdPoints, p => p.Ad == EnumAd.SpeedUp && p.Object != EnumAdObj.MoneyLocker);
        }
        // Collects the rides of all areas without repeats; the sorted set must match exactly, so a
        // missing or an additional kind fails.
        var rides = map.Areas.SelectMany(a => a.AdPoints).Where(p => p.Ad == EnumAd.SpeedUp).Select(p => p.Object).ToHashSet();
        Assert.Equal([EnumAdObj.Rocket, EnumAdObj.BalanceCar, EnumAdObj.MagicBroom], rides.Order());
    }
}
