using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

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
        if (_animator is null)
            return;
        if (_handObjs.Count == 0)
        {
            if (_animator.IsInState(AnimateUtil.Take_Walk))
                _animator.Play(AnimateUtil.Walk);
            else if (_animator.IsInState(AnimateUtil.Take_Idle))
                _animator.Play(AnimateUtil.Idle);
        }
        else if (_animator.IsInState(AnimateUtil.Walk))
        {
            _animator.Play(AnimateUtil.Take_Walk);
        }
        else if (_animator.IsInState(AnimateUtil.Idle))
        {
            _animator.Play(AnimateUtil.Take_Idle);
        }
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

    /// <summary>Puts a copy of the goods model into the hand, on top of the stack.</summary>
    private void AddHandObj(EnumHandObj kind)
    {
        var parent = _handPoint ?? CachedTransform;
        var prefab = SystemManager.GetSystem<GameSystem>()?.GetHandObjPrefab(kind);
        var obj = prefab is not null ? prefab.Clone(parent, prefab.Name) : new GameObject(kind.ToString(), parent);
        obj.SetActive(true);
        obj.Transform.LocalPosition = new Vector3(0f, STACK_STEP * _handObjs.Count, 0f);
        obj.Transform.LocalRotation = Quaternion.Identity;
        _handObjs.Add((kind, obj));
    }

    private void ClearHandObjs()
    {
        foreach (var (_, obj) in _handObjs)
            obj.Destroy();
        _handObjs.Clear();
    }

    /// <summary>Closes the gap a thing put down left in the stack.</summary>
    private void RelayStack()
    {
        for (int i = 0; i < _handObjs.Count; i++)
            _handObjs[i].Obj.Transform.LocalPosition = new Vector3(0f, STACK_STEP * i, 0f);
    }

    private int IndexOfHandObj(EnumHandObj kind)
    {
        for (int i = 0; i < _handObjs.Count; i++)
        {
            if (_handObjs[i].Kind == kind)
                return i;
        }
        return -1;
    }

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
            {
                SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, spot.Position, false);
                var obj = _handObjs[index].Obj;
                _handObjs.RemoveAt(index);
                obj.Transform.SetParent(room.Transform, true);
                Context.Tweens.Move(obj.Transform, spot.Position, PUT_DOWN_TIME);
                obj.Transform.Rotation = Rotation.LookRotation(spot.Forward);
                room.Use(partner, obj);
                RelayStack();
            }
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
            SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, CachedTransform.Position, false);
            _handObjs[index].Obj.Destroy();
            _handObjs.RemoveAt(index);
            room.AddItemObj(_targetPointId);
            RelayStack();
        }
        StopMove();
        _state = State.Idle;
    }

    /// <summary>A guest still waiting for its dish (a recycled guest has no order).</summary>
    private static bool HasOpenOrder(EntityCustomer guest) =>
        guest.Available && guest.WantHandObj != EnumHandObj.Default;
}
