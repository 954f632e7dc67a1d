using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Walking;

/// <summary>
/// Checks a map against its walkable graph the way the resort grows: the guests' spawn and exit and the
/// player's start lie on their floor and guests can walk from the spawn to the hall's line and out again;
/// then, area by area in the order of the file, the area's plate can be reached before the area opens, and
/// once its floor has opened everything in it can be worked: every waiting line lies on the floor, every
/// point of every facility can be reached close enough, every plate (room, upgrade, point facility, staff),
/// money pile, ad point, elevator cabin and garbage can is within reach of the player.
/// </summary>
public sealed class WalkabilityCheck(FacilityCatalog facilities, WalkableFloorBuilder floor)
{
    /// <summary>How close a guest must get to its spot before it settles there.</summary>
    public const float GuestReach = 1.2f;

    /// <summary>How close the player must stand to an ad point.</summary>
    public const float AdReach = 0.7f;

    private readonly NavPath _path = new();

    /// <summary>Checks <paramref name="map"/> on <paramref name="graph"/>, its start graph, which ends with every area open.</summary>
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
            if (room.Kind == EnumRoom.Hall && room.Area == 0 && room.Queue is { Markers.Count: > 0 } queue && guests is not null)
            {
                var front = ToWorld(room.Position, room.Rotation, queue.Markers[0]);
                Connected(graph, guests.Spawn, front, queue.Path, "guests cannot walk from the spawn to the front of the hall's line", problems);
                Connected(graph, front, guests.Exit, queue.Path, "guests cannot walk from the hall's line to the exit", problems);
            }
        }
        foreach (var area in map.Areas)
        {
            if (area.Id != 0)
            {
                if (area.EventPoint is { } plate)
                    Reachable(graph, map, plate, NavTags.GroundMask, GameConstant.UNLOCK_RANGE, area.Path + ".eventPoint", $"the plate of area {area.Id} (before it opens)", problems);
                foreach (var update in floor.AreaFloor(map, area))
                    graph.Apply(update);
            }
            CheckArea(graph, map, area, problems);
        }
    }

    /// <summary>Everything of one area, on the graph with that area (and those before it) open.</summary>
    private void CheckArea(NavGraph graph, MapDefinition map, AreaDefinition area, ProblemLog problems)
    {
        foreach (var staff in area.Workers)
            Reachable(graph, map, staff.Position, NavTags.GroundMask, GameConstant.UNLOCK_RANGE, staff.Path, $"the {staff.Role} post of area {area.Id}", problems);
        for (int i = 0; i < area.AdPoints.Count; i++)
            Reachable(graph, map, area.AdPoints[i].Position, NavTags.GroundMask, AdReach, $"{area.Path}.adPoints[{i}]", $"ad point {i} of area {area.Id}", problems);
        foreach (var room in map.Rooms)
        {
            if (room.Area == area.Id)
                CheckRoom(graph, map, room, problems);
        }
        foreach (var can in map.GarbageCans)
        {
            if (can.Area == area.Id)
            {
                Reachable(graph, map, can.Position + Vector3.Transform(GarbageCanBuilder.ThrowOffset, Rotation.Euler(0f, can.Rotation, 0f)),
                    NavTags.GroundMask, GameConstant.POINT_RANGE_CLEAN, can.Path, "the garbage can", problems);
            }
        }
    }

    private void CheckRoom(NavGraph graph, MapDefinition map, RoomDefinition room, ProblemLog problems)
    {
        if (room.Queue is { } queue)
        {
            for (int i = 0; i < queue.Markers.Count; i++)
                OnFloor(graph, ToWorld(room.Position, room.Rotation, queue.Markers[i]), NavTags.All, $"{queue.Path}.markers[{i}]", "the queue marker", problems);
        }
        Reachable(graph, map, ToWorld(room.Position, room.Rotation, room.EventPoint ?? Vector3.Zero), NavTags.GroundMask, GameConstant.UNLOCK_RANGE,
            room.Path + (room.EventPoint is null ? "" : ".eventPoint"), $"the plate of room {room.Id}", problems);
        if (room.Facilities.Count > 1)
        {
            Reachable(graph, map, ToWorld(room.Position, room.Rotation, room.UpgradePoint ?? room.Facilities[0].Position), NavTags.GroundMask,
                GameConstant.UNLOCK_RANGE, room.Path + (room.UpgradePoint is null ? ".facilities" : ".upgradePoint"), $"the upgrade plate of room {room.Id}", problems);
        }
        if (room.Elevator is { } elevator)
        {
            var cabin = ToWorld(room.Position, room.Rotation, elevator.CabinCenter with { Y = 0f });
            Reachable(graph, map, cabin, NavTags.GroundMask, 0.25f, room.Path + ".elevator.cabinCenter", $"the cabin of elevator {room.Id}", problems);
        }
        foreach (var f in room.Facilities)
            CheckPoints(graph, map, room, f, isPoint: false, problems);
        foreach (var f in room.Points)
            CheckPoints(graph, map, room, f, isPoint: true, problems);
    }

    private void CheckPoints(NavGraph graph, MapDefinition map, RoomDefinition room, FacilityDefinition f, bool isPoint, ProblemLog problems)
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
        if (layout.MoneySpot is { } money)
        {
            Reachable(graph, map, ToWorld(room.Position, room.Rotation, FacilityBuilder.PointInRoom(f, money)), NavTags.GroundMask,
                GameConstant.GET_MONEY_RANGE, f.Path, $"the money pile of '{f.Kind}' {f.Id}", problems);
        }
        if (isPoint)
        {
            Reachable(graph, map, ToWorld(room.Position, room.Rotation, FacilityBuilder.PointInRoom(f, layout.EventPointOffset)), NavTags.GroundMask,
                GameConstant.UNLOCK_RANGE, f.Path, $"the plate of '{f.Kind}' {f.Id}", problems);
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
