/*
 * Tests which points a room offers to guests and how stock and cleaning change that.
 * GetIdleRandomCustomerPoint passes over points that are taken or whose wait spot is dirty, and
 * the Running variant passes over machines without stock. AddItemObj and ReduceObj change the
 * stock through a point of the machine, and the bottles on show and the lack marker follow it.
 * Picks are random, so Offered samples many of them before the tests compare.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class PointSelectionTests
{
    /// <summary>
    /// Collects the distinct answers of many picks, a -1 included. With two equally likely points,
    /// 60 tries miss one with a chance of about 2 × 0.5^60, so the result is stable in practice.
    /// </summary>
    private static HashSet<int> Offered(Func<int> pick, int tries = 60)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < tries; i++)
            seen.Add(pick());
        return seen;
    }

    [Fact]
    public void A_free_beach_chair_is_not_offered_while_its_cleaning_spot_is_dirty()
    {
        using var world = new WorldHost([30]);
        var pier = world.Room(31);
        var (chair0, chair1) = (WorldHost.Point(pier, EnumCustomerPoint.Chairs, 0), WorldHost.Point(pier, EnumCustomerPoint.Chairs, 1));
        Assert.Equal([chair0, chair1], Offered(() => pier.GetIdleRandomCustomerPoint(EnumCustomerPoint.Chairs)).Order());

        // The mark goes on the wait spot paired with the chair, not on the chair itself, so that
        // spot's id is the one to clean.
        pier.AddCleanMark(chair0);
        var clean0 = pier.GetWaitForPointId(chair0);
        Assert.Equal([clean0], pier.GetCleanPoints());
        Assert.Equal(1, world.Overlays.CountShown(InGameUIEnum.PointProgress, pier.GetPointById(clean0)!));
        Assert.Equal([chair1], Offered(() => pier.GetIdleRandomCustomerPoint(EnumCustomerPoint.Chairs)));

        pier.Use(chair1, world.Guest().GameObject);
        // One chair is dirty and the other taken, which leaves none to offer.
        Assert.Equal(-1, pier.GetIdleRandomCustomerPoint(EnumCustomerPoint.Chairs));

        // Two seconds of work at rate 1 clean the spot; its ring goes and the chair is offered again.
        for (int i = 0; i < 100; i++)
        {
            // At 1/60 s a step, 100 calls make 1.67 s and the 21 below bring it to 121/60 = 2.02
            // s.
            world.Step();
            pier.Cleaning(clean0, 1f);
        }
        Assert.False(pier.IsCleaned(clean0));
        for (int i = 0; i < 21; i++)
        {
            world.Step();
            pier.Cleaning(clean0, 1f);
        }
        Assert.True(pier.IsCleaned(clean0));
        Assert.Equal(0, world.Overlays.CountShown(InGameUIEnum.PointProgress, pier.GetPointById(clean0)!));
        Assert.Equal(chair0, pier.GetIdleRandomCustomerPoint(EnumCustomerPoint.Chairs));
    }

    [Fact]
    public void An_empty_machine_is_never_offered_shows_the_lack_marker_and_the_first_restock_hides_it()
    {
        using var world = new WorldHost([91]);
        var shop = world.Room(91);
        var machine = shop.points[0];
        var buyer = WorldHost.Point(shop, EnumCustomerPoint.VendingMachine);
        var refill = WorldHost.Point(shop, EnumWorkerPoint.PutDrinking);
        Assert.Equal(0, machine.GetObjCount());
        Assert.True(shop.ItemObjIsEmpty(refill));
        Assert.Equal(-1, shop.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.VendingMachine));
        var lack = Assert.Single(world.Overlays.Showing);
        Assert.Equal((InGameUIEnum.LackIcon, machine.Transform, (object)EnumHandObj.Drinking), (lack.Kind, lack.FollowTarget, lack.UserData));
        Assert.All(machine.showObjs, bottle => Assert.False(bottle.GameObject.ActiveSelf));

        shop.AddItemObj(refill);
        // One delivery holds two drinks, and the bottles show from the front of the list.
        Assert.Equal(2, machine.GetObjCount());
        Assert.Empty(world.Overlays.Showing);
        Assert.Equal([true, true, false, false, false, false], machine.showObjs.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(buyer, shop.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.VendingMachine));

        // Filling stops at the capacity; using stops at 0 and shows the marker again each time.
        for (int i = 0; i < 5; i++)
            shop.AddItemObj(refill);
        Assert.Equal(machine.GetObjCapacity(), machine.GetObjCount());
        Assert.True(shop.ItemObjIsFull(buyer));
        // One use more than the stock: the last drink raises the marker, and the extra use at 0
        // raises it a second time, hence the count of 2.
        for (int i = 0; i < machine.GetObjCapacity() + 1; i++)
            shop.ReduceObj(buyer);
        Assert.Equal(0, machine.GetObjCount());
        Assert.Equal(2, world.Overlays.CountShown(InGameUIEnum.LackIcon, machine.Transform));
        Assert.Null(world.Guide.LackItem); // only fuel asks for the guide
    }

    [Fact]
    public void A_machine_bought_later_shows_its_empty_stock_when_it_appears()
    {
        using var world = new WorldHost([91]);
        var second = world.Room(91).points[1];
        Assert.False(second.IsUnlock);
        // Locked and empty, the machine shows no marker; the unlock brings it up.
        Assert.Equal(0, world.Overlays.CountShown(InGameUIEnum.LackIcon, second.Transform));

        world.Build.Unlock(second.ID);
        Assert.Equal(1, world.Overlays.CountShown(InGameUIEnum.LackIcon, second.Transform));
        // A reload with the stock still empty must not add a second marker.
        world.Room(91).LoadPointData(false);
        Assert.Equal(1, world.Overlays.CountShown(InGameUIEnum.LackIcon, second.Transform));
    }

    [Fact]
    public void A_jet_ski_starts_full_and_running_dry_asks_the_guide_for_fuel()
    {
        using var world = new WorldHost([30]);
        var pier = world.Room(31);
        var ski = pier.GetItem(true, 32)!;
        Assert.Equal(3, ski.GetObjCount());
        Assert.True(ski.IsRunning);
        Assert.All(ski.showObjs, can => Assert.True(can.GameObject.ActiveSelf));
        Assert.Equal(0, world.Overlays.CountShown(InGameUIEnum.LackIcon, ski.Transform));
        var ride = WorldHost.Point(pier, EnumCustomerPoint.JetSkis);
        Assert.Equal(ride, pier.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.JetSkis));

        // Three rides use up the three units, and reaching 0 stops the ski.
        for (int i = 0; i < 3; i++)
            pier.ReduceObj(ride);
        Assert.False(ski.IsRunning);
        Assert.Equal(1, world.Overlays.CountShown(InGameUIEnum.LackIcon, ski.Transform));
        Assert.Same(ski, world.Guide.LackItem);
        Assert.Equal(-1, pier.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.JetSkis));

        // One delivered can fills the tank.
        pier.AddItemObj(WorldHost.Point(pier, EnumWorkerPoint.PutGasoline));
        Assert.Equal(3, ski.GetObjCount());
        Assert.Equal(0, world.Overlays.CountShown(InGameUIEnum.LackIcon, ski.Transform));
    }
}
