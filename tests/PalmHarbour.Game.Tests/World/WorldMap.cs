/*
 * Supplies the map that WorldHost builds when a test passes none of its own. The host hands the
 * text and its name to the map loader, asserts that parsing succeeded, builds the scene in one
 * batch and adds the game systems; tests then find rooms by the ids given here. The ids also have
 * to agree with map 2's content table, since the host selects that map and unlocks contents by id.
 * Moving, reordering or renumbering an entry can therefore break tests that never mention the map.
 */
namespace PalmHarbour.Game.Tests.World;

/// <summary>
/// A small resort in the map format, with the content ids of map 2's table: the hall (1) with its counter
/// (2), the dining room (3) with kitchen levels 1 and 2 (4, 5) and two tables (6, 7), a hotel room (9) with
/// suite levels 1 and 2 (10, 11), the pier (31) with a jet ski (32), an ice-cream stand (34) and beach
/// chairs (35), the vending room (91) with two machines (92, 93), and the elevator (95). Everything stands in the start area;
/// whether a room is open is up to the building record.
/// </summary>
internal static class WorldMap
{
    /// <summary>
    /// Goes to the loader together with the text, even when a test supplies other JSON, because
    /// WorldHost passes this constant in both cases. The host hands over the text itself rather
    /// than a path to read.
    /// </summary>
    public const string FileName = "World.json";

    /// <summary>
    /// Has to stay const, because WorldHost uses it as a default argument. Tests rely on its
    /// details. The hall's markers at z 0.8, -3.4 and -6.5 are 4.2 and 3.1 apart, so spacing 1 puts
    /// three and two spots between them, 8 with the markers. Machine 92 has to precede 93: one test
    /// inserts an empty entry at index 1 and expects only 92 to load. Suite level 1 comes before
    /// level 2, as a newly opened suite is expected at index 0. The closing quotes' indentation is
    /// stripped from each line, so no line may start left of it.
    /// </summary>
    public const string Json = """
        {
          "scene": "World",
          "bounds": { "min": [-30, -22], "max": [30, 22] },
          "walkable": {
            "floor": [ { "min": [-29, -14], "max": [29, 21] } ],
            "outerRoad": [ { "min": [-1.6, -21], "max": [1.6, -12.1] } ]
          },
          "areas": [ { "id": 0 } ],
          "rooms": [
            {
              "name": "Hall", "kind": "Hall", "id": 1, "position": [0, 0, -8], "size": [10, 8],
              "doors": [ { "side": "South", "width": 3.2 }, { "side": "North", "at": -3, "width": 2 }, { "side": "North", "at": 3, "width": 2 }, { "side": "East", "at": -1, "width": 2 } ],
              "queue": { "space": 1, "markers": [[0, 0, 0.8], [0, 0, -3.4], [0, 0, -6.5]] },
              "facilities": [ { "kind": "ReceptionCounter", "id": 2, "position": [0, 0, 2], "rotation": 180 } ]
            },
            {
              "name": "Dining", "kind": "Dining", "id": 3, "position": [13.5, 0, -8], "size": [12, 8], "floor": "Wood",
              "doors": [ { "side": "West", "at": -1, "width": 2.2 }, { "side": "North", "at": -2, "width": 2.6 } ],
              "eventPoint": [-1.5, 0, 0], "upgradePoint": [0.8, 0, -2.7],
              "facilities": [
                { "kind": "Kitchen", "id": 4, "level": 1, "position": [4.3, 0, 0], "rotation": -90 },
                { "kind": "Kitchen", "id": 5, "level": 2, "position": [4.3, 0, 0], "rotation": -90 }
              ],
              "points": [
                { "kind": "DiningTable", "id": 6, "position": [-3.5, 0, 1.6] },
                { "kind": "DiningTable", "id": 7, "position": [-3.5, 0, -1.8] }
              ]
            },
            {
              "name": "Room1", "kind": "HotelRoom", "id": 9, "position": [-10.5, 0, -7.5], "rotation": 180, "size": [6, 6], "floor": "Carpet",
              "doors": [ { "side": "South", "width": 1.8 } ],
              "eventPoint": [0, 0, -1], "upgradePoint": [-0.9, 0, -1.5],
              "facilities": [
                { "kind": "HotelSuite", "id": 10, "level": 1, "position": [0, 0, 0] },
                { "kind": "HotelSuite", "id": 11, "level": 2, "position": [0, 0, 0] }
              ]
            },
            {
              "name": "Pier", "kind": "Pier", "id": 31, "position": [11.5, 0, 10], "size": [18, 16.8], "floor": "Open", "wallHeight": 0,
              "eventPoint": [-1.5, 0, -6.5],
              "points": [
                { "kind": "JetSki", "id": 32, "position": [0.9, 0, 3.2] },
                { "kind": "IceCreamStand", "id": 34, "position": [-6, 0, -6], "rotation": 180 },
                { "kind": "BeachChairs", "id": 35, "position": [-6, 0, -1.7] }
              ]
            },
            {
              "name": "Shop", "kind": "SaleRoom", "id": 91, "position": [-12, 0, 10], "size": [9, 6],
              "doors": [ { "side": "South", "at": 3.3, "width": 1.6 } ],
              "queue": { "space": 1, "markers": [[-0.9, 0, 0.4], [3.3, 0, 0.4], [3.3, 0, -4.5]] },
              "eventPoint": [-0.9, 0, 1.2],
              "points": [
                { "kind": "VendingMachine", "id": 92, "position": [-3.2, 0, -2.2] },
                { "kind": "VendingMachine", "id": 93, "position": [-1, 0, -2.2] }
              ]
            },
            {
              "name": "Elevator", "kind": "Elevator", "id": 95, "position": [-22, 0, -8], "size": [4.5, 5.5],
              "doors": [ { "side": "North", "at": 0, "width": 2 } ],
              "eventPoint": [0, 0, 1.5],
              "elevator": { "doors": [-3.5, 0, 0.3], "cabinCenter": [0, 1, -1.35], "cabinSize": [3.4, 2, 2.4] }
            }
          ],
          "garbageCans": [ { "position": [6, 0, -2], "area": 0 } ],
          "guide": { "arrow": [0, 3, -6], "foodPickup": [17, 0, -8], "fuelPickup": [0, 0, 0] },
          "player": { "position": [2.2, 0, -8.6], "rotation": 180 },
          "guests": { "spawn": [0, 0, -19], "exit": [0, 0, -19] },
          "camera": { "lookAt": [0, 0, -6] },
          "unlockIcons": [ { "ids": "30-35", "color": "#4FC3F7" }, { "ids": "1-11|91-95", "color": "#FFB74D" } ]
        }
        """;
}
