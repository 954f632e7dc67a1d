using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Walking;

/// <summary>
/// Checks a map against its walkable graph: the guests' spawn and exit and the waiting lines lie on the
/// floor, guests can walk from the spawn to the hall's line and from there out again, the player's start is
/// on the player's ground, and every point of every facility can be reached close enough to be worked.
/// </summary>
public sealed class WalkabilityCheck(FacilityCatalog facilities)
{
    /// <summary>How close a guest must get to its spot before it settles there.</summary>
    public const float GuestReach = 1.2f;

    private readonly NavPath _path = new();

    public void Check(MapDefinition map, NavGraph graph, ProblemLog problems)
    {
        var guests = map.Guests;
        if (guests is not null)
        {
            OnFloor(graph, guests.Spawn, NavTags.All, guests.Path + ".spawn", "the guests' spawn", problems);
            OnFloor(graph, guests.Exit, NavTags.All, guests.Path + ".exit", "the guests' exit", problems);
        }
        if (map.Player is { } player)
            OnFloor(graph, player.Position, NavTags.GroundMask, player.Path + ".position", "the player's start (on ground of tag 0)", problems);
        foreach (var room in map.Rooms)
        {
            if (room.Queue is { } queue)
            {
                for (int i = 0; i < queue.Markers.Count; i++)
                    OnFloor(graph, ToWorld(room.Position, room.Rotation, queue.Markers[i]), NavTags.All, $"{queue.Path}.markers[{i}]", "the queue marker", problems);
                if (room.Kind == EnumRoom.Hall && guests is not null && queue.Markers.Count > 0)
                {
                    var front = ToWorld(room.Position, room.Rotation, queue.Markers[0]);
                    Connected(graph, guests.Spawn, front, queue.Path, "guests cannot walk from the spawn to the front of the hall's line", problems);
                    Connected(graph, front, guests.Exit, queue.Path, "guests cannot walk from the hall's line to the exit", problems);
                }
            }
            foreach (var f in room.Facilities)
                CheckPoints(graph, map, room, f, problems);
            foreach (var f in room.Points)
                CheckPoints(graph, map, room, f, problems);
        }
        foreach (var can in map.GarbageCans)
            Reachable(graph, map, can.Position + Vector3.Transform(GarbageCanBuilder.ThrowOffset, Rotation.Euler(0f, can.Rotation, 0f)),
                NavTags.GroundMask, GameConstant.POINT_RANGE_CLEAN, can.Path, "the garbage can", problems);
    }

    private void CheckPoints(NavGraph graph, MapDefinition map, RoomDefinition room, FacilityDefinition f, ProblemLog problems)
    {
        if (!facilities.TryGet(f.Kind, out var factory) || f.Level > factory.MaxLevel)
            return;
        var layout = factory.Layout(f.Level).With(f.Overrides);
        foreach (var w in layout.Workers)
        {
            var reach = w.Kind is EnumWorkerPoint.CleanPoint or EnumWorkerPoint.CleanChairs ? GameConstant.POINT_RANGE_CLEAN
                : w.Kind is EnumWorkerPoint.PutFood or EnumWorkerPoint.PutDrinking or EnumWorkerPoint.PutTowel or EnumWorkerPoint.PutGasoline ? GameConstant.PUT_POINT_RANGE
                : GameConstant.POINT_RANGE;
            var world = ToWorld(room.Position, room.Rotation, FacilityBuilder.PointInRoom(f, w.Offset));
            Reachable(graph, map, world, NavTags.GroundMask, reach, PathOf(f, w.Name), $"point '{w.Name}' of '{f.Kind}' {f.Id}", problems);
        }
        foreach (var g in layout.Guests)
        {
            var world = ToWorld(room.Position, room.Rotation, FacilityBuilder.PointInRoom(f, g.Offset));
            Reachable(graph, map, world, NavTags.All, GuestReach, PathOf(f, g.Name), $"point '{g.Name}' of '{f.Kind}' {f.Id}", problems);
        }
    }

    /// <summary>Someone starting where the player or the guests start can walk to within <paramref name="reach"/> of the point.</summary>
    private void Reachable(NavGraph graph, MapDefinition map, Vector3 point, uint mask, float reach, string path, string what, ProblemLog problems)
    {
        if (!graph.TryGetNearest(point, mask, out var nearest))
            return;
        var gap = MathUtil.DistanceXZ(point, nearest);
        if (gap > reach)
        {
            problems.Add(path, $"{what} is {gap:0.##} from the nearest walkable floor; it must be within {reach} to be worked");
            return;
        }
        var from = mask == NavTags.GroundMask ? map.Player?.Position : map.Guests?.Spawn;
        if (from is { } start && graph.IsWalkable(start, mask))
            Connected(graph, start, nearest, path, $"{what} cannot be reached from {(mask == NavTags.GroundMask ? "the player's start" : "the guests' spawn")}", problems, mask);
    }

    private void Connected(NavGraph graph, Vector3 from, Vector3 to, string path, string message, ProblemLog problems, uint mask = NavTags.All)
    {
        if (!graph.IsWalkable(from, mask))
            return;
        var status = graph.FindPath(from, to, mask, _path);
        if (status != NavPathStatus.Complete || MathUtil.DistanceXZ(_path.End, to) > graph.CellSize)
            problems.Add(path, message);
    }

    private static void OnFloor(NavGraph graph, Vector3 position, uint mask, string path, string what, ProblemLog problems)
    {
        if (!graph.IsWalkable(position, mask))
            problems.Add(path, $"{what} at [{position.X}, {position.Z}] is not on the walkable floor");
    }

    private static string PathOf(FacilityDefinition f, string point) => f.Overrides.Find(o => o.Point == point)?.Path ?? f.Path;

    private static Vector3 ToWorld(Vector3 origin, float yaw, Vector3 local) => origin + Vector3.Transform(local, Rotation.Euler(0f, yaw, 0f));
}
