using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.World;

// Finishing a station: the visit's last one (leave the room) or the next one in the same room.
public sealed partial class EntityCustomer
{
    /// <summary>What finishing a station does besides paying.</summary>
    [Flags]
    private enum StationFlags
    {
        None = 0,

        /// <summary>Leave the room's line.</summary>
        LeaveLine = 1,

        /// <summary>Release the point (with its end effect) and consume the facility's stock.</summary>
        Release = 2,

        /// <summary>Show a progress ring over the guest while the station lasts.</summary>
        Ring = 4,

        /// <summary>Destroy the dish standing on the partner spot.</summary>
        Dish = 8,

        /// <summary>Give the room back (a hotel room then shows its dirt).</summary>
        Room = 16,
    }

    private static readonly EnumHandObj[] s_barDrinks = [EnumHandObj.Beer, EnumHandObj.Wine, EnumHandObj.Liquor];

    /// <summary>
    /// The visit's last station: after <paramref name="length"/> seconds (at once when the guest was told to
    /// finish) the guest pays, lets go of what the flags say and takes the next visit of its plan.
    /// </summary>
    private void DoLogic(float dt, float length, StationFlags flags, EnumWorkerPoint ringKind = EnumWorkerPoint.Counter)
    {
        StartStation(length, flags, ringKind);
        _timer += dt;
        if (_timer < length && !_isBreakLogic)
            return;

        _isInPoint = false;
        var room = _targetRoom!;
        var point = _targetPointId;
        var station = CurrentStation;
        if (_target == TargetEnum.Pay)
        {
            SoundUtil.PlayInteractSound(SoundUtil.HALL_PAY, _tr.Position, false);
            if (SystemManager.GetSystem<GuideSystem>() is { CurStep: 2, GuideCustomer: null } guide)
                guide.GuideCustomer = this;
        }
        _timer = 0f;
        _target = NextVisit();
        _state = State.Idle;
        room.AddMoney(point, _tr);
        if ((flags & StationFlags.LeaveLine) != 0)
            room.Queue?.RemoveFromQueue(this);
        if ((flags & StationFlags.Release) != 0)
        {
            room.UnUse(point, !_isBreakLogic);
            room.ReduceObj(point);
        }
        switch (room.roomId)
        {
            case EnumRoom.SaleRoom:
                DestroyHandObj();
                PutHandObj(EnumHandObj.OneDrink);
                break;
            case EnumRoom.Pier when station == EnumCustomerPoint.Chairs:
                room.AddCleanMark(point);
                break;
            case EnumRoom.Bar:
                DestroyHandObj();
                break;
        }
        if ((flags & StationFlags.Dish) != 0 && room.GetWaitForPointUsingObject(point) is { } dish)
        {
            // The dish goes back to the pool alive, so its spot is let go of here rather than by its end.
            room.UnUse(room.GetWaitForPointId(point), false);
            HandStack.Release(dish);
        }
        if ((flags & StationFlags.Room) != 0)
            room.UnUseRoom(this);
        _animator?.Play(AnimateUtil.Idle);
        HideMyInGameUI();
        ChangeClothState(true);
        ClearTarget();
        _isBreakLogic = false;
        MaybeCheer();
    }

    /// <summary>
    /// A station followed by another in the same room: after <paramref name="length"/> seconds the guest pays,
    /// lets go of what the flags say and picks the point of the next station.
    /// </summary>
    private void DoLogicInRoom(float dt, float length, StationFlags flags, EnumWorkerPoint ringKind = EnumWorkerPoint.Counter)
    {
        StartStation(length, flags, ringKind);
        var room = _targetRoom!;
        if (room.roomId == EnumRoom.Pier && CurrentStation == EnumCustomerPoint.JetSkis && !_isRider)
            room.AttachChild(this, _targetPointId);
        _timer += dt;
        if (_timer < length)
            return;

        _isInPoint = false;
        _timer = 0f;
        _state = State.Idle;
        var point = _targetPointId;
        room.AddMoney(point, _tr);
        if ((flags & StationFlags.LeaveLine) != 0)
            room.Queue?.RemoveFromQueue(this);
        if ((flags & StationFlags.Release) != 0)
        {
            room.UnUse(point, true);
            room.ReduceObj(point);
        }
        ChooseNextStation(room, point);
        var next = CurrentStation;
        if (next == EnumCustomerPoint.BarTable)
        {
            if (HandObj is not null)
            {
                Log.Error("手里有东西??");
                DestroyHandObj();
            }
            PutHandObj(s_barDrinks[Context.Random.Next(s_barDrinks.Length)]);
            _animator?.Play(AnimateUtil.Wine_Walk);
        }
        else
        {
            _animator?.Play(AnimateUtil.Idle);
        }
        ChangeClothState(next is not (EnumCustomerPoint.SpaPool or EnumCustomerPoint.Shower));
        MaybeCheer();
        HideMyInGameUI();
    }

    private void StartStation(float length, StationFlags flags, EnumWorkerPoint ringKind)
    {
        _isInPoint = true;
        _curInteractTime = length;
        if ((flags & StationFlags.Ring) != 0 && _timer == 0f && SystemManager.GetSystem<InGameUISystem>() is { } ui)
        {
            ui.ShowInGameUI(InGameUIEnum.PointProgress, _tr, GameConstant.IN_GAME_UI_PROGRESS_OFFSET,
                InGameUIPointProgressInfo.Create(ringKind, this));
        }
    }

    private void ChooseNextStation(Room room, int finishedPoint)
    {
        if (CurrentStation is EnumCustomerPoint.IceCream or EnumCustomerPoint.CoconutJuice or EnumCustomerPoint.BBQ)
        {
            // A guest eats at one stand at most, then lies down.
            _targetItemTypeIdx = _targetItemTypeList.IndexOf(EnumCustomerPoint.Chairs);
            _targetPointId = room.GetIdleRandomCustomerPoint(EnumCustomerPoint.Chairs);
            return;
        }
        if (CurrentStation == EnumCustomerPoint.JetSkis && _isRider)
            room.UnAttachChild(this, finishedPoint);
        _targetItemTypeIdx = Math.Min(_targetItemTypeIdx + 1, _targetItemTypeList.Count - 1);
        var next = CurrentStation;
        _targetPointId = next == EnumCustomerPoint.JetSkis
            ? room.GetIdleRandomRunningCustomerPoint(next)
            : room.GetIdleRandomCustomerPoint(next);
    }

    /// <summary>Waiting too long: every 15 s, one time in two, an angry face over the guest.</summary>
    private void RunDialogTimer(float dt)
    {
        _dialogTimer += dt;
        if (_dialogTimer < GameConstant.CUSTOMER_DIALOG_TIME)
            return;
        _dialogTimer = 0f;
        if (Context.Random.Next(2) != 0)
            return;
        var offset = _targetRoom is { roomId: EnumRoom.Dining }
            ? GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET2
            : GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET;
        SystemManager.GetSystem<EffectSystem>()?.StartParticle(EnumParticle.EmojiMad, _tr.Position + offset, _tr);
    }

    /// <summary>The complaint step after a frame that ended without an action.</summary>
    private void ComplainStep(float dt)
    {
        if (_state == State.Idle)
            RunDialogTimer(dt);
    }

    private void MaybeCheer()
    {
        if (Context.Random.Next(100) <= 29)
        {
            SystemManager.GetSystem<EffectSystem>()?.StartParticle(EnumParticle.EmojiHappy,
                _tr.Position + GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET, _tr);
        }
    }

    private void HideMyInGameUI() => SystemManager.GetSystem<InGameUISystem>()?.HideInGameUI(_tr);
}
