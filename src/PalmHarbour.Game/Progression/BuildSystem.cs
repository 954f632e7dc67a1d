using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using PalmHarbour.Game.Services;
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// The map's areas, rooms and their unlock economy: which rooms there are and which of a kind are unlocked,
/// where each role's staff stand, the expansion plates on offer (<see cref="CheckEventPoint"/>), the money
/// piles, garbage cans and ad points. At start it shows the unlocked areas and loads their rooms; a bought
/// content and a content unlocked by another reload what they belong to, and objects that appear then pop
/// in. The fields are set when the game scene is built, from what the map file built.
/// </summary>
public sealed partial class BuildSystem : BaseSystem
{
    /// <summary>Buying this worker (the first receptionist) asks the player for a rating.</summary>
    public const int PRAISE_CONTENT_ID = 21;

    // Shared by every instance, as garbage cans register themselves; emptied when the map is left.
    private static readonly List<GarbageCan> _garbageCans = [];

    public Dictionary<int, AreaObjs> expandBuildObjDict = [];

    /// <summary>The rooms of each area, in map order.</summary>
    public Dictionary<int, List<Room>> _roomDict = [];

    public Dictionary<int, List<AdInfo>> adPointPosDict = [];

    /// <summary>Marks the outer road on the walking graph.</summary>
    public List<NavGraphUpdate> outRoadGUO = [];

    /// <summary>The walkable floor that opens with each area other than the start area.</summary>
    public Dictionary<int, List<NavGraphUpdate>> areaFloorGUO = [];

    private Dictionary<int, Room> _idRoomDict = [];
    private readonly List<Money> _moneyPoints = [];
    private readonly HashSet<int> _openedAreaFloors = [];
    private EventHandler<GameEventArgs>? _onUnlockByBuild;

    /// <summary>Set at the end of <see cref="OnStart"/>; before it objects appear without the pop-in.</summary>
    public bool IsLoadRoom { get; private set; }

    /// <summary>The garbage cans registered so far.</summary>
    public static IReadOnlyList<GarbageCan> GarbageCans => _garbageCans;

    public static void RegisterGarbageCan(GarbageCan garbageCan)
    {
        if (_garbageCans.Contains(garbageCan))
        {
            Log.Error("已经添加了垃圾点");
            return;
        }
        _garbageCans.Add(garbageCan);
    }

    public static void ClearGarbageCan() => _garbageCans.Clear();

    /// <summary>The nearest garbage can that is on show, over the ground (see <see cref="NearestQuery"/>).</summary>
    public GarbageCan? GetNearestGarbageCan(Vector3 position) =>
        NearestQuery.Nearest(_garbageCans, position, static c => c.GameObject.ActiveInHierarchy);

    /// <summary>The money piles registered so far, in order of registration.</summary>
    public IReadOnlyList<Money> MoneyPoints => _moneyPoints;

    /// <summary>Called by a money pile's first set-up; a pile registered twice is refused.</summary>
    public void RegisterMoneyPoint(Money money)
    {
        if (_moneyPoints.Contains(money))
        {
            Log.Error("已经添加钞票点");
            return;
        }
        _moneyPoints.Add(money);
    }

    /// <summary>The money pile nearest to <paramref name="position"/> over the ground; the first of equals; none without piles.</summary>
    /// <remarks>
    /// Only piles on show are eligible: each level of a facility has its own pile at the same spot, and a
    /// replaced level's hidden pile (registered first) would otherwise shadow the pile guests now pay into, whose
    /// notes could then never be collected.
    /// </remarks>
    public Money? GetNearestMoneyPoint(Vector3 position) => NearestQuery.Nearest(_moneyPoints, position, static p => p.GameObject.ActiveInHierarchy);

    /// <summary>Every room of the map, locked or not.</summary>
    public List<Room> AllRooms => [.. _idRoomDict.Values];

    /// <summary>The unlocked rooms of a kind in every area, in map order.</summary>
    public List<Room> GetRooms(EnumRoom enumRoom)
    {
        var rooms = new List<Room>();
        foreach (var list in _roomDict.Values)
            AddUnlocked(list, enumRoom, rooms);
        return rooms;
    }

    /// <summary>The unlocked rooms of a kind in one area; none for an area the map does not have.</summary>
    public List<Room> GetRooms(int area, EnumRoom enumRoom)
    {
        var rooms = new List<Room>();
        if (_roomDict.TryGetValue(area, out var list))
            AddUnlocked(list, enumRoom, rooms);
        return rooms;
    }

    /// <summary>Where a role's staff stand in an area; none (with a warning once) when the map has no such anchor.</summary>
    public Transform? GetWorkerPoint(int areaId, EnumRole roleType)
    {
        if (expandBuildObjDict.TryGetValue(areaId, out var area) && area.workerPointDict.TryGetValue(roleType, out var point))
            return point;
        Context.Log.WarningOnce($"staff:{areaId}:{roleType}", $"area {areaId} of the map has no post for the role {roleType}");
        return null;
    }

    /// <summary>
    /// Shows or hides an object: <paramref name="action"/> (which sets the state) runs at once; once the map
    /// has loaded, an object being shown then pops in (its height grows from 0 in 0.2 s, then bounces).
    /// Hiding is never animated.
    /// </summary>
    public void SetActive(Transform transform, bool isShow, Action? action)
    {
        if (transform.GameObject.ActiveInHierarchy == isShow || !IsLoadRoom)
        {
            action?.Invoke();
            return;
        }
        if (!isShow)
        {
            if (transform.Exists())
                action?.Invoke();
            return;
        }
        action?.Invoke();
        if (!transform.Exists())
            return;
        transform.LocalScale = new Vector3(1f, 0f, 1f);
        var tweens = Context.Tweens;
        tweens.Sequence()
            .Append(tweens.Scale(transform, Vector3.One, 0.2f).SetEase(Ease.InSine))
            .Append(tweens.PunchScale(transform, new Vector3(0f, 0.2f, 0f), 0.5f, 10, 1f));
    }

    /// <summary>Shows the unlocked areas with their rooms and the locked ones' fences; <paramref name="isUserOp"/> animates what appears.</summary>
    public void LoadArea(bool isUserOp)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var (areaId, rooms) in _roomDict)
        {
            expandBuildObjDict.TryGetValue(areaId, out var area);
            if (save.IsUnlock(areaId))
            {
                foreach (var room in rooms)
                    room.LoadRoom(isUserOp);
                if (!HasAdPoints(areaId))
                    LoadAd(areaId);
                // The start area's looks are the map's own.
                if (areaId == 0 || area is null)
                    continue;
                Show(area.showObj, true, isUserOp);
                foreach (var hide in area.hideObjs)
                    hide.SetActive(false);
                OpenAreaFloor(areaId);
            }
            else if (area is not null)
            {
                area.showObj.SetActive(false);
                foreach (var hide in area.hideObjs)
                    Show(hide, true, isUserOp);
            }
        }
    }

    /// <summary>A content has been bought: the record unlocks it (and what waits for it), and what it belongs to reloads.</summary>
    public void Unlock(int id)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        save.Unlock(id, true);
        SoundUtil.PlayUISound(SoundUtil.UNLOCK_UPGRADE);
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        if (!config.Dict.TryGetValue(id, out var row))
        {
            Log.Error("Unlock: content {0} is not in the content table.", id);
            return;
        }
        var camera = SystemManager.GetSystem<CameraCtrlSystem>();
        switch ((EnumContentType)row.type)
        {
            case EnumContentType.Area:
                LoadArea(true);
                break;
            case EnumContentType.Room:
                if (_idRoomDict.TryGetValue(id, out var room))
                    Visit(camera, room.GetFocusPos(id), () => room.LoadRoom(true));
                break;
            case EnumContentType.LvUpItem:
                if (_idRoomDict.TryGetValue(ContentConfigUtil.GetRoomID(config, id), out var levelRoom))
                    Visit(camera, levelRoom.GetFocusPos(id), () => levelRoom.LoadFacilityData(true));
                break;
            case EnumContentType.PointItem:
                if (_idRoomDict.TryGetValue(ContentConfigUtil.GetRoomID(config, id), out var pointRoom))
                    pointRoom.LoadPointData(true);
                break;
            case EnumContentType.Worker:
                // Staff appear through the game procedure's worker check; the first receptionist asks for a rating.
                if (id == PRAISE_CONTENT_ID)
                    OpenPraise();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), row.type, $"content {id} has no kind the build system knows");
        }
        var hotelLevel = MyGameEntry.Save.GetSaveData<BasicParaSaveData>().HotelLevel;
        if (hotelLevel is 1 or 2)
            Reporting.PostEvent("build_unlock", "建筑解锁事件", id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The rating prompt shows once per player: the first receptionist of the other map does not ask again.</summary>
    private static void OpenPraise()
    {
        var basic = MyGameEntry.Save.GetSaveData<BasicParaSaveData>();
        if (basic.IsShowPraise)
            return;
        Log.Info("open praiseView");
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Praise);
        basic.IsShowPraise = true;
    }

    private static IReportingClient Reporting => SystemManager.GetSystem<GameSystem>()?.Reporting ?? IReportingClient.None;

    /// <summary>A room unlocked by another content (not bought) loads itself with the pop-in.</summary>
    public void OnUnlockByBuild(object? sender, GameEventArgs e)
    {
        if (e is not BuildAreaUpdateEventArgs args || args.IsUserOp || !_idRoomDict.TryGetValue(args.ContentId, out var room))
            return;
        room.LoadRoom(true);
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        if (config.Dict.TryGetValue(args.ContentId, out var row) && row.cameraTips == 1)
            SystemManager.GetSystem<CameraCtrlSystem>()?.AddTargetList(room.GetFocusPos(args.ContentId), null);
    }

    public override void OnInit()
    {
        _idRoomDict = [];
        _adPoints = [];
    }

    public override void OnStart()
    {
        foreach (var list in _roomDict.Values)
        {
            foreach (var room in list)
            {
                if (!_idRoomDict.TryAdd(room.ID, room))
                    Log.Error("有重复的id：" + room.ID);
            }
        }
        if (Context.Navigation is { } graph)
        {
            foreach (var update in outRoadGUO)
                graph.Apply(update);
        }
        LoadArea(false);
        _eventPoints = [];
        CheckEventPoint(true);
        _onUnlockByBuild ??= OnUnlockByBuild;
        MyGameEntry.Event.Subscribe(BuildAreaUpdateEventArgs.EventId, _onUnlockByBuild);
        IsLoadRoom = true;
    }

    public override void OnUpdate()
    {
        for (int i = 0; i < _adPoints.Count; i++)
            _adPoints[i].OnUpdate();
        UpdateEventPoints();
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
        if (_onUnlockByBuild is not null && MyGameEntry.Event.Check(BuildAreaUpdateEventArgs.EventId, _onUnlockByBuild))
            MyGameEntry.Event.Unsubscribe(BuildAreaUpdateEventArgs.EventId, _onUnlockByBuild);
    }

    private void OpenAreaFloor(int areaId)
    {
        if (Context.Navigation is not { } graph || !areaFloorGUO.TryGetValue(areaId, out var updates) || !_openedAreaFloors.Add(areaId))
            return;
        foreach (var update in updates)
            graph.Apply(update);
    }

    private void Show(GameObject obj, bool isShow, bool animated)
    {
        if (animated)
            SetActive(obj.Transform, isShow, () => obj.SetActive(isShow));
        else
            obj.SetActive(isShow);
    }

    private static void Visit(CameraCtrlSystem? camera, Transform focus, Action onArrival)
    {
        if (camera is null)
            onArrival();
        else
            camera.AddTargetList(focus, onArrival);
    }

    private static void AddUnlocked(List<Room> list, EnumRoom kind, List<Room> into)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var room in list)
        {
            if (room.roomId == kind && save.IsUnlock(room.ID))
                into.Add(room);
        }
    }
}
