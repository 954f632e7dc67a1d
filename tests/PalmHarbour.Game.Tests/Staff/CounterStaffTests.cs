/*
 * Runs a resort frame by frame and checks how hired staff take and keep their work points, how a
 * worker with nothing to do behaves, and how a role outside the staff table fails. Where a real
 * worker has to hold the counter, the resort is built with ManCounters = false. Hire returns as
 * soon as the worker exists, so the tests wait for its DoThing state before they read the room's
 * occupancy.
 */
using System.Numerics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;
using static PalmHarbour.Game.Tests.Shell.GameScenario;
using static PalmHarbour.Game.World.EntityCustomer;

namespace PalmHarbour.Game.Tests.Staff;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other. These tests rely on
/// that, because the building save and the entities are reached through static classes.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class CounterStaffTests
{
    /// <summary>
    /// These are content ids, as Hire takes them. Role table rows have their own ids: the
    /// receptionist's rate is changed in row 11, not 21.
    /// </summary>
    private const int Receptionist = 21;
    private const int Cleaner = 25;

    [Fact]
    public void A_receptionist_with_interact_rate_150_takes_the_counter_for_good_and_each_hall_payment_takes_two_seconds()
    {
        // The table stores the rate in percent, so 150 reads back as 1.5 from GetInteractRate.
        using var resort = new Resort(assets: Staff.Roles((11, "interactRate", 150))) { ManCounters = false };
        var hall = resort.First(EnumRoom.Hall);
        var counter = Resort.WorkerPoint(hall, EnumWorkerPoint.Counter);
        var worker = resort.Hire(Receptionist);
        Assert.Equal(1.5f, worker.GetInteractRate());

        resort.RunUntil(() => worker.CurrentState == EntityWorker.State.DoThing, 20f);
        Assert.True(hall.IsMeUsing(counter, worker.GameObject));
        Assert.True(Global.GetDistanceOnYPlane(worker.CachedTransform.Position, hall.GetPointById(counter)!.Position) < 0.01f);

        var guest = resort.WaitForGuest(g => g.Target == TargetEnum.Pay && g.IsInPoint, 30f);
        Assert.Equal(2f, guest.CurInteractTime, 4);
        Assert.Equal(AnimateUtil.Worker_Bill, worker.Animator!.CurrentStateName);
        var took = resort.SecondsUntil(() => guest.Target != TargetEnum.Pay, 5f) + Frame;
        // State is only seen between frames, so the two seconds may come out one frame short or up
        // to two frames long.
        Assert.InRange(took, 2f - Frame, 2f + 2 * Frame);

        // Between guests it waits at the counter, and it never leaves it.
        resort.RunUntil(() => resort.First(EnumRoom.Hall).Queue!.GetFirstQueue() is not { IsInPoint: true }, 3f);
        // The wait above ends when the queue is empty and also when its first guest is still
        // walking up. Two more frames pass before the animation is read.
        resort.Step(2);
        Assert.Equal(AnimateUtil.Idle, worker.Animator.CurrentStateName);
        resort.RunFor(10f);
        Assert.Equal(EntityWorker.State.DoThing, worker.CurrentState);
        Assert.True(hall.IsMeUsing(counter, worker.GameObject));
    }

    [Theory]
    [InlineData(54, EnumWorkerPoint.IceCreamCounter)]
    [InlineData(55, EnumWorkerPoint.CoconutJuiceCounter)]
    [InlineData(56, EnumWorkerPoint.BBQCounter)]
    [InlineData(80, EnumWorkerPoint.BarCounter)]
    public void Stand_and_bar_staff_take_their_counter(int contentId, EnumWorkerPoint kind)
    {
        using var resort = new Resort { ManCounters = false };
        // Only the bar counter is in the bar; the other three kinds are points of the pier.
        var room = resort.First(kind == EnumWorkerPoint.BarCounter ? EnumRoom.Bar : EnumRoom.Pier);
        var counter = Resort.WorkerPoint(room, kind);
        var worker = resort.Hire(contentId);

        resort.RunUntil(() => worker.CurrentState == EntityWorker.State.DoThing, 30f);

        Assert.True(room.IsMeUsing(counter, worker.GameObject));
        // An occupied counter works at its worker's own rate, so the two must agree.
        Assert.Equal(worker.GetInteractRate(), room.GetInteractRate(counter));
        if (kind == EnumWorkerPoint.BarCounter)
        {
            // The bunny holds a cup while it works the bar.
            resort.Step();
            Assert.Equal(EnumHandObj.Cup, Assert.Single(worker.HandObjs).Kind);
        }
    }

    [Fact]
    public void The_bunny_moves_to_the_new_counter_when_the_bar_counter_is_upgraded()
    {
        const int BarCounter2 = 63;
        // The predicate leaves content 63 out of the resort, so the bar starts with its earlier
        // counter and the Unlock below is the upgrade.
        using var resort = new Resort(row => row.id != BarCounter2) { ManCounters = false };
        var bar = resort.First(EnumRoom.Bar);
        var old = Resort.WorkerPoint(bar, EnumWorkerPoint.BarCounter);
        var worker = resort.Hire(80);
        resort.RunUntil(() => worker.CurrentState == EntityWorker.State.DoThing, 30f);
        Assert.True(bar.IsMeUsing(old, worker.GameObject));

        BuildingSaveUtil.GetBuildingSave().Unlock(BarCounter2, false);
        resort.Step();
        // The upgraded counter has a different point id, so the point has to be looked up again.
        var counter = Resort.WorkerPoint(bar, EnumWorkerPoint.BarCounter);
        Assert.NotEqual(old, counter);
        // The state alone is not enough, because the worker may still be in DoThing from the old
        // counter.
        resort.RunUntil(() => worker.CurrentState == EntityWorker.State.DoThing && bar.IsMeUsing(counter, worker.GameObject), 30f);

        Assert.True(bar.IsMeUsing(counter, worker.GameObject));
        Assert.False(bar.IsUsing(old));
        Assert.Equal(worker.GetInteractRate(), bar.GetInteractRate(counter));
    }

    [Fact]
    public void A_worker_with_nothing_to_do_stands_at_its_home_point_and_shows_the_sleepy_emoji_every_ten_seconds()
    {
        using var resort = new Resort(); // the stand-ins keep every room clean
        var sleepy = new List<(float At, Vector3 Position, PalmHarbour.Engine.Core.Transform? Follow)>();
        // Subscribed before the hire, so that no emoji of this worker can be missed.
        resort.Game.System<EffectSystem>().ParticleStarted += (kind, position, follow) =>
        {
            if (kind == EnumParticle.EmojiSleep)
                sleepy.Add((resort.Game.Now, position, follow));
        };
        var worker = resort.Hire(Cleaner);
        var shownAt = resort.Game.Now;

        // With one emoji every ten seconds, 25 seconds hold those at about 10 and 20 but not the
        // one at 30, hence the count of two.
        resort.RunFor(25f);

        Assert.Equal(EntityWorker.State.Idle, worker.CurrentState);
        Assert.Equal(worker.InitPos, worker.CachedTransform.Position);
        Assert.Equal(2, sleepy.Count);
        Assert.InRange(sleepy[0].At - shownAt, 10f - 2 * Frame, 10f + 2 * Frame);
        Assert.InRange(sleepy[1].At - sleepy[0].At, 10f - Frame, 10f + Frame);
        Assert.All(sleepy, s => Assert.Same(worker.CachedTransform, s.Follow));
        Assert.Equal(worker.InitPos + GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET, sleepy[0].Position);
    }

    [Theory]
    [InlineData(EnumRole.Default)]
    [InlineData(EnumRole.Customer)]
    public void A_worker_of_a_role_outside_the_staff_table_is_an_argument_out_of_range_error(EnumRole role)
    {
        using var resort = new Resort();
        EntityUtils.GenEntity(EnumEntity.Worker, new GenWorkerInfo(Cleaner, role, 1, 1));

        // The worker is generated directly, since Hire takes no role. The error comes when frames
        // run and not from GenEntity, so only RunFor is inside the check.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => resort.RunFor(1f));
        Assert.Equal(role, error.ActualValue);
    }
}
