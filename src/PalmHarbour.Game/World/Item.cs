using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.World;

/// <summary>
/// One facility of a room: a level of the room's main facility or a point facility unlocked on its own.
/// It declares where guests and workers stand (partners by index), keeps its stock and its shown stock
/// objects, owns its money pile, shows the lack marker when the stock runs out, plays the effects of its
/// spots and switches between its locked and unlocked look. The fields are what the level designer sets;
/// the map loader fills them.
/// </summary>
public sealed partial class Item : Behaviour
{
    public const string LockedLookName = "未解锁";
    public const string UnlockedLookName = "解锁";
    public const string EventPointName = "EventPoint";
    public const string OtherName = "其他";

    /// <summary>The material property that fades the sleep symbols in and out.</summary>
    public const string CloseOpen = Material.FadeProperty;

    /// <summary>Content id of the facility.</summary>
    public int ID;

    /// <summary>The facility keeps a stock of goods that guests consume.</summary>
    public bool IsNeedObj;

    /// <summary>Stock added per delivered object.</summary>
    public int moveOneCount;

    /// <summary>Stock shown as objects: object i is visible while i &lt; the stock; the capacity is their number.</summary>
    public bool IsHaveShowObj;
    public List<Transform> showObjs = [];

    public int objCapacity;

    /// <summary>Stock consumed per guest use.</summary>
    public int costObjUint = 1;

    /// <summary>Current stock.</summary>
    internal int _objCount;

    /// <summary>What the camera looks at when it visits the facility; none means the facility itself.</summary>
    public Transform? CameraFocusTrans;

    /// <summary>Guest points; the guest point at index i is the partner of the worker point at index i.</summary>
    public List<CustomerPointStruct> customerPoints = [];

    public List<WorkerPointStruct> workerPoints = [];

    public List<PointEffect> pointEffects = [];

    /// <summary>Where guests' banknotes land, or none.</summary>
    public Money? moneyPoint;

    /// <summary>The money pile's grid: notes along X, rows along Z, layers.</summary>
    public int moneyLength = 3;
    public int moneyWidth = 5;
    public int moneyHeight = 15;

    /// <summary>True for a point facility, false for a level of the room's main facility.</summary>
    public bool isPoint;

    private Room? _room;
    private ContentConfig? _config;
    private bool _isInit;
    private bool _isLookRead;
    private Transform? _hideTrans;
    private Transform? _showTrans;
    private bool _isEventPointRead;
    private Transform? _eventPoint;

    /// <summary>The room that (re)loaded the facility last.</summary>
    public Room? Room => _room;

    /// <summary>The one-time part of <see cref="Init"/> has run (the content row was found).</summary>
    public bool IsInit => _isInit;

    /// <summary>The facility has stock (the guide watches an empty jet ski refill).</summary>
    public bool IsRunning => _objCount > 0;

    /// <summary>The building record says the facility is unlocked.</summary>
    public bool IsUnlock => BuildingSaveUtil.GetBuildingSave().IsUnlock(ID);

    /// <summary>Where the facility's expansion plate goes: "EventPoint" under the facility (point facility) or its parent (facility level).</summary>
    public Transform? EventPoint
    {
        get
        {
            if (!_isEventPointRead)
            {
                _isEventPointRead = true;
                _eventPoint = (isPoint ? Transform : Transform.Parent)?.Find(EventPointName);
            }
            return _eventPoint;
        }
    }

    public int GetObjCount() => _objCount;

    public int GetObjCapacity() => objCapacity;

    public List<WorkerPointStruct> GetAllWorkerPoint() => workerPoints;

    public List<CustomerPointStruct> GetAllCustomerPoint() => customerPoints;

    /// <summary>
    /// Called by the room whenever it (re)loads its facilities: switches the look, and the first time the
    /// facility's content row is found sets up its floor markers, stock, money pile and effects.
    /// </summary>
    public void Init(Room room, bool isShow, bool isUserOp)
    {
        _room = room;
        SetVisible(isShow, isUserOp);
        if (_isInit)
        {
            // A facility first set up hidden (a locked stand, a later level) shows its empty stock once it appears.
            if (isShow && IsNeedObj && _objCount == 0 && !_isLackShown)
                ShowLack();
            return;
        }
        if (!ContentConfigUtil.GetConfig(Global.MapId).Dict.TryGetValue(ID, out var row))
        {
            Log.Error("表中没有此ID:" + ID + "。请检查表或者场景物品脚本");
            return;
        }
        _config = row;
        _isInit = true;
        PlaceMarkers();
        if (IsNeedObj)
        {
            if (IsHaveShowObj)
                objCapacity = showObjs.Count;
            // Pier facilities start stocked, and show it.
            if (room.roomId == EnumRoom.Pier)
                _objCount = objCapacity;
            RefreshShowObjs();
            if (isShow && _objCount == 0)
                ShowLack();
        }
        if (moneyPoint.Exists())
            moneyPoint!.Init(ID, moneyLength, moneyWidth, moneyHeight, NoteValue(room), isShow);
        BuildEffects();
        if (room.roomId == EnumRoom.HotelRoom)
            FindHotelParts(room);
    }

    /// <summary>
    /// Switches between the locked look ("未解锁") and the unlocked one ("解锁"); a facility level also shows or
    /// hides itself. With <paramref name="isUserOp"/> what appears pops in; hiding is never animated.
    /// </summary>
    public void SetVisible(bool isShow, bool isUserOp)
    {
        if (!_isLookRead)
        {
            _isLookRead = true;
            _hideTrans = Transform.Find(LockedLookName);
            _showTrans = Transform.Find(UnlockedLookName);
        }
        if (_hideTrans.Exists())
            Switch(_hideTrans!, !isShow, isUserOp);
        if (_showTrans.Exists())
        {
            Switch(_showTrans!, isShow, isUserOp);
        }
        else
        {
            // Without an unlocked look every child is the look, except the plate's anchor.
            foreach (var child in Transform.Children)
            {
                if (!child.GameObject.Name.StartsWith(EventPointName, StringComparison.Ordinal))
                    GameTools.SetActiveBetter(child.GameObject, isShow);
            }
        }
        if (!isPoint)
            Switch(Transform, isShow, isUserOp);
    }

    /// <summary>The transform of the partner of <paramref name="point"/> (same index on the other side), or none.</summary>
    public Transform? GetWaitForPoint(bool isWorkerPoint, Transform point)
    {
        if (isWorkerPoint)
        {
            for (int i = 0; i < workerPoints.Count; i++)
            {
                if (workerPoints[i].point == point)
                    return i < customerPoints.Count ? customerPoints[i].point : null;
            }
            return null;
        }
        for (int i = 0; i < customerPoints.Count; i++)
        {
            if (customerPoints[i].point == point)
                return i < workerPoints.Count ? workerPoints[i].point : null;
        }
        return null;
    }

    /// <summary>Marks the facility as a point facility or a facility level (an authoring aid).</summary>
    public void SetIsPoint(bool value) => isPoint = value;

    /// <summary>Makes sure the "EventPoint" anchor exists (under the facility or, for a level, its parent) at the facility's position (an authoring aid).</summary>
    public void CreateEventPoint()
    {
        var parent = isPoint ? Transform : Transform.Parent ?? Transform;
        var anchor = parent.Find(EventPointName) ?? new GameObject(EventPointName, parent).Transform;
        anchor.Position = Transform.Position;
        _eventPoint = anchor;
        _isEventPointRead = true;
    }

    private static void Switch(Transform look, bool isShow, bool isUserOp)
    {
        var go = look.GameObject;
        if (go.ActiveSelf == isShow)
            return;
        if (isUserOp && SystemManager.GetSystem<BuildSystem>() is { } build)
            build.SetActive(look, isShow, () => go.SetActive(isShow));
        else
            go.SetActive(isShow);
    }

    /// <summary>Floor markers under the spots where someone stands to serve or pick up; put-down and cleaning spots get none.</summary>
    private void PlaceMarkers()
    {
        var game = SystemManager.GetSystem<GameSystem>();
        foreach (var worker in workerPoints)
        {
            var point = worker.point;
            if (!point.Exists() || point.ChildCount > 0 || !NeedsMarker(worker.pointType))
                continue;
            var box = point.GameObject.GetComponent<BoxCollider>();
            var template = box is null ? game?.ItemPointCirclePrefab : game?.ItemPointSquarePrefab;
            if (template is null)
            {
                Context.Log.WarningOnce("item-marker-template", "the map has no point marker templates; spots get no floor marker");
                continue;
            }
            var marker = template.Clone(point, template.Name).Transform;
            if (box is not null)
            {
                marker.LocalPosition = new Vector3(box.Center.X, 0.1f, box.Center.Z);
            }
            else
            {
                marker.LocalPosition = new Vector3(0f, 0.1f, 0f);
                marker.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            }
        }
    }

    private static bool NeedsMarker(EnumWorkerPoint kind) => kind is not (EnumWorkerPoint.CleanPoint or EnumWorkerPoint.PutFood
        or EnumWorkerPoint.PutDrinking or EnumWorkerPoint.PutTowel or EnumWorkerPoint.CleanChairs or EnumWorkerPoint.PutGasoline);

    /// <summary>What one note on the pile is worth: the hotel level in the hall, the room's level in the dining room and bar, the room in the spa, else the facility itself.</summary>
    private int NoteValue(Room room)
    {
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        switch (room.roomId)
        {
            case EnumRoom.Hall:
                return SystemManager.GetSystem<GameSystem>()?._hotelLevelConfig?.moneyUnit ?? _config!.moneyUnit;
            case EnumRoom.Dining:
            case EnumRoom.Bar:
                return room.GetCurLvFacility() is { } level && config.Dict.TryGetValue(level.ID, out var levelRow)
                    ? levelRow.moneyUnit
                    : _config!.moneyUnit;
            case EnumRoom.Spa:
                return config.Dict.TryGetValue(room.ID, out var roomRow) ? roomRow.moneyUnit : _config!.moneyUnit;
            default:
                return _config!.moneyUnit;
        }
    }
}
