/*
 * Checks both ways a hand object goes out of play. One that carries PooledHandObj is switched off
 * but goes on existing, so the next HandStack.Copy of its kind hands out the same object; one
 * without a pool is destroyed by HandStack.Release.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;
using static PalmHarbour.Game.World.EntityCustomer;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class HandObjPoolTests
{
    [Fact]
    public void An_eaten_dish_of_the_pool_frees_its_spot_and_is_the_copy_the_next_pick_up_gets()
    {
        using var resort = new Resort { BringDishes = false };
        var guest = resort.WaitForGuest(g => EntityUtils.waitingFoodCustomer.Contains(g), 40f);
        var room = guest.TargetRoom!;
        var spot = room.GetWaitForPointId(guest.TargetPointId);
        var kind = guest.WantHandObj;
        var dish = HandStack.Copy(kind, room.Transform);
        Assert.NotNull(dish.GetComponent<PooledHandObj>());
        // The dish goes on the wait spot paired with the guest's seat, and that spot must be free
        // again after the meal.
        room.Use(spot, dish);

        resort.RunUntil(() => guest.Target != TargetEnum.Eat, 12f);

        Assert.True(dish.Exists());
        Assert.False(dish.ActiveInHierarchy);
        Assert.False(room.IsUsing(spot));
        var next = HandStack.Copy(kind, resort.Staff.Transform);
        Assert.Same(dish, next);
        Assert.True(next.ActiveInHierarchy);
        Assert.Same(resort.Staff.Transform, next.Transform.Parent);
    }

    [Fact]
    public void Letting_go_of_an_object_without_a_pool_destroys_it()
    {
        using var resort = new Resort();
        var plain = resort.Context.CreateObject("Plain");
        HandStack.Release(plain);
        // Checked a step after the release, so the destruction may wait for the end of the frame.
        resort.Step();
        Assert.False(plain.Exists());
    }
}
