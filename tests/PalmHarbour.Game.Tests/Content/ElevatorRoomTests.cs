using System.Numerics;
using System.Text.Json.Nodes;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Content;

public class ElevatorRoomTests
{
    private static JsonObject Elevator(bool withDoors)
    {
        var room = new JsonObject
        {
            ["kind"] = "Elevator", ["id"] = 5, ["position"] = new JsonArray(6, 0, 6), ["rotation"] = 90, ["size"] = new JsonArray(4, 4),
            ["doors"] = new JsonArray(new JsonObject { ["side"] = "South", ["width"] = 2 }),
        };
        if (withDoors)
        {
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
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        using var context = new EngineContext(new HeadlessPlatform());
        context.Scenes.CreateScene("Test");
        var map = new MapBuilder(context, loader).Build(result.Map!);

        var elevator = map.AllRooms().Single(r => r.roomId == EnumRoom.Elevator);
        Assert.Equal(new Vector3(3.5f, 1f, -0.05f), elevator.leftDoor!.Transform.LocalPosition);
        Assert.Equal(new Vector3(3.5f, 1f, -0.05f), elevator.rightDoor!.Transform.LocalPosition);
        Assert.Same(elevator.leftDoor.Transform.Parent, elevator.rightDoor.Transform.Parent);
        var cabin = elevator.enterBox!;
        Assert.True(cabin.ContainsXZ(new Vector3(6.5f, 0f, 6f)));
        Assert.False(cabin.ContainsXZ(new Vector3(6f, 0f, 8f)));
    }

    [Fact]
    public void An_elevator_without_doors_and_doors_in_another_room_are_problems()
    {
        var json = FixtureMap.With(map =>
        {
            map["rooms"]!.AsArray().Add(Elevator(withDoors: false));
            map.Hall()["elevator"] = Elevator(withDoors: true)["elevator"]!.DeepClone();
        });
        var problems = MapLoader.CreateDefault().Parse(FixtureMap.FileName, json).Problems;
        Assert.Contains(problems, p => p.Path == "$.rooms[1].elevator" && p.Message.StartsWith("missing required child 'elevator'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Path == "$.rooms[0].elevator" && p.Message.Contains("only an Elevator has elevator doors", StringComparison.Ordinal));
    }
}
