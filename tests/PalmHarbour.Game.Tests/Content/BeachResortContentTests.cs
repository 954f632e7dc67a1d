/*
 * Checks the shipped map and staff data against what the game needs from them. Most tests parse
 * the map JSON into a MapDefinition and look through its rooms, areas and ad points. The staff
 * test reads the content rows instead and follows worker levels through ContentConfigUtil. The
 * spacing test loads the full scene through the engine, because it compares the world positions of
 * built objects. A content edit that removes or crowds something fails here without the game being
 * played.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>
/// Map 2, the starting beach resort, holds everything its guests visit and its staff chains; both maps carry a money
/// locker and the three rides in every area, clear of posts, plates and lines.
/// </summary>
public class BeachResortContentTests
{
    /// <summary>
    /// Fails at once if the loader gives no map, so that callers can use the result without a null
    /// check.
    /// </summary>
    private static MapDefinition Map(string scene = MapScenes.Map2)
    {
        var map = MapLoader.CreateDefault().Parse(scene + ".json", MapFiles.Read(scene)).Map;
        Assert.NotNull(map);
        return map!;
    }

    private static List<ContentConfig> Rows() =>
        new MyJsonHelper().ToObject<List<ContentConfig>>(File.ReadAllText(Path.Combine(MapFiles.AssetRoot, "Configs", "ContentConfigData2.json")))!;

    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void Every_area_has_a_money_locker_and_the_three_rides(string scene)
    {
        foreach (var area in Map(scene).Areas)
        {
            // One ad point must match both the reward and the object; a locker with another reward
            // does not count.
            Assert.Contains(area.AdPoints, a => a is { Ad: EnumAd.AddMoney, Object: EnumAdObj.MoneyLocker });
            foreach (var ride in new[] { EnumAdObj.Rocket, EnumAdObj.BalanceCar, EnumAdObj.MagicBroom })
                Assert.Contains(area.AdPoints, a => a.Ad == EnumAd.SpeedUp && a.Object == ride);
        }
    }

    [Fact]
    public void The_rooms_hold_what_the_guests_visit()
    {
        var map = Map();
        // Gathers facilities and then points over every room of the kind, keeping duplicates, so
        // an exact comparison also catches a doubled item.
        List<string> Kinds(EnumRoom kind) => map.Rooms.Where(r => r.Kind == kind).SelectMany(r => r.Facilities.Concat(r.Points)).Select(f => f.Kind).ToList();

        var dining = Assert.Single(map.Rooms, r => r.Kind == EnumRoom.Dining);
        // Compared in file order: exactly four facilities, with levels rising from 1 to 4.
        Assert.Equal([1, 2, 3, 4], dining.Facilities.Select(f => f.Level));
        Assert.True(dining.Points.Count >= 4, "several tables");
        var guestRooms = map.Rooms.Where(r => r.Kind == EnumRoom.HotelRoom).ToList();
        Assert.True(guestRooms.Count >= 4, "several guest rooms");
        Assert.All(guestRooms, r => Assert.Equal([1, 2, 3], r.Facilities.Select(f => f.Level)));
        Assert.Equal(["DrinkShelf", "FuelShelf", "TowelShelf"], Kinds(EnumRoom.UtilityRoom).Order());
        var pier = Kinds(EnumRoom.Pier);
        foreach (var kind in new[] { "JetSki", "IceCreamStand", "CoconutStand", "BBQStand", "BeachChairs" })
            Assert.Contains(kind, pier);
        Assert.Contains("VendingMachine", Kinds(EnumRoom.SaleRoom));
        Assert.Contains("BarTable", Kinds(EnumRoom.Bar));
        Assert.Single(map.Rooms, r => r.Kind == EnumRoom.Elevator);

        // A bin stands inside the dining room and inside the utility room.
        foreach (var kind in new[] { EnumRoom.Dining, EnumRoom.UtilityRoom })
        {
            var room = map.Rooms.Single(r => r.Kind == kind);
            Assert.Contains(map.GarbageCans, can => Inside(room, can.Position));
        }
    }

    /// <summary>
    /// Turns the point into the room's own axes before comparing it with half the size, where
    /// Size.Y is the depth along Z. In a 6 by 4 room turned by 90 degrees, a point 2.5 along world
    /// Z from the centre falls on the local X axis and is inside, as 2.5 &lt; 3. Height is ignored,
    /// and a point exactly on the edge is outside.
    /// </summary>
    private static bool Inside(RoomDefinition room, Vector3 world)
    {
        var local = Vector3.Transform(world - room.Position, Quaternion.Inverse(Rotation.Euler(0f, room.Rotation, 0f)));
        return MathF.Abs(local.X) < room.Size.X / 2 && MathF.Abs(local.Z) < room.Size.Y / 2;
    }

    [Fact]
    public void Every_role_the_map_uses_has_staff_with_two_or_three_levels()
    {
        var rows = Rows();
        var workers = rows.Where(r => r.ContentType == EnumContentType.Worker).ToList();
        // For workers, customField holds the role as a number. The set folds the levels of a role
        // into one entry, and the expected list must follow the enum's numeric order.
        var roles = workers.Select(r => (EnumRole)int.Parse(r.customField, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        Assert.Equal(
            [EnumRole.Receptionist, EnumRole.Waiter, EnumRole.Cleaner, EnumRole.Mover, EnumRole.Bunny, EnumRole.ChairManager, EnumRole.IceCream, EnumRole.CoconutJuice, EnumRole.BBQ],
            roles.Order());
        var table = new ContentRows(rows);
        // Starts from the rows with no lower-level ids, so each chain is counted from one end and
        // not once per level.
        foreach (var top in workers.Where(r => ContentConfigUtil.GetLowLevelWorkerIds(table, r.id).Count == 0))
            Assert.InRange(ContentConfigUtil.GetAllWorkerId(table, top.id).Count, 2, 3);
    }

    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void Ad_points_staff_posts_and_area_plates_stand_apart_and_off_the_waiting_lines(string scene)
    {
        using var context = MapFiles.Engine();
        MapScenes.Register(context);
        var op = context.Scenes.LoadAsync(scene);
        // Loading moves forward with the engine's frames, so the loop is stepped by hand, five
        // times at most. A load that is not done by then fails the next check.
        for (int i = 0; i < 5 && !op.IsDone; i++)
            context.Loop.Step(1f / 60f);
        Assert.True(op.Succeeded, op.Error);
        var map = op.Scene!.RootObjects[0].GetComponent<MapScene>()!;

        // Anchors from all areas go into one list, so objects of neighbouring areas are compared
        // too. The names serve the failure messages.
        var anchors = new List<(string Name, Vector3 At)>();
        foreach (var (area, ads) in map.adPointPosDict)
            anchors.AddRange(ads.Select(a => ($"area {area} {a.adObjType}", a.posTrans.Position)));
        foreach (var (area, objs) in map.expandBuildObjDict)
        {
            anchors.AddRange(objs.workerPointDict.Select(w => ($"area {area} {w.Key} post", w.Value.Position)));
            // Area 0 is left out, as is any area without a plate.
            if (objs.eventPoint is { } plate && area != 0)
                anchors.Add(($"area {area} plate", plate.Position));
        }
        for (int i = 0; i < anchors.Count; i++)
        {
            // Starting j after i checks each pair once and keeps an anchor from being compared
            // with itself. Distance is measured on the floor plane.
            for (int j = i + 1; j < anchors.Count; j++)
                Assert.True(MathUtil.DistanceXZ(anchors[i].At, anchors[j].At) >= 1.4f, $"{anchors[i].Name} and {anchors[j].Name} overlap");
        }
        // Rooms without a queue add no spots; the others add every place in their line.
        var spots = map.AllRooms().Where(r => r.queue is not null).SelectMany(r => r.queue!.QueuePointList.Select(q => (r.ID, q))).ToList();
        foreach (var (name, at) in anchors)
        {
            foreach (var (room, spot) in spots)
                Assert.True(MathUtil.DistanceXZ(at, spot) >= 1f, $"{name} stands on the waiting line of room {room}");
        }
    }

    /// <summary>
    /// Serves the parsed rows from memory through the interface that ContentConfigUtil reads. Two
    /// rows with the same id make ToDictionary throw, so duplicate ids fail the staff test as well.
    /// </summary>
    private sealed class ContentRows(List<ContentConfig> rows) : IContentConfig
    {
        public IReadOnlyDictionary<int, ContentConfig> Dict { get; } = rows.ToDictionary(r => r.id);
        public IReadOnlyList<ContentConfig> Configs { get; } = rows;
    }
}
