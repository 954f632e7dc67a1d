using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using Trellis;

namespace PalmHarbour.Game.World;

public sealed partial class Room
{
    // Point ids come from one counter for the whole program, so an id names one spot in the whole scene.
    private static int _autoIncreaseId = 1;

    private readonly List<PointStruct> _allPoints = [];
    private readonly Dictionary<int, PointStruct> _pointById = [];
    private readonly Dictionary<Transform, PointStruct> _pointByTransform = [];
    private readonly List<int> _candidates = [];

    /// <summary>Every registered point, in registration order.</summary>
    public IReadOnlyList<PointStruct> AllPoints => _allPoints;

    /// <summary>
    /// The registered point with that id. An unknown id logs "没有找到这个点位: " and answers the room's first
    /// point (so the plain getters answer for it); a room with no points at all answers none.
    /// </summary>
    public PointStruct? TryGetPointStruct(int pointId, out bool isFound)
    {
        if (_pointById.TryGetValue(pointId, out var found))
        {
            isFound = true;
            return found;
        }
        isFound = false;
        if (_allPoints.Count == 0)
        {
            // Nothing to fall back on: one warning per room, then quiet (a guest may ask every frame).
            Context.Log.WarningOnce("room-no-points:" + ID, "没有找到这个点位: " + pointId + " (room " + ID + " has no points yet)");
            return null;
        }
        Log.Warning("没有找到这个点位: " + pointId);
        return _allPoints[0];
    }

    public Transform? GetPointById(int id) => TryGetPointStruct(id, out _)?.point;

    public string GetPointWaitActionById(int id) => TryGetPointStruct(id, out _)?.WaitAction ?? "";

    public string GetPointUseActionById(int id) => TryGetPointStruct(id, out _)?.UseAction ?? "";

    public Item? GetItemByPointId(int id) => TryGetPointStruct(id, out _)?.item;

    public EnumHandObj GetWorkerPointHandObjType(int id) => TryGetPointStruct(id, out _)?.handObjType ?? EnumHandObj.Default;

    /// <summary>Whether the point's facility keeps stock and the point takes goods of <paramref name="handObj"/>.</summary>
    public bool IsNeedObj(int id, EnumHandObj handObj) =>
        TryGetPointStruct(id, out _) is { } p && p.item.IsNeedObj && p.handObjType == handObj;

    /// <summary>Ids of the worker points of a kind on show, in registration order.</summary>
    public List<int> GetWorkerPointIDs(EnumWorkerPoint kind)
    {
        var ids = new List<int>();
        GetWorkerPointIDs(kind, ids);
        return ids;
    }

    /// <summary>As <see cref="GetWorkerPointIDs(EnumWorkerPoint)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetWorkerPointIDs(EnumWorkerPoint kind, List<int> into)
    {
        into.Clear();
        foreach (var p in _allPoints)
        {
            if (p.isWorkerPoint && p.workerPointType == kind && p.IsShown)
                into.Add(p.id);
        }
    }

    /// <summary>The first worker point of a kind on show whose goods are <paramref name="handObj"/> (a dish's pick-up point); −1 with a warning when there is none.</summary>
    public int GetWorkerPointIDs(EnumWorkerPoint kind, EnumHandObj handObj)
    {
        foreach (var p in _allPoints)
        {
            if (p.isWorkerPoint && p.workerPointType == kind && p.handObjType == handObj && p.IsShown)
                return p.id;
        }
        Context.Log.WarningOnce($"room-no-point:{ID}:{kind}:{handObj}", $"room {ID} ({roomId}) has no {kind} point for {handObj}");
        return -1;
    }

    /// <summary>A free guest point of a kind, picked at random; a beach chair also needs its cleaning spot clean. −1 if none.</summary>
    public int GetIdleRandomCustomerPoint(EnumCustomerPoint kind)
    {
        _candidates.Clear();
        foreach (var p in _allPoints)
        {
            if (p.isWorkerPoint || p.customerPointType != kind || p.IsOccupied || !p.IsShown)
                continue;
            if (kind == EnumCustomerPoint.Chairs && !IsCleaned(GetWaitForPointId(p.id)))
                continue;
            _candidates.Add(p.id);
        }
        return PickCandidate();
    }

    /// <summary>A free guest point of a kind whose facility has stock, picked at random; −1 if none (an empty machine is never offered).</summary>
    public int GetIdleRandomRunningCustomerPoint(EnumCustomerPoint kind)
    {
        _candidates.Clear();
        foreach (var p in _allPoints)
        {
            if (!p.isWorkerPoint && p.customerPointType == kind && !p.IsOccupied && p.IsShown && p.item.IsNeedObj && p.item._objCount > 0)
                _candidates.Add(p.id);
        }
        return PickCandidate();
    }

    /// <summary>The id of the point's partner (same index on the facility's other list); −1 if either is missing.</summary>
    public int GetWaitForPointId(int id)
    {
        var p = TryGetPointStruct(id, out var found);
        if (!found || p is null)
            return -1;
        var partner = p.item.GetWaitForPoint(p.isWorkerPoint, p.point);
        return partner is not null && _pointByTransform.TryGetValue(partner, out var other) ? other.id : -1;
    }

    /// <summary>Who occupies the point's partner (a dish on a seat's put-down spot), or none.</summary>
    public GameObject? GetWaitForPointUsingObject(int id)
    {
        var partner = GetWaitForPointId(id);
        return partner >= 0 && _pointById.TryGetValue(partner, out var p) && p.IsOccupied ? p.usingObject : null;
    }

    /// <summary>Occupies the point (a later call replaces the occupant) and plays the facility's using effect.</summary>
    public void Use(int pointId, GameObject useObject)
    {
        var p = TryGetPointStruct(pointId, out var found);
        if (!found || p is null)
            return;
        p.usingObject = useObject;
        p.item.StartPointUsingEffect(p.point);
    }

    /// <summary>Frees the point; with <paramref name="isEnd"/> the facility's end-of-use effect plays.</summary>
    public void UnUse(int pointId, bool isEnd)
    {
        var p = TryGetPointStruct(pointId, out var found);
        if (!found || p is null)
            return;
        p.usingObject = null;
        if (isEnd)
            p.item.StartPointUseEndEffect(p.point);
    }

    public bool IsUsing(int id) => TryGetPointStruct(id, out var found) is { } p && found && p.IsOccupied;

    public bool IsMeUsing(int id, GameObject? go) =>
        TryGetPointStruct(id, out var found) is { } p && found && p.IsOccupied && p.usingObject == go;

    /// <summary>The work speed of whoever occupies the point: a worker's or the player's role rate, else 1.</summary>
    public float GetInteractRate(int id)
    {
        var occupant = TryGetPointStruct(id, out _)?.usingObject;
        if (!occupant.Exists())
            return 1f;
        if (occupant!.GetComponent<EntityWorker>() is { } worker)
            return worker.GetInteractRate();
        if (occupant.GetComponent<PlayerControl>() is { } player)
            return player.GetInteractRate();
        return 1f;
    }

    /// <summary>The facility's arrival effect for the point (a guest reached a pier spot).</summary>
    public void StartReachEffect(int id)
    {
        var p = TryGetPointStruct(id, out var found);
        if (found && p is not null)
            p.item.StartReachEffect(p.point);
    }

    /// <summary>
    /// Registers a facility's worker points, then its guest points. A spot already registered keeps its id
    /// and occupant; for a facility level (<paramref name="handOver"/>) it moves to the new level.
    /// </summary>
    private void RegisterPoints(Item item, bool handOver)
    {
        foreach (var worker in item.workerPoints)
        {
            if (!Reuse(worker.point, item, handOver))
                Add(new PointStruct(NewPointId(), item, worker));
        }
        foreach (var customer in item.customerPoints)
        {
            if (!Reuse(customer.point, item, handOver))
                Add(new PointStruct(NewPointId(), item, customer));
        }
    }

    private bool Reuse(Transform point, Item item, bool handOver)
    {
        if (!_pointByTransform.TryGetValue(point, out var existing))
            return false;
        if (handOver)
            existing.item = item;
        return true;
    }

    private void Add(PointStruct point)
    {
        _allPoints.Add(point);
        _pointById[point.id] = point;
        _pointByTransform[point.point] = point;
    }

    private static int NewPointId() => Interlocked.Increment(ref _autoIncreaseId) - 1;

    private int PickCandidate() => _candidates.Count == 0 ? -1 : _candidates[Context.Random.Next(_candidates.Count)];
}
