using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Autoplay;

/// <summary>
/// Chooses the autopilot's next job by a fixed priority: pay into the cheapest affordable plate, take what is
/// in hand where it is wanted, man a counter a guest waits at, fetch dishes for waiting diners, restock an
/// empty or low facility, clean, collect money, throw away what nobody needs, else wait at the reception.
/// Works from the world's registries into lists it keeps, so choosing allocates nothing.
/// </summary>
public sealed class AutoplayJobPicker(AutoplaySkipList skips)
{
    /// <summary>How close to a point the avatar stops to stand on it (picking up and counters need 0.7).</summary>
    public const float StandOn = 0.15f;

    /// <summary>
    /// A pile this full is collected before any counter is manned: a full pile takes no more notes, and the
    /// money of every guest who pays onto it then is lost while the avatar serves a line that never ends.
    /// </summary>
    public const float FullShare = 0.6f;

    private static readonly EnumWorkerPoint[] PierCounters =
        [EnumWorkerPoint.IceCreamCounter, EnumWorkerPoint.CoconutJuiceCounter, EnumWorkerPoint.BBQCounter];

    private readonly List<Room> _rooms = [];
    private readonly List<int> _ids = [];
    private readonly AutoplayCarrying _carrying = new(skips);

    private BuildSystem _build = null!;
    private PlayerControl _player = null!;
    private GameObject _me = null!;
    private Vector3 _at;
    private float _now;

    /// <summary>Fills <paramref name="job"/> with the most wanted job there is (at worst waiting at the reception); false if not even that.</summary>
    public bool Pick(BuildSystem build, PlayerControl player, double money, float now, AutoplayJob job)
    {
        _build = build;
        _player = player;
        _me = player.GameObject;
        _at = player.Transform.Position;
        _now = now;
        job.Clear();
        _carrying.Begin(build, player, now);
        return TryPay(money, job)
            || _carrying.TryDeliver(job)
            || _carrying.TryStock(job)
            || TryCollect(job, FullShare)
            || TryCounter(job)
            || _carrying.TryFetchDish(job)
            || _carrying.TryRestock(job)
            || TryClean(job)
            || TryCollect(job)
            || TryThrow(job)
            || TryIdle(job);
    }

    /// <summary>The cheapest plate on offer that the wallet can finish paying, or none.</summary>
    public static EventPoint? CheapestPlate(BuildSystem build, double money, AutoplaySkipList? skips, float now, out int remaining)
    {
        EventPoint? best = null;
        remaining = int.MaxValue;
        var plates = build.EventPoints;
        var table = ContentConfigUtil.GetConfig(Global.MapId).Dict;
        for (int i = 0; i < plates.Count; i++)
        {
            var plate = plates[i];
            if (!plate.IsAlive || plate.IsUsed || plate.IsLocked || !table.TryGetValue(plate.ID, out var row))
                continue;
            var left = row.cost - plate.InitHasCost;
            if (left > money || left >= remaining || (skips is not null && skips.IsSkipped(AutoplayJobKind.Pay, plate.ID, now)))
                continue;
            best = plate;
            remaining = left;
        }
        return best;
    }

    private bool TryPay(double money, AutoplayJob job)
    {
        if (CheapestPlate(_build, money, skips, _now, out _) is not { } plate)
            return false;
        job.Set(AutoplayJobKind.Pay, plate.Transform.Position, 0.3f, _now);
        job.On(plate);
        return true;
    }

    private bool TryCounter(AutoplayJob job)
    {
        Room? bestRoom = null;
        var bestPoint = -1;
        var bestDistance = float.MaxValue;
        FindCounter(EnumRoom.Hall, EnumWorkerPoint.Counter, ref bestRoom, ref bestPoint, ref bestDistance);
        FindCounter(EnumRoom.Bar, EnumWorkerPoint.BarCounter, ref bestRoom, ref bestPoint, ref bestDistance);
        foreach (var kind in PierCounters)
            FindCounter(EnumRoom.Pier, kind, ref bestRoom, ref bestPoint, ref bestDistance);
        if (bestRoom is null)
            return false;
        job.Set(AutoplayJobKind.Counter, bestRoom.GetPointById(bestPoint)!.Position, StandOn, _now);
        job.At(bestRoom, bestPoint);
        return true;
    }

    private void FindCounter(EnumRoom roomKind, EnumWorkerPoint pointKind, ref Room? bestRoom, ref int bestPoint, ref float bestDistance)
    {
        _build.GetRooms(roomKind, _rooms);
        foreach (var room in _rooms)
        {
            room.GetWorkerPointIDs(pointKind, _ids);
            // The hall and the bar serve their line at their first counter only.
            var count = room.IsHaveQueue ? Math.Min(1, _ids.Count) : _ids.Count;
            for (int i = 0; i < count; i++)
            {
                var id = _ids[i];
                if ((room.IsUsing(id) && !room.IsMeUsing(id, _me)) || !HasWaitingGuest(room, id) || skips.IsSkipped(AutoplayJobKind.Counter, id, _now))
                    continue;
                if (room.GetPointById(id) is not { } point)
                    continue;
                var distance = Vector3.DistanceSquared(point.Position, _at);
                if (distance < bestDistance)
                {
                    bestRoom = room;
                    bestPoint = id;
                    bestDistance = distance;
                }
            }
        }
    }

    /// <summary>A guest waits to be served at the counter: someone in the room's line, or at the stand's own spot.</summary>
    public static bool HasWaitingGuest(Room room, int counterId)
    {
        if (room.IsHaveQueue)
            return room.Queue is { } queue && queue.GetQueueCount() > 0;
        return room.GetWaitForPointUsingObject(counterId)?.GetComponent<EntityCustomer>() is { IsInPoint: true };
    }

    private bool TryClean(AutoplayJob job)
    {
        Room? bestRoom = null;
        var bestPoint = -1;
        var bestDistance = float.MaxValue;
        FindDirt(EnumRoom.HotelRoom, ref bestRoom, ref bestPoint, ref bestDistance);
        FindDirt(EnumRoom.Pier, ref bestRoom, ref bestPoint, ref bestDistance);
        if (bestRoom is null)
            return false;
        job.Set(AutoplayJobKind.Clean, bestRoom.GetPointById(bestPoint)!.Position, 0.4f, _now);
        job.At(bestRoom, bestPoint);
        return true;
    }

    private void FindDirt(EnumRoom roomKind, ref Room? bestRoom, ref int bestPoint, ref float bestDistance)
    {
        _build.GetRooms(roomKind, _rooms);
        foreach (var room in _rooms)
        {
            // A guest room is cleaned once nobody uses it; the chairs any time.
            if (!room.IsDirty || (roomKind == EnumRoom.HotelRoom && room.UsedCustomerCount > 0) || room.GetCleanPoints() is not { } spots)
                continue;
            foreach (var id in spots)
            {
                if (room.IsCleaned(id) || (room.IsUsing(id) && !room.IsMeUsing(id, _me)) || skips.IsSkipped(AutoplayJobKind.Clean, id, _now))
                    continue;
                if (room.TryGetPointStruct(id, out var found) is not { IsShown: true } spot || !found)
                    continue;
                var distance = Vector3.DistanceSquared(spot.point.Position, _at);
                if (distance < bestDistance)
                {
                    bestRoom = room;
                    bestPoint = id;
                    bestDistance = distance;
                }
            }
        }
    }

    // The pile worth most (of those at least minShare full); its middle is where every note is within reach.
    private bool TryCollect(AutoplayJob job, float minShare = 0f)
    {
        Money? best = null;
        var bestWorth = 0;
        var piles = _build.MoneyPoints;
        for (int i = 0; i < piles.Count; i++)
        {
            var pile = piles[i];
            if (!pile.IsAlive || !pile.GameObject.ActiveInHierarchy || skips.IsSkipped(AutoplayJobKind.Collect, pile.ItemId, _now))
                continue;
            var (length, width, height) = pile.Grid;
            if (pile.FilledCount < minShare * length * width * height)
                continue;
            var worth = pile.FilledCount * Math.Max(1, pile.PerMoneyValue);
            if (worth > bestWorth)
            {
                best = pile;
                bestWorth = worth;
            }
        }
        if (best is null)
            return false;
        job.Set(AutoplayJobKind.Collect, CollectSpot(_build, best), 0.2f, _now);
        job.On(best);
        return true;
    }

    /// <summary>
    /// Where to stand to collect a pile: only the nearest pile is collected (piles of a room's beds lie side
    /// by side) and only notes within 1.5, so of a few walkable spots round the pile the one from which it is
    /// the nearest pile and its farthest slot is closest; the first slot when none qualifies.
    /// </summary>
    public static Vector3 CollectSpot(BuildSystem build, Money pile)
    {
        var (length, width, _) = pile.Grid;
        var origin = pile.Transform.Position;
        origin.Y = 0f;
        var far = origin + new Vector3(-Money.STEP_X * (Math.Max(1, length) - 1), 0f, Money.STEP_Z * (Math.Max(1, width) - 1));
        var middle = (origin + far) / 2f;
        var graph = build.Context.Navigation;
        var best = origin;
        var bestReach = float.MaxValue;
        for (int i = -1; i < 16; i++)
        {
            // The middle first, then two rings round it.
            var angle = i * MathF.PI / 4f;
            var radius = i < 0 ? 0f : i < 8 ? 0.7f : 1.1f;
            var spot = middle + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
            if (graph is not null && graph.TryGetNearest(spot, Engine.Navigation.NavTags.GroundMask, out var walkable))
                spot = new Vector3(walkable.X, 0f, walkable.Z);
            if (build.GetNearestMoneyPoint(spot) != pile)
                continue;
            var reach = MathF.Max(Vector3.Distance(spot, origin), Vector3.Distance(spot, far));
            if (reach < bestReach)
            {
                best = spot;
                bestReach = reach;
            }
        }
        return best;
    }

    private bool TryThrow(AutoplayJob job)
    {
        if (_player.GetHandObjCount() == 0 || _build.GetNearestGarbageCan(_at) is not { IsAlive: true } can
            || skips.IsSkipped(AutoplayJobKind.Throw, -1, _now))
            return false;
        job.Set(AutoplayJobKind.Throw, can.PointPos, 0.6f, _now);
        return true;
    }

    // With nothing to do the avatar keeps the reception (a receptionist there: it waits beside it).
    private bool TryIdle(AutoplayJob job)
    {
        _build.GetRooms(EnumRoom.Hall, _rooms);
        foreach (var room in _rooms)
        {
            room.GetWorkerPointIDs(EnumWorkerPoint.Counter, _ids);
            if (_ids.Count == 0 || room.GetPointById(_ids[0]) is not { } point)
                continue;
            var taken = room.IsUsing(_ids[0]) && !room.IsMeUsing(_ids[0], _me);
            job.Set(AutoplayJobKind.Idle, point.Position + (taken ? new Vector3(1.2f, 0f, 0f) : Vector3.Zero), taken ? 0.5f : StandOn, _now);
            job.At(room, _ids[0]);
            return true;
        }
        return false;
    }
}
