/*
 * Feeds damaged map JSON to the map loader and checks that each fault comes back as a problem with
 * a JSON path and a message. The tests start from one fixture map, edit its JSON tree in a
 * callback and pass the resulting text to a shared loader. For single faults, a table holds the
 * expected path and message while a switch does the damage, and the fault name ties the two
 * together. The remaining tests cover many faults in one file, text that is no map at all, and
 * rooms that lack the stations they require.
 */
using System.Text.Json.Nodes;
using PalmHarbour.Game.Content;

namespace PalmHarbour.Game.Tests.Content;

public class MapLoaderErrorTests
{
    /// <summary>
    /// One loader serves all the tests here, so a parse must not leave anything behind, such as ids
    /// already seen, that would change the next one.
    /// </summary>
    private static readonly MapLoader s_loader = MapLoader.CreateDefault();

    /// <summary>
    /// A row is the fault name, the exact path and a fragment of the message. The name must also be
    /// a case in Break, otherwise the row fails with an ArgumentException.
    /// </summary>
    public static TheoryData<string, string, string> SingleFaults => new()
    {
        { "unknown facility kind", "$.rooms[0].facilities[0].kind", "unknown facility kind 'Sofa'" },
        { "duplicate content id", "$.rooms[0].facilities[0].id", "duplicate content id 1 (first used at $.rooms[0].id)" },
        { "point outside its room", "$.rooms[0].facilities[0].overrides.Counter", "point 'Counter' of 'ReceptionCounter' 2 lies outside its room" },
        { "required child missing", "$.rooms[0].queue", "missing required child 'queue'" },
        { "bad number", "$.rooms[0].size[0]", "-3 is out of range" },
        { "fraction for an id", "$.rooms[0].id", "must be a whole number, not 1.5" },
        { "missing field", "$.rooms[0].kind", "missing field 'kind'" },
        { "misspelt field", "$.rooms[0].positon", "unknown field 'positon'" },
        { "text for a point", "$.player.position", "must be 3 numbers [x, y, z], not the text \"hall\"" },
        { "unknown room kind", "$.rooms[0].kind", "unknown room kind 'Lobby'" },
        { "door wider than its wall", "$.rooms[0].doors[0]", "does not fit the South wall" },
        { "level out of order", "$.rooms[0].facilities[0].level", "level 2 is listed as level 1" },
        { "facility in the wrong room", "$.rooms[0].facilities[0].kind", "facility kind 'Kitchen' belongs in a Dining, not in a Hall" },
        { "spawn off the floor", "$.guests.spawn", "the guests' spawn at [0, -9.8] is not on the walkable floor" },
    };

    /// <summary>
    /// Edits the parsed map in place, one fault per call. The expected paths show which nodes the
    /// helpers answer: Hall() is $.rooms[0] and Counter() is its first facility.
    /// </summary>
    private static void Break(string fault, JsonObject map)
    {
        switch (fault)
        {
            case "unknown facility kind": map.Counter()["kind"] = "Sofa"; break;
            // Id 1 already belongs to the hall, so the counter is reported as the second user and
            // the message points back to $.rooms[0].id.
            case "duplicate content id": map.Counter()["id"] = 1; break;
            case "point outside its room": map.Counter()["overrides"] = new JsonObject { ["Counter"] = new JsonObject { ["offset"] = new JsonArray(0, 0, -5) } }; break;
            case "required child missing": map.Hall().Remove("queue"); break;
            // Only the first of the two sizes is bad, which is why the expected path ends in [0]
            // rather than at the size array.
            case "bad number": map.Hall()["size"] = new JsonArray(-3, 6); break;
            case "fraction for an id": map.Hall()["id"] = 1.5; break;
            case "missing field": map.Hall().Remove("kind"); break;
            // The misspelt key is added and nothing is removed, so this edit tests the unknown
            // field alone and not a missing one.
            case "misspelt field": map.Hall()["positon"] = new JsonArray(0, 0, 0); break;
            case "text for a point": map["player"]!["position"] = "hall"; break;
            case "unknown room kind": map.Hall()["kind"] = "Lobby"; break;
            case "door wider than its wall": map.Hall()["doors"]![0]!["width"] = 9; break;
            // The counter comes first in its list, and the place in the list sets the level
            // expected there: 2 in first place reads as "level 2 is listed as level 1".
            case "level out of order": map.Counter()["level"] = 2; break;
            case "facility in the wrong room": map.Counter()["kind"] = "Kitchen"; break;
            // The array is x, y, z, but the message shows the floor position only, so (0, 0, -9.8)
            // appears there as [0, -9.8].
            case "spawn off the floor": map["guests"]!["spawn"] = new JsonArray(0, 0, -9.8); break;
            default: throw new ArgumentException(fault);
        }
    }

    [Fact]
    public void The_fixture_itself_passes()
    {
        // The empty edit gives the baseline for the other tests: if the fixture had a fault of its
        // own, their results would no longer come from the damage they do.
        var result = s_loader.Parse(FixtureMap.FileName, FixtureMap.With(_ => { }));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        Assert.NotNull(result.Map);
    }

    [Theory]
    [MemberData(nameof(SingleFaults))]
    public void Each_fault_is_reported_at_its_path(string fault, string path, string message)
    {
        var result = s_loader.Parse(FixtureMap.FileName, FixtureMap.With(map => Break(fault, map)));
        Assert.False(result.Succeeded);
        Assert.Null(result.Map);
        // Contains lets a fault cause further problems besides the expected one. The path must
        // match exactly, the message only in part.
        Assert.Contains(result.Problems, p => p.Path == path && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Several_problems_in_one_file_are_all_reported_with_file_and_path()
    {
        // The first four faults touch different keys, so none hides another. The added room then
        // reuses id 1 and puts a bed point 9 along x in a room only 4 wide, which shows that
        // reading goes on past a damaged room.
        var json = FixtureMap.With(map =>
        {
            Break("unknown facility kind", map);
            Break("required child missing", map);
            Break("text for a point", map);
            Break("misspelt field", map);
            map["rooms"]!.AsArray().Add(new JsonObject
            {
                ["kind"] = "HotelRoom", ["id"] = 1, ["position"] = new JsonArray(0, 0, 6), ["size"] = new JsonArray(4, 4),
                ["facilities"] = new JsonArray(new JsonObject
                {
                    ["kind"] = "HotelSuite", ["id"] = 10, ["position"] = new JsonArray(0, 0, 0),
                    ["overrides"] = new JsonObject { ["Bed"] = new JsonObject { ["offset"] = new JsonArray(9, 0.45, 0) } },
                }),
            });
        });
        // This file name differs from the fixture's scene name on purpose, which adds the $.scene
        // problem to the six made by the edits.
        var problems = s_loader.Parse("GameScene2xg.json", json).Problems.Select(p => p.ToString()).ToList();
        string[] expected =
        [
            "GameScene2xg.json: $.scene: the scene is called 'Fixture' but the file is 'GameScene2xg.json'",
            "GameScene2xg.json: $.rooms[0].facilities[0].kind: unknown facility kind 'Sofa'",
            "GameScene2xg.json: $.rooms[0].queue: missing required child 'queue'",
            "GameScene2xg.json: $.player.position: must be 3 numbers",
            "GameScene2xg.json: $.rooms[0].positon: unknown field 'positon'",
            "GameScene2xg.json: $.rooms[1].id: duplicate content id 1",
            "GameScene2xg.json: $.rooms[1].facilities[0].overrides.Bed: point 'Bed' of 'HotelSuite' 10 lies outside its room",
        ];
        // Lines are compared by their start, so the tail of a message may vary, and the order of
        // the problems is not checked.
        foreach (var line in expected)
            Assert.Contains(problems, p => p.StartsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows fail at successive depths: text that does not parse, valid JSON whose root is an
    /// array, and an object without its first expected field. The first two have no inner node to
    /// name, so their path is the root.
    /// </summary>
    [Theory]
    [InlineData("{ \"scene\": \"Fixture\", ", "$", "not valid JSON")]
    [InlineData("[1, 2]", "$", "must be an object")]
    [InlineData("{}", "$.scene", "missing field 'scene'")]
    public void A_file_that_is_not_a_map_says_so(string json, string path, string message)
    {
        var result = s_loader.Parse(FixtureMap.FileName, json);
        Assert.Contains(result.Problems, p => p.Path == path && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Bar", "facilities", "BarCounter")]
    [InlineData("Bar", "points", "BarTable")]
    [InlineData("Spa", "points", "TowelRack")]
    [InlineData("Spa", "points", "SpaPool")]
    [InlineData("SaleRoom", "points", "VendingMachine")]
    [InlineData("Pier", "points", "JetSki")]
    [InlineData("Pier", "points", "BeachChairs")]
    [InlineData("UtilityRoom", "points", "DrinkShelf")]
    public void A_room_without_the_stations_its_visitors_need_is_reported(string kind, string list, string missing)
    {
        // The added room has a queue but neither facilities nor points, so the lists its kind
        // needs are absent altogether.
        var json = FixtureMap.With(map => map["rooms"]!.AsArray().Add(new JsonObject
        {
            ["kind"] = kind, ["id"] = 5, ["position"] = new JsonArray(0, 0, 6), ["size"] = new JsonArray(6, 4),
            ["queue"] = new JsonObject { ["markers"] = new JsonArray(new JsonArray(0, 0, 0)) },
        }));
        var problems = s_loader.Parse(FixtureMap.FileName, json).Problems;
        // The problem is expected at the list that should hold the station, even though the JSON
        // has no such list. Both Bar rows build the same room and look for different problems, so
        // one missing station must not hide the other.
        Assert.Contains(problems, p => p.Path == "$.rooms[1]." + list && p.Message.StartsWith($"missing required child '{missing}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_station_in_its_room_satisfies_the_room()
    {
        // The counterpart of the SaleRoom row above: the same kind of room, now with its
        // VendingMachine in points. Success means no problem of any sort, so the door, the queue
        // marker and the positions have to be valid too.
        var json = FixtureMap.With(map => map["rooms"]!.AsArray().Add(new JsonObject
        {
            ["kind"] = "SaleRoom", ["id"] = 5, ["position"] = new JsonArray(0, 0, 6.8), ["size"] = new JsonArray(6, 3.6),
            ["doors"] = new JsonArray(new JsonObject { ["side"] = "South", ["width"] = 2 }),
            ["queue"] = new JsonObject { ["markers"] = new JsonArray(new JsonArray(1, 0, -1)) },
            ["points"] = new JsonArray(new JsonObject { ["kind"] = "VendingMachine", ["id"] = 6, ["position"] = new JsonArray(0, 0, 0.9), ["rotation"] = 180 }),
        }));
        var result = s_loader.Parse(FixtureMap.FileName, json);
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
    }
}
