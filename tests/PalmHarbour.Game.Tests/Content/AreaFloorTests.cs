/*
 * Checks how a fenced-off area joins the walkable floor when it opens, and how the loader reports
 * an area whose plate cannot be reached. Both tests add the same area and storeroom to the fixture
 * map and vary just the plate's position. The first builds the map and compares the navigation
 * graph before and after the area's floor updates are applied. The second stops at parsing, where
 * the mistake must already be found.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Content;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>An area east of the fixture's hall, fenced off, with a storeroom standing on the floor that opens with it.</summary>
public class AreaFloorTests
{
    /// <summary>
    /// The storeroom's centre, and a point on its east wall: the room spans 14 ± 3 in x.
    /// </summary>
    private static readonly Vector3 s_inside = new(14f, 0f, 0f);
    private static readonly Vector3 s_eastWall = new(17f, 0f, 0f);

    /// <summary>
    /// Changes the given map in place and returns it. The fixture must already have its areas and
    /// rooms arrays, since the new entries are appended to them.
    /// </summary>
    private static JsonObject WithArea(JsonObject map, JsonArray plate)
    {
        map["bounds"] = new JsonObject { ["min"] = new JsonArray(-10, -10), ["max"] = new JsonArray(20, 10) };
        map["areas"]!.AsArray().Add(new JsonObject
        {
            ["id"] = 5,
            ["eventPoint"] = plate,
            ["floor"] = new JsonArray(new JsonObject { ["min"] = new JsonArray(9, -9), ["max"] = new JsonArray(19, 9) }),
            ["hidden"] = new JsonArray(new JsonObject { ["kind"] = "Fence", ["position"] = new JsonArray(9.2, 0, 0), ["rotation"] = 90, ["length"] = 18 }),
        });
        // The door faces west, towards the fence, so the way in from the hall crosses the fence
        // line first.
        map["rooms"]!.AsArray().Add(new JsonObject
        {
            ["kind"] = "UtilityRoom", ["id"] = 6, ["area"] = 5, ["position"] = new JsonArray(14, 0, 0), ["size"] = new JsonArray(6, 6),
            ["doors"] = new JsonArray(new JsonObject { ["side"] = "West", ["width"] = 2 }),
            ["points"] = new JsonArray(new JsonObject { ["kind"] = "DrinkShelf", ["id"] = 7, ["position"] = new JsonArray(0, 0, 2.3), ["rotation"] = 180 }),
        });
        return map;
    }

    [Fact]
    public void Opening_an_area_lets_the_player_in_through_its_fence_but_not_through_the_walls_on_its_floor()
    {
        var loader = MapLoader.CreateDefault();
        var result = loader.Parse(FixtureMap.FileName, FixtureMap.With(map => WithArea(map, new JsonArray(7.5, 0, -6))));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        using var context = new EngineContext(new HeadlessPlatform());
        context.Scenes.CreateScene("Test");
        var scene = new MapBuilder(context, loader).Build(result.Map!);
        var graph = context.Navigation!;
        var path = new NavPath();
        var start = scene.PlayerStart!.Position;
        Assert.False(graph.IsWalkable(s_inside));
        // A closed area may show up as no complete path, or as a complete one whose end was moved
        // to reachable floor.
        Assert.True(graph.FindPath(start, s_inside, NavTags.GroundMask, path) != NavPathStatus.Complete || path.EndMoved);

        foreach (var update in scene.areaFloorGUO[5])
            graph.Apply(update);
        Assert.Equal(NavPathStatus.Complete, graph.FindPath(start, s_inside, NavTags.GroundMask, path));
        Assert.False(path.EndMoved);
        // The floor box covers the room, yet its walls and the shelf still stand.
        Assert.False(graph.IsWalkable(s_eastWall));
        Assert.False(graph.IsWalkable(new Vector3(14f, 0f, 2.3f)));
        // On the old fence line but outside the room, so this spot must have opened.
        Assert.True(graph.IsWalkable(new Vector3(9.2f, 0f, 5f)));
    }

    [Fact]
    public void An_area_plate_behind_its_own_fence_cannot_be_paid_and_is_reported()
    {
        // This plate lies 3 units behind the edge of the area at x = 9, on floor that opens after
        // paying. The new area is the second in the array, hence areas[1] in the path.
        var problems = MapLoader.CreateDefault().Parse(FixtureMap.FileName, FixtureMap.With(map => WithArea(map, new JsonArray(12, 0, 5)))).Problems;
        var problem = Assert.Single(problems);
        Assert.Equal("$.areas[1].eventPoint", problem.Path);
        Assert.StartsWith("the plate of area 5 (before it opens) is 3 from the nearest walkable floor", problem.Message, StringComparison.Ordinal);
    }
}
