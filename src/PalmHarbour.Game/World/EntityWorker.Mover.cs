/*
 * A trip has two phases, kept in _waiterState beside the Idle, Walk and DoThing states. In Take,
 * MoverIdle walks to the utility room once per object until the hands are full or each listed
 * target has one; in Put, Deliver picks a facility for what is carried, one stop at a time. Both
 * phases return to Idle after each stop, so MoverIdle makes every decision about where to go next.
 * Goods that fit no target go to the bin.
 */
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

// The mover: fetches drinks, towels and fuel from the utility room for every empty machine, rack and jet ski.
public sealed partial class EntityWorker
{
    /// <summary>Towels fetched for each empty towel rack.</summary>
    public const int TOWELS_PER_RACK = 3;

    private void MoverLogic(float dt)
    {
        switch (_state)
        {
            case State.Idle:
                MoverIdle();
                break;
            case State.Walk:
                PassPointAndUse();
                break;
            case State.DoThing:
                if (_waiterState == WaiterState.Put)
                {
                    WorkerPointPutThingLogic(false);
                }
                else if (_waiterState == WaiterState.Take)
                {
                    // The targets may have been filled during the walk. Then nothing is picked up
                    // and Idle chooses again.
                    if (IsAnyTargetWanting(_targetRoom?.GetWorkerPointHandObjType(_targetPointId) ?? EnumHandObj.Default))
                        WorkerPointTakeThingLogic(dt);
                    else
                    {
                        StopMove();
                        _state = State.Idle;
                    }
                }
                break;
            default:
                throw BadState();
        }
    }

    private void MoverIdle()
    {
        // Pruning waits for empty hands because carried object n was fetched for entry n, and
        // removing entries mid-trip would shift that pairing. The loop runs backwards so that
        // RemoveAt does not move entries still to be checked.
        if (_waiterState == WaiterState.Take && _handObjs.Count == 0)
        {
            for (int i = _targetIds.Count - 1; i >= 0; i--)
            {
                if (!_targetIds[i].Room.ItemObjIsEmpty(_targetIds[i].PointId))
                    _targetIds.RemoveAt(i);
            }
        }
        if (_targetIds.Count == 0)
            RefreshTargets();
        var deliverNow = false;
        // A list too short to fill the hands is rebuilt before the first pick-up, to catch
        // facilities that have run empty since.
        if (_targetIds.Count < CarryCount)
        {
            if (_waiterState != WaiterState.Take)
                deliverNow = true;
            else if (_handObjs.Count == 0)
                RefreshTargets();
        }
        if (!deliverNow && _waiterState == WaiterState.Take && _handObjs.Count < CarryCount && _handObjs.Count < _targetIds.Count)
        {
            // The number already carried is the index of the next target. With a carryCount of 4,
            // one empty rack and one empty jet ski, entries 0 to 2 fetch towels and entry 3
            // fetches fuel.
            var target = _targetIds[_handObjs.Count];
            WalkToRoomPoint(EnumRoom.UtilityRoom, PickUpKindFor(target.Room.roomId));
            return;
        }
        Deliver();
    }

    private void Deliver()
    {
        if (_handObjs.Count == 0)
        {
            // The worker stays Idle while heading home, so the next frame can already send it for
            // new goods.
            _waiterState = WaiterState.Take;
            BackInitPos();
            return;
        }
        // In list order first: the front target takes the next carried object that fits it.
        foreach (var (kind, _) in _handObjs)
        {
            if (_targetIds.Count == 0)
                break;
            var (room, id) = _targetIds[0];
            if (!room.ItemObjIsEmpty(id))
            {
                _targetIds.RemoveAt(0);
                continue;
            }
            if (room.IsNeedObj(id, kind))
            {
                GoPut(0);
                return;
            }
        }
        // The front target may fit nothing carried, or may just have been dropped as filled, so
        // now each carried object is tried against the whole list.
        foreach (var (kind, _) in _handObjs)
        {
            for (int i = 0; i < _targetIds.Count; i++)
            {
                var (room, id) = _targetIds[i];
                if (room.ItemObjIsEmpty(id) && room.IsNeedObj(id, kind))
                {
                    GoPut(i);
                    return;
                }
            }
        }
        // This leaves the state Idle, so Deliver is tried again each frame until ThrowAwayAtBin
        // empties the hands.
        GoThrowAway();
    }

    private void GoPut(int index)
    {
        var (room, id) = _targetIds[index];
        // The room must be set first, since WalkToPoint looks the point up in _targetRoom.
        _targetRoom = room;
        WalkToPoint(id);
        _waiterState = WaiterState.Put;
        _targetIds.RemoveAt(index);
    }

    private bool IsAnyTargetWanting(EnumHandObj kind)
    {
        foreach (var (room, id) in _targetIds)
        {
            if (room.ItemObjIsEmpty(id) && room.IsNeedObj(id, kind))
                return true;
        }
        return false;
    }

    /// <summary>Every empty stocked facility a mover serves: vending machines, then towel racks (three each), then jet skis.</summary>
    private void RefreshTargets()
    {
        _targetIds.Clear();
        GetTargetPointIds(EnumRoom.SaleRoom, EnumWorkerPoint.PutDrinking);
        GetTargetPointIds(EnumRoom.Spa, EnumWorkerPoint.PutTowel);
        GetTargetPointIds(EnumRoom.Pier, EnumWorkerPoint.PutGasoline);
    }

    private void GetTargetPointIds(EnumRoom roomKind, EnumWorkerPoint pointKind)
    {
        if (_buildSystem is null)
            return;
        // No area is passed here, unlike for the cleaner and chair manager.
        _buildSystem.GetRooms(roomKind, _roomScratch);
        foreach (var room in _roomScratch)
        {
            room.GetWorkerPointIDs(pointKind, _idScratch);
            foreach (var id in _idScratch)
            {
                if (!room.ItemObjIsEmpty(id))
                    continue;
                // Each copy stands for one object to fetch, so two empty racks give six entries.
                // Copies left over once the rack is stocked are skipped or dropped later.
                var copies = roomKind == EnumRoom.Spa ? TOWELS_PER_RACK : 1;
                for (int i = 0; i < copies; i++)
                    _targetIds.Add((room, id));
            }
        }
    }

    /// <summary>
    /// The last case serves the pier, the only other room kind that RefreshTargets lists.
    /// </summary>
    private static EnumWorkerPoint PickUpKindFor(EnumRoom roomKind) => roomKind switch
    {
        EnumRoom.SaleRoom => EnumWorkerPoint.TakeDrinking,
        EnumRoom.Spa => EnumWorkerPoint.TakeTowel,
        _ => EnumWorkerPoint.GetGasoline,
    };
}
