using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// The map's areas and rooms: which rooms there are, which of a kind are unlocked, where each role's staff
/// stand, and the garbage cans. The fields are set when the game scene is built, from what the map file
/// built. Buying and unlocking content come with the build work.
/// </summary>
public sealed class BuildSystem : BaseSystem
{
    // Shared by every instance, as garbage cans register themselves; emptied when the map is left.
    private static readonly List<GarbageCan> _garbageCans = [];

    public Dictionary<int, AreaObjs> expandBuildObjDict = [];

    /// <summary>The rooms of each area, in map order.</summary>
    public Dictionary<int, List<Room>> _roomDict = [];

    public Dictionary<int, List<AdInfo>> adPointPosDict = [];

    /// <summary>Marks the outer road on the walking graph.</summary>
    public List<NavGraphUpdate> outRoadGUO = [];

    private Dictionary<int, Room> _idRoomDict = [];

    /// <summary>The garbage cans registered so far.</summary>
    public static IReadOnlyList<GarbageCan> GarbageCans => _garbageCans;

    public static void RegisterGarbageCan(GarbageCan garbageCan)
    {
        if (!_garbageCans.Contains(garbageCan))
            _garbageCans.Add(garbageCan);
    }

    public static void ClearGarbageCan() => _garbageCans.Clear();

    /// <summary>Every room of the map, locked or not.</summary>
    public List<Room> AllRooms => [.. _idRoomDict.Values];

    /// <summary>The unlocked rooms of a kind in every area, in map order.</summary>
    public List<Room> GetRooms(EnumRoom enumRoom)
    {
        var rooms = new List<Room>();
        foreach (var list in _roomDict.Values)
            AddUnlocked(list, enumRoom, rooms);
        return rooms;
    }

    /// <summary>The unlocked rooms of a kind in one area; none for an area the map does not have.</summary>
    public List<Room> GetRooms(int area, EnumRoom enumRoom)
    {
        var rooms = new List<Room>();
        if (_roomDict.TryGetValue(area, out var list))
            AddUnlocked(list, enumRoom, rooms);
        return rooms;
    }

    /// <summary>Where a role's staff stand in an area; none (with a warning once) when the map has no such anchor.</summary>
    public Transform? GetWorkerPoint(int areaId, EnumRole roleType)
    {
        if (expandBuildObjDict.TryGetValue(areaId, out var area) && area.workerPointDict.TryGetValue(roleType, out var point))
            return point;
        Context.Log.WarningOnce($"staff:{areaId}:{roleType}", $"area {areaId} of the map has no post for the role {roleType}");
        return null;
    }

    public override void OnInit() => _idRoomDict = [];

    public override void OnStart()
    {
        foreach (var list in _roomDict.Values)
        {
            foreach (var room in list)
            {
                if (!_idRoomDict.TryAdd(room.ID, room))
                    Log.Error("有重复的id：" + room.ID);
            }
        }
        if (Context.Navigation is { } graph)
        {
            foreach (var update in outRoadGUO)
                graph.Apply(update);
        }
    }

    public override void OnUpdate()
    {
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
    }

    private static void AddUnlocked(List<Room> list, EnumRoom kind, List<Room> into)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var room in list)
        {
            if (room.roomId == kind && save.IsUnlock(room.ID))
                into.Add(room);
        }
    }
}
