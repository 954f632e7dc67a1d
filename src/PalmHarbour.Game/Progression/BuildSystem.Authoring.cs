using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// Commands for whoever lays a map out (scene-editor buttons); nothing in the game calls them. They work on
/// the built map as it stands, and the unlocking ones go through the building record without payment.
/// </summary>
public sealed partial class BuildSystem
{
    /// <summary>The name of an area's own plate anchor made by <see cref="AddBuildPoint"/>.</summary>
    public const string AreaBuildPointName = "扩建点";

    /// <summary>Gathers each area's rooms afresh from under its shown object, in child order.</summary>
    public void LoadRoomEditor()
    {
        var found = new List<Room>();
        foreach (var (areaId, area) in expandBuildObjDict)
        {
            area.showObj.GetComponentsInChildren(found, includeInactive: true);
            _roomDict[areaId] = [.. found];
        }
    }

    /// <summary>Unlocks the first locked area of the table (not bought), loads its rooms, shows it and hides its fences.</summary>
    public void Expand()
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var row in ContentConfigUtil.GetConfig(Global.MapId).Configs)
        {
            if (row.ContentType != EnumContentType.Area || save.IsUnlock(row.id))
                continue;
            save.Unlock(row.id, false);
            if (_roomDict.TryGetValue(row.id, out var rooms))
            {
                foreach (var room in rooms)
                    room.LoadRoom(false);
            }
            if (expandBuildObjDict.TryGetValue(row.id, out var area))
            {
                area.showObj.SetActive(true);
                foreach (var hide in area.hideObjs)
                    hide.SetActive(false);
            }
            return;
        }
    }

    /// <summary>Shows every area but the start area, and every room fully built.</summary>
    public void ShowAllArea()
    {
        foreach (var (areaId, area) in expandBuildObjDict)
        {
            if (areaId != 0)
                area.showObj.SetActive(true);
        }
        foreach (var rooms in _roomDict.Values)
        {
            foreach (var room in rooms)
                room.ShowAllRoom();
        }
    }

    /// <summary>Hides every area but the start area and shows their fences again.</summary>
    public void ResetBuilding()
    {
        foreach (var (areaId, area) in expandBuildObjDict)
        {
            if (areaId == 0)
                continue;
            area.showObj.SetActive(false);
            foreach (var hide in area.hideObjs)
                hide.SetActive(true);
        }
    }

    /// <summary>Gives every area without a plate anchor one ("扩建点") beside its shown object.</summary>
    public void AddBuildPoint()
    {
        foreach (var areaId in expandBuildObjDict.Keys.ToArray())
        {
            var area = expandBuildObjDict[areaId];
            if (area.eventPoint is not null)
                continue;
            var show = area.showObj.Transform;
            var anchor = new GameObject(Context, AreaBuildPointName, show.Parent).Transform;
            anchor.Position = show.Position;
            expandBuildObjDict[areaId] = area with { eventPoint = anchor };
        }
    }

    /// <summary>Unlocks (not bought) the first locked level-1 room on offer whose condition is unlocked, and loads it.</summary>
    public void BuildRoom()
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var row in ContentConfigUtil.GetConfig(Global.MapId).Configs)
        {
            if (row.ContentType != EnumContentType.Room || row.level != 1 || row.Condition != EnumCondition.UnlockByCondition
                || save.IsUnlock(row.id) || !save.IsUnlock(row.conditionValue))
                continue;
            save.Unlock(row.id, false);
            if (_idRoomDict.TryGetValue(row.id, out var room))
                room.LoadRoom(false);
            return;
        }
    }
}
