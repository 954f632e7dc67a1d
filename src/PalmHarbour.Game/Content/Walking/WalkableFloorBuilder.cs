using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Rooms;
using PalmHarbour.Game.Content.Scenery;

namespace PalmHarbour.Game.Content.Walking;

/// <summary>
/// Builds a map's walkable graph from its file: the floor rectangles and the start area's floor, the
/// outer road with its own tag, then carves room walls (open at the doors), furniture, solid scenery and
/// the listed obstacles. Solid parts are widened by half a cell, so even a thin wall closes a whole row of
/// cells and paths keep a little clearance. The fences of locked areas block; an area's floor, which
/// opens when the area does (<see cref="AreaFloor"/>), should cover them, and carves again whatever stands
/// on it once the area is open (walls, furniture, the area's own scenery).
/// </summary>
public sealed class WalkableFloorBuilder(FacilityCatalog facilities, DecorCatalog decor)
{
    public NavGraph Build(MapDefinition map, Logger? log = null)
    {
        var w = map.Walkable;
        var size = map.Bounds.Size;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / w.CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Y / w.CellSize));
        var graph = new NavGraph(new Vector3(map.Bounds.Min.X, 0f, map.Bounds.Min.Y), width, depth, w.CellSize, log);
        foreach (var f in w.Floor)
            graph.AddWalkable(f.Rect.ToNavBox(), f.Tag);
        foreach (var area in map.Areas)
        {
            if (area.Id == 0)
            {
                foreach (var f in area.Floor)
                    graph.AddWalkable(f.Rect.ToNavBox(), f.Tag);
            }
        }
        foreach (var f in w.OuterRoad)
            graph.AddWalkable(f.Rect.ToNavBox(), f.Tag);
        foreach (var box in Obstacles(map))
            graph.AddBlocked(box);
        return graph;
    }

    /// <summary>
    /// The graph updates that open an area, in order: its floor, then every solid part of the open map that
    /// stands on that floor, blocked again (none for the start area, which is open from the start).
    /// </summary>
    public List<NavGraphUpdate> AreaFloor(MapDefinition map, AreaDefinition area)
    {
        var list = new List<NavGraphUpdate>();
        if (area.Id == 0 || area.Floor.Count == 0)
            return list;
        foreach (var f in area.Floor)
            list.Add(new NavGraphUpdate(f.Rect.ToNavBox(), walkable: true, tag: f.Tag));
        foreach (var box in OpenObstacles(map))
        {
            box.GetExtentsXZ(out var minX, out var minZ, out var maxX, out var maxZ);
            foreach (var f in area.Floor)
            {
                if (maxX >= f.Rect.Min.X && minX <= f.Rect.Max.X && maxZ >= f.Rect.Min.Y && minZ <= f.Rect.Max.Y)
                {
                    list.Add(new NavGraphUpdate(box, walkable: false));
                    break;
                }
            }
        }
        return list;
    }

    /// <summary>The authored update that marks the outer road (already marked in the built graph; applying it again changes nothing).</summary>
    public static List<NavGraphUpdate> OuterRoad(MapDefinition map)
    {
        var list = new List<NavGraphUpdate>();
        foreach (var f in map.Walkable.OuterRoad)
            list.Add(new NavGraphUpdate(f.Rect.ToNavBox(), walkable: true, tag: f.Tag));
        return list;
    }

    /// <summary>Every solid box of the map at the start, widened by half a cell.</summary>
    public IEnumerable<NavBox> Obstacles(MapDefinition map)
    {
        var grow = map.Walkable.CellSize * 0.5f;
        foreach (var r in map.Walkable.Obstacles)
            yield return r.ToNavBox();
        foreach (var d in map.Decor)
        {
            foreach (var o in decor.Obstacles(d))
                yield return World(Vector3.Zero, 0f, o, grow);
        }
        foreach (var area in map.Areas)
        {
            // What stands at the start: the start area's scenery, and the fences of the areas still locked.
            foreach (var d in area.Id == 0 ? area.Shown : area.Hidden)
            {
                foreach (var o in decor.Obstacles(d))
                    yield return World(Vector3.Zero, 0f, o, grow);
            }
        }
        foreach (var box in RoomObstacles(map))
            yield return box;
    }

    /// <summary>Every solid box of the map once every area is open (no fences of locked areas), widened by half a cell.</summary>
    private IEnumerable<NavBox> OpenObstacles(MapDefinition map)
    {
        var grow = map.Walkable.CellSize * 0.5f;
        foreach (var r in map.Walkable.Obstacles)
            yield return r.ToNavBox();
        foreach (var d in map.Decor)
        {
            foreach (var o in decor.Obstacles(d))
                yield return World(Vector3.Zero, 0f, o, grow);
        }
        foreach (var area in map.Areas)
        {
            foreach (var d in area.Shown)
            {
                foreach (var o in decor.Obstacles(d))
                    yield return World(Vector3.Zero, 0f, o, grow);
            }
        }
        foreach (var box in RoomObstacles(map))
            yield return box;
    }

    private IEnumerable<NavBox> RoomObstacles(MapDefinition map)
    {
        var grow = map.Walkable.CellSize * 0.5f;
        foreach (var room in map.Rooms)
        {
            foreach (var wall in ElevatorBuilder.Obstacles(room))
                yield return World(room.Position, room.Rotation, wall, grow);
            foreach (var wall in RoomShell.WallSegments(room))
                yield return World(room.Position, room.Rotation, wall, grow);
            foreach (var d in room.Decor)
            {
                foreach (var o in decor.Obstacles(d))
                    yield return World(room.Position, room.Rotation, o, grow);
            }
            foreach (var f in room.Facilities)
            {
                foreach (var o in FacilityFootprints(f))
                    yield return World(room.Position, room.Rotation, o, grow);
            }
            foreach (var f in room.Points)
            {
                foreach (var o in FacilityFootprints(f))
                    yield return World(room.Position, room.Rotation, o, grow);
            }
        }
    }

    private IEnumerable<Footprint> FacilityFootprints(FacilityDefinition f)
    {
        if (!facilities.TryGet(f.Kind, out var factory) || f.Level < 1 || f.Level > factory.MaxLevel)
            yield break;
        var turn = Rotation.Euler(0f, f.Rotation, 0f);
        foreach (var o in factory.Layout(f.Level).Obstacles)
        {
            var c = f.Position + Vector3.Transform(new Vector3(o.Center.X, 0f, o.Center.Y), turn);
            yield return new Footprint(new Vector2(c.X, c.Z), o.Size, o.Yaw + f.Rotation);
        }
    }

    /// <summary>A footprint of a frame placed at <paramref name="origin"/> turned by <paramref name="yaw"/>, in the world.</summary>
    private static NavBox World(Vector3 origin, float yaw, Footprint o, float grow)
    {
        var c = origin + Vector3.Transform(new Vector3(o.Center.X, 0f, o.Center.Y), Rotation.Euler(0f, yaw, 0f));
        return new NavBox(new Vector3(c.X, 0f, c.Z), o.Size + new Vector2(grow * 2f), o.Yaw + yaw);
    }
}
