/*
 * Moves a guest through its visits one frame at a time: paying, eating, bar, spa, pier, sleeping,
 * buying a drink and leaving. In the room visits after the hall, a null _targetRoom marks the
 * first frame, which picks the room, and a _targetPointId of -1 means no point is held in mind.
 * Choosing a point does not claim it; the claim comes with the first aim, usually in
 * WalkAndDoLogic, so a visit must cope with losing it in between. On arrival the Act methods time
 * the station, using DoLogicInRoom when another follows and DoLogic to end the visit.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

// One frame of each visit of the plan.
public sealed partial class EntityCustomer
{
    /// <summary>How long a stand takes to serve at rate 1.</summary>
    private const float StandServeTime = 3f;

    /// <summary>
    /// Indexed by the enum's number, so an order can be passed to the UI as an object without
    /// boxing a new value each time.
    /// </summary>
    private static readonly object[] s_boxedDishes = BoxHandObjs();

    /// <summary>
    /// Payment advances only in frames where the guest heads the line, has somewhere to go and
    /// finds the counter in use. The other frames leave _timer alone, so an interrupted payment
    /// carries on from where it stopped.
    /// </summary>
    private void UpdatePay(float dt)
    {
        // The map is expected to have an unlocked hall with a counter (and somewhere to go after it) before
        // the first guest reaches it. Until it does, the guest waits where it is, or at the head of the line,
        // and complains, rather than failing.
        _targetRoom = _buildSystem?.GetFirstRoom(EnumRoom.Hall);
        if (_targetRoom is null)
        {
            ComplainStep(dt);
            return;
        }
        if (!QueueInRoomAndIsFirst(false))
        {
            ComplainStep(dt);
            return;
        }
        _state = State.DoThing;
        var hall = _targetRoom;
        if (!HasSomewhereToGo())
        {
            // The head of the line holds until there is a seat or a clean room for it.
            RunDialogTimer(dt);
            return;
        }
        var counter = FirstWorkerPoint(hall, EnumWorkerPoint.Counter);
        if (counter >= 0 && hall.IsUsing(counter))
        {
            // DoLogic books the money on _targetPointId, so the counter has to be set first. The
            // guest does not claim this worker point, which is why the flags below have no
            // Release.
            _targetPointId = counter;
            _dialogTimer = 0f;
            // The rate shortens the wait: at rate 2 the guest pays in half of INTERACT_PAY_HALL.
            DoLogic(dt, GameConstant.INTERACT_PAY_HALL / hall.GetInteractRate(counter), StationFlags.LeaveLine | StationFlags.Ring);
            return;
        }
        FaceQueueForward();
        RunDialogTimer(dt);
    }

    /// <summary>
    /// True when a dining seat is free or a hotel room is both empty and clean. It reserves
    /// nothing, so another guest may still take the place before this one has paid.
    /// </summary>
    private bool HasSomewhereToGo()
    {
        if (_buildSystem?.GetFirstRoom(EnumRoom.Dining) is { } dining && dining.GetIdleRandomCustomerPoint(EnumCustomerPoint.FoodTable) != -1)
            return true;
        _buildSystem?.GetRooms(EnumRoom.HotelRoom, _roomScratch);
        var found = false;
        foreach (var room in _roomScratch)
        {
            if (room.UsedCustomerCount == 0 && !room.IsDirty)
            {
                found = true;
                break;
            }
        }
        // The scratch list is shared by several visits; emptying it keeps it from holding on to
        // rooms between uses.
        _roomScratch.Clear();
        return found;
    }

    /// <summary>
    /// The first frame picks a seat and goes straight on to claim it. If WalkAndDoLogic finds the
    /// seat claimed by another guest it sets the point to -1, and the next frame looks for another
    /// seat in the same room.
    /// </summary>
    private void UpdateEat(float dt)
    {
        if (_targetRoom is null)
        {
            var dining = _buildSystem?.GetFirstRoom(EnumRoom.Dining);
            var seat = dining?.GetIdleRandomCustomerPoint(EnumCustomerPoint.FoodTable) ?? -1;
            if (dining is null || seat == -1)
            {
                Skip();
                return;
            }
            _targetRoom = dining;
            _targetPointId = seat;
        }
        else if (_targetPointId == -1 && !_isBreakLogic)
        {
            // The seat was taken before this guest sat down: another one, or none.
            _targetPointId = _targetRoom.GetIdleRandomCustomerPoint(EnumCustomerPoint.FoodTable);
            if (_targetPointId == -1)
                Skip();
            return;
        }
        WalkAndDoLogic(dt, false, _eatReach, _eatAct);
    }

    /// <summary>
    /// Places the order on arrival: the guest takes its waiting pose, picks a dish, shows it
    /// overhead and joins the guests waiting for food. EatAct undoes the last two once a dish is on
    /// the partner spot.
    /// </summary>
    private void EatReach()
    {
        ReachedAction(true);
        // The dining room's menu is the first FacilityLv dishes (Room.GetFoodMenu); picked from it without
        // asking for a fresh list at every order.
        var dishes = _targetRoom!.roomId == EnumRoom.Dining ? _targetRoom.FacilityLv : 0;
        // Dishes are numbered from 1, as 0 is not on the menu: with FacilityLv 3, Next gives 0 to
        // 2 and the order is 1, 2 or 3.
        if (dishes > 0)
            WantHandObj = (EnumHandObj)(1 + Context.Random.Next(dishes));
        else
            Context.Log.WarningOnce("guest-menu", $"the dining room {_targetRoom.ID} has nothing on its menu; its guests wait for any dish");
        SystemManager.GetSystem<InGameUISystem>()?.ShowInGameUI(InGameUIEnum.WantEat, _tr, GameConstant.IN_GAME_UI_ROLE_OFFSET,
            s_boxedDishes[(int)WantHandObj]);
        EntityUtils.AddWaitingFoodCustomer(this);
    }

    /// <summary>
    /// Eating time starts to count only when an object stands on the seat's partner spot; until
    /// then the guest just grows impatient.
    /// </summary>
    private void EatAct(float dt)
    {
        var room = _targetRoom!;
        if (room.GetWaitForPointUsingObject(_targetPointId) is null)
        {
            RunDialogTimer(dt);
            return;
        }
        _dialogTimer = 0f;
        // Resetting the wish to Default makes this block run once per order, though EatAct runs
        // every frame.
        if (WantHandObj != EnumHandObj.Default)
        {
            WantHandObj = EnumHandObj.Default;
            EntityUtils.RemoveWaitingFoodCustomer(this);
            HideMyInGameUI();
        }
        var wait = room.GetPointWaitActionById(_targetPointId);
        // Switches from the waiting to the eating state only while the former is playing, so later
        // frames do not restart the eating animation.
        if (_animator is not null && !string.IsNullOrEmpty(wait) && _animator.IsInState(wait))
        {
            var use = room.GetPointUseActionById(_targetPointId);
            _animator.Play(string.IsNullOrEmpty(use) ? AnimateUtil.Idle : use);
        }
        if (SystemManager.GetSystem<GuideSystem>() is { CurStep: 2 } guide)
            guide.NextStep();
        // Release frees the seat, and Dish clears the partner spot and returns the dish to its
        // pool.
        DoLogic(dt, GameConstant.INTERACT_EAT, StationFlags.Release | StationFlags.Dish);
    }

    /// <summary>
    /// Station 0 is paying at the head of the line, station 1 is drinking at a table. DoLogicInRoom
    /// moves from one to the other: it leaves the line, picks a table and puts a random drink in
    /// hand.
    /// </summary>
    private void UpdateBar(float dt)
    {
        if (_targetRoom is null)
        {
            var bar = _buildSystem?.GetFirstRoom(EnumRoom.Bar);
            if (bar is null)
            {
                Skip();
                return;
            }
            _targetRoom = bar;
            // Station 0 stands for the counter, which is a worker point.
            SetStations([default, EnumCustomerPoint.BarTable]);
        }
        if (_targetItemTypeIdx == 0)
        {
            if (!QueueInRoomAndIsFirst(false))
            {
                ComplainStep(dt);
                return;
            }
            _state = State.DoThing;
            var room = _targetRoom;
            var counter = FirstWorkerPoint(room, EnumWorkerPoint.BarCounter);
            if (counter >= 0)
                Face(room.GetPointById(counter)!.Position - _tr.Position);
            // A free table is required before the guest pays, so the line holds while all of them
            // are taken.
            if (counter >= 0 && room.IsUsing(counter) && room.GetIdleRandomCustomerPoint(EnumCustomerPoint.BarTable) != -1)
            {
                _dialogTimer = 0f;
                _targetPointId = counter;
                DoLogicInRoom(dt, GameConstant.INTERACT_PAY_BAR / room.GetInteractRate(counter), StationFlags.LeaveLine | StationFlags.Ring);
                return;
            }
            ComplainStep(dt);
            return;
        }
        if (LookForPointAgain())
            return;
        WalkAndDoLogic(dt, false, _useReach, _barAct);
    }

    private void BarAct(float dt) => DoLogic(dt, GameConstant.INTERACT_DRINK_BAR, StationFlags.Release);

    /// <summary>
    /// The guest queues until a towel rack and a pool are both free, then fetches a towel and goes
    /// to the pool. If another guest claims the rack first, the point returns to -1 and this guest
    /// joins the line again at the back.
    /// </summary>
    private void UpdateSpa(float dt)
    {
        if (_targetRoom is null)
        {
            var spa = _buildSystem?.GetFirstRoom(EnumRoom.Spa);
            if (spa is null)
            {
                Skip();
                return;
            }
            _targetRoom = spa;
            SetStations([EnumCustomerPoint.TowelRack, EnumCustomerPoint.SpaPool]);
        }
        var room = _targetRoom;
        if (_targetItemTypeIdx == 0 && _targetPointId == -1)
        {
            if (!QueueInRoomAndIsFirst(false))
            {
                ComplainStep(dt);
                return;
            }
            var rack = room.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.TowelRack);
            if (rack == -1)
                FaceQueueForward();
            else if (room.GetIdleRandomCustomerPoint(EnumCustomerPoint.SpaPool) != -1)
            {
                _targetPointId = rack;
                room.Queue?.RemoveFromQueue(this);
                return;
            }
            ComplainStep(dt);
            return;
        }
        if (_targetPointId == -1 && !_isBreakLogic)
        {
            // The pool was taken meanwhile: look again next frame.
            _targetPointId = room.GetIdleRandomCustomerPoint(CurrentStation);
            return;
        }
        _dialogTimer = 0f;
        WalkAndDoLogic(dt, false, _useReach, _spaAct);
    }

    private void SpaAct(float dt)
    {
        // With a length of 0 the towel station ends in its first frame, and DoLogicInRoom then
        // puts the guest in its bathing suit because a pool comes next.
        if (IsLastStation)
            DoLogic(dt, GameConstant.INTERACT_SPA, StationFlags.Release);
        else
            DoLogicInRoom(dt, 0f, StationFlags.Release); // taking a towel is instant
    }

    private void UpdatePier(float dt)
    {
        if (_targetRoom is null)
        {
            var pier = _buildSystem?.GetFirstRoom(EnumRoom.Pier);
            if (pier is null)
            {
                GiveUp();
                return;
            }
            _targetRoom = pier;
            SetPierStations();
            _targetPointId = pier.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.JetSkis);
            // The guide shows a guest riding: one with no pier or no jet ski to ride would hold the camera for nothing.
            if (_targetPointId != -1 && SystemManager.GetSystem<GuideSystem>() is { CurStep: 3, GuideCustomer: null } guide)
                guide.GuideCustomer = this;
        }
        // A missing point moves the guest on by one station per frame instead of retrying the same
        // one. With no jet ski and no stand free, it goes from index 0 to the chairs at index 4,
        // and gives up if those are taken too.
        if (_targetPointId == -1 && !_isBreakLogic)
        {
            if (IsLastStation)
            {
                GiveUp();
                return;
            }
            _targetItemTypeIdx++;
            _targetPointId = _targetRoom.GetIdleRandomCustomerPoint(CurrentStation);
            return;
        }
        WalkAndDoLogic(dt, false, _useReach, _pierAct);
    }

    /// <summary>
    /// Shuffles only indexes 1 to 3. Jet skis must stay first, since UpdatePier picks a jet ski
    /// point for station 0, and chairs last, since they end the visit. If i = 3 draws j = 1, ice
    /// cream and BBQ swap places.
    /// </summary>
    private void SetPierStations()
    {
        SetStations([EnumCustomerPoint.JetSkis, EnumCustomerPoint.IceCream, EnumCustomerPoint.CoconutJuice, EnumCustomerPoint.BBQ,
            EnumCustomerPoint.Chairs]);
        // The three stands come in an order of the guest's own.
        for (int i = 3; i > 1; i--)
        {
            var j = 1 + Context.Random.Next(i);
            (_targetItemTypeList[i], _targetItemTypeList[j]) = (_targetItemTypeList[j], _targetItemTypeList[i]);
        }
    }

    private void PierAct(float dt)
    {
        if (IsLastStation)
        {
            DoLogic(dt, GameConstant.INTERACT_CHAIRS, StationFlags.Release | StationFlags.Room);
            return;
        }
        if (CurrentStation == EnumCustomerPoint.JetSkis)
        {
            DoLogicInRoom(dt, GameConstant.INTERACT_JETSKIS, StationFlags.Release);
            return;
        }
        if (_animator is not null && !_animator.IsInState(AnimateUtil.Idle))
            _animator.Play(AnimateUtil.Idle);
        var room = _targetRoom!;
        // The partner spot is where the server stands. While nobody is there the timer stands
        // still, and the impatience timer is not reset.
        var server = room.GetWaitForPointId(_targetPointId);
        if (server == -1 || !room.IsUsing(server))
            return;
        _dialogTimer = 0f;
        // At rate 1 serving takes 3 seconds, at rate 2 it takes 1.5.
        DoLogicInRoom(dt, StandServeTime / room.GetInteractRate(server), StationFlags.Release | StationFlags.Ring);
    }

    private void UpdateSleep(float dt)
    {
        if (_targetRoom is null)
        {
            _buildSystem?.GetRooms(EnumRoom.HotelRoom, _roomScratch);
            // Runs backwards so that RemoveAt does not shift rooms still to be checked.
            for (int i = _roomScratch.Count - 1; i >= 0; i--)
            {
                if (_roomScratch[i].UsedCustomerCount > 0 || _roomScratch[i].IsDirty)
                    _roomScratch.RemoveAt(i);
            }
            var room = _roomScratch.Count > 0 ? _roomScratch[Context.Random.Next(_roomScratch.Count)] : null;
            _roomScratch.Clear();
            if (room is null)
            {
                GiveUp();
                return;
            }
            _targetRoom = room;
            SetStations([EnumCustomerPoint.Toilet, EnumCustomerPoint.Shower, EnumCustomerPoint.Bed]);
            _targetPointId = room.GetIdleRandomCustomerPoint(EnumCustomerPoint.Toilet);
        }
        if (LookForPointAgain())
            return;
        WalkAndDoLogic(dt, true, _useReach, _sleepAct);
    }

    /// <summary>
    /// Toilet, shower and bed each last INTERACT_SLEEP, so a full stay takes three times that plus
    /// the walking. Only the bed gives the room back; the earlier stations release just their own
    /// point.
    /// </summary>
    private void SleepAct(float dt)
    {
        if (IsLastStation)
            DoLogic(dt, GameConstant.INTERACT_SLEEP, StationFlags.Release | StationFlags.Room);
        else
            DoLogicInRoom(dt, GameConstant.INTERACT_SLEEP, StationFlags.Release);
    }

    private void UpdateDrink(float dt)
    {
        if (_targetRoom is null)
        {
            _buildSystem?.GetRooms(EnumRoom.SaleRoom, _roomScratch);
            Room? fewest = null;
            foreach (var room in _roomScratch)
            {
                // The strict comparison lets the earlier room win a tie: with 3, 1 and 1 guests
                // the second room is chosen.
                if (fewest is null || room.UsedCustomerCount < fewest.UsedCustomerCount)
                    fewest = room;
            }
            _roomScratch.Clear();
            if (fewest is null)
            {
                Skip();
                return;
            }
            _targetRoom = fewest;
        }
        if (_targetPointId == -1 && !_isBreakLogic)
        {
            // Joining the line claims the room, so the guests queuing for it count as its guests.
            if (!QueueInRoomAndIsFirst(true))
            {
                ComplainStep(dt);
                return;
            }
            var machine = _targetRoom.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.VendingMachine);
            if (machine == -1)
            {
                FaceQueueForward();
                ComplainStep(dt);
                return;
            }
            _targetPointId = machine;
            _targetRoom.Queue?.RemoveFromQueue(this);
            // Claims the machine in the same frame as leaving the line, so the next guest at the
            // head cannot pick it as well.
            CheckDestination(false, false, true, true);
            return;
        }
        _dialogTimer = 0f;
        WalkAndDoLogic(dt, true, _useReach, _drinkAct);
    }

    private void DrinkAct(float dt) => DoLogic(dt, GameConstant.INTERACT_DRINK, StationFlags.Release | StationFlags.Room);

    private void UpdateLeave()
    {
        // Waits for the current animation to play through once. WalkTo then sets the state to
        // Walk, so the exit is aimed at only once.
        if (_state == State.Idle && (_animator is null || _animator.NormalizedTime >= 1f))
        {
            _animator?.Play(HandObj is null ? AnimateUtil.Walk : AnimateUtil.Wine_Walk);
            WalkTo(SnapToFloor(Global.MapId == 2 ? ExitMap2 : ExitOther));
        }
        UpdateWalkAnimation();
        if (_state == State.Walk && IsReached)
            EntityUtils.HideEntity(this);
    }

    /// <summary>
    /// A station whose point was gone when it was chosen (everything taken in the frame between choosing and
    /// claiming) looks for one again instead of walking to no point; true while it waits.
    /// </summary>
    private bool LookForPointAgain()
    {
        // A guest told to finish goes on without a point, because WalkAndDoLogic then skips the
        // walk and calls the act directly.
        if (_targetPointId != -1 || _isBreakLogic)
            return false;
        _targetPointId = _targetRoom!.GetIdleRandomCustomerPoint(CurrentStation);
        // True even if a point was just found; the walk to it starts in the next frame.
        return true;
    }

    /// <summary>
    /// Returns the first id listed for the kind, or -1 when the room has none, so callers must
    /// check before using it.
    /// </summary>
    private int FirstWorkerPoint(Room room, EnumWorkerPoint kind)
    {
        room.GetWorkerPointIDs(kind, _idScratch);
        var id = _idScratch.Count > 0 ? _idScratch[0] : -1;
        _idScratch.Clear();
        return id;
    }

    private static object[] BoxHandObjs()
    {
        var values = Enum.GetValues<EnumHandObj>();
        var max = 0;
        foreach (var value in values)
            max = Math.Max(max, (int)value);
        // Sized by the highest value, not by the number of names, so casting a dish to int is a
        // valid index even if the enum has gaps.
        var boxes = new object[max + 1];
        for (int i = 0; i < boxes.Length; i++)
            boxes[i] = (EnumHandObj)i;
        return boxes;
    }
}
