using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;
using Xunit.Abstractions;

namespace PalmHarbour.Game.Tests.World;

/// <summary>
/// Map 2 fully built and staffed by stand-ins, played for half an hour of game time at 60 Hz with guests
/// coming as the game sends them. Nothing may throw, every guest must get out again, and the rooms' books
/// must stay straight all the way.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class GuestSoakTests(ITestOutputHelper output)
{
    private const float Minutes = 30f;

    // The longest a guest may take from the entrance to the exit, waiting in lines included.
    private const float MaxStay = 600f;

    [Fact]
    public void Half_an_hour_of_guests_on_the_full_map_two_all_leave_and_the_rooms_stay_consistent()
    {
        using var resort = new Resort();
        var arrived = new Dictionary<int, float>();
        var shown = new HashSet<int>();
        var served = 0;
        var longest = 0f;
        var most = 0;
        var now = 0f;
        for (int second = 1; second <= Minutes * 60; second++)
        {
            resort.RunFor(1f);
            now = second;
            var guests = resort.Guests;
            most = Math.Max(most, guests.Count);
            shown.Clear();
            foreach (var guest in guests)
            {
                shown.Add(guest.Entity.Id);
                arrived.TryAdd(guest.Entity.Id, now);
            }
            foreach (var (id, since) in arrived)
            {
                if (shown.Contains(id))
                    continue;
                served++;
                longest = Math.Max(longest, now - since);
                arrived.Remove(id);
            }
            if (second % 60 == 0)
                CheckBooks(resort);
        }
        foreach (var (id, since) in arrived)
            Assert.True(now - since < MaxStay, $"guest {id} has been in the resort for {now - since} s");
        output.WriteLine($"served {served} guests in {Minutes} min; longest stay {longest} s; at most {most} guests at once; {resort.DishesServed} dishes");
        Assert.True(longest < MaxStay, $"a guest took {longest} s to get through the resort");
        Assert.InRange(most, 1, 100);
        Assert.True(served > 100, $"only {served} guests got through");
    }

    /// <summary>No point or line holds a guest that has gone, the dish list holds only seated guests, and no stock is negative.</summary>
    private static void CheckBooks(Resort resort)
    {
        foreach (var room in resort.Rooms)
        {
            foreach (var point in room.AllPoints)
            {
                if (point.usingObject.Exists() && point.usingObject!.GetComponent<EntityCustomer>() is { } guest)
                    Assert.True(guest.Available, $"point {point.id} of room {room.ID} is held by a guest who has left");
                Assert.True(point.item.GetObjCount() >= 0, $"facility {point.item.ID} has {point.item.GetObjCount()} in stock");
            }
            if (room.roomId is EnumRoom.HotelRoom or EnumRoom.SaleRoom)
            {
                var holders = 0;
                foreach (var guest in resort.Guests)
                {
                    if (guest.TargetRoom == room)
                        holders++;
                }
                Assert.Equal(holders, room.UsedCustomerCount);
                if (room.roomId == EnumRoom.HotelRoom)
                    Assert.InRange(room.UsedCustomerCount, 0, 1);
            }
            if (room.Queue is { } queue)
            {
                foreach (var guest in queue.Customers)
                    Assert.True(guest.Available, $"the line of room {room.ID} holds a guest who has left");
                Assert.True(queue.GetQueueCount() <= queue.QueuePointList.Count);
            }
        }
        foreach (var guest in EntityUtils.waitingFoodCustomer)
        {
            Assert.True(guest.Available, "a guest who has left still waits for a dish");
            Assert.Equal(EntityCustomer.TargetEnum.Eat, guest.Target);
        }
    }
}
