using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Content;

public class RealMapTests
{
    [Theory]
    [InlineData(MapScenes.Map2)]
    [InlineData(MapScenes.Map1)]
    public void The_map_file_has_no_problems(string scene)
    {
        var result = MapLoader.CreateDefault().Parse(scene + ".json", MapFiles.Read(scene));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
    }

    /// <summary>Loads the scene the way the game does and answers its map data.</summary>
    private static MapScene Load(EngineContext context, string scene)
    {
        MapScenes.Register(context);
        var op = context.Scenes.LoadAsync(scene);
        for (int i = 0; i < 5 && !op.IsDone; i++)
            context.Loop.Step(1f / 60f);
        Assert.True(op.Succeeded, op.Error);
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
        Assert.Equal([EnumRoom.Hall, EnumRoom.Dining, EnumRoom.HotelRoom, EnumRoom.HotelRoom], rooms.Select(r => r.roomId));
        foreach (var room in rooms)
        {
            Assert.Equal("解锁", room.showGo?.Name);
            Assert.Equal("未解锁", room.hideGo?.Name);
            Assert.Same(room.Transform, room.showGo!.Transform.Parent);
            Assert.Equal("EventPoint_Build", room.EventPoint?.GameObject.Name);
            Assert.NotNull(room.GetComponent<Engine.Physics.BoxCollider>());
            Assert.Equal("设施", room.facilitiesParent?.Name);
            Assert.NotNull(room.facilitiesParent!.Find("EventPoint"));
            for (int level = 0; level < room.facilities.Count; level++)
                Assert.Equal(level == 0, room.facilities[level].GameObject.ActiveSelf);
            foreach (var point in room.points)
            {
                Assert.Equal("点位解锁", point.Transform.Parent?.GameObject.Name);
                Assert.True(point.isPoint);
                Assert.NotNull(point.GameObject.Find("解锁"));
                Assert.NotNull(point.GameObject.Find("未解锁"));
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
        Assert.False(counter.moneyPoint!.Transform.GetChild(0).GameObject.ActiveSelf);

        // A dish pick-up point for every dish of each kitchen level.
        var dining = rooms[1];
        for (int level = 1; level <= dining.facilities.Count; level++)
        {
            var dishes = dining.facilities[level - 1].workerPoints.Where(w => w.pointType == EnumWorkerPoint.DiningTable).Select(w => w.handObjType);
            Assert.Equal(Enumerable.Range(1, level).Select(i => (EnumHandObj)i), dishes);
        }
        foreach (var table in dining.points)
        {
            Assert.All(table.customerPoints, c => Assert.Equal(EnumCustomerPoint.FoodTable, c.pointType));
            Assert.All(table.workerPoints, w => Assert.Equal(EnumWorkerPoint.PutFood, w.pointType));
            Assert.Equal(table.customerPoints.Count, table.workerPoints.Count);
            Assert.NotNull(table.moneyPoint);
        }

        foreach (var suite in rooms[2].facilities.Concat(rooms[3].facilities))
        {
            Assert.Equal([EnumCustomerPoint.Toilet, EnumCustomerPoint.Shower, EnumCustomerPoint.Bed], suite.customerPoints.Select(c => c.pointType));
            Assert.All(suite.workerPoints, w => Assert.Equal(EnumWorkerPoint.CleanPoint, w.pointType));
            Assert.Equal(3, suite.workerPoints.Count);
            var other = suite.Transform.Find("其他");
            Assert.NotNull(other);
            var zzz = Assert.Single(other!.Children, c => c.GameObject.Name.EndsWith("_ZZ", StringComparison.Ordinal));
            Assert.NotNull(zzz.GameObject.GetComponent<MeshRenderer>());
            var mess = Assert.Single(other.Children, c => c.GameObject.Name.StartsWith("DSBZ", StringComparison.Ordinal));
            Assert.False(mess.GameObject.ActiveSelf);
            var bed = suite.pointEffects.Single(e => e.customerPoint == suite.customerPoints[2].point);
            Assert.Same(suite.workerPoints[2].point, bed.workerPoint);
            Assert.IsType<BlendShapeRenderer>(bed.skinnedMeshRenderer);
            Assert.NotNull(suite.moneyPoint);
        }

        Assert.Single(map.garbageCans);
        Assert.NotNull(map.ItemPointCirclePrefab);
        Assert.NotNull(map.ItemPointSquarePrefab);
        Assert.False(map.ItemPointCirclePrefab!.ActiveInHierarchy);
        Assert.Equal(12, map.handObjDic.Count);
        Assert.Equal(10, map.WorkerPrefabDic.Count);
        Assert.All(map.WorkerPrefabDic.Values, levels => Assert.Equal(3, levels.Count));
        foreach (var guest in map.customerModels.Concat(map.customerModels_overSea))
        {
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

        Assert.True(map.expandBuildObjDict[0].showObj.ActiveSelf);
        var next = map.expandBuildObjDict.Keys.Single(id => id != 0);
        Assert.False(map.expandBuildObjDict[next].showObj.ActiveSelf);
        Assert.True(map.expandBuildObjDict[next].hideObjs[0].ActiveSelf);
        Assert.NotNull(map.expandBuildObjDict[next].eventPoint);
        Assert.NotEmpty(map.outRoadGUO);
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
        foreach (var spot in new[] { spots[0], spots[^1] })
        {
            Assert.Equal(NavPathStatus.Complete, graph.FindPath(map.GuestSpawn, spot, NavTags.All, path));
            Assert.False(path.EndMoved);
            Assert.Equal(NavPathStatus.Complete, graph.FindPath(spot, map.GuestExit, NavTags.All, path));
            Assert.False(path.EndMoved);
        }
        // The road is the guests' alone: the player's ground does not reach the spawn.
        Assert.False(graph.IsWalkable(map.GuestSpawn, NavTags.GroundMask));
        var counter = map.AllRooms().First(r => r.roomId == EnumRoom.Hall).facilities[0].workerPoints[0].point.Position;
        Assert.Equal(NavPathStatus.Complete, graph.FindPath(map.PlayerStart!.Position, counter, NavTags.GroundMask, path));
    }
}
