/*
 * Checks which guests a waiter promises to serve, how it collects and delivers their dishes, and
 * what becomes of a dish whose guest was served by someone else. The tests wait until guests stand
 * in EntityUtils.waitingFoodCustomer before they hire the waiter, so its first targets are known
 * in advance. BringDishes = false leaves the serving to the waiter until a test steps in, and
 * callbacks in resort.Each record what happens between the waits.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;
using static PalmHarbour.Game.Tests.Shell.GameScenario;

namespace PalmHarbour.Game.Tests.Staff;

[Collection(FrameworkCollection.Name)]
public sealed class WaiterTests
{
    /// <summary>
    /// The first is the content id to hire, the second the row of the role table in which
    /// carryCount is changed.
    /// </summary>
    private const int Waiter = 23;
    private const int WaiterRow = 14;

    [Fact]
    public void With_carry_count_3_and_five_waiting_guests_the_waiter_fetches_the_first_three_dishes_one_per_visit_and_serves_them_in_promise_order()
    {
        using var resort = new Resort(assets: Staff.Roles((WaiterRow, "carryCount", 3))) { BringDishes = false };
        resort.RunUntil(() => EntityUtils.waitingFoodCustomer.Count >= 5, 90f);
        var first = EntityUtils.waitingFoodCustomer.Take(3).ToList();
        var dining = resort.First(EnumRoom.Dining);
        // These are the points where the dishes will land, so one of them being in use later means
        // that its guest has been served.
        var spots = first.Select(g => dining.GetWaitForPointId(g.TargetPointId)).ToList();
        var worker = resort.Hire(Waiter);

        var pickUps = new List<(float At, int Point, EnumHandObj Kind)>();
        var served = new List<EntityCustomer>();
        var looks = new List<(int Carried, string State, bool Moving)>();
        var carried = 0;
        resort.Each = () =>
        {
            // A stack larger than in the last frame means a pick-up. The new dish is the last in
            // HandObjs, and the target is still the counter point it came from.
            if (worker.HandObjs.Count > carried)
                pickUps.Add((resort.Game.Now, worker.TargetPointId, worker.HandObjs[^1].Kind));
            carried = worker.HandObjs.Count;
            for (int i = 0; i < first.Count; i++)
            {
                // Each guest is added once, in the frame its dish first appears, so the list keeps
                // the order of serving.
                if (!served.Contains(first[i]) && dining.IsUsing(spots[i]))
                    served.Add(first[i]);
            }
            // Moving only says that the waiter is away from its home point, even if it stands
            // still there. It is used in the failure message, not in the check.
            looks.Add((carried, worker.Animator!.CurrentStateName, worker.CachedTransform.Position != worker.InitPos));
        };
        resort.RunUntil(() => served.Count == 3, 60f);

        Assert.Equal(first, served);
        Assert.Equal(3, pickUps.Count);
        // Each pick-up is for the next promised guest's dish, from that dish's counter point.
        for (int i = 0; i < 3; i++)
            Assert.Equal(dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, pickUps[i].Kind), pickUps[i].Point);
        for (int i = 1; i < 3; i++)
        {
            // Two dishes from the same point need no walk between them, so their gap also has an
            // upper limit. Different points add walking time, so there only the minimum holds.
            var gap = pickUps[i].At - pickUps[i - 1].At;
            Assert.True(gap >= EntityWorker.PICK_UP_TIME - Frame, $"pick-ups {i} and {i + 1} only {gap} s apart");
            if (pickUps[i].Point == pickUps[i - 1].Point)
                Assert.InRange(gap, EntityWorker.PICK_UP_TIME, EntityWorker.PICK_UP_TIME + 3 * Frame);
        }
        // The carrying look: a mismatch lasts at most the frame in which the stack changed.
        for (int i = 1; i < looks.Count; i++)
            Assert.False(IsWrongLook(looks[i]) && IsWrongLook(looks[i - 1]), $"frame {i}: {looks[i]}");
        // These looks must really have occurred; otherwise the check above could pass without the
        // waiter ever having walked with a dish.
        Assert.Contains(looks, l => l.Carried > 0 && l.State == AnimateUtil.Take_Walk);
        Assert.Contains(looks, l => l.Carried > 0 && l.State == AnimateUtil.Take_Idle);
        Assert.Contains(looks, l => l.Carried == 0 && l.State == AnimateUtil.Walk);

        // The other two waiting guests are next.
        var rest = EntityUtils.waitingFoodCustomer.Take(2).ToList();
        // A guest's WantHandObj goes back to Default once it has its dish.
        resort.RunUntil(() => rest.All(g => g.WantHandObj == EnumHandObj.Default), 60f);
        Assert.All(rest, g => Assert.Equal(EnumHandObj.Default, g.WantHandObj));
    }

    /// <summary>
    /// A carrying waiter must use the Take_ animations and an empty-handed one must not: (2, Walk)
    /// and (0, Take_Idle) are wrong, (1, Take_Walk) is right. Any other animation is accepted in
    /// both cases.
    /// </summary>
    private static bool IsWrongLook((int Carried, string State, bool Moving) look) => look.Carried > 0
        ? look.State is AnimateUtil.Walk or AnimateUtil.Idle
        : look.State is AnimateUtil.Take_Walk or AnimateUtil.Take_Idle;

    [Fact]
    public void A_guest_served_by_the_player_first_is_skipped_and_the_waiters_dish_goes_to_another_guest_who_wants_it()
    {
        using var resort = new Resort(assets: Staff.Roles((WaiterRow, "carryCount", 1))) { BringDishes = false };
        resort.RunUntil(() => EntityUtils.waitingFoodCustomer.Count >= 2, 60f);
        var (a, b) = (EntityUtils.waitingFoodCustomer[0], EntityUtils.waitingFoodCustomer[1]);
        // Both guests now want the same dish, so the one fetched for the first can also go to the
        // second.
        b.WantHandObj = a.WantHandObj;
        var dining = resort.First(EnumRoom.Dining);
        var worker = resort.Hire(Waiter);

        // Waits until the waiter is on its way to the first guest with the dish in hand. Serving
        // that guest any earlier would let the waiter pick another target before fetching.
        resort.RunUntil(() => worker.CurrentWaiterState == EntityWorker.WaiterState.Put && worker.TargetPointId == a.TargetPointId, 30f);
        var dish = Assert.Single(worker.HandObjs).Obj;
        var playersDish = resort.PutDish(a); // the player gets there first
        resort.RunUntil(() => worker.HandObjs.Count == 0, 30f);

        Assert.Same(playersDish, dining.GetWaitForPointUsingObject(a.TargetPointId));
        // The very object the waiter carried must arrive at the second guest, not a new dish of
        // the same kind.
        Assert.Same(dish, dining.GetWaitForPointUsingObject(b.TargetPointId));
        Assert.True(dish.Exists());
        // The dish is on the table before the guest has reacted to it, so one more frame runs
        // before its wish is read.
        resort.Step();
        Assert.Equal(EnumHandObj.Default, b.WantHandObj);
    }

    [Fact]
    public void A_dish_nobody_waits_for_any_more_is_thrown_into_the_nearest_bin()
    {
        using var resort = new Resort(assets: Staff.Roles((WaiterRow, "carryCount", 1))) { BringDishes = false };
        resort.RunUntil(() => EntityUtils.waitingFoodCustomer.Count >= 1, 60f);
        var a = EntityUtils.waitingFoodCustomer[0];
        var worker = resort.Hire(Waiter);
        resort.RunUntil(() => worker.CurrentWaiterState == EntityWorker.WaiterState.Put && worker.TargetPointId == a.TargetPointId, 30f);
        var dish = Assert.Single(worker.HandObjs).Obj;

        resort.BringDishes = true; // from now on every guest is served before the waiter gets there
        var wentToThrow = false;
        resort.Each = () =>
        {
            resort.Serve();
            // Remembered across frames, because the waiter is back in Take by the end of the test.
            wentToThrow |= worker.CurrentWaiterState == EntityWorker.WaiterState.Throw;
        };
        resort.RunUntil(() => worker.HandObjs.Count == 0, 40f);
        var bin = resort.Build.GetNearestGarbageCan(worker.CachedTransform.Position)!;

        Assert.True(wentToThrow);
        // Emptied within reach of the bin (it may have taken one step home since).
        Assert.InRange(Global.GetDistanceOnYPlane(worker.CachedTransform.Position, bin.PointPos), 0f, GarbageCan.THROW_RANGE + 0.1f);
        resort.Step();
        Assert.False(dish.Exists() && dish.ActiveInHierarchy);
        Assert.Equal(EntityWorker.WaiterState.Take, worker.CurrentWaiterState);
        // No promise may be left over, or the waiter would still count the guest it could not
        // serve.
        Assert.Empty(worker.WaiterWillSendCustomers);
    }
}
