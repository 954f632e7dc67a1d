/*
 * Checks the map preview at two levels. The command-line tests run the app headless for half a
 * second and judge it by exit code and by the log in the data folder; each makes a new folder, so
 * that log tells of one run only. The last test works in process on a headless engine: it loads
 * the map, which must come before framing an area, then measures the rooms through the map's own
 * camera.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Content;

namespace PalmHarbour.Desktop.Tests;

public class MapPreviewTests
{
    [Theory]
    [InlineData("GameScene2xg", 0, "map 'GameScene2xg' built: 11 rooms")]
    [InlineData("GameScene", 0, "map 'GameScene' built: 11 rooms")]
    public void A_map_is_built_on_its_own_headless(string map, int expectedCode, string logged)
    {
        var dir = Directory.CreateTempSubdirectory("ph-map").FullName;
        var code = CommandLine.Build(DesktopApp.Run).Parse(["--data-dir", dir, "--headless", "--seconds", "0.5", "--map", map]).Invoke();
        Assert.Equal(expectedCode, code);
        Assert.Contains(logged, File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    /// <summary>
    /// Area 7 stands for the unknown one: the run ends with code 2, yet the starting line is
    /// already in the log.
    /// </summary>
    [Theory]
    [InlineData("30", 0, "area 30 ('Beach') framed")]
    [InlineData("0", 0, "area 0 ('Resort') framed")]
    [InlineData("7", 2, "Palm Harbour starting")]
    public void An_area_of_the_map_is_framed_and_an_unknown_one_ends_the_run(string area, int expectedCode, string logged)
    {
        var dir = Directory.CreateTempSubdirectory("ph-area").FullName;
        var code = CommandLine.Build(DesktopApp.Run).Parse(["--data-dir", dir, "--headless", "--seconds", "0.5", "--map", "GameScene2xg", "--area", area]).Invoke();
        Assert.Equal(expectedCode, code);
        Assert.Contains(logged, File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [Fact]
    public void An_area_without_a_map_is_a_usage_error()
    {
        // The handler is a dummy that is not invoked; the mistake has to show up among the parse
        // errors, before anything runs.
        var parse = CommandLine.Build(_ => 0).Parse(["--area", "30"]);
        Assert.Contains(parse.Errors, e => e.Message.Contains("give --map too", StringComparison.Ordinal));
    }

    public static TheoryData<int> Map2Areas => [0, 30, 60, 90, 120];

    [Theory]
    [MemberData(nameof(Map2Areas))]
    public void The_framed_area_is_all_on_screen_and_bought(int areaId)
    {
        using var context = new EngineContext(new HeadlessPlatform(960, 540), new EngineOptions { AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"), Seed = 3 });
        Assert.True(MapPreview.Load(context, MapScenes.Map2));
        Assert.True(AreaView.Frame(context, MapScenes.Map2, areaId));
        var map = context.Scenes.FindObjectOfType<MapScene>()!;
        var camera = map.MainCamera!;

        // Every corner of every room of the area is in the picture, and every room shows its bought look
        // with its top facility level.
        var rooms = map.roomDict[areaId];
        Assert.NotEmpty(rooms);
        foreach (var room in rooms)
        {
            Assert.True(room.showGo!.ActiveInHierarchy, $"room {room.ID} shows its bought look");
            Assert.False(room.hideGo!.ActiveInHierarchy);
            // A room without facilities is passed over, because [^1] on an empty list would throw.
            if (room.facilities.Count > 0)
                Assert.True(room.facilities[^1].GameObject.ActiveInHierarchy);
            var box = room.GetComponent<Engine.Physics.BoxCollider>()!;
            foreach (var (sx, sz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
            {
                // The Y offset cancels the box centre, so the four corners lie at local height 0.
                // With a box 4 wide, sx of -0.5 and 0.5 gives X offsets of -2 and 2 from the
                // centre.
                var corner = room.Transform.TransformPoint(box.Center + new Vector3(box.Size.X * sx, -box.Center.Y, box.Size.Z * sz));
                Assert.True(camera.IsOnScreen(corner), $"corner {corner} of room {room.ID} is off screen");
            }
        }
        foreach (var objs in map.expandBuildObjDict.Values)
        {
            Assert.True(objs.showObj.ActiveSelf);
            Assert.All(objs.hideObjs, h => Assert.False(h.ActiveSelf));
        }
        // The camera keeps the map's own turn.
        var euler = Rotation.ToEuler(camera.Transform.Rotation);
        // The third argument is a tolerance: a pitch from 51.5 to 52.5 degrees passes.
        Assert.Equal(52f, euler.X, 0.5f);
    }
}
