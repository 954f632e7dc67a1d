using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>Aids for building and checking a room's scene; the running game never calls them.</summary>
public sealed partial class Room
{
    public const string PointUnlockName = "点位解锁";
    public const string LockedLookName = "未解锁";
    public const string BuildPointName = "EventPoint_Build";

    /// <summary>
    /// Reads the looks and the two facility lists from the children: facilities under "点位解锁" are point
    /// facilities, those under the first other parent the facility levels.
    /// </summary>
    public void ReadChildConfig()
    {
        showGo = Transform.Find(UnlockedLookName)?.GameObject;
        isHaveUnlockShow = showGo is not null;
        hideGo = Transform.Find(LockedLookName)?.GameObject;
        isHaveUnlockHide = hideGo is not null;
        pointsParent = null;
        facilitiesParent = null;
        foreach (var item in GameObject.GetComponentsInChildren<Item>(includeInactive: true))
        {
            var parent = item.Transform.Parent?.GameObject;
            if (parent is null)
                continue;
            if (parent.Name == PointUnlockName)
                pointsParent ??= parent;
            else
                facilitiesParent ??= parent;
        }
        isHavePoint = pointsParent is not null;
        isHaveFacility = facilitiesParent is not null;
        LoadFacilityEditor();
        LoadPointEditor();
    }

    /// <summary>Fills <see cref="facilities"/> from its parent, in child order, each marked a level with its plate anchor.</summary>
    public void LoadFacilityEditor() => FillFromParent(facilitiesParent, facilities, isPoint: false);

    /// <summary>Fills <see cref="points"/> from its parent, in child order, each marked a point facility with its plate anchor.</summary>
    public void LoadPointEditor() => FillFromParent(pointsParent, points, isPoint: true);

    /// <summary>Makes sure the room's own plate anchor "EventPoint_Build" exists at the room's position (renaming an "EventPoint").</summary>
    public void CreateBuildPoint()
    {
        var anchor = Transform.Find(BuildPointName);
        if (anchor is null && Transform.Find(Item.EventPointName) is { } old)
        {
            old.GameObject.Name = BuildPointName;
            anchor = old;
        }
        anchor ??= new GameObject(BuildPointName, Transform).Transform;
        anchor.Position = Transform.Position;
        EventPoint = anchor;
    }

    /// <summary>Unlocks the first locked facility level in the building record and reloads the levels.</summary>
    public void LvUpFacility() => LvUp(facilities, LoadFacilityData);

    /// <summary>Unlocks the first locked point facility in the building record and reloads the points.</summary>
    public void LvUpPoint() => LvUp(points, LoadPointData);

    private static void FillFromParent(GameObject? parent, List<Item> into, bool isPoint)
    {
        into.Clear();
        if (parent is null)
            return;
        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.GetComponent<Item>() is not { } item)
                continue;
            item.SetIsPoint(isPoint);
            item.CreateEventPoint();
            into.Add(item);
        }
    }

    private static void LvUp(List<Item> items, Action<bool> reload)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var item in items)
        {
            if (item.Exists() && !save.IsUnlock(item.ID))
            {
                save.Unlock(item.ID, false);
                break;
            }
        }
        reload(false);
    }
}
