/*
 * Checks the floor of both maps around doorways and palms. OpenMap parses a map and builds its
 * walkable graph, with or without the floors of the later areas, and Doorways turns room and
 * elevator definitions into openings in world space. The tests then look for a path to both sides
 * of each opening, push a walker at the wall beside it, and look for floor behind palm tops.
 * Failures are gathered first, so one run names all the bad places of a map.
 */
using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Rooms;
using PalmHarbour.Game.Player;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>The doorways of both maps on the player's walkable floor: reachable from each other, and easy to walk into.</summary>
public sealed class DoorwayTests
{
    private const float Frame = 1f / 60f;
    private const float WalkSpeed = 5f;

    /// <summary>One doorway in the world: its centre on the wall line, the way into the room, the way along the wall.</summary>
    private readonly record struct Doorway(string Name, Vector3 Centre, Vector3 Inward, Vector3 Along, float Width)
    {
        /// <summary>
        /// A negative depth gives a point outside the room, on the same line through the middle of
        /// the door.
        /// </summary>
        public Vector3 Inside(float depth) => Centre + Inward * depth;
    }

    /// <summary>
    /// Without allAreas the graph is what BuildWalkable returns, the state at the start. Area 0
    /// gets no update because its floor counts as open from the beginning; the others are applied
    /// on top in map order.
    /// </summary>
    private static (MapDefinition Map, NavGraph Graph) OpenMap(string scene, bool allAreas)
    {
        var loader = MapLoader.CreateDefault();
        var result = loader.Parse(scene + ".json", MapFiles.Read(scene));
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        var map = result.Map!;
        var graph = loader.BuildWalkable(map, null);
        if (allAreas)
        {
            foreach (var area in map.Areas)
            {
                if (area.Id == 0)
                    continue;
                foreach (var update in loader.AreaFloor(map, area))
                    graph.Apply(update);
            }
        }
        return (map, graph);
    }

    private static IEnumerable<Doorway> Doorways(MapDefinition map, Func<RoomDefinition, bool> rooms)
    {
        foreach (var room in map.Rooms)
        {
            // Rooms without walls are passed over, as their doors are no openings that could hold
            // anyone up.
            if (room.WallHeight <= 0f || !rooms(room))
                continue;
            var turn = Rotation.Euler(0f, room.Rotation, 0f);
            float hx = room.Size.X * 0.5f, hz = room.Size.Y * 0.5f;
            foreach (var door in room.Doors)
            {
                // Worked out in the room's own frame, where Size.Y is the extent along z and At
                // the offset from the middle of the wall. An unturned room of 8 by 6 at (10, 0,
                // 20) with a north door at 1 has its centre at (11, 0, 23), and Inside(0.9) is
                // (11, 0, 22.1).
                var (centre, inward, along) = door.Side switch
                {
                    WallSide.North => (new Vector3(door.At, 0f, hz), -Vector3.UnitZ, Vector3.UnitX),
                    WallSide.South => (new Vector3(door.At, 0f, -hz), Vector3.UnitZ, Vector3.UnitX),
                    WallSide.East => (new Vector3(hx, 0f, door.At), -Vector3.UnitX, Vector3.UnitZ),
                    _ => (new Vector3(-hx, 0f, door.At), Vector3.UnitX, Vector3.UnitZ),
                };
                // The centre is turned and moved to the room's position; the two directions are
                // only turned, so they keep unit length.
                yield return new Doorway($"{room.Name} {door.Side} door at {door.At}",
                    room.Position + Vector3.Transform(centre, turn), Vector3.Transform(inward, turn), Vector3.Transform(along, turn), door.Width);
            }
            // The elevator's opening in the wall across the room: "in" is towards the cabin.
            if (room.Elevator is { } elevator)
            {
                var opening = ElevatorBuilder.OpeningCentre(elevator);
                var towardCabin = elevator.CabinCenter.Z > opening.Z ? Vector3.UnitZ : -Vector3.UnitZ;
                yield return new Doorway($"{room.Name} elevator opening", room.Position + Vector3.Transform(opening with { Y = 0f }, turn),
                    Vector3.Transform(towardCabin, turn), Vector3.Transform(Vector3.UnitX, turn), ElevatorBuilder.OpeningWidth);
            }
        }
    }

    /// <summary>
    /// Walkable for some tag but not for the player's ground. A point with no floor at all is not
    /// road, so the path test reports it instead of passing over it.
    /// </summary>
    private static bool IsRoad(NavGraph graph, Vector3 p) => graph.IsWalkable(p, NavTags.All) && !graph.IsWalkable(p, NavTags.GroundMask);

    public static TheoryData<string> Maps => new() { MapScenes.Map2, MapScenes.Map1 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_doorway_can_be_walked_through_from_the_players_start(string scene)
    {
        foreach (var allAreas in (ReadOnlySpan<bool>)[false, true])
        {
            var (map, graph) = OpenMap(scene, allAreas);
            var start = map.Player!.Position;
            var path = new NavPath();
            var failures = new List<string>();
            // With only the start open, doors of later areas are left out, since their floor is
            // not in the graph yet.
            foreach (var door in Doorways(map, r => allAreas || r.Area == 0))
            {
                foreach (var depth in (ReadOnlySpan<float>)[0.9f, -0.9f])
                {
                    var p = door.Inside(depth);
                    // The guests' road outside the hall is not the player's floor; every other side of a door is.
                    if (IsRoad(graph, p))
                        continue;
                    // Only a complete path counts; one that ends short of the door is a failure.
                    if (!graph.IsWalkable(p, NavTags.GroundMask) || graph.FindPath(start, p, NavTags.GroundMask, path) != NavPathStatus.Complete)
                        failures.Add($"{door.Name} ({(depth > 0 ? "inside" : "outside")}, {p})");
                }
            }
            Assert.True(failures.Count == 0, $"{scene} ({(allAreas ? "every area open" : "at the start")}): cannot reach " + string.Join("; ", failures));
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Steering_straight_at_the_wall_beside_a_doorway_slides_into_it(string scene)
    {
        var (map, graph) = OpenMap(scene, allAreas: true);
        var failures = new List<string>();
        int tried = 0;
        foreach (var door in Doorways(map, _ => true))
        {
            // Each opening is tried in both directions and from both sides of the frame. For a
            // door 2 m wide the start lies 1.5 m from its middle along the wall.
            foreach (var way in (ReadOnlySpan<float>)[1f, -1f])
            {
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    // Half a metre past the frame, a metre and a half from the wall, pressing straight at it.
                    var from = door.Inside(-1.5f * way) + door.Along * side * (door.Width * 0.5f + 0.5f);
                    // An approach is tried only if the start and the landing behind the door are
                    // both the player's floor; otherwise a stop would say nothing about the
                    // doorway.
                    if (!graph.IsWalkable(from, NavTags.GroundMask) || IsRoad(graph, door.Inside(way * 0.9f))
                        || !graph.IsWalkable(door.Inside(way * 0.9f), NavTags.GroundMask))
                        continue;
                    tried++;
                    var p = from;
                    // 180 frames are three seconds, or up to 15 m at 5 m/s, far more than the
                    // slide and the way through need.
                    for (int i = 0; i < 180; i++)
                        p = WallSlide.Move(graph, p, door.Inward * way, WalkSpeed * Frame, NavTags.GroundMask);
                    // Measured along the walking direction, so the wall line is 0 both ways and
                    // the walker, starting at -1.5, must end at least 0.5 beyond it.
                    if (Vector3.Dot(p - door.Centre, door.Inward * way) < 0.5f)
                        failures.Add($"{door.Name} ({(way > 0 ? "walking in" : "walking out")}, from {from}: stopped at {p})");
                }
            }
        }
        // Keeps the test from passing because nearly every approach was left out above.
        Assert.True(tried >= 8, $"only {tried} approaches could be tried");
        Assert.True(failures.Count == 0, $"{scene}: {failures.Count} of {tried} stalled: " + string.Join("; ", failures));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void No_palm_top_hides_floor_the_player_can_stand_on(string scene)
    {
        // The camera looks north, pitched 52° down: a crown 3.4 m up hides the upper body of an avatar standing
        // about 1.6 m north of it, within a metre or so.
        const float crownHeight = 3.4f, hiddenAhead = 1.6f, hiddenRadius = 1f;
        var (map, graph) = OpenMap(scene, allAreas: true);
        // Palms stand both in the map's own decor and in what each area shows, so both lists are
        // searched.
        var palms = map.Decor.Concat(map.Areas.SelectMany(a => a.Shown)).Where(d => d.Kind == "Palm").ToList();
        var failures = new List<string>();
        foreach (var palm in palms)
        {
            var crown = palm.Position + Vector3.Transform(new Vector3(0.3f, 0f, 0f) * palm.Scale, Rotation.Euler(0f, palm.Rotation, 0f));
            // North is +z. The distance grows with the palm's scale: at scale 1.5 the hidden spot
            // lies 2.4 m north of the crown.
            var centre = crown + new Vector3(0f, 0f, hiddenAhead * palm.Scale * crownHeight / 3.4f);
            for (float dx = -hiddenRadius; dx <= hiddenRadius; dx += 0.25f)
            {
                for (float dz = -hiddenRadius; dz <= hiddenRadius; dz += 0.25f)
                {
                    var p = centre + new Vector3(dx, 0f, dz);
                    // The quarter-metre grid covers a square, and this keeps the points within the
                    // circle.
                    if (dx * dx + dz * dz <= hiddenRadius * hiddenRadius && graph.IsWalkable(p, NavTags.GroundMask))
                    {
                        failures.Add($"the palm at {palm.Position} hides {p}");
                        // Puts both counters past their limits, which ends both loops, so a palm
                        // is reported once at most.
                        dx = dz = float.MaxValue;
                    }
                }
            }
        }
        // Map 2 must have a palm, or the test would pass there without checking anything; map 1
        // may have none.
        Assert.True(palms.Count > 0 || scene == MapScenes.Map1);
        Assert.True(failures.Count == 0, $"{scene}: " + string.Join("; ", failures));
    }
}
