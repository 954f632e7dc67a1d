using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

public sealed partial class Room
{
    /// <summary>The ski model under a jet ski's unlocked look; it goes under the guest's mount bone while ridden.</summary>
    public const string JetSkiPath = "解锁/摩托艇";
    public const string UnlockedLookName = "解锁";

    /// <summary>Where the elevator doors stand, closed and open (in the door frame's space).</summary>
    public static readonly Vector3 ElevatorDoorClosed = new(3.5f, 1f, -0.05f);
    public static readonly Vector3 ElevatorLeftDoorOpen = new(5f, 1f, -0.05f);
    public static readonly Vector3 ElevatorRightDoorOpen = new(2f, 1f, -0.05f);
    public const float ElevatorDoorTime = 0.5f;

    private bool _isOpenedDoor;

    /// <summary>The elevator's doors are open (or opening).</summary>
    public bool IsOpenedDoor => _isOpenedDoor;

    /// <summary>Restocks the point's facility by one delivery, if it keeps stock.</summary>
    public void AddItemObj(int id)
    {
        if (TryGetPointStruct(id, out var found) is { } p && found && p.item.IsNeedObj)
            p.item.AddObj();
    }

    /// <summary>Uses up one guest's share of the point's facility's stock, if it keeps stock.</summary>
    public void ReduceObj(int id)
    {
        if (TryGetPointStruct(id, out var found) is { } p && found && p.item.IsNeedObj)
            p.item.ReduceObj();
    }

    public bool ItemObjIsEmpty(int id) =>
        TryGetPointStruct(id, out var found) is { } p && found && p.item.IsNeedObj && p.item._objCount == 0;

    public bool ItemObjIsFull(int id) =>
        TryGetPointStruct(id, out var found) is { } p && found && p.item._objCount >= p.item.objCapacity;

    /// <summary>Guests who have paid at a point of this room since the scene loaded (the autopilot's report counts the hall's).</summary>
    public int PaidCount { get; private set; }

    /// <summary>
    /// A guest finished at the point: banknotes fly from <paramref name="fromTrans"/> onto the facility's pile.
    /// How many and what each is worth depends on the room: the hotel level in the hall, the kitchen or bar
    /// level in the dining room and the bar, the room's own row in the spa, only the bed in a hotel room, the
    /// facility's own row elsewhere.
    /// </summary>
    public void AddMoney(int pointId, Transform? fromTrans)
    {
        var p = TryGetPointStruct(pointId, out var found);
        if (!found || p is null || !p.item.moneyPoint.Exists())
            return;
        PaidCount++;
        var item = p.item;
        switch (roomId)
        {
            case EnumRoom.Hall:
                if (SystemManager.GetSystem<GameSystem>()?._hotelLevelConfig is { } level)
                    item.AddMoney(level.hallMoney, level.moneyUnit, fromTrans);
                break;
            case EnumRoom.Dining:
            case EnumRoom.Bar:
                if (GetCurLvFacility() is { } current && Row(current.ID) is { } levelRow)
                    item.AddMoney(levelRow.moneyCount, levelRow.moneyUnit, fromTrans);
                break;
            case EnumRoom.Spa:
                if (Row(ID) is { } roomRow)
                    item.AddMoney(roomRow.moneyCount, roomRow.moneyUnit, fromTrans);
                break;
            case EnumRoom.HotelRoom:
                if (!p.isWorkerPoint && p.customerPointType == EnumCustomerPoint.Bed)
                    item.AddMoney(fromTrans);
                break;
            default:
                item.AddMoney(fromTrans);
                break;
        }
    }

    /// <summary>The dishes a dining room serves: Sandwich at level 1, then Pizza, Fish and Steak with each level; none elsewhere.</summary>
    public List<EnumHandObj> GetFoodMenu()
    {
        var menu = new List<EnumHandObj>(_facilityLv);
        if (roomId == EnumRoom.Dining)
        {
            for (int i = 1; i <= _facilityLv; i++)
                menu.Add((EnumHandObj)i);
        }
        return menu;
    }

    /// <summary>Whether a position lies over the room's floor (height ignored, edges included).</summary>
    public bool IsInMe(Vector3 pos) => (_collider ??= GetComponent<BoxCollider>()) is { } box && box.WorldBounds.ContainsXZ(pos);

    /// <summary>Whether a position is at the point: inside its box when it has one, else within <paramref name="range"/> on the ground.</summary>
    public bool IsInPoint(Vector3 pos, int pointId, float range)
    {
        var point = GetPointById(pointId);
        if (point is null)
            return false;
        if (point.GameObject.GetComponent<BoxCollider>() is { } box)
            return box.WorldBounds.Contains(pos);
        return Global.GetDistanceOnYPlane(pos, point.Position) <= range;
    }

    /// <summary>Whether a position lies over the elevator cabin (height ignored).</summary>
    public bool IsInElevator(Vector3 pos) => enterBox.Exists() && enterBox!.WorldBounds.ContainsXZ(pos);

    /// <summary>Slides the elevator doors open over 0.5 s; nothing when they are open already.</summary>
    public void OpenElevatorDoor()
    {
        if (_isOpenedDoor)
            return;
        _isOpenedDoor = true;
        MoveDoor(leftDoor, ElevatorLeftDoorOpen);
        MoveDoor(rightDoor, ElevatorRightDoorOpen);
    }

    /// <summary>Slides the elevator doors shut over 0.5 s; nothing when they are closed already.</summary>
    public void CloseElevatorDoor()
    {
        if (!_isOpenedDoor)
            return;
        _isOpenedDoor = false;
        MoveDoor(leftDoor, ElevatorDoorClosed);
        MoveDoor(rightDoor, ElevatorDoorClosed);
    }

    /// <summary>The guest at a jet ski's point takes the ski ("解锁/摩托艇") and rides it.</summary>
    public void AttachChild(EntityCustomer customer, int targetPointId)
    {
        var p = TryGetPointStruct(targetPointId, out var found);
        if (found && p is not null && p.item.Transform.Find(JetSkiPath) is { } ski)
            customer.RideJetSkis(ski);
    }

    /// <summary>The guest gives the ridden jet ski back to its facility's unlocked look.</summary>
    public void UnAttachChild(EntityCustomer customer, int targetPointId)
    {
        var p = TryGetPointStruct(targetPointId, out var found);
        if (found && p is not null)
            customer.UnRideJetSkis(p.item.Transform.Find(UnlockedLookName) ?? p.item.Transform);
    }

    private static ContentConfig? Row(int contentId) =>
        ContentConfigUtil.GetConfig(Global.MapId).Dict.TryGetValue(contentId, out var row) ? row : null;

    private void MoveDoor(GameObject? door, Vector3 to)
    {
        if (!door.Exists())
        {
            Context.Log.WarningOnce("elevator-doors:" + ID, $"room {ID} ({roomId}) has no elevator doors to move");
            return;
        }
        // A door turning round mid-way starts from where it is, not from where the last move would end.
        var tweens = Context.Tweens;
        tweens.Kill(door!);
        tweens.LocalMove(door!.Transform, to, ElevatorDoorTime).SetId(door);
    }
}
