using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;

namespace PalmHarbour.Game.World;

/// <summary>
/// Room lookups that guests make every frame, answered without allocating: the build system's own
/// <see cref="BuildSystem.GetRooms(EnumRoom)"/> hands out a fresh list each call. Same order (map order) and
/// the same rule (unlocked rooms only).
/// </summary>
public static class BuildSystemRoomLookup
{
    /// <summary>The first unlocked room of a kind in map order, or none.</summary>
    public static Room? GetFirstRoom(this BuildSystem buildSystem, EnumRoom kind)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var list in buildSystem._roomDict.Values)
        {
            foreach (var room in list)
            {
                if (room.roomId == kind && save.IsUnlock(room.ID))
                    return room;
            }
        }
        return null;
    }

    /// <summary>The unlocked rooms of a kind in map order, into a list the caller keeps (cleared first).</summary>
    public static void GetRooms(this BuildSystem buildSystem, EnumRoom kind, List<Room> into)
    {
        into.Clear();
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var list in buildSystem._roomDict.Values)
        {
            foreach (var room in list)
            {
                if (room.roomId == kind && save.IsUnlock(room.ID))
                    into.Add(room);
            }
        }
    }

    /// <summary>The unlocked rooms of a kind in one area, into a list the caller keeps (cleared first); none for an area the map does not have.</summary>
    public static void GetRooms(this BuildSystem buildSystem, int area, EnumRoom kind, List<Room> into)
    {
        into.Clear();
        if (!buildSystem._roomDict.TryGetValue(area, out var list))
            return;
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var room in list)
        {
            if (room.roomId == kind && save.IsUnlock(room.ID))
                into.Add(room);
        }
    }
}
