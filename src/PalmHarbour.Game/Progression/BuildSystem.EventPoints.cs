using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Resource;

namespace PalmHarbour.Game.Progression;

public sealed partial class BuildSystem
{
    public const string EventPointAssetName = "Prefabs/EventPoint";

    /// <summary>A paid plate stays (invisible) this long before its object goes.</summary>
    public const float USED_POINT_DESTROY_DELAY = 2f;

    private static readonly Vector3 EventPointLocalPosition = new(0f, 0.1f, 0f);

    private List<EventPoint> _eventPoints = [];

    // Plates asked for and not arrived yet, so that a second check does not ask twice.
    private readonly HashSet<int> _requestedEventPoints = [];
    private readonly List<(GameObject Go, float DestroyAt)> _usedPoints = [];
    private LoadAssetCallbacks? _eventPointCallbacks;

    /// <summary>The expansion plates on the map, in order of arrival.</summary>
    public IReadOnlyList<EventPoint> EventPoints => _eventPoints;

    /// <summary>
    /// Asks for a plate for every content now on offer that has none: locked contents whose condition is a
    /// map level, or another content that is unlocked. Upgrades and staff levels wait for the level below;
    /// an area waiting for a map level shows (locked) one level early. Outside start-up a new plate whose
    /// row asks for it is shown by the camera once it can be paid.
    /// </summary>
    public void CheckEventPoint(bool isStart)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        var mapLevel = save.GetMapLevel(out _);
        var rows = config.Configs;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var id = row.id;
            if (save.IsUnlock(id) || !IsOnOffer(config, save, row, mapLevel) || HasEventPoint(id) || !_requestedEventPoints.Add(id))
                continue;
            _eventPointCallbacks ??= new LoadAssetCallbacks(OnEventPointLoaded, OnEventPointFailed);
            MyGameEntry.Resource.LoadAsset(EventPointAssetName, _eventPointCallbacks, new EventPointRequest(id, isStart));
        }
    }

    /// <summary>The nearest plate that can be paid, over the ground (see <see cref="NearestQuery"/>).</summary>
    public EventPoint? GetNearestEventPoint(Vector3 position) => NearestQuery.Nearest(_eventPoints, position, static p => !p.IsLocked);

    /// <summary>The first plate (in order of arrival) that can be paid; the main screen's search pans there.</summary>
    public Transform? GetMinIDEventPointTrans()
    {
        foreach (var point in _eventPoints)
        {
            if (!point.IsLocked && point.Exists())
                return point.Transform;
        }
        return null;
    }

    private static bool IsOnOffer(IContentConfig config, IBuildingSave save, ContentConfig row, int mapLevel)
    {
        switch (row.Condition)
        {
            case EnumCondition.UnlockByMapLevel:
                break;
            case EnumCondition.UnlockByCondition when save.IsUnlock(row.conditionValue):
                break;
            default:
                return false;
        }
        switch (row.ContentType)
        {
            case EnumContentType.LvUpItem:
                return IsLowerLevelIn(save, ContentConfigUtil.GetLowLevelLvUpItemIds(config, row.id));
            case EnumContentType.Worker:
                return IsLowerLevelIn(save, ContentConfigUtil.GetLowLevelWorkerIds(config, row.id));
            case EnumContentType.Area when row.Condition == EnumCondition.UnlockByMapLevel:
                return mapLevel >= row.conditionValue - 1;
            default:
                return true;
        }
    }

    private static bool IsLowerLevelIn(IBuildingSave save, List<int> lowerLevels) => lowerLevels.Count == 0 || save.IsUnlock(lowerLevels[0]);

    private bool HasEventPoint(int id)
    {
        foreach (var point in _eventPoints)
        {
            if (point.ID == id)
                return true;
        }
        return false;
    }

    private void OnEventPointLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (userData is not EventPointRequest request)
            return;
        _requestedEventPoints.Remove(request.Id);
        if (!IsAlive || HasEventPoint(request.Id) || asset is not Prefab prefab)
            return;
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        if (!config.Dict.TryGetValue(request.Id, out var row))
            return;
        var anchor = GetEventPointAnchor(config, row);
        if (anchor is null)
            return;
        var go = prefab.Instantiate(Context, anchor);
        go.Transform.LocalPosition = EventPointLocalPosition;
        var point = go.GetComponent<EventPoint>();
        if (point is null)
        {
            Context.Log.WarningOnce("eventpoint-asset", $"the asset '{EventPointAssetName}' has no expansion plate on it");
            go.Destroy();
            return;
        }
        point.Init(request.Id);
        _eventPoints.Add(point);
        if (request.IsStart || row.cameraTips != 1)
            return;
        if (row.Condition == EnumCondition.UnlockByMapLevel && BuildingSaveUtil.GetBuildingSave().GetMapLevel(out _) < row.conditionValue)
            return;
        SystemManager.GetSystem<CameraCtrlSystem>()?.AddTargetList(point.Transform, null);
    }

    private void OnEventPointFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        if (userData is EventPointRequest request)
            _requestedEventPoints.Remove(request.Id);
        Context.Log.WarningOnce("eventpoint-missing", $"the expansion plate '{assetName}' could not be loaded ({status}: {errorMessage}); no plates are shown");
    }

    /// <summary>Where a content's plate stands, by the content's kind; none (logged where the map lacks it) when there is no such place.</summary>
    private Transform? GetEventPointAnchor(IContentConfig config, ContentConfig row)
    {
        var id = row.id;
        switch (row.ContentType)
        {
            case EnumContentType.Area:
                return expandBuildObjDict.TryGetValue(id, out var area) ? area.eventPoint : null;
            case EnumContentType.Room:
                return _idRoomDict.TryGetValue(id, out var room) ? room.EventPoint : null;
            case EnumContentType.LvUpItem:
            {
                var roomId = ContentConfigUtil.GetRoomID(config, id);
                var item = _idRoomDict.TryGetValue(roomId, out var itemRoom) ? itemRoom.GetItem(false, id) : null;
                if (item is null)
                {
                    Log.Error("房间丢失物品：" + roomId + " - " + id);
                    return null;
                }
                return item.EventPoint;
            }
            case EnumContentType.PointItem:
            {
                var roomId = ContentConfigUtil.GetRoomID(config, id);
                return _idRoomDict.TryGetValue(roomId, out var pointRoom) ? pointRoom.GetItem(true, id)?.EventPoint : null;
            }
            case EnumContentType.Worker:
            {
                var areaId = ContentConfigUtil.GetAreaID(config, id);
                if (!int.TryParse(row.customField, NumberStyles.Integer, CultureInfo.InvariantCulture, out var role))
                {
                    Log.Error("Worker content {0} names no role: '{1}'.", id, row.customField);
                    return null;
                }
                return expandBuildObjDict.TryGetValue(areaId, out var staffArea) && staffArea.workerPointDict.TryGetValue((EnumRole)role, out var post) ? post : null;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(row), row.type, $"content {id} has no kind an expansion plate can stand for");
        }
    }

    /// <summary>Paid plates go (invisible at once, their objects 2 s later); locked ones watch the map level; then new plates may be due.</summary>
    private void UpdateEventPoints()
    {
        var isRemoved = false;
        for (int i = 0; i < _eventPoints.Count;)
        {
            var point = _eventPoints[i];
            if (!point.Exists())
            {
                _eventPoints.RemoveAt(i);
                isRemoved = true;
                continue;
            }
            if (point.IsUsed)
            {
                point.SetInVisible();
                _usedPoints.Add((point.GameObject, Context.Time.TimeF + USED_POINT_DESTROY_DELAY));
                _eventPoints.RemoveAt(i);
                isRemoved = true;
                continue;
            }
            if (point.IsLocked)
                point.OnUpdate();
            i++;
        }
        for (int i = _usedPoints.Count - 1; i >= 0; i--)
        {
            if (Context.Time.TimeF < _usedPoints[i].DestroyAt)
                continue;
            if (_usedPoints[i].Go.Exists())
                _usedPoints[i].Go.Destroy();
            _usedPoints.RemoveAt(i);
        }
        if (isRemoved)
            CheckEventPoint(false);
    }

    private sealed record EventPointRequest(int Id, bool IsStart);
}
