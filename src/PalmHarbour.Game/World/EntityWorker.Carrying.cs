using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

// The carried stack: picking up, putting down, throwing away, and the carrying look.
public sealed partial class EntityWorker
{
    /// <summary>Empties the hands into the nearest bin once the worker on its way there stands within reach.</summary>
    private void ThrowAwayAtBin()
    {
        if (_waiterState != WaiterState.Throw || _handObjs.Count == 0)
            return;
        if (_buildSystem?.GetNearestGarbageCan(CachedTransform.Position) is not { } bin || !bin.IsInPoint(CachedTransform, true))
            return;
        ClearHandObjs();
        SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, CachedTransform.Position, false);
        StopMove();
    }

    /// <summary>Goes to throw the hands' leftovers away, unless already on the way.</summary>
    private void GoThrowAway()
    {
        _waiterState = WaiterState.Throw;
        if (IsMoving)
            return;
        if (_buildSystem?.GetNearestGarbageCan(CachedTransform.Position) is { } bin)
            WalkTo(bin.PointPos, false);
        else
            Context.Log.WarningOnce("worker-no-bin", "the map has no garbage can; staff keep what nobody wants");
    }

    /// <summary>Walking and standing take their carrying form while the hands hold something (one switch a frame).</summary>
    private void UpdateCarryLook()
    {
        if (_animator is not null)
            HandStack.SwitchCarryLook(_animator, _handObjs.Count > 0);
    }

    /// <summary>At a pick-up point: one object per visit, the first at once, each further one 0.5 s after the last.</summary>
    private void WorkerPointTakeThingLogic(float dt)
    {
        SetWalkAnimateSpeed(-1f);
        if (_handObjs.Count < CarryCount && _targetRoom is { } room)
        {
            _timer -= dt;
            if (_timer > 0f)
                return;
            _timer = PICK_UP_TIME;
            var kind = room.GetWorkerPointHandObjType(_targetPointId);
            AddHandObj(kind);
            SoundUtil.PlayInteractSound(SoundUtil.GET_THING, CachedTransform.Position, false);
        }
        StopMove();
        _state = State.Idle;
    }

    private void AddHandObj(EnumHandObj kind) => HandStack.Add(_handObjs, kind, _handPoint ?? CachedTransform);

    private void ClearHandObjs()
    {
        HandStack.ReleaseAll(_handObjs);
    }

    private int IndexOfHandObj(EnumHandObj kind) => HandStack.IndexOf(_handObjs, kind);

    /// <summary>At a put-down point: a dish for the promised guest who sits here, or goods into the facility.</summary>
    private void WorkerPointPutThingLogic(bool isNeedCustomer)
    {
        var room = _targetRoom;
        var partner = room?.GetWaitForPointId(_targetPointId) ?? -1;
        if (room is null || partner < 0)
        {
            StopMove();
            _state = State.Idle;
            return;
        }
        if (isNeedCustomer)
            PutDishForCustomer(room, partner);
        else
            PutGoodsIntoFacility(room);
    }

    private void PutDishForCustomer(Room room, int partner)
    {
        EntityCustomer? guest = null;
        while (_waiterWillSendCustomers.Count > 0)
        {
            var first = _waiterWillSendCustomers[0];
            _waiterWillSendCustomers.RemoveAt(0);
            if (HasOpenOrder(first))
            {
                guest = first;
                break;
            }
        }
        if (guest is not null && guest.TargetPointId == _targetPointId && !room.IsUsing(partner))
        {
            var index = IndexOfHandObj(guest.WantHandObj);
            if (index >= 0 && room.GetPointById(partner) is { } spot)
                HandStack.PutOnSpot(Context, _handObjs, index, room, partner, spot);
        }
        if (_waiterWillSendCustomers.Count > 0)
        {
            WalkToPoint(_waiterWillSendCustomers[0].TargetPointId);
            return;
        }
        StopMove();
        _state = State.Idle;
    }

    private void PutGoodsIntoFacility(Room room)
    {
        var kind = room.GetWorkerPointHandObjType(_targetPointId);
        while (!room.ItemObjIsFull(_targetPointId))
        {
            var index = IndexOfHandObj(kind);
            if (index < 0)
                break;
            HandStack.PutIntoStock(_handObjs, index, room, _targetPointId, CachedTransform.Position);
        }
        StopMove();
        _state = State.Idle;
    }

    /// <summary>A guest still waiting for its dish (a recycled guest has no order).</summary>
    private static bool HasOpenOrder(EntityCustomer guest) =>
        guest.Available && guest.WantHandObj != EnumHandObj.Default;
}
