using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

// The waiter: collects dishes for the guests who ordered first, serves them seat by seat, bins what nobody wants.
public sealed partial class EntityWorker
{
    private void WaiterLogic(float dt)
    {
        switch (_state)
        {
            case State.Idle:
                WaiterIdle();
                break;
            case State.Walk:
                PassPointAndUse();
                break;
            case State.DoThing:
                if (_waiterState == WaiterState.Put)
                    WorkerPointPutThingLogic(true);
                else if (_waiterState == WaiterState.Take)
                    WorkerPointTakeThingLogic(dt);
                break;
            default:
                throw BadState();
        }
    }

    private void WaiterIdle()
    {
        var waiting = EntityUtils.waitingFoodCustomer;
        if (_waiterState == WaiterState.Take)
        {
            var n = _waiterWillSendCustomers.Count;
            if (n < CarryCount && n < waiting.Count && _handObjs.Count < CarryCount)
            {
                var guest = waiting[n];
                _waiterWillSendCustomers.Add(guest);
                WalkToRoomPoint(EnumRoom.Dining, EnumWorkerPoint.DiningTable, guest.WantHandObj);
                return;
            }
        }
        if (_handObjs.Count > 0)
        {
            if (ServePromised() || ServeAnyWaiting())
                return;
            GoThrowAway();
            return;
        }
        _waiterState = WaiterState.Take;
        _waiterWillSendCustomers.Clear();
        BackInitPos();
    }

    // The first carried dish, in stack order, that a promised guest wants decides where to go.
    private bool ServePromised()
    {
        foreach (var (kind, _) in _handObjs)
        {
            foreach (var guest in _waiterWillSendCustomers)
            {
                if (guest.WantHandObj == kind && HasOpenOrder(guest))
                {
                    GoServe(guest);
                    return true;
                }
            }
        }
        return false;
    }

    // A dish its guest no longer needs goes to any other guest still waiting for the same dish.
    private bool ServeAnyWaiting()
    {
        foreach (var (kind, _) in _handObjs)
        {
            foreach (var guest in EntityUtils.waitingFoodCustomer)
            {
                if (guest.WantHandObj == kind && HasOpenOrder(guest))
                {
                    _waiterWillSendCustomers.Add(guest);
                    GoServe(guest);
                    return true;
                }
            }
        }
        return false;
    }

    private void GoServe(EntityCustomer guest)
    {
        _targetRoom = guest.TargetRoom;
        WalkToPoint(guest.TargetPointId);
        _waiterState = WaiterState.Put;
    }
}
