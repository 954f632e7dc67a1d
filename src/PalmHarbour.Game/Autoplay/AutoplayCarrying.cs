using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Autoplay;

/// <summary>
/// The autopilot's carrying jobs: what is in hand goes where it is wanted (a dish to its diner, goods onto a
/// facility with room), and what is wanted is fetched (dishes from the kitchen, goods from the utility
/// room's shelves for a facility running low). Searches into lists it keeps, so it allocates nothing.
/// </summary>
public sealed class AutoplayCarrying(AutoplaySkipList skips)
{
    /// <summary>How close to a put-down point the avatar goes (putting down reaches 1.2).</summary>
    public const float PutDownReach = 0.6f;

    /// <summary>A facility with at most this share of its capacity in stock is worth restocking.</summary>
    public const float LowStock = 1f / 3f;

    private static readonly EnumWorkerPoint[] Shelves =
        [EnumWorkerPoint.TakeDrinking, EnumWorkerPoint.TakeTowel, EnumWorkerPoint.GetGasoline];

    private readonly List<Room> _rooms = [];
    private readonly List<Room> _utility = [];
    private readonly List<int> _ids = [];
    private readonly List<int> _shelfIds = [];

    private BuildSystem _build = null!;
    private PlayerControl _player = null!;
    private Vector3 _at;
    private float _now;

    /// <summary>Looks at the world as it is now, for the player.</summary>
    public void Begin(BuildSystem build, PlayerControl player, float now)
    {
        _build = build;
        _player = player;
        _at = player.Transform.Position;
        _now = now;
    }

    // A carried dish goes to the nearest diner waiting for exactly it.
    public bool TryDeliver(AutoplayJob job)
    {
        var hands = _player.HandObjs;
        var waiting = EntityUtils.waitingFoodCustomer;
        EntityCustomer? best = null;
        var bestPoint = -1;
        var bestDistance = float.MaxValue;
        for (int i = 0; i < waiting.Count; i++)
        {
            var diner = waiting[i];
            if (diner.TargetRoom is not { } kitchen || !Holds(hands, diner.WantHandObj))
                continue;
            var putDown = kitchen.GetWaitForPointId(diner.TargetPointId);
            if (putDown < 0 || kitchen.IsUsing(putDown) || skips.IsSkipped(AutoplayJobKind.Deliver, putDown, _now) || kitchen.GetPointById(putDown) is not { } point)
                continue;
            var distance = Vector3.DistanceSquared(point.Position, _at);
            if (distance < bestDistance)
            {
                best = diner;
                bestPoint = putDown;
                bestDistance = distance;
            }
        }
        if (best is null)
            return false;
        var room = best.TargetRoom!;
        job.Set(AutoplayJobKind.Deliver, room.GetPointById(bestPoint)!.Position, PutDownReach, _now);
        job.At(room, bestPoint).For(best.WantHandObj, 1).On(best);
        return true;
    }

    // Carried goods go to the nearest facility of their kind with room for them.
    public bool TryStock(AutoplayJob job)
    {
        var hands = _player.HandObjs;
        if (hands.Count == 0)
            return false;
        Room? bestRoom = null;
        var bestPoint = -1;
        var bestDistance = float.MaxValue;
        FindStockPoints(hands, ref bestRoom, ref bestPoint, ref bestDistance, needLow: false);
        if (bestRoom is null)
            return false;
        job.Set(AutoplayJobKind.Stock, bestRoom.GetPointById(bestPoint)!.Position, PutDownReach, _now);
        job.At(bestRoom, bestPoint).For(bestRoom.GetWorkerPointHandObjType(bestPoint), 1);
        return true;
    }

    /// <summary>The nearest facility point of a kind that takes goods held in <paramref name="hands"/> (or, with none given, that runs low).</summary>
    // Every facility the player restocks: vending machines, towel racks, jet skis.
    private void FindStockPoints(IReadOnlyList<(EnumHandObj Kind, GameObject Obj)>? hands,
        ref Room? bestRoom, ref int bestPoint, ref float bestDistance, bool needLow)
    {
        FindStockPoint(EnumRoom.SaleRoom, EnumWorkerPoint.PutDrinking, hands, ref bestRoom, ref bestPoint, ref bestDistance, needLow);
        FindStockPoint(EnumRoom.Spa, EnumWorkerPoint.PutTowel, hands, ref bestRoom, ref bestPoint, ref bestDistance, needLow);
        FindStockPoint(EnumRoom.Pier, EnumWorkerPoint.PutGasoline, hands, ref bestRoom, ref bestPoint, ref bestDistance, needLow);
    }

    private void FindStockPoint(EnumRoom roomKind, EnumWorkerPoint pointKind, IReadOnlyList<(EnumHandObj Kind, GameObject Obj)>? hands,
        ref Room? bestRoom, ref int bestPoint, ref float bestDistance, bool needLow)
    {
        _build.GetRooms(roomKind, _rooms);
        foreach (var room in _rooms)
        {
            room.GetWorkerPointIDs(pointKind, _ids);
            foreach (var id in _ids)
            {
                if (room.ItemObjIsFull(id) || room.GetItemByPointId(id) is not { IsNeedObj: true } item)
                    continue;
                if (needLow ? item.GetObjCount() > item.GetObjCapacity() * LowStock : !Holds(hands!, room.GetWorkerPointHandObjType(id)))
                    continue;
                var kind = needLow ? AutoplayJobKind.FetchGoods : AutoplayJobKind.Stock;
                if (skips.IsSkipped(kind, id, _now) || room.GetPointById(id) is not { } point)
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

    // Dishes for the diner who ordered first, as many as the diners waiting for that dish (hands allowing).
    public bool TryFetchDish(AutoplayJob job)
    {
        var free = _player.CarryCount - _player.GetHandObjCount();
        if (free <= 0)
            return false;
        var waiting = EntityUtils.waitingFoodCustomer;
        for (int i = 0; i < waiting.Count; i++)
        {
            var diner = waiting[i];
            if (diner.TargetRoom is not { } kitchen)
                continue;
            var kind = diner.WantHandObj;
            var pickUp = kitchen.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, kind);
            if (pickUp < 0 || skips.IsSkipped(AutoplayJobKind.FetchDish, pickUp, _now) || kitchen.GetPointById(pickUp) is not { } point)
                continue;
            var wanted = Math.Min(CountWaitingFor(kind), Count(_player.HandObjs, kind) + free);
            if (wanted <= Count(_player.HandObjs, kind))
                continue;
            job.Set(AutoplayJobKind.FetchDish, point.Position, AutoplayJobPicker.StandOn, _now);
            job.At(kitchen, pickUp).For(kind, wanted);
            return true;
        }
        return false;
    }

    /// <summary>Diners waiting for a dish of <paramref name="kind"/>.</summary>
    public static int CountWaitingFor(EnumHandObj kind)
    {
        var n = 0;
        var waiting = EntityUtils.waitingFoodCustomer;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].WantHandObj == kind)
                n++;
        }
        return n;
    }

    // The nearest low facility names the goods; the shelf of the utility room that gives them is the target.
    public bool TryRestock(AutoplayJob job)
    {
        var free = _player.CarryCount - _player.GetHandObjCount();
        if (free <= 0)
            return false;
        _build.GetRooms(EnumRoom.UtilityRoom, _utility);
        if (_utility.Count == 0)
            return false;
        Room? lowRoom = null;
        var lowPoint = -1;
        var bestDistance = float.MaxValue;
        FindStockPoints(null, ref lowRoom, ref lowPoint, ref bestDistance, needLow: true);
        if (lowRoom is null)
            return false;
        var kind = lowRoom.GetWorkerPointHandObjType(lowPoint);
        if (!FindShelf(kind, out var shelfRoom, out var shelf))
        {
            // Nothing on this map gives these goods: leave the facility alone for a while.
            skips.Skip(AutoplaySkipList.Key(AutoplayJobKind.FetchGoods, lowPoint), _now + AutoplayPilot.SkipSeconds);
            return false;
        }
        var item = lowRoom.GetItemByPointId(lowPoint)!;
        var deliveries = (item.GetObjCapacity() - item.GetObjCount() + Math.Max(1, item.moveOneCount) - 1) / Math.Max(1, item.moveOneCount);
        var held = Count(_player.HandObjs, kind);
        var wanted = Math.Min(held + free, Math.Max(held + 1, deliveries));
        job.Set(AutoplayJobKind.FetchGoods, shelfRoom!.GetPointById(shelf)!.Position, AutoplayJobPicker.StandOn, _now);
        job.At(shelfRoom, shelf).For(kind, wanted);
        // A failure skips the facility that asked for the goods, so another one gets its turn.
        job.SkipAs(lowPoint);
        return true;
    }

    private bool FindShelf(EnumHandObj kind, out Room? shelfRoom, out int shelf)
    {
        foreach (var room in _utility)
        {
            foreach (var shelfKind in Shelves)
            {
                room.GetWorkerPointIDs(shelfKind, _shelfIds);
                foreach (var id in _shelfIds)
                {
                    if (room.GetWorkerPointHandObjType(id) == kind && room.GetPointById(id) is not null)
                    {
                        shelfRoom = room;
                        shelf = id;
                        return true;
                    }
                }
            }
        }
        shelfRoom = null;
        shelf = -1;
        return false;
    }

    public static bool Holds(IReadOnlyList<(EnumHandObj Kind, GameObject Obj)> hands, EnumHandObj kind) => Count(hands, kind) > 0;

    public static int Count(IReadOnlyList<(EnumHandObj Kind, GameObject Obj)> hands, EnumHandObj kind)
    {
        var n = 0;
        for (int i = 0; i < hands.Count; i++)
        {
            if (hands[i].Kind == kind)
                n++;
        }
        return n;
    }
}
