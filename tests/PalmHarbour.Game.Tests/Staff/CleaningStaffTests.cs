/*
 * Checks which dirty places cleaning staff choose, and what becomes of a job when someone else
 * finishes it or the worker is upgraded. Both tests start a Resort with Clean set to false, make
 * places dirty by hand, hire a worker and step until its state or the place changes. Where a test
 * sets the Each hook to watch frames, the hook also calls resort.Serve.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Staff;

[Collection(FrameworkCollection.Name)]
public sealed class CleaningStaffTests
{
    private const int Cleaner = 25;
    /// <summary>
    /// The next id, 53, is level 2 of the same worker, so the upgrade further down passes
    /// ChairManager + 1.
    /// </summary>
    private const int ChairManager = 52;

    [Fact]
    public void A_cleaner_ignores_a_dirty_room_a_guest_still_holds_and_the_hotel_rooms_of_other_areas()
    {
        using var resort = new Resort { Clean = false };
        var area = ContentConfigUtil.GetAreaID(Global.MapId, Cleaner);
        var hotels = resort.Rooms.Where(r => r.roomId == EnumRoom.HotelRoom).ToList();
        var mine = hotels.Where(r => resort.AreaOf(r) == area).ToList();
        Assert.True(mine.Count >= 2, $"area {area} has {mine.Count} hotel rooms");
        var (held, free) = (mine[0], mine[1]);
        var holder = resort.StandInGuest();
        // The guest keeps this room until the end of the test. It counts as dirty all the while,
        // so only the guest's hold can explain why the cleaner stays away.
        held.UseRoom(holder);
        Dirty(resort, free);
        var worker = resort.Hire(Cleaner);
        // A cleaner of an area without hotel rooms (the map's hotel rooms all lie in one area).
        var otherArea = resort.Build._roomDict.Keys.First(a => a != area && resort.Build.GetRooms(a, EnumRoom.HotelRoom).Count == 0);
        // Requested directly because Hire is given only a content id, while this worker needs an
        // area other than the one its id belongs to.
        var id = EntityUtils.GenEntity(EnumEntity.Worker, new GenWorkerInfo(Cleaner, EnumRole.Cleaner, otherArea, 1));
        EntityWorker? stranger = null;
        resort.RunUntil(() => (stranger = EntityUtils.Workers.FirstOrDefault(w => w.Entity.Id == id)) is not null, 2f);
        var visited = new HashSet<Room>();
        // Targets are gathered frame by frame, as a short walk towards the held room would leave
        // no trace in the final state.
        resort.Each = () =>
        {
            resort.Serve();
            if (worker.TargetRoom is { } room)
                visited.Add(room);
            if (stranger?.TargetRoom is { } strayed)
                Assert.Fail($"the cleaner of area {otherArea} went to room {strayed.ID}");
        };

        resort.RunUntil(() => !free.IsDirty, 30f);
        Assert.False(free.IsDirty);
        // The free room is done, so the cleaner now has time to turn to the held one if it were
        // going to.
        resort.RunFor(5f);
        Assert.DoesNotContain(held, visited);
        Assert.True(held.IsDirty);
        Assert.Equal(EntityWorker.State.Idle, worker.CurrentState);
        Assert.Equal(stranger!.InitPos, stranger.CachedTransform.Position);

        // Once the guest gives the room back the cleaner sees to it.
        held.UnUseRoom(holder);
        resort.RunUntil(() => !held.IsDirty, 30f);
        Assert.False(held.IsDirty);
    }

    private static void Dirty(Resort resort, Room room)
    {
        var guest = resort.StandInGuest();
        room.UseRoom(guest);
        room.UnUseRoom(guest);
        Assert.True(room.IsDirty);
    }

    [Fact]
    public void A_chair_manager_walking_to_a_spot_someone_else_cleaned_stops_and_picks_the_next_dirty_spot()
    {
        using var resort = new Resort { Clean = false };
        var area = ContentConfigUtil.GetAreaID(Global.MapId, ChairManager);
        var pier = resort.Build.GetRooms(area, EnumRoom.Pier)[0];
        var spots = pier.GetWorkerPointIDs(EnumWorkerPoint.CleanChairs);
        Assert.True(spots.Count >= 2);
        var (s1, s2) = (spots[0], spots[1]);
        // Marks are kept by waiting point, so each worker point id is translated before it is
        // marked.
        pier.AddCleanMark(pier.GetWaitForPointId(s1));
        pier.AddCleanMark(pier.GetWaitForPointId(s2));
        var worker = resort.Hire(ChairManager);

        resort.RunUntil(() => worker.CurrentState == EntityWorker.State.Walk && worker.TargetPointId == s1, 5f);
        Assert.Equal(EntityWorker.State.Walk, worker.CurrentState);
        pier.Cleaning(s1, 1000f); // the player finished it first
        // Within these frames the worker must turn to s2 and give up its claim on s1, or s1 would
        // stay in use with nobody there.
        resort.Step(3);
        Assert.Equal(s2, worker.TargetPointId);
        Assert.Equal(EntityWorker.State.Walk, worker.CurrentState);
        Assert.False(pier.IsUsing(s1));

        // Upgraded while sweeping, the new level's model sweeps on.
        resort.RunUntil(() => worker.CurrentState == EntityWorker.State.DoThing, 30f);
        // The upgrade replaces the Animator, so the old one is kept for comparison and later
        // checks read worker.Animator afresh.
        var oldAnimator = worker.Animator;
        Assert.Equal(AnimateUtil.Worker_Sweep, oldAnimator!.CurrentStateName);
        worker.UpdateInfo(ChairManager + 1);
        Assert.Equal(2, worker.Info.level);
        Assert.NotSame(oldAnimator, worker.Animator);
        Assert.Equal(AnimateUtil.Worker_Sweep, worker.Animator!.CurrentStateName);

        // Remembers a sweep seen on any frame after the upgrade, because the worker is back to
        // Idle by the final check.
        var swept = false;
        resort.Each = () =>
        {
            resort.Serve();
            swept |= worker.Animator!.CurrentStateName == AnimateUtil.Worker_Sweep;
        };
        resort.RunUntil(() => pier.IsCleaned(s2), 30f);
        Assert.True(pier.IsCleaned(s2));
        Assert.True(swept);
        resort.Step();
        Assert.False(pier.IsUsing(s2)); // released with its end effect
        Assert.Equal(AnimateUtil.Idle, worker.Animator!.CurrentStateName);
    }
}
