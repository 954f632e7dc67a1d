using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

// The roles that take a counter for good: the receptionist, the pier stands and the bunny at the bar.
public sealed partial class EntityWorker
{
    /// <summary>Walks to the counter, then stays there: guests are served at this worker's rate from then on.</summary>
    private void CounterLogic(EnumRoom roomKind, EnumWorkerPoint pointKind, string action)
    {
        switch (_state)
        {
            case State.Idle:
                WalkToRoomPoint(roomKind, pointKind);
                break;
            case State.Walk:
                ReachPointAndUse("");
                break;
            case State.DoThing:
                if (LeaveHiddenCounter())
                    break;
                PlayIfNot(IsCounterGuestBusy() ? action : AnimateUtil.Idle);
                break;
            default:
                throw BadState();
        }
    }

    private void BunnyLogic()
    {
        switch (_state)
        {
            case State.Idle:
                WalkToRoomPoint(EnumRoom.Bar, EnumWorkerPoint.BarCounter);
                break;
            case State.Walk:
                ReachPointAndUse("");
                break;
            case State.DoThing:
                if (LeaveHiddenCounter())
                    break;
                HoldCup();
                PlayIfNot(IsFrontGuestBusy(_targetRoom) ? AnimateUtil.Worker_Mix : AnimateUtil.Take_Idle);
                break;
            default:
                throw BadState();
        }
    }

    /// <summary>
    /// A counter whose facility was replaced by its next level is hidden (the bar's level 2 has its own
    /// counter spot): the worker lets it go and walks to the counter on show, or the line waits for nobody.
    /// </summary>
    private bool LeaveHiddenCounter()
    {
        if (_targetRoom is not { } room || room.TryGetPointStruct(_targetPointId, out var found) is not { } point || !found || point.IsShown)
            return false;
        if (room.IsMeUsing(_targetPointId, GameObject))
            room.UnUse(_targetPointId, true);
        _targetPointId = -1;
        _state = State.Idle;
        return true;
    }

    // The bunny always has a cup in hand while it works the bar.
    private void HoldCup()
    {
        if (_handObjs.Count == 0 || !_handObjs[0].Obj.Exists())
        {
            _handObjs.Clear();
            AddHandObj(EnumHandObj.Cup);
        }
        else if (!_handObjs[0].Obj.ActiveSelf)
        {
            _handObjs[0].Obj.SetActive(true);
        }
    }

    /// <summary>A guest is being served at the counter: the line's front guest (hall) or the counter's partner spot's guest (pier stands).</summary>
    private bool IsCounterGuestBusy()
    {
        var room = _targetRoom;
        if (room is null)
            return false;
        if (room.IsHaveQueue)
            return IsFrontGuestBusy(room);
        return room.GetWaitForPointUsingObject(_targetPointId)?.GetComponent<EntityCustomer>() is { IsInPoint: true };
    }

    private static bool IsFrontGuestBusy(Room? room) => room?.Queue?.GetFirstQueue() is { IsInPoint: true };

    private void PlayIfNot(string state)
    {
        if (_animator is not null && !_animator.IsInState(state))
            _animator.Play(state);
    }
}
