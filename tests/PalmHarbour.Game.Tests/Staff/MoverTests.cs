/*
 * Checks how a mover on map 1 restocks the spa's towel racks and what it does with its towels when
 * the rack is filled before it arrives. Racks picks two racks, Empty drains those under test, and
 * KeepStocked, run every frame through resort.Each, fills everything else so that the mover has no
 * other work. The racks are emptied and the callback is set before the hire, so the mover's first
 * choice is already settled.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Staff;

[Collection(FrameworkCollection.Name)]
public sealed class MoverTests
{
    /// <summary>
    /// Content ids belong to a map: 80 is the mover here but the bar worker on the map the counter
    /// tests use. MoverRow is its row in the role table.
    /// </summary>
    private const int MoverOnMap1 = 80;
    private const int MoverRow = 20;

    [Fact]
    public void An_empty_towel_rack_sends_the_mover_for_three_towels_which_it_puts_on_the_rack()
    {
        using var resort = new Resort(assets: Staff.Roles((MoverRow, "carryCount", 3)), map: 1) { Restock = false };
        var (spa, rack, other) = Racks(resort);
        Empty(spa, rack);
        resort.Each = () => KeepStocked(resort, spa, rack);
        var worker = resort.Hire(MoverOnMap1);

        resort.Step(2);
        // There is one target for each towel to carry, so a carry count of 3 gives the same rack
        // three times.
        Assert.Equal([(spa, rack), (spa, rack), (spa, rack)], worker.TargetIds);
        var most = 0;
        resort.RunUntil(() => (most = Math.Max(most, worker.HandObjs.Count)) == 3, 60f);
        Assert.All(worker.HandObjs, h => Assert.Equal(EnumHandObj.Towel, h.Kind));
        // Kept now, because the mover's list is empty once the towels are on the rack.
        var towels = worker.HandObjs.Select(h => h.Obj).ToList();

        resort.RunUntil(() => worker.HandObjs.Count == 0, 30f);
        Assert.False(spa.ItemObjIsEmpty(rack));
        Assert.Equal(rack, worker.TargetPointId);
        resort.Step();
        // A towel may either be gone or still exist but be inactive; both count as put away.
        Assert.All(towels, t => Assert.False(t.Exists() && t.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rack_filled_before_the_mover_arrives_sends_the_towels_to_the_next_empty_rack_or_the_bin(bool otherRackEmpty)
    {
        using var resort = new Resort(assets: Staff.Roles((MoverRow, "carryCount", 3)), map: 1) { Restock = false };
        var (spa, rack, other) = Racks(resort);
        Empty(spa, rack);
        if (otherRackEmpty)
            Empty(spa, other);
        resort.Each = () => KeepStocked(resort, spa, otherRackEmpty ? [rack, other] : [rack]);
        var worker = resort.Hire(MoverOnMap1);
        // The rack may only be filled once the mover has its hands full, otherwise there would be
        // no towels left over to redirect.
        resort.RunUntil(() => worker.HandObjs.Count == 3, 60f);
        Assert.Equal(3, worker.HandObjs.Count);

        spa.AddItemObj(rack); // someone else filled it meanwhile, and it stays stocked
        var threw = false;
        // The new callback no longer exempts the first rack, so it stays full. The only place
        // still wanting towels is the other rack, or none at all.
        resort.Each = () =>
        {
            KeepStocked(resort, spa, otherRackEmpty ? [other] : []);
            // Collected over the frames, because the Throw state has passed by the time the hands
            // are empty.
            threw |= worker.CurrentWaiterState == EntityWorker.WaiterState.Throw;
        };
        resort.RunUntil(() => worker.HandObjs.Count == 0, 40f);

        Assert.Empty(worker.HandObjs);
        if (otherRackEmpty)
        {
            Assert.False(threw);
            Assert.Equal(other, worker.TargetPointId);
            Assert.False(spa.ItemObjIsEmpty(other));
        }
        else
        {
            Assert.True(threw);
            var bin = resort.Build.GetNearestGarbageCan(worker.CachedTransform.Position)!;
            Assert.InRange(Global.GetDistanceOnYPlane(worker.CachedTransform.Position, bin.PointPos), 0f, GarbageCan.THROW_RANGE + 0.1f);
        }
    }

    private static (Room Spa, int Rack, int Other) Racks(Resort resort)
    {
        var spa = resort.First(EnumRoom.Spa);
        var racks = spa.GetWorkerPointIDs(EnumWorkerPoint.PutTowel);
        Assert.True(racks.Count >= 2, "the spa of map 1 has two towel racks");
        return (spa, racks[0], racks[1]);
    }

    private static void Empty(Room room, int point)
    {
        while (!room.ItemObjIsEmpty(point))
            room.ReduceObj(point);
    }

    // Everything but the racks being tested stays full, so towels for them are the mover's only work.
    private static void KeepStocked(Resort resort, Room spa, params int[] emptyRacks)
    {
        resort.Serve();
        foreach (var room in resort.Rooms)
        {
            foreach (var p in room.AllPoints)
            {
                // Racks are compared by item and not by point id, since several points can belong
                // to one item. Items that hold no objects are skipped.
                if (!p.item.IsNeedObj || (room == spa && emptyRacks.Any(r => spa.GetItemByPointId(r) == p.item)))
                    continue;
                while (!room.ItemObjIsFull(p.id))
                    room.AddItemObj(p.id);
            }
        }
    }
}
