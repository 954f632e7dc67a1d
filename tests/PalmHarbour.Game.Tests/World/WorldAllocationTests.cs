/*
 * Checks that the questions asked of rooms, lines and garbage cans in each frame leave no managed
 * garbage. The one test opens a small world, occupies a counter, lines up two guests and dirties a
 * chair, then makes the calls directly inside a metered delegate. Whatever has to be allocated,
 * such as the id list, is made before metering starts.
 */
using System.Numerics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Tests.Shared;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class WorldAllocationTests
{
    [Fact]
    public void What_guests_workers_and_the_player_ask_every_frame_allocates_nothing()
    {
        using var world = new WorldHost([3, 30]);
        var (hall, dining, pier) = (world.Room(1), world.Room(3), world.Room(31));
        var queue = hall.Queue!;
        var (a, b) = (world.Guest("A"), world.Guest("B"));
        // Two guests are needed: the reach query for b looks at the guest ahead, while for a front
        // guest the answer is simply false.
        queue.JoinQueue(a);
        queue.JoinQueue(b);
        var chair = WorldHost.Point(pier, EnumCustomerPoint.Chairs, 1);
        pier.AddCleanMark(chair);
        // Cleaning is addressed to the chair's partner point, not to the chair that was marked.
        var dirtySpot = pier.GetWaitForPointId(chair);
        var counter = WorldHost.Point(hall, EnumWorkerPoint.Counter);
        var player = world.Player(new Vector3(0f, 0f, -7f));
        hall.Use(counter, player.GameObject);
        var seat = WorldHost.Point(dining, EnumCustomerPoint.FoodTable);
        var ids = new List<int>();
        var can = BuildSystem.GarbageCans[0];
        world.Step();

        var sink = 0f;
        var bytes = AllocationMeter.SteadyBytes(() =>
        {
            // Repeating magnifies a small leak: one 24-byte object per pass makes 2400 bytes per
            // run of the delegate.
            for (int i = 0; i < 100; i++)
            {
                sink += dining.GetIdleRandomCustomerPoint(EnumCustomerPoint.FoodTable);
                sink += pier.GetIdleRandomCustomerPoint(EnumCustomerPoint.Chairs);
                sink += pier.GetIdleRandomRunningCustomerPoint(EnumCustomerPoint.JetSkis);
                sink += hall.IsUsing(counter) ? 1 : 0;
                sink += hall.IsMeUsing(counter, player.GameObject) ? 1 : 0;
                sink += hall.GetInteractRate(counter);
                sink += hall.IsInPoint(player.Transform.Position, counter, 0.7f) ? 1 : 0;
                sink += dining.IsInPoint(player.Transform.Position, seat, 0.7f) ? 1 : 0;
                sink += hall.IsInMe(player.Transform.Position) ? 1 : 0;
                sink += dining.GetWaitForPointId(seat);
                sink += dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Sandwich);
                dining.GetWorkerPointIDs(EnumWorkerPoint.PutFood, ids);
                sink += ids.Count;
                sink += queue.IsFrontCustomerReach(b) ? 1 : 0;
                sink += queue.GetQueuePos(b).X + queue.GetQueueForward(b).Z;
                sink += can.IsInPoint(player.Transform, false) ? 1 : 0;
                // An amount of 0 makes the call without adding any cleaning, so each pass meets
                // the same dirt.
                pier.Cleaning(dirtySpot, 0f);
                sink += pier.IsCleaned(dirtySpot) ? 1 : 0;
            }
        });
        Assert.Equal(0, bytes);
        Assert.NotEqual(0f, sink);
    }
}
