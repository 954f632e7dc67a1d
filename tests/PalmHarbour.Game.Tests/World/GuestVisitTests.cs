using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.World;
using static PalmHarbour.Game.World.EntityCustomer;

namespace PalmHarbour.Game.Tests.World;

/// <summary>The visits after the reception, on the real map 2 with stand-ins for the staff.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class GuestVisitTests
{
    private const float Frame = GameScenario.Frame;

    // Map 2's content ids by area: the start area (hall, dining room, hotel rooms) below 30, the beach (pier)
    // 30-43, the west beach (bar) 60-66, the square (vending room, elevator) 90-95.
    private static bool Beach(ContentConfig row) => row.id is >= 30 and < 60;
    private static bool Bar(ContentConfig row) => row.id is >= 60 and < 90;
    private static bool Square(ContentConfig row) => row.id >= 90;

    // The second and third furniture levels of both hotel rooms.
    private static readonly int[] s_suiteUpgrades = [11, 17, 14, 18];

    [Fact]
    public void A_seated_guest_waits_for_its_dish_as_long_as_it_takes_then_eats_for_8_s_and_the_dish_is_gone()
    {
        // With dishes off, Serve leaves the table empty, so the wait lasts until the test calls
        // PutDish itself.
        using var resort = new Resort { BringDishes = false };
        var overlays = resort.Game.System<InGameUISystem>();
        var guest = resort.WaitForGuest(g => EntityUtils.waitingFoodCustomer.Contains(g), 40f);
        Assert.NotEqual(EnumHandObj.Default, guest.WantHandObj);
        Assert.Equal(1, overlays.CountShown(InGameUIEnum.WantEat, guest.CachedTransform));

        resort.RunFor(60f);
        Assert.Equal(TargetEnum.Eat, guest.Target);
        Assert.Contains(guest, EntityUtils.waitingFoodCustomer);

        // PutDish returns null when the seat has no partner spot or something already lies there;
        // neither applies here because no dish was brought before.
        var dish = resort.PutDish(guest)!;
        resort.Step();
        Assert.Equal(EnumHandObj.Default, guest.WantHandObj);
        Assert.DoesNotContain(guest, EntityUtils.waitingFoodCustomer);
        Assert.Equal(0, overlays.CountShown(InGameUIEnum.WantEat, guest.CachedTransform));
        Assert.True(dish.IsAlive);
        // The step above already used one frame of the meal, so that frame is added to the count.
        var seconds = resort.SecondsUntil(() => guest.Target != TargetEnum.Eat, 10f) + Frame;

        // Time is counted in whole frames, so the meal may end one frame early or up to two late.
        Assert.InRange(seconds, GameConstant.INTERACT_EAT - Frame, GameConstant.INTERACT_EAT + 2 * Frame);
        Assert.False(dish.IsAlive);
    }

    // The kitchen's levels 2-4 on map 2.
    private static readonly int[] s_kitchenUpgrades = [5, 15, 16];

    // 1 for every other row.
    private static int KitchenLevelOf(ContentConfig row) => Array.IndexOf(s_kitchenUpgrades, row.id) + 2;

    [Theory]
    [InlineData(1, new[] { EnumHandObj.Sandwich })]
    [InlineData(2, new[] { EnumHandObj.Sandwich, EnumHandObj.Pizza })]
    public void Seated_guests_order_only_what_the_kitchen_makes_at_its_level_and_their_bubble_shows_that_dish(int level, EnumHandObj[] menu)
    {
        // Row 5 has index 0 and so level 2, row 15 level 3, row 16 level 4. At level 1 all three
        // stay locked; at level 2 only row 5 is unlocked. Rows that are no kitchen upgrade count
        // as level 1 and pass in both cases.
        using var resort = new Resort(row => !Beach(row) && !Bar(row) && !Square(row) && KitchenLevelOf(row) <= level);
        var overlays = resort.Game.System<InGameUISystem>();
        var dining = resort.First(EnumRoom.Dining);
        Assert.Equal(level, dining.FacilityLv);
        resort.BringDishes = false;
        // A guest stays in the waiting list for many frames, so this set lets each one be checked
        // once and counted towards the three needed.
        var seen = new HashSet<EntityCustomer>();
        resort.RunUntil(() =>
        {
            foreach (var guest in EntityUtils.waitingFoodCustomer)
            {
                if (!seen.Add(guest))
                    continue;
                Assert.Contains(guest.WantHandObj, menu);
                var shown = overlays.Showing.Single(s => s.Kind == InGameUIEnum.WantEat && s.FollowTarget == guest.CachedTransform);
                var bubble = overlays.GetShowing(shown.SerialId)!.Visual!;
                // The bubble may have other active nodes, so only those whose names parse as a
                // hand object, ignoring case, count as dish icons. Exactly one must remain, the
                // ordered one.
                var icons = Overlays.OverlayWorld.ActiveChildren(bubble).Where(n => Enum.TryParse<EnumHandObj>(n, true, out _)).ToArray();
                Assert.Equal([guest.WantHandObj.ToString().ToLowerInvariant()], icons);
            }
            return seen.Count >= 3;
        }, 120f);
    }

    [Fact]
    public void On_the_pier_a_guest_without_a_free_jet_ski_eats_at_the_first_free_stand_of_its_order_then_lies_down()
    {
        using var resort = new Resort(row => !Bar(row) && !Square(row));
        var pier = resort.First(EnumRoom.Pier);
        var busy = resort.Blocker("Rider");
        // Jet skis come first in the order, so occupying every shown one forces the guest on to
        // the stands.
        foreach (var ski in Resort.Points(pier, EnumCustomerPoint.JetSkis))
            pier.Use(ski, busy);
        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Pier && g.TargetItemTypes.Count > 0, 60f);
        // A copy keeps the order at hand for the final comparison, after the guest has left the
        // pier.
        var order = guest.TargetItemTypes.ToList();
        Assert.Equal(EnumCustomerPoint.JetSkis, order[0]);
        // The three stands may come in any sequence, so they are sorted by enum value before
        // comparing.
        Assert.Equal([EnumCustomerPoint.IceCream, EnumCustomerPoint.CoconutJuice, EnumCustomerPoint.BBQ], order.Skip(1).Take(3).Order());
        Assert.Equal(EnumCustomerPoint.Chairs, order[4]);

        var visited = new List<EnumCustomerPoint>();
        resort.Each = () =>
        {
            resort.Serve();
            // A target point alone only means the guest is on its way; IsInPoint limits the record
            // to stations it really used.
            if (guest.Target == TargetEnum.Pier && guest.TargetPointId != -1 && guest.IsInPoint)
            {
                var station = guest.TargetItemTypes[guest.TargetItemTypeIdx];
                // The guest stays at a station for many frames, so only a change of station is
                // recorded.
                if (visited.Count == 0 || visited[^1] != station)
                    visited.Add(station);
            }
        };
        resort.RunUntil(() => guest.Target != TargetEnum.Pier, 60f);

        // One stand is enough: the guest skips the other two and goes straight to the chairs.
        Assert.Equal([order[1], EnumCustomerPoint.Chairs], visited);
    }

    [Fact]
    public void A_chair_taken_between_choosing_it_and_sitting_down_is_left_to_its_new_occupant()
    {
        using var resort = new Resort(row => !Bar(row) && !Square(row));
        var pier = resort.First(EnumRoom.Pier);
        var busy = resort.Blocker("Rider");
        foreach (var ski in Resort.Points(pier, EnumCustomerPoint.JetSkis))
            pier.Use(ski, busy);
        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Pier && g.TargetItemTypes.Count > 0, 60f);
        var taken = -1;
        var sunbather = resort.Blocker("Sunbather");
        resort.Each = () =>
        {
            resort.Serve();
            // The frame the guest leaves its stand it has picked a chair but not sat down yet: someone is quicker.
            if (taken == -1 && guest.TargetItemTypeIdx == 4 && guest.TargetPointId != -1 && !pier.IsUsing(guest.TargetPointId))
            {
                // The guest's choice does not occupy the chair, so the point still reads as unused
                // and the sunbather can claim it first.
                taken = guest.TargetPointId;
                pier.Use(taken, sunbather);
            }
        };
        resort.RunUntil(() => taken != -1, 30f);
        // Either outcome ends the wait: the guest has settled on another chair, or it has given up
        // the pier.
        resort.RunUntil(() => guest.IsInPoint || guest.Target != TargetEnum.Pier, 20f);

        Assert.True(pier.IsMeUsing(taken, sunbather));
        Assert.NotEqual(taken, guest.TargetPointId);
    }

    [Fact]
    public void A_guest_who_finds_nothing_free_on_the_pier_gives_up_and_goes_on()
    {
        using var resort = new Resort(row => !Bar(row) && !Square(row));
        var pier = resort.First(EnumRoom.Pier);
        var busy = resort.Blocker("Everyone else");
        foreach (var point in pier.AllPoints.Where(p => !p.isWorkerPoint && p.IsShown))
            pier.Use(point.id, busy);
        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Pier, 60f);
        var held = false;
        resort.Each = () =>
        {
            resort.Serve();
            // The flag stays set once true, so a point held for even a single frame is caught.
            held |= guest.Target == TargetEnum.Pier && guest.TargetPointId != -1;
        };

        // One second is too short for walking around: the guest must give up almost at once.
        resort.RunUntil(() => guest.Target != TargetEnum.Pier, 1f);

        Assert.False(held);
        Assert.Equal(TargetEnum.Bar, guest.Target); // the next visit of the plan
    }

    [Theory]
    [InlineData(0, false)] // at the toilet
    [InlineData(2, true)]  // in bed
    public void Upgrading_a_hotel_room_makes_its_guest_finish_at_once_paying_only_from_the_bed_and_leaving_it_clean(int station, bool pays)
    {
        // Leaving out the upgrade rows starts both hotel rooms at level 1, so there is a second
        // level to unlock during the stay.
        using var resort = new Resort(row => !Beach(row) && !Bar(row) && !Square(row) && !s_suiteUpgrades.Contains(row.id));
        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Sleep && g.IsInPoint && g.TargetItemTypeIdx == station, 120f);
        var room = guest.TargetRoom!;
        var point = guest.TargetPointId;
        Assert.True(room.IsDirty);
        var building = resort.Game.Record<Building2SaveData>();
        // Sums the piles of all the room's levels, because the level in use changes between the
        // two counts.
        int Notes() => room.facilities.Sum(f => building.GetMoneyCount(f.ID));
        var notes = Notes();

        // Unlocking only changes the save record; LoadFacilityData then makes the room take up the
        // new level while the guest is still inside.
        building.Unlock(room.facilities[1].ID, false);
        room.LoadFacilityData(true);
        resort.Step();

        Assert.NotEqual(TargetEnum.Sleep, guest.Target);
        Assert.False(guest.IsInPoint);
        Assert.False(room.IsDirty);
        Assert.Equal(0, room.UsedCustomerCount);
        Assert.False(room.IsUsing(point));
        Assert.Equal(pays, Notes() > notes);
        Assert.Equal(2, room.FacilityLv);
    }

    [Theory]
    [InlineData(true, AnimateUtil.Wine_Walk)]
    [InlineData(false, AnimateUtil.Walk)]
    public void A_guest_walks_out_holding_its_drink_after_the_vending_room_and_plainly_otherwise(bool vendingRoom, string walk)
    {
        // The beach and bar stay shut in both cases, so the vending room is the only difference
        // between the two walks out.
        using var resort = new Resort(row => !Beach(row) && !Bar(row) && (vendingRoom || !Square(row)));
        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Leave && g.CurrentState == State.Walk, 150f);

        Assert.Equal(vendingRoom ? EnumHandObj.OneDrink : EnumHandObj.Default, guest.HandObjType);
        Assert.True(guest.Animator!.IsInState(walk), $"the guest plays {guest.Animator.CurrentStateName}");
        resort.RunUntil(() => !guest.Available, 30f);
    }

    [Fact]
    public void The_guests_queuing_for_a_vending_room_count_as_its_guests()
    {
        // Restocking is off, or Serve would refill the emptied machines on the next frame and the
        // line would not build up.
        using var resort = new Resort(row => !Beach(row) && !Bar(row)) { Restock = false };
        var shop = resort.First(EnumRoom.SaleRoom);
        foreach (var point in shop.AllPoints)
        {
            while (!shop.ItemObjIsEmpty(point.id) && point.item.IsNeedObj)
                shop.ReduceObj(point.id);
        }
        var line = shop.Queue!;
        resort.RunUntil(() => line.GetQueueCount() >= 3, 200f);

        // Queuing guests hold no point, as the next check shows, so this count has to come from
        // the line.
        Assert.Equal(line.GetQueueCount(), shop.UsedCustomerCount);
        Assert.All(line.Customers, g => Assert.Equal(-1, g.TargetPointId));
    }

    [Fact]
    public void The_spa_head_waits_for_a_stocked_towel_and_a_free_pool_then_takes_the_towel_at_once_and_changes()
    {
        // Map 1: the spa is content 64 in area 60; the bar (30-36) and the west wing (90-95) stay shut.
        using var resort = new Resort(row => row.id is < 30 or (>= 60 and < 90), map: 1) { Restock = false };
        var spa = resort.First(EnumRoom.Spa);
        var racks = Resort.Points(spa, EnumCustomerPoint.TowelRack);
        var pools = Resort.Points(spa, EnumCustomerPoint.SpaPool);
        foreach (var rack in racks)
        {
            while (!spa.ItemObjIsEmpty(rack))
                spa.ReduceObj(rack);
        }
        var line = spa.Queue!;
        // Being first is not enough: the guest must also have reached its spot, so that only the
        // missing towel holds it back.
        var head = resort.WaitForGuest(g => g.Target == TargetEnum.Spa && line.IsFirstCustomer(g) && g.IsReached, 120f);

        resort.RunFor(20f);
        Assert.True(line.IsFirstCustomer(head));
        Assert.Equal(-1, head.TargetPointId);

        // A towel, but every pool taken: still waiting. (One towel only, so the guest behind cannot take the
        // other rack and race the head to the pool that comes free.)
        var bather = resort.Blocker("Bather");
        // The pools are taken before the towel is added; the other way round the head could leave
        // the line at once.
        foreach (var pool in pools)
            spa.Use(pool, bather);
        spa.AddItemObj(racks[0]);
        resort.RunFor(10f);
        Assert.True(line.IsFirstCustomer(head));
        Assert.Equal(-1, head.TargetPointId);

        // Freeing a single pool also fixes which one the head must choose, checked below.
        spa.UnUse(pools[0], false);
        resort.RunUntil(() => head.TargetPointId != -1, 1f);
        Assert.Contains(head.TargetPointId, racks);
        Assert.False(line.InQueue(head));
        // If taking the towel cost time, the run would stop with the guest standing at the rack
        // and its index still 0, and the next check would fail.
        resort.RunUntil(() => head.IsInPoint || head.TargetItemTypeIdx == 1, 20f);
        Assert.Equal(1, head.TargetItemTypeIdx); // the towel took no time at all
        Assert.False(head.IsNormalClothes);
        Assert.Equal(pools[0], head.TargetPointId);
        resort.RunUntil(() => head.Target != TargetEnum.Spa, 30f);
        Assert.True(head.IsNormalClothes);
    }
}
