/*
 * Does the avatar's work for the room it stands in: WorkRoom maps the room's kind to kinds of
 * worker point, and separate routines serve or clean there, pick things up, or put them down. The
 * routines share _pointIds, a scratch list refilled for each kind of point, so none may call
 * another while looping over it. _handObjs is the carried stack that picking up fills and putting
 * down draws on, and _timer is the pick-up countdown. UpdateAnimationVariant then matches the
 * animation to whether the stack is empty.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Game.Player;

public partial class PlayerControl
{
    /// <summary>Guide step at which the avatar first takes up the counter.</summary>
    public const int GUIDE_STEP_COUNTER = 1;

    /// <summary>Guide step at which the avatar first picks up fuel.</summary>
    public const int GUIDE_STEP_FUEL = 301;

    /// <summary>Step 8 of the frame: the work of the room the avatar stands in.</summary>
    private void WorkRoom(Room room)
    {
        // Every room kind the avatar can work in needs its own case, even one with nothing to do,
        // because the default branch throws.
        switch (room.roomId)
        {
            case EnumRoom.Hall:
                WorkerPointLogic(room, EnumWorkerPoint.Counter);
                break;
            case EnumRoom.Dining:
                WorkerPointTakeThingLogic(room, EnumWorkerPoint.DiningTable);
                WorkerPointPutThingLogic(room, EnumWorkerPoint.PutFood, true);
                break;
            case EnumRoom.HotelRoom:
                WorkerPointLogic(room, EnumWorkerPoint.CleanPoint);
                break;
            case EnumRoom.SaleRoom:
                WorkerPointPutThingLogic(room, EnumWorkerPoint.PutDrinking, false);
                break;
            case EnumRoom.UtilityRoom:
                // The order is a priority: a kind is tried only when those before it returned
                // false. Calling all three regardless would let a later kind that is out of reach
                // hide the ring an earlier one is filling.
                if (!WorkerPointTakeThingLogic(room, EnumWorkerPoint.TakeDrinking)
                    && !WorkerPointTakeThingLogic(room, EnumWorkerPoint.TakeTowel))
                    WorkerPointTakeThingLogic(room, EnumWorkerPoint.GetGasoline);
                break;
            case EnumRoom.Bar:
                WorkerPointLogic(room, EnumWorkerPoint.BarCounter);
                break;
            case EnumRoom.Elevator:
                room.OpenElevatorDoor();
                // The flag is set along with the request, so standing in the elevator does not ask
                // for the map again on each frame.
                if (!_isOpenedMap && _tr is not null && room.IsInElevator(_tr.Position) && !MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Map))
                {
                    _isOpenedMap = true;
                    MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Map);
                }
                break;
            case EnumRoom.Spa:
                WorkerPointPutThingLogic(room, EnumWorkerPoint.PutTowel, false);
                break;
            case EnumRoom.Pier:
                WorkerPointLogic(room, EnumWorkerPoint.IceCreamCounter);
                WorkerPointLogic(room, EnumWorkerPoint.CoconutJuiceCounter);
                WorkerPointLogic(room, EnumWorkerPoint.BBQCounter);
                WorkerPointLogic(room, EnumWorkerPoint.CleanChairs);
                WorkerPointPutThingLogic(room, EnumWorkerPoint.PutGasoline, false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(room), room.roomId, $"room {room.ID} has a kind no one works: {(int)room.roomId}");
        }
    }

    /// <summary>Serving at a counter, or cleaning a bed or the beach chairs.</summary>
    private void WorkerPointLogic(Room room, EnumWorkerPoint pointType)
    {
        if (_tr is null)
            return;
        var position = _tr.Position;
        var me = GameObject;
        room.GetWorkerPointIDs(pointType, _pointIds);
        if (pointType is EnumWorkerPoint.CleanPoint or EnumWorkerPoint.CleanChairs)
        {
            // A hotel room is cleaned only while no customer uses it; the pier's chairs may be
            // cleaned with customers about, each chair being checked on its own in CleanPoint.
            if (!(room.roomId == EnumRoom.HotelRoom && room.UsedCustomerCount == 0) && room.roomId != EnumRoom.Pier)
                return;
            foreach (var id in _pointIds)
                CleanPoint(room, id, position, me);
            return;
        }
        foreach (var id in _pointIds)
        {
            // A free point is taken on entering its range, and only the avatar's own point is
            // given up on leaving. Each call makes at most one change, so stepping straight from
            // one point to another takes two calls: one releases, the other takes, in list order.
            var inPoint = room.IsInPoint(position, id, GameConstant.POINT_RANGE);
            if (!room.IsUsing(id) && inPoint)
            {
                if (pointType == EnumWorkerPoint.Counter && SystemManager.GetSystem<GuideSystem>() is { CurStep: GUIDE_STEP_COUNTER } guide)
                    guide.NextStep();
                Log.Info("开始运转:" + pointType);
                room.Use(id, me);
                return;
            }
            if (room.IsMeUsing(id, me) && !inPoint)
            {
                Log.Info("停止运转:" + pointType);
                room.UnUse(id, true);
                return;
            }
        }
    }

    /// <summary>
    /// Moves one point through its states, one step per call: free and dirty is claimed, claimed
    /// and dirty is cleaned or abandoned, claimed and clean is released. Points used by someone
    /// else are left alone. Cleaning starts on the call after the claim.
    /// </summary>
    private void CleanPoint(Room room, int id, Vector3 position, GameObject me)
    {
        var point = room.GetPointById(id);
        if (point is null)
            return;
        var inRange = Global.GetDistanceOnYPlane(position, point.Position) <= GameConstant.POINT_RANGE_CLEAN;
        if (!room.IsCleaned(id))
        {
            if (!room.IsUsing(id))
            {
                if (inRange)
                    room.Use(id, me);
            }
            else if (room.IsMeUsing(id, me))
            {
                if (inRange)
                {
                    // An id of 0 means no cleaning sound is held, so later frames of the same
                    // cleaning do not start another.
                    if (_cleanSoundId == 0)
                        _cleanSoundId = SoundUtil.PlayInteractSound(SoundUtil.CLEANING, position, true);
                    room.Cleaning(id, GetInteractRate());
                }
                else
                {
                    // Walking out of range gives the point up, and the flag passed to UnUse says
                    // whether the cleaning was finished.
                    StopSound(ref _cleanSoundId);
                    var isCleaned = room.IsCleaned(id);
                    if (isCleaned)
                        Vibrate("vibrate: cleaned");
                    room.UnUse(id, isCleaned);
                }
            }
        }
        else if (room.IsMeUsing(id, me))
        {
            StopSound(ref _cleanSoundId);
            Vibrate("vibrate: cleaned");
            room.UnUse(id, true);
        }
    }

    /// <summary>Picks one thing up from a point of the kind the avatar stands on; true when a point held it (or the hands are full).</summary>
    private bool WorkerPointTakeThingLogic(Room room, EnumWorkerPoint pointType)
    {
        if (_handObjs.Count >= CarryCount)
        {
            HideRing();
            return true;
        }
        if (_tr is null)
            return false;
        var position = _tr.Position;
        var isReached = false;
        room.GetWorkerPointIDs(pointType, _pointIds);
        foreach (var id in _pointIds)
        {
            if (!room.IsInPoint(position, id, GameConstant.POINT_RANGE))
                continue;
            ShowRing();
            // Moving refills the countdown, so a pick-up needs the avatar to stand still for the
            // whole of PICK_UP_TIME.
            if (_isMoving)
            {
                _timer = PICK_UP_TIME;
                return true;
            }
            // The fill runs from 0 and grows by 2 per second: after 0.25 s it is 0.5 and after 0.5
            // s it is 1.
            SetRingFill((PICK_UP_TIME - _timer) * 2f);
            _timer -= Context.Time.DeltaTime;
            if (_timer > 0f)
                return true;
            // Refilling here makes an avatar that stays put take one thing per PICK_UP_TIME until
            // its hands are full.
            _timer = PICK_UP_TIME;
            var kind = room.GetWorkerPointHandObjType(id);
            // Default means the point has nothing to hand over. Noting that it was reached keeps
            // the ring up and makes the result true, so the caller does not go on to other kinds.
            if (kind == EnumHandObj.Default)
            {
                isReached = true;
                continue;
            }
            AddHandObj(kind);
            Vibrate("vibrate: picked up");
            SoundUtil.PlayInteractSound(SoundUtil.GET_THING, position, false);
            if (pointType == EnumWorkerPoint.GetGasoline && SystemManager.GetSystem<GuideSystem>() is { CurStep: GUIDE_STEP_FUEL } guide)
                guide.NextStep();
            return true;
        }
        if (isReached)
            return true;
        // Only the ring is reset here; _timer is refilled by the moving branch when the avatar
        // walks onto a point.
        HideRing();
        return false;
    }

    /// <summary>Puts one carried thing down at the first point of the kind within reach that takes it: a dish to a waiting guest, goods onto a shelf.</summary>
    private void WorkerPointPutThingLogic(Room room, EnumWorkerPoint pointType, bool isNeedCustomer)
    {
        // There is no countdown for putting down: each call places at most one thing, so a stack
        // empties over successive frames while points accept it.
        if (_tr is null || _handObjs.Count == 0)
            return;
        var position = _tr.Position;
        room.GetWorkerPointIDs(pointType, _pointIds);
        foreach (var id in _pointIds)
        {
            if (!room.IsInPoint(position, id, GameConstant.PUT_POINT_RANGE))
                continue;
            // A table's two dish spots lie within reach of each other: the one that can take a dish is served,
            // not just the first in reach.
            if (isNeedCustomer ? PutForCustomer(room, id) : PutOnShelf(room, id))
                return;
        }
    }

    private bool PutForCustomer(Room room, int id)
    {
        // Refuses a spot that is in use, one nobody waits for, and one whose waiting object is no
        // EntityCustomer.
        if (room.IsUsing(id) || room.GetWaitForPointUsingObject(id)?.GetComponent<EntityCustomer>() is not { } customer)
            return false;
        // A negative index means the wanted dish is not carried; the caller then tries the next
        // spot.
        var index = IndexOfHandObj(customer.WantHandObj);
        if (index < 0 || room.GetPointById(id) is not { } point)
            return false;
        HandStack.PutOnSpot(Context, _handObjs, index, room, id, point);
        return true;
    }

    private bool PutOnShelf(Room room, int id)
    {
        if (room.ItemObjIsFull(id))
            return false;
        // The shelf decides which goods it takes, so other carried things stay in the hands.
        var index = IndexOfHandObj(room.GetWorkerPointHandObjType(id));
        if (index < 0)
            return false;
        HandStack.PutIntoStock(_handObjs, index, room, id, room.GetPointById(id)?.Position ?? Vector3.Zero);
        return true;
    }

    private int IndexOfHandObj(EnumHandObj kind) => HandStack.IndexOf(_handObjs, kind);

    /// <summary>
    /// Without a hand point the goods are attached relative to the avatar's own transform.
    /// </summary>
    internal void AddHandObj(EnumHandObj kind) => HandStack.Add(_handObjs, kind, _handPoint ?? Transform);

    /// <summary>
    /// Acts only on a hidden ring, so calling it on each frame of a pick-up turns the ring once,
    /// when it appears.
    /// </summary>
    private void ShowRing()
    {
        if (progressMeshRenderer is { } ring && !ring.GameObject.ActiveSelf)
        {
            ring.GameObject.SetActive(true);
            TurnRing();
        }
    }

    private void HideRing()
    {
        if (progressMeshRenderer is not { } ring)
            return;
        if (ring.GameObject.ActiveSelf)
            ring.GameObject.SetActive(false);
        // Emptying the ring keeps the next pick-up from opening with the old fill.
        SetRingFill(0f);
    }

    private void SetRingFill(float fill)
    {
        // Writes only a changed value, which lets HideRing run on every frame without touching the
        // material each time.
        if (progressMeshRenderer is { } ring && ring.Material.GetFloat(Engine.Rendering.Material.FillProperty, -1f) != fill)
            ring.Material.SetFloat(Engine.Rendering.Material.FillProperty, fill);
    }

    /// <summary>Step 9 of the frame: the carrying and empty-handed forms of walking, standing and riding follow the stack.</summary>
    private void UpdateAnimationVariant()
    {
        // SwitchCarryLook goes first, and the riding states are looked at only when it returns
        // false.
        if (_animator is null || HandStack.SwitchCarryLook(_animator, _handObjs.Count > 0))
            return;
        // Each switch tests for the opposite form first, so an animation already in the right form
        // is not restarted. Picking up one thing in BalanceCar_Normal plays BalanceCar_Take once;
        // the next frame no longer matches.
        if (_handObjs.Count == 0)
        {
            if (_animator.IsInState(AnimateUtil.BalanceCar_Take))
                _animator.Play(AnimateUtil.BalanceCar_Normal);
            else if (_animator.IsInState(AnimateUtil.MagicBroom_Take))
                _animator.Play(AnimateUtil.MagicBroom_Normal);
        }
        else if (_animator.IsInState(AnimateUtil.BalanceCar_Normal))
        {
            _animator.Play(AnimateUtil.BalanceCar_Take);
        }
        else if (_animator.IsInState(AnimateUtil.MagicBroom_Normal))
        {
            _animator.Play(AnimateUtil.MagicBroom_Take);
        }
    }
}
