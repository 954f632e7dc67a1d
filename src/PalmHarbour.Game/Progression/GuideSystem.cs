using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// The first-time guide: serve the first guest, bring a dish, watch a jet ski ride (the main chain 1 → 2 → 3 → 0,
/// stored in the player's record), and once each a room to clean (101), the beach chairs (201) and fuel to fetch
/// (301). Each step is a small state machine run every frame; the world finishes steps through <see cref="NextStep"/>.
/// Side steps asked for while a step runs wait in a queue and start when a side step ends.
/// </summary>
public sealed class GuideSystem : BaseSystem
{
    public const int STEP_SERVE = 1;
    public const int STEP_FOOD = 2;
    public const int STEP_JET_SKI = 3;
    public const int STEP_CLEAN_ROOM = Room.GUIDE_DIRTY_ROOM;
    public const int STEP_CLEAN_CHAIRS = Room.GUIDE_DIRTY_CHAIR;
    public const int STEP_FUEL = Item.GUIDE_NO_FUEL;

    /// <summary>The step's own pauses (a look at the guest, at the pick-up) last this long.</summary>
    public const float WAIT_TIME = 1.5f;

    public const string GUIDE_UI_GROUP = "Guide";
    public const int GUIDE_UI_DEPTH = 10000;

    /// <summary>The arrow (set from the map: its authored place is over the reception counter).</summary>
    public GameObject? arrowGo;

    /// <summary>Where dishes are picked up (set from the map).</summary>
    public Transform? getFoodPos;

    /// <summary>Where fuel is picked up (set from the map).</summary>
    public Transform? getGasPos;

    /// <summary>The facility that ran out of fuel; set by facilities for the refuelling step.</summary>
    public Item? LackItem;

    /// <summary>The guest the current step is about; set by guests.</summary>
    public EntityCustomer? GuideCustomer;

    private int _curStepId;
    private int _guidePanelId;
    private PlayerControl? _player;
    private int _interStep;
    private float _timer;
    private readonly List<GameObject> _tempArrows = new(8);
    private readonly List<int> _tempCleanPoints = new(8);
    private Room? _guideRoom;
    private readonly Queue<int> _stepQueue = new(4);
    private Vector3 _arrowHome;
    private EventPoint? _shownPlate;
    private readonly List<Room> _roomScratch = new(8);
    private EventPoint? _announcedPlate;

    /// <summary>The current step; 0 while none runs.</summary>
    public int CurStep
    {
        get => _curStepId;
        internal set => _curStepId = value;
    }

    /// <summary>Position inside the current step.</summary>
    public int InterStep => _interStep;

    /// <summary>Side steps waiting for the current step to end, in request order.</summary>
    public IReadOnlyCollection<int> StepQueue => _stepQueue;

    /// <summary>The extra arrows made so far (shown or not).</summary>
    public IReadOnlyList<GameObject> TempArrows => _tempArrows;

    /// <summary>The serial id of the open guide panel; 0 while none was opened.</summary>
    public int GuidePanelId => _guidePanelId;

    /// <summary>The room the cleaning step is about.</summary>
    public Room? GuideRoom => _guideRoom;

    /// <summary>Every arrow on show, the main one first: what the player is being pointed at.</summary>
    public void GetShownArrows(List<Transform> result)
    {
        result.Clear();
        if (arrowGo.Exists() && arrowGo!.ActiveSelf)
            result.Add(arrowGo.Transform);
        foreach (var arrow in _tempArrows)
        {
            if (arrow.Exists() && arrow.ActiveSelf)
                result.Add(arrow.Transform);
        }
    }

    /// <summary>Hides the arrow when play starts.</summary>
    public void StartGuide() => SetArrowShown(false);

    /// <summary>Asks for a side step: ignored once done, queued behind a running step, else it starts now.</summary>
    public void TriggerGuide(int step)
    {
        if (Record.CompleteGuideIds.Contains(step))
            return;
        if (_curStepId != 0)
        {
            if (!_stepQueue.Contains(step))
                _stepQueue.Enqueue(step);
            return;
        }
        _curStepId = step;
        _interStep = 0;
        _timer = 0f;
        Log.Info("guide step {0} at {1:0.0} s", step, Context.Time.TimeF);
    }

    /// <summary>Finishes the current step.</summary>
    public void NextStep()
    {
        switch (_curStepId)
        {
            case STEP_SERVE:
                SetArrowShown(false);
                StopHints();
                GuideCustomer = null;
                break;
            case STEP_FOOD:
                SetArrowShown(false);
                HideTempArrows();
                StopHints();
                GuideCustomer = null;
                break;
        }
        var record = Record;
        switch (_curStepId)
        {
            case STEP_JET_SKI:
                GuideCustomer = null;
                _curStepId = 0;
                _interStep = 0;
                break;
            case STEP_CLEAN_ROOM:
            case STEP_CLEAN_CHAIRS:
            case STEP_FUEL:
                if (!record.CompleteGuideIds.Contains(_curStepId))
                {
                    record.CompleteGuideIds.Add(_curStepId);
                    record.SetDataChange();
                }
                HideTempArrows();
                _guideRoom = null;
                _curStepId = NextQueued(record);
                _interStep = 0;
                _timer = 0f;
                if (_curStepId == STEP_CLEAN_ROOM)
                    StopHints();
                SetArrowShown(false);
                break;
            default:
                _interStep = 0;
                _curStepId++;
                break;
        }
        _timer = 0f;
        if (record.GuideStepId != _curStepId)
            record.GuideStepId = _curStepId;
        Log.Info("guide step {0} at {1:0.0} s", _curStepId, Context.Time.TimeF);
    }

    public override void OnInit()
    {
        _curStepId = Record.GuideStepId;
        _player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
        if (arrowGo.Exists())
            _arrowHome = arrowGo!.Transform.Position;
        _interStep = 0;
        _timer = 0f;
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
        switch (_curStepId)
        {
            case STEP_SERVE:
                UpdateServe();
                break;
            case STEP_FOOD:
                UpdateFood();
                break;
            case STEP_JET_SKI:
                UpdateJetSki();
                break;
            case STEP_CLEAN_ROOM:
            case STEP_CLEAN_CHAIRS:
                UpdateClean();
                break;
            case STEP_FUEL:
                UpdateFuel();
                break;
        }
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
    }

    private static BasicParaSaveData Record => MyGameEntry.Save.GetSaveData<BasicParaSaveData>();

    private static CameraCtrlSystem? Camera => SystemManager.GetSystem<CameraCtrlSystem>();

    private void UpdateServe()
    {
        switch (_interStep)
        {
            case 0:
                if (!IsGuest(GuideCustomer))
                    return;
                Follow(GuideCustomer!.Transform);
                if (!GuideCustomer.IsReached)
                    return;
                StopFollowing();
                _interStep = 1;
                break;
            case 1:
                if (_guidePanelId == 0)
                {
                    _guidePanelId = MyGameEntry.UI.OpenUIForm(Constant.UI.UIView_GuidePanel, GUIDE_UI_GROUP, GUIDE_UI_DEPTH);
                    SetArrowShown(true);
                    AimAtCounter();
                    return;
                }
                _player?.StartPrepareDialog();
                AimAtCounter();
                if (MyGameEntry.UI.GetUIForm(_guidePanelId) is { } panel && _player is { } player && player.IsMoving())
                {
                    MyGameEntry.UI.CloseUIForm(panel);
                    _interStep = 2;
                }
                break;
            case 2:
                AimAtCounter();
                break;
        }
    }

    /// <summary>
    /// The counter, where the arrow was put; but while the head guest could not be served for want of a dining
    /// room (a new resort), the plate that buys it comes first.
    /// </summary>
    private void AimAtCounter()
    {
        if (!arrowGo.Exists() || !arrowGo!.ActiveSelf)
            return;
        var plate = SystemManager.GetSystem<BuildSystem>() is { } build && build.GetFirstRoom(EnumRoom.Dining) is null
            ? PlateOpening(build, EnumRoom.Dining)
            : null;
        arrowGo.Transform.Position = plate is not null ? plate.Transform.Position + GameConstant.GUIDE_ARROW_OFFSET : _arrowHome;
        Announce(plate);
    }

    /// <summary>The camera shows a plate once when the arrow first goes to it, since it may lie off the screen.</summary>
    private void Announce(EventPoint? plate)
    {
        if (plate is null || plate == _announcedPlate)
            return;
        _announcedPlate = plate;
        Camera?.AddTargetList(plate.Transform, null);
    }

    /// <summary>True while the arrow shows a plate to buy before the step itself can be done.</summary>
    public bool IsPointingAtPlate => _shownPlate.Exists() && !_shownPlate!.IsUsed && _shownPlate.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The plate on offer whose purchase brings the first room of that kind (dining room, pier or storeroom): the room's own content, or the
    /// content it comes with (an area's gate), followed up the table. None when no such plate is out.
    /// </summary>
    private EventPoint? PlateOpening(BuildSystem build, EnumRoom kind)
    {
        if (_shownPlate.Exists() && !_shownPlate!.IsUsed && _shownPlate.GameObject.ActiveInHierarchy)
            return _shownPlate;
        _shownPlate = null;
        var table = ContentConfigUtil.GetConfig(Global.MapId);
        var field = kind switch
        {
            EnumRoom.Dining => nameof(EnumRoom.Dining),
            EnumRoom.Pier => nameof(EnumRoom.Pier),
            _ => nameof(EnumRoom.UtilityRoom),
        };
        var rows = table.Configs;
        var plates = build.EventPoints;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.ContentType != EnumContentType.Room || row.customField != field)
                continue;
            var id = row.id;
            for (int guard = 0; guard < 16; guard++)
            {
                for (int i = 0; i < plates.Count; i++)
                {
                    var plate = plates[i];
                    if (plate.ID == id && !plate.IsUsed && plate.GameObject.ActiveInHierarchy)
                        return _shownPlate = plate;
                }
                if (!table.Dict.TryGetValue(id, out var content) || content.Condition != EnumCondition.UnlockByBuild)
                    break;
                id = content.conditionValue;
            }
        }
        return null;
    }

    private void UpdateFood()
    {
        switch (_interStep)
        {
            case 0:
                if (!IsGuest(GuideCustomer))
                    return;
                if (GuideCustomer!.WantHandObj == EnumHandObj.Default && GuideCustomer.Target is not (EntityCustomer.TargetEnum.Pay or EntityCustomer.TargetEnum.Eat))
                {
                    // It found no seat and went on: the next guest from the counter is shown instead.
                    ForgetGuest();
                    return;
                }
                Follow(GuideCustomer.Transform);
                if (GuideCustomer.WantHandObj == EnumHandObj.Default || !Wait())
                    return;
                ShowArrowAt(getFoodPos);
                Camera?.SetFollowTarget(arrowGo?.Transform);
                _interStep = 1;
                break;
            case 1:
                if (!Wait())
                    return;
                StopFollowing();
                _player?.StartPrepareDialog();
                _interStep = 2;
                break;
            case 2:
                if (_player is not { } player || player.GetHandObjCount() < 1)
                    return;
                SetArrowShown(false);
                _interStep = 3;
                break;
            case 3:
                PointAtHungryGuests();
                _interStep = 4;
                break;
        }
    }

    private void UpdateJetSki()
    {
        if (_interStep != 0)
            return;
        AimAtPierPlate();
        if (!IsGuest(GuideCustomer))
            return;
        var guest = GuideCustomer!;
        if (_timer == 0f && !guest.IsRider && (guest.Target != EntityCustomer.TargetEnum.Pier || guest.TargetItemTypeIdx > 0))
        {
            // Its jet ski was taken and it went on to the stands: the next rider is shown instead.
            ForgetGuest();
            return;
        }
        Follow(guest.Transform);
        // Once the ride has been seen the pause runs out even if the ride ends first.
        if ((_timer == 0f && !guest.IsRider) || !Wait())
            return;
        StopFollowing();
        NextStep();
    }

    /// <summary>Until there is a pier to ride from, the arrow shows the plate that opens one.</summary>
    private void AimAtPierPlate()
    {
        if (SystemManager.GetSystem<BuildSystem>() is not { } build || build.GetFirstRoom(EnumRoom.Pier) is not null)
        {
            if (_shownPlate is not null)
            {
                _shownPlate = null;
                SetArrowShown(false);
            }
            return;
        }
        if (PlateOpening(build, EnumRoom.Pier) is { } plate)
        {
            ShowArrowAt(plate.Transform);
            Announce(plate);
        }
        else
            SetArrowShown(false);
    }

    private void UpdateClean()
    {
        switch (_interStep)
        {
            case 0:
                if (_curStepId == STEP_CLEAN_ROOM)
                    StartRoomCleaning();
                else
                    StartChairCleaning();
                break;
            case 1:
                if (_guideRoom is null)
                    return;
                _tempCleanPoints.Clear();
                if (_guideRoom.GetCleanPoints() is { } points)
                    _tempCleanPoints.AddRange(points);
                for (int i = 0; i < _tempCleanPoints.Count; i++)
                    PlaceArrow(TempArrow(i), _guideRoom.GetPointById(_tempCleanPoints[i]));
                _interStep = 2;
                break;
            case 2:
                if (_guideRoom is null)
                    return;
                var done = true;
                for (int i = 0; i < _tempCleanPoints.Count; i++)
                {
                    if (_guideRoom.IsCleaned(_tempCleanPoints[i]))
                        SetShown(_tempArrows[i], false);
                    else
                        done = false;
                }
                if (done)
                    NextStep();
                break;
        }
    }

    private void StartRoomCleaning()
    {
        if (SystemManager.GetSystem<BuildSystem>() is not { } build)
            return;
        build.GetRooms(EnumRoom.HotelRoom, _roomScratch);
        Room? found = null;
        foreach (var room in _roomScratch)
        {
            if (room.IsDirty && room.UsedCustomerCount == 0)
            {
                found = room;
                break;
            }
        }
        _roomScratch.Clear();
        if (found is null)
            return;
        _guideRoom = found;
        _interStep = 1;
        Camera?.AddTargetList(found.GetFocusPos(found.ID), null);
        _player?.StartPrepareDialog();
    }

    private void StartChairCleaning()
    {
        var pier = SystemManager.GetSystem<BuildSystem>()?.GetFirstRoom(EnumRoom.Pier);
        if (pier is null || !pier.IsDirty)
        {
            NextStep();
            return;
        }
        _guideRoom = pier;
        _interStep = 1;
        Camera?.AddTargetList(pier.GetPointById(pier.GetCleanPoints()![0]), null);
    }

    private void UpdateFuel()
    {
        switch (_interStep)
        {
            case 0:
                if (!LackItem.Exists())
                    return;
                if (LackItem!.IsRunning)
                {
                    NextStep();
                    return;
                }
                Camera?.SetFollowTarget(LackItem.Transform);
                _interStep = 1;
                break;
            case 1:
                if (!Wait())
                    return;
                ShowArrowAt(getGasPos);
                Camera?.SetFollowTarget(arrowGo?.Transform);
                _interStep = 2;
                break;
            case 2:
                if (!Wait())
                    return;
                StopFollowing();
                _interStep = 3;
                break;
            case 3:
                AimAtFuel();
                break;
        }
    }

    /// <summary>The fuel shelf; while its storeroom is not bought yet, the plate that buys it.</summary>
    private void AimAtFuel()
    {
        if (!arrowGo.Exists() || !arrowGo!.ActiveSelf || SystemManager.GetSystem<BuildSystem>() is not { } build)
            return;
        var plate = build.GetFirstRoom(EnumRoom.UtilityRoom) is null ? PlateOpening(build, EnumRoom.UtilityRoom) : null;
        Announce(plate);
        var target = plate is not null ? plate.Transform : getGasPos;
        if (target.Exists())
            arrowGo.Transform.Position = target!.Position + GameConstant.GUIDE_ARROW_OFFSET;
    }

    /// <summary>One arrow over every guest waiting for a dish: the main arrow first if it is free, then copies.</summary>
    private void PointAtHungryGuests()
    {
        var used = 0;
        foreach (var guest in EntityUtils.GetEntityCustomers())
        {
            if (guest.WantHandObj == EnumHandObj.Default)
                continue;
            if (arrowGo.Exists() && !arrowGo!.ActiveSelf)
                PlaceArrow(arrowGo, guest.Transform);
            else
                PlaceArrow(TempArrow(used++), guest.Transform);
        }
    }

    /// <summary>The i-th extra arrow, copying the main arrow when there are not that many yet.</summary>
    private GameObject? TempArrow(int index)
    {
        while (_tempArrows.Count <= index)
        {
            if (!arrowGo.Exists())
                return null;
            _tempArrows.Add(arrowGo!.Clone(arrowGo.Transform.Parent, "GuideArrow" + _tempArrows.Count));
        }
        return _tempArrows[index];
    }

    private static void PlaceArrow(GameObject? arrow, Transform? target)
    {
        if (arrow is null || !target.Exists())
            return;
        arrow.Transform.Position = target!.Position + GameConstant.GUIDE_ARROW_OFFSET;
        SetShown(arrow, true);
    }

    private void ShowArrowAt(Transform? target)
    {
        if (arrowGo is null)
            return;
        if (target.Exists())
            arrowGo.Transform.Position = target!.Position + GameConstant.GUIDE_ARROW_OFFSET;
        SetShown(arrowGo, true);
    }

    private void SetArrowShown(bool shown) => SetShown(arrowGo, shown);

    private void HideTempArrows()
    {
        foreach (var arrow in _tempArrows)
            SetShown(arrow, false);
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj.Exists() && obj!.ActiveSelf != shown)
            obj.SetActive(shown);
    }

    private void StopHints()
    {
        _player?.EndPrepareDialog();
    }

    /// <summary>Counts the frame time to <see cref="WAIT_TIME"/>; true (and the timer reset) once it is reached.</summary>
    private bool Wait()
    {
        _timer += Context.Time.DeltaTime;
        if (_timer < WAIT_TIME)
            return false;
        _timer = 0f;
        return true;
    }

    private static void Follow(Transform target)
    {
        if (Camera is { } camera && !camera.GetFollowTarget().Exists())
            camera.SetFollowTarget(target);
    }

    private static void StopFollowing() => Camera?.SetFollowTarget(null);

    /// <summary>
    /// A guest that is still in the resort. One that left (recycled to the pool) is forgotten, and the camera let go,
    /// so that the step waits for the next guest instead of holding the camera on an empty spot.
    /// </summary>
    private bool IsGuest(EntityCustomer? guest)
    {
        if (guest is null)
            return false;
        if (guest.Exists() && guest.GameObject.ActiveInHierarchy)
            return true;
        ForgetGuest();
        return false;
    }

    private void ForgetGuest()
    {
        if (GuideCustomer is { } guest && Camera is { } camera && camera.GetFollowTarget() == guest.Transform)
            StopFollowing();
        GuideCustomer = null;
        _timer = 0f;
    }

    private int NextQueued(BasicParaSaveData record)
    {
        while (_stepQueue.Count > 0)
        {
            var step = _stepQueue.Dequeue();
            if (!record.CompleteGuideIds.Contains(step))
                return step;
        }
        return 0;
    }
}
