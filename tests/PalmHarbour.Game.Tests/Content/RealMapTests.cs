/*
 * Loads both real maps through the game's own scene loading in a headless engine, then holds the
 * built object tree, the content tables and the navigation graph against what the game relies on.
 * One test works on the map text alone; the others go through Load, which steps the engine until
 * the scene is up and hands back its MapScene. Each of those makes its own engine, so a test that
 * opens areas and changes the graph cannot affect another. The walking tests pass one NavPath from
 * search to search, so a result has to be read before the next search overwrites it.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>
/// The theories run on both maps, so a count or order asserted without a branch on the scene must
/// hold for both; a change to one map alone can break it.
/// </summary>
public class RealMapTests
{
    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void The_map_file_has_no_problems(string scene)
    {
        // Only the text is parsed here, with no engine and no scene. The problems are joined into
        // the failure message, so one run lists everything the loader reported.
        var result = MapLoader.CreateDefault().Parse(scene + ".json", MapFiles.Read(scene));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
    }

    /// <summary>Loads the scene the way the game does and answers its map data.</summary>
    private static MapScene Load(EngineContext context, string scene)
    {
        // Registration comes before the load because LoadAsync asks for the scene by name.
        MapScenes.Register(context);
        var op = context.Scenes.LoadAsync(scene);
        // The loop has to be stepped for the load to move on. The cap of five steps turns a load
        // that never finishes into a failed assertion below instead of an endless test.
        for (int i = 0; i < 5 && !op.IsDone; i++)
            context.Loop.Step(1f / 60f);
        Assert.True(op.Succeeded, op.Error);
        // The map must be the scene's single root object. GetComponent may come back empty, and
        // IsType then fails here rather than in the calling test.
        var map = Assert.Single(op.Scene!.RootObjects).GetComponent<MapScene>();
        return Assert.IsType<MapScene>(map);
    }

    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void The_built_map_has_the_children_the_game_looks_up(string scene)
    {
        using var context = MapFiles.Engine();
        var map = Load(context, scene);

        var rooms = map.AllRooms().ToList();
        // The order matters as well as the kinds: the checks below take rooms[0] as the hall,
        // rooms[1] as the dining room and rooms[2] and rooms[3] as hotel rooms.
        Assert.Equal([EnumRoom.Hall, EnumRoom.Dining, EnumRoom.HotelRoom, EnumRoom.HotelRoom], rooms.Take(4).Select(r => r.roomId));
        foreach (var room in rooms)
        {
            // The names mean "unlocked" and "locked" and are exact lookup keys, so they cannot be
            // translated or tidied on one side only. The null-conditional access makes a missing
            // object fail the comparison instead of throwing.
            Assert.Equal("解锁", room.showGo?.Name);
            Assert.Equal("未解锁", room.hideGo?.Name);
            Assert.Same(room.Transform, room.showGo!.Transform.Parent);
            Assert.Equal("EventPoint_Build", room.EventPoint?.GameObject.Name);
            Assert.NotNull(room.GetComponent<Engine.Physics.BoxCollider>());
            Assert.Equal(room.facilities.Count > 0, room.isHaveFacility);
            if (room.isHaveFacility)
            {
                Assert.Equal("设施", room.facilitiesParent?.Name);
                Assert.NotNull(room.facilitiesParent!.Find("EventPoint"));
            }
            // The facilities of a room are its levels in order, index 0 being level 1. A fresh map
            // shows level 1 and keeps the higher ones built but inactive.
            for (int level = 0; level < room.facilities.Count; level++)
                Assert.Equal(level == 0, room.facilities[level].GameObject.ActiveSelf);
            // Every room of a locked area hangs under that area's shown object.
            var area = map.roomDict.Single(a => a.Value.Contains(room)).Key;
            // The area comes from a Single lookup over the room lists, so a room listed under no
            // area, or under two, fails before this line.
            Assert.True(room.Transform.IsChildOf(map.expandBuildObjDict[area].showObj.Transform));
            foreach (var point in room.points)
            {
                Assert.Equal("点位解锁", point.Transform.Parent?.GameObject.Name);
                Assert.True(point.isPoint);
                Assert.NotNull(point.GameObject.Find("解锁"));
                // A spot not bought yet shows only its plate: its locked look draws nothing.
                Assert.Empty(point.GameObject.Find("未解锁")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
                Assert.NotNull(point.GameObject.Find("EventPoint"));
            }
        }

        var hall = rooms[0];
        Assert.True(hall.isHaveQueue);
        Assert.True(hall.queue!.QueuePointList.Count >= 5);
        var counter = Assert.Single(hall.facilities);
        var counterPoint = Assert.Single(counter.workerPoints);
        Assert.Equal(EnumWorkerPoint.Counter, counterPoint.pointType);
        Assert.NotNull(counterPoint.point.GameObject.GetComponent<Engine.Physics.BoxCollider>());
        Assert.NotNull(counter.moneyPoint);
        // The pile's first child starts hidden, so a counter that has earned nothing shows none of
        // it.
        Assert.False(counter.moneyPoint!.Transform.GetChild(0).GameObject.ActiveSelf);

        // A dish pick-up point for every dish of each kitchen level: Sandwich, Pizza, Fish, Steak.
        var dining = rooms[1];
        Assert.Equal(4, dining.facilities.Count);
        for (int level = 1; level <= dining.facilities.Count; level++)
        {
            var dishes = dining.facilities[level - 1].workerPoints.Where(w => w.pointType == EnumWorkerPoint.DiningTable).Select(w => w.handObjType);
            // Goods values and kitchen levels run in step from 1. For level 3, facilities[2] must
            // offer the values 1, 2, 3 in that order: Sandwich, Pizza, Fish. A dish missing,
            // doubled or out of order breaks the equality.
            Assert.Equal(Enumerable.Range(1, level).Select(i => (EnumHandObj)i), dishes);
        }
        foreach (var table in dining.points)
        {
            Assert.All(table.customerPoints, c => Assert.Equal(EnumCustomerPoint.FoodTable, c.pointType));
            Assert.All(table.workerPoints, w => Assert.Equal(EnumWorkerPoint.PutFood, w.pointType));
            // A seat and the spot where its dish is put down are partnered by index, so the two
            // lists must be equally long.
            Assert.Equal(table.customerPoints.Count, table.workerPoints.Count);
            Assert.NotNull(table.moneyPoint);
        }

        Assert.Equal(3, rooms[2].facilities.Count);
        // Both opening hotel rooms are checked at every level, including the levels that are still
        // inactive.
        foreach (var suite in rooms[2].facilities.Concat(rooms[3].facilities))
        {
            // The order is part of the contract: index 2 is the bed, and the effect checks below
            // pick the bed's guest and worker points by that index.
            Assert.Equal([EnumCustomerPoint.Toilet, EnumCustomerPoint.Shower, EnumCustomerPoint.Bed], suite.customerPoints.Select(c => c.pointType));
            Assert.All(suite.workerPoints, w => Assert.Equal(EnumWorkerPoint.CleanPoint, w.pointType));
            Assert.Equal(3, suite.workerPoints.Count);
            var other = suite.Transform.Find("其他");
            Assert.NotNull(other);
            var zzz = Assert.Single(other!.Children, c => c.GameObject.Name.EndsWith("_ZZ", StringComparison.Ordinal));
            Assert.NotNull(zzz.GameObject.GetComponent<MeshRenderer>());
            // The mess is found by its name prefix, must exist exactly once, and starts hidden
            // because nobody has used the room yet.
            var mess = Assert.Single(other.Children, c => c.GameObject.Name.StartsWith("DSBZ", StringComparison.Ordinal));
            Assert.False(mess.GameObject.ActiveSelf);
            // The bed's effect is recognised by holding the very same point object as the third
            // guest point, not by a name or position. Single also rejects a second effect on that
            // bed.
            var bed = suite.pointEffects.Single(e => e.customerPoint == suite.customerPoints[2].point);
            Assert.Same(suite.workerPoints[2].point, bed.workerPoint);
            Assert.IsType<BlendShapeRenderer>(bed.skinnedMeshRenderer);
            Assert.NotNull(suite.moneyPoint);
        }

        // A bin by the dining room and one by the utility room, each shown with its area.
        Assert.Equal(2, map.garbageCans.Count);
        // Single makes this a rule of the map too: exactly one utility room.
        var utility = rooms.Single(r => r.roomId == EnumRoom.UtilityRoom);
        var utilityArea = map.roomDict.Single(a => a.Value.Contains(utility)).Key;
        Assert.Contains(map.garbageCans, c => c.Transform.IsChildOf(map.expandBuildObjDict[utilityArea].showObj.Transform));
        Assert.NotNull(map.ItemPointCirclePrefab);
        Assert.NotNull(map.ItemPointSquarePrefab);
        Assert.False(map.ItemPointCirclePrefab!.ActiveInHierarchy);
        Assert.Equal(12, map.handObjDic.Count);
        Assert.Equal(10, map.WorkerPrefabDic.Count);
        Assert.All(map.WorkerPrefabDic.Values, levels => Assert.Equal(3, levels.Count));
        foreach (var guest in map.customerModels.Concat(map.customerModels_overSea))
        {
            // A guest model carries both looks as children, "normal" and "bathing", and must start
            // with just the normal one active.
            Assert.True(guest.Find("正常状态")!.ActiveSelf);
            Assert.False(guest.Find("洗澡状态")!.ActiveSelf);
            Assert.NotNull(guest.Find(HumanoidBones.HandPointPath));
            Assert.NotNull(guest.GetComponent<Animator>());
        }
        Assert.NotEmpty(map.customerModels);
        Assert.NotEmpty(map.customerModels_overSea);
        Assert.Equal(2, map.unlockTypeIconList.Count);
        Assert.NotNull(map.arrowGo);
        Assert.NotNull(map.getFoodPos);
        Assert.NotNull(map.PlayerAvatar?.GetComponentInChildren<Animator>());
        Assert.True(hall.GetComponent<Engine.Physics.BoxCollider>()!.ContainsXZ(map.PlayerStart!.Position));
        Assert.Same(map.MainCamera, context.Cameras.Main);
        Assert.NotNull(context.Rendering.Sun);
        Assert.NotNull(context.Navigation);

        // Every area but the start area starts locked, with its plate, its fences and the floor that opens with it.
        Assert.True(map.expandBuildObjDict[0].showObj.ActiveSelf);
        // The order in which the dictionary yields its keys is kept here, since the comparison
        // with the table below is by sequence and not as a set.
        var later = map.expandBuildObjDict.Keys.Where(id => id != 0).ToList();
        // The areas open in the order of the Area rows of the map's content table.
        IContentConfig rows = scene == MapScenes.Map2 ? LoadTable<ContentConfigData2>() : LoadTable<ContentConfigData>();
        Assert.Equal(rows.Configs.Where(r => r.type == (int)EnumContentType.Area && r.id != 0).Select(r => r.id), later);
        foreach (var id in later)
        {
            Assert.False(map.expandBuildObjDict[id].showObj.ActiveSelf);
            Assert.True(map.expandBuildObjDict[id].hideObjs[0].ActiveSelf);
            Assert.NotNull(map.expandBuildObjDict[id].eventPoint);
            // These floor updates are what joins an area to the walkable ground when it opens;
            // with none, the area would show but stay cut off.
            Assert.NotEmpty(map.areaFloorGUO[id]);
            Assert.NotEmpty(map.adPointPosDict[id]);
        }
        Assert.NotEmpty(map.outRoadGUO);
    }

    /// <summary>
    /// The file name is built from the type name, so ContentConfigData2 reads
    /// Configs/ContentConfigData2.json. Renaming the class without the file breaks the load.
    /// </summary>
    private static T LoadTable<T>() where T : Trellis.Config.ConfigData, new()
    {
        var table = new T();
        table.LoadConfig(File.ReadAllText(Path.Combine(MapFiles.AssetRoot, "Configs", typeof(T).Name + ".json")));
        return table;
    }

    [Theory]
    [InlineData(MapScenes.Map2, 0f, -19f, 0f, -19f)]
    [InlineData(MapScenes.Map1, 0f, 8f, 0f, 0f)]
    public void Guests_walk_from_the_spawn_along_the_hall_line_and_out(string scene, float spawnX, float spawnZ, float exitX, float exitZ)
    {
        using var context = MapFiles.Engine();
        var map = Load(context, scene);
        // The game places guests at these fixed points, so the map must put its road there.
        Assert.Equal(new Vector3(spawnX, 0f, spawnZ), map.GuestSpawn);
        Assert.Equal(new Vector3(exitX, 0f, exitZ), map.GuestExit);

        var graph = context.Navigation!;
        var path = new NavPath();
        var spots = map.AllRooms().First(r => r.roomId == EnumRoom.Hall).queue!.QueuePointList;
        // The two ends of the line stand in for the whole of it here, each tried both from the
        // spawn and to the exit.
        foreach (var spot in new[] { spots[0], spots[^1] })
        {
            Assert.Equal(NavPathStatus.Complete, graph.FindPath(map.GuestSpawn, spot, NavTags.All, path));
            // A complete path is not enough: the search may shift its end to a nearby spot, and
            // guests must arrive at the exact place asked for.
            Assert.False(path.EndMoved);
            Assert.Equal(NavPathStatus.Complete, graph.FindPath(spot, map.GuestExit, NavTags.All, path));
            Assert.False(path.EndMoved);
        }
        // The road is the guests' alone: the player's ground does not reach the spawn.
        Assert.False(graph.IsWalkable(map.GuestSpawn, NavTags.GroundMask));
        // The player's walk is searched with the ground mask alone, so the way from the start to
        // the counter may not depend on the guests' road.
        var counter = map.AllRooms().First(r => r.roomId == EnumRoom.Hall).facilities[0].workerPoints[0].point.Position;
        Assert.Equal(NavPathStatus.Complete, graph.FindPath(map.PlayerStart!.Position, counter, NavTags.GroundMask, path));
    }

    public static TheoryData<string, EnumRoom[]> Plans => new()
    {
        // The guests' visits on each map, then the rooms that keep them going (supplies, the way to the other map).
        { MapScenes.Map2, [EnumRoom.Hall, EnumRoom.Dining, EnumRoom.Pier, EnumRoom.Bar, EnumRoom.HotelRoom, EnumRoom.SaleRoom, EnumRoom.UtilityRoom, EnumRoom.Elevator] },
        { MapScenes.Map1, [EnumRoom.Hall, EnumRoom.Dining, EnumRoom.Bar, EnumRoom.Spa, EnumRoom.HotelRoom, EnumRoom.SaleRoom, EnumRoom.UtilityRoom, EnumRoom.Elevator] },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_room_kind_of_the_guests_plan_is_on_the_map(string scene, EnumRoom[] kinds)
    {
        using var context = MapFiles.Engine();
        var map = Load(context, scene);
        // A set is enough because only presence is asked for; how often a kind occurs and in what
        // order is left open.
        var present = map.AllRooms().Select(r => r.roomId).ToHashSet();
        Assert.All(kinds, k => Assert.Contains(k, present));
        // The station each visit starts at exists in its room.
        var rooms = map.AllRooms().ToList();
        Assert.Contains(rooms.Where(r => r.roomId == EnumRoom.Bar).SelectMany(r => r.facilities).SelectMany(f => f.workerPoints), w => w.pointType == EnumWorkerPoint.BarCounter);
        Assert.All(rooms.Where(r => r.roomId is EnumRoom.Bar or EnumRoom.Spa or EnumRoom.SaleRoom), r => Assert.True(r.isHaveQueue && r.queue!.Transform.ChildCount >= 3));
        var elevator = rooms.Single(r => r.roomId == EnumRoom.Elevator);
        Assert.NotNull(elevator.leftDoor);
        Assert.NotNull(elevator.enterBox);
        // The fuel pick-up the guide points at is the fuel shelf's (map 2), the dish pick-up the first kitchen's.
        var pickUps = rooms.SelectMany(r => r.facilities.Concat(r.points)).SelectMany(f => f.workerPoints).ToList();
        // The guide's target is compared with the pick-up points on the floor plane only, so a
        // difference in height does not count, while 0.01 allows for rounding.
        Assert.Contains(pickUps, w => w.pointType == EnumWorkerPoint.DiningTable && MathUtil.DistanceXZ(w.point.Position, map.getFoodPos!.Position) < 0.01f);
        if (scene == MapScenes.Map2)
            Assert.Contains(pickUps, w => w.pointType == EnumWorkerPoint.GetGasoline && MathUtil.DistanceXZ(w.point.Position, map.getGasPos!.Position) < 0.01f);
    }

    /// <summary>How near a worker must stand to work a point of this kind.</summary>
    private static float Reach(EnumWorkerPoint kind) => kind switch
    {
        EnumWorkerPoint.CleanPoint or EnumWorkerPoint.CleanChairs => GameConstant.POINT_RANGE_CLEAN,
        EnumWorkerPoint.PutFood or EnumWorkerPoint.PutDrinking or EnumWorkerPoint.PutTowel or EnumWorkerPoint.PutGasoline => GameConstant.PUT_POINT_RANGE,
        _ => GameConstant.POINT_RANGE,
    };

    /// <summary>Whether someone walking with <paramref name="mask"/> from <paramref name="from"/> gets within <paramref name="reach"/> of <paramref name="point"/>.</summary>
    private static bool Reaches(NavGraph graph, Vector3 from, Vector3 point, float reach, uint mask, NavPath path)
    {
        // The point itself may lie inside furniture, so it is first moved to the nearest place the
        // mask allows. With a reach of 0.3, a nearest place 0.2 away goes on to the search and one
        // 0.5 away is refused at once, leaving the path as it was.
        if (!graph.TryGetNearest(point, mask, out var nearest) || MathUtil.DistanceXZ(point, nearest) > reach)
            return false;
        // The end of the path may differ from the wanted place by up to one cell, the grid's own
        // precision.
        return graph.FindPath(from, nearest, mask, path) == NavPathStatus.Complete && MathUtil.DistanceXZ(path.End, nearest) <= graph.CellSize;
    }

    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void Locked_areas_are_fenced_off_and_once_open_every_room_and_spot_can_be_reached(string scene)
    {
        using var context = MapFiles.Engine();
        var map = Load(context, scene);
        var graph = context.Navigation!;
        var path = new NavPath();
        var player = map.PlayerStart!.Position;
        var hallFront = map.AllRooms().First(r => r.roomId == EnumRoom.Hall).queue!.QueuePointList[0];

        // At the start no worker spot of a locked area can be worked: the fences hold.
        foreach (var (area, rooms) in map.roomDict)
        {
            // Area 0 is open from the start, so its spots are meant to be reachable already. This
            // loop must run before the areas are opened below, because the updates change the same
            // graph.
            if (area == 0)
                continue;
            foreach (var w in rooms.SelectMany(r => r.facilities.Concat(r.points)).SelectMany(f => f.workerPoints))
                Assert.False(Reaches(graph, player, w.point.Position, Reach(w.pointType), NavTags.GroundMask, path), $"{w.point.GameObject.Name} of area {area} can be reached before the area opens");
        }

        // Open the areas as the game does, with the updates the map hands over, one after another.
        foreach (var area in map.expandBuildObjDict.Keys.Where(id => id != 0))
        {
            // Opening takes two steps: the updates change the graph, and activating the shown
            // object brings up the rooms. The reach checks that follow need the updates of every
            // area applied.
            foreach (var update in map.areaFloorGUO[area])
                graph.Apply(update);
            map.expandBuildObjDict[area].showObj.SetActive(true);
        }
        foreach (var room in map.AllRooms())
        {
            var items = room.facilities.Concat(room.points).ToList();
            foreach (var w in items.SelectMany(f => f.workerPoints))
                Assert.True(Reaches(graph, player, w.point.Position, Reach(w.pointType), NavTags.GroundMask, path), $"the player cannot work {w.pointType} '{w.point.GameObject.Name}' of room {room.ID}");
            // Guests start from the head of the hall's line and may use every kind of ground,
            // whereas the worker spots above are tried from the player's start on the ground mask.
            foreach (var c in items.SelectMany(f => f.customerPoints))
                Assert.True(Reaches(graph, hallFront, c.point.Position, 1.2f, NavTags.All, path), $"a guest cannot walk from the hall to {c.pointType} '{c.point.GameObject.Name}' of room {room.ID}");
            if (room.queue is { } queue)
            {
                Assert.NotEmpty(queue.QueuePointList);
                Assert.All(queue.QueuePointList, spot => Assert.True(Reaches(graph, hallFront, spot, 0.3f, NavTags.All, path), $"the line of room {room.ID} cannot be reached"));
            }
            // The room's own plate and the player's walk into the elevator cabin.
            Assert.True(Reaches(graph, player, room.EventPoint!.Position, GameConstant.UNLOCK_RANGE, NavTags.GroundMask, path));
            if (room.enterBox is { } cabin)
            {
                Assert.True(Reaches(graph, player, cabin.Transform.Position, 0.3f, NavTags.GroundMask, path));
                // This reads the path left by the Reaches call just above, so no other search may
                // come between them. Ending near the cabin's centre is not enough; the end must
                // lie inside its box.
                Assert.True(cabin.ContainsXZ(path.End));
            }
        }
        // The distance is measured to the bin's working point, not to the bin object itself, and
        // with the same range as cleaning.
        foreach (var can in map.garbageCans)
            Assert.True(Reaches(graph, player, can.PointPos, GameConstant.POINT_RANGE_CLEAN, NavTags.GroundMask, path));
    }
}
