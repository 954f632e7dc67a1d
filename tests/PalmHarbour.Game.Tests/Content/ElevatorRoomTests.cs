/*
 * Checks how an elevator room described in map JSON is validated and built. Each test adds a room
 * to the small fixture map and parses it. One test stops at the reported problems, while the
 * others build the parsed map in a headless engine and inspect the resulting room. Door positions
 * are compared in the frame's local space, cabin and walkability checks use world positions, so
 * the expected numbers combine the room's position and rotation with the offsets in its JSON.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Content;

public class ElevatorRoomTests
{
    /// <summary>
    /// Makes a room turned by 90 degrees at (6, 0, 6), so that a build which ignores rotation gives
    /// wrong cabin positions. Without doors the "elevator" child is absent altogether, which is
    /// what the loader has to report.
    /// </summary>
    private static JsonObject Elevator(bool withDoors)
    {
        var room = new JsonObject
        {
            ["kind"] = "Elevator", ["id"] = 5, ["position"] = new JsonArray(6, 0, 6), ["rotation"] = 90, ["size"] = new JsonArray(4, 4),
            ["doors"] = new JsonArray(new JsonObject { ["side"] = "South", ["width"] = 2 }),
        };
        if (withDoors)
        {
            // The frame starts at x -3.5 and the closed doors stand 3.5 along it, which puts them
            // at x 0, the middle of the room.
            room["elevator"] = new JsonObject
            {
                ["doors"] = new JsonArray(-3.5, 0, -2), ["cabinCenter"] = new JsonArray(0, 1, 0.5), ["cabinSize"] = new JsonArray(2.5, 2, 2.5),
            };
        }
        return room;
    }

    [Fact]
    public void An_elevator_gets_its_two_closed_doors_and_its_cabin()
    {
        var loader = MapLoader.CreateDefault();
        var result = loader.Parse(FixtureMap.FileName, FixtureMap.With(map => map["rooms"]!.AsArray().Add(Elevator(withDoors: true))));
        // The problems are joined into the failure message, and the map is only used once parsing
        // has succeeded.
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        using var context = new EngineContext(new HeadlessPlatform());
        context.Scenes.CreateScene("Test");
        var map = new MapBuilder(context, loader).Build(result.Map!);

        var elevator = map.AllRooms().Single(r => r.roomId == EnumRoom.Elevator);
        // Both closed doors share one local position; their panels are what sit to either side of
        // it.
        Assert.Equal(new Vector3(3.5f, 1f, -0.05f), elevator.leftDoor!.Transform.LocalPosition);
        Assert.Equal(new Vector3(3.5f, 1f, -0.05f), elevator.rightDoor!.Transform.LocalPosition);
        Assert.Same(elevator.leftDoor.Transform.Parent, elevator.rightDoor.Transform.Parent);
        var cabin = elevator.enterBox!;
        // The quarter turn carries the cabin's local z offset of 0.5 to world x, so its centre is
        // (6.5, 6). The second point is 2 away along z, beyond the half size of 1.25.
        Assert.True(cabin.ContainsXZ(new Vector3(6.5f, 0f, 6f)));
        Assert.False(cabin.ContainsXZ(new Vector3(6f, 0f, 8f)));
    }

    [Fact]
    public void An_elevator_without_doors_and_doors_in_another_room_are_problems()
    {
        var json = FixtureMap.With(map =>
        {
            map["rooms"]!.AsArray().Add(Elevator(withDoors: false));
            // A JSON node can have only one parent, so the child is cloned before it is attached
            // to the hall. The hall is rooms[0] and the appended elevator rooms[1], as the
            // expected paths say.
            map.Hall()["elevator"] = Elevator(withDoors: true)["elevator"]!.DeepClone();
        });
        var problems = MapLoader.CreateDefault().Parse(FixtureMap.FileName, json).Problems;
        Assert.Contains(problems, p => p.Path == "$.rooms[1].elevator" && p.Message.StartsWith("missing required child 'elevator'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Path == "$.rooms[0].elevator" && p.Message.Contains("only an Elevator has elevator doors", StringComparison.Ordinal));
    }

    /// <summary>A lift entered from the north like map 2's: the wall with the door frame across the room, the cabin behind it.</summary>
    private static JsonObject Lift() => new()
    {
        ["kind"] = "Elevator", ["id"] = 5, ["position"] = new JsonArray(0, 0, 6.2), ["size"] = new JsonArray(5, 5.5),
        ["doors"] = new JsonArray(new JsonObject { ["side"] = "North", ["width"] = 2 }),
        ["elevator"] = new JsonObject
        {
            ["doors"] = new JsonArray(-3.5, 0, 0.3), ["cabinCenter"] = new JsonArray(0, 1, -1.35), ["cabinSize"] = new JsonArray(3.4, 2, 2.4),
        },
    };

    /// <summary>The span along the frame that a door's panel covers, with the door where it stands now.</summary>
    private static (float From, float To) Covers(GameObject door)
    {
        var panel = door.Transform.Find("Panel")!;
        // The panel hangs off-centre on its door, so both offsets add up to its place along the
        // frame.
        var centre = door.Transform.LocalPosition.X + panel.LocalPosition.X;
        return (centre - panel.LocalScale.X * 0.5f, centre + panel.LocalScale.X * 0.5f);
    }

    [Fact]
    public void The_doors_close_the_opening_and_slide_clear_of_it_and_only_the_opening_leads_into_the_cabin()
    {
        var loader = MapLoader.CreateDefault();
        var result = loader.Parse(FixtureMap.FileName, FixtureMap.With(map =>
        {
            // The lift reaches z 6.2 + 2.75 = 8.95 and is entered from the north, so bounds and
            // floor are extended to leave walking space beyond the fixture's floor edge at 9.
            map["bounds"] = new JsonObject { ["min"] = new JsonArray(-10, -10), ["max"] = new JsonArray(10, 12) };
            map["walkable"]!["floor"]![0]!["max"] = new JsonArray(9, 11);
            map["rooms"]!.AsArray().Add(Lift());
        }));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        using var context = new EngineContext(new HeadlessPlatform());
        context.Scenes.CreateScene("Test");
        var map = new MapBuilder(context, loader).Build(result.Map!);
        var lift = map.AllRooms().Single(r => r.roomId == EnumRoom.Elevator);

        // The opening is 1.5 wide around x 3.5 of the frame.
        var (leftFrom, leftTo) = Covers(lift.leftDoor!);
        var (rightFrom, rightTo) = Covers(lift.rightDoor!);
        // The opening runs from 2.75 to 4.25. The panels must reach both ends within 0.01 and meet
        // within 0.02, the left one covering the higher x side.
        Assert.True(MathF.Min(leftFrom, rightFrom) <= 2.76f && MathF.Max(leftTo, rightTo) >= 4.24f && MathF.Abs(leftFrom - rightTo) < 0.02f, "closed doors leave a gap");
        // Each door moves 1.5 from its closed x of 3.5, the full width of the opening, in opposite
        // directions.
        lift.leftDoor!.Transform.LocalPosition = new Vector3(5f, 1f, -0.05f);
        lift.rightDoor!.Transform.LocalPosition = new Vector3(2f, 1f, -0.05f);
        (leftFrom, _) = Covers(lift.leftDoor);
        (_, rightTo) = Covers(lift.rightDoor);
        Assert.True(leftFrom >= 4.25f && rightTo <= 2.75f, "open doors still stand in the opening");

        var graph = context.Navigation!;
        // The frame stands at world z 6.2 + 0.3 = 6.5. There x 1.6 is wall, while x 0 is the
        // middle of the opening.
        Assert.False(graph.IsWalkable(new Vector3(1.6f, 0f, 6.5f)));
        Assert.True(graph.IsWalkable(new Vector3(0f, 0f, 6.5f)));
        var path = new Engine.Navigation.NavPath();
        // The cabin lies south of the frame, so the route from the hall has to go round to the
        // north door and come back through the opening.
        Assert.Equal(Engine.Navigation.NavPathStatus.Complete, graph.FindPath(map.PlayerStart!.Position, lift.enterBox!.Transform.Position, Engine.Navigation.NavTags.GroundMask, path));
        Assert.True(lift.enterBox.ContainsXZ(path.End));
        // The cabin's doors belong to its unlocked look, so a locked lift shows none.
        Assert.True(lift.leftDoor.Transform.IsChildOf(lift.showGo!.Transform));
    }
}
