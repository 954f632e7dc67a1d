using System.Text.Json.Nodes;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>
/// A minimal map that passes every check: a hall with its counter and waiting line, a road to a spawn
/// point. Tests break it in one place or several and look at what the loader reports.
/// </summary>
internal static class FixtureMap
{
    public const string FileName = "Fixture.json";

    private const string Json = """
        {
          "scene": "Fixture",
          "bounds": { "min": [-10, -10], "max": [10, 10] },
          "walkable": {
            "floor": [ { "min": [-9, -9], "max": [9, 9] } ],
            "outerRoad": [ { "min": [-1, -9], "max": [1, -6] } ]
          },
          "areas": [ { "id": 0 } ],
          "rooms": [
            {
              "kind": "Hall", "id": 1, "position": [0, 0, 0], "size": [8, 6],
              "doors": [ { "side": "South", "width": 2.5 } ],
              "queue": { "markers": [[0, 0, -0.5], [0, 0, -2.5]] },
              "facilities": [ { "kind": "ReceptionCounter", "id": 2, "position": [0, 0, 1.2], "rotation": 180 } ]
            }
          ],
          "guide": { "arrow": [0, 3, 2], "foodPickup": [0, 0, 0], "fuelPickup": [0, 0, 0] },
          "player": { "position": [2, 0, 0] },
          "guests": { "spawn": [0, 0, -8], "exit": [0, 0, -8] },
          "camera": { "lookAt": [0, 0, 0] }
        }
        """;

    /// <summary>The fixture as a tree to edit.</summary>
    public static JsonObject Tree() => JsonNode.Parse(Json)!.AsObject();

    public static JsonObject Hall(this JsonObject map) => map["rooms"]![0]!.AsObject();

    public static JsonObject Counter(this JsonObject map) => map.Hall()["facilities"]![0]!.AsObject();

    /// <summary>The fixture with <paramref name="edit"/> applied, as text.</summary>
    public static string With(Action<JsonObject> edit)
    {
        var map = Tree();
        edit(map);
        return map.ToJsonString();
    }
}
