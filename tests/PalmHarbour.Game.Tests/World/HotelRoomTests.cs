/*
 * Follows a hotel room through stay, cleaning and upgrade. UseRoom lists the level's cleaning
 * spots as dirt, UnUseRoom raises a progress ring over each and switches the mess on, and Cleaning
 * adds work to a spot until it is clean; the last spot takes the mess away. Point effects take
 * another path: Use and UnUse on a bed or shower change its looks, and UnUse on the paired wait
 * spot resets them. The tests step the world for each Cleaning call, since a call is worth one
 * frame of time multiplied by the rate.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class HotelRoomTests
{
    /// <summary>
    /// Counts rings in the whole world, not in one room; the tests can read it as room 9's number
    /// because no other room shows one.
    /// </summary>
    private static int Rings(WorldHost world) => world.Overlays.Showing.Count(o => o.Kind == InGameUIEnum.PointProgress);

    [Fact]
    public void A_claimed_room_is_dirty_at_once_and_shows_its_rings_and_mess_only_when_the_guest_leaves()
    {
        using var world = new WorldHost([9]);
        var room = world.Room(9);
        var suite = room.GetCurLvFacility()!;
        var cleanIds = room.AllPoints.Where(p => p.workerPointType == EnumWorkerPoint.CleanPoint && p.isWorkerPoint).Select(p => p.id).ToList();
        Assert.Equal(3, cleanIds.Count);
        Assert.False(room.IsDirty);
        var guest = world.Guest();

        room.UseRoom(guest);
        // The same guest again must count once, or a single UnUseRoom would not empty the room.
        room.UseRoom(guest);
        Assert.Equal(1, room.UsedCustomerCount);
        Assert.True(room.IsDirty);
        Assert.Equal(cleanIds, room.GetCleanPoints());
        Assert.Equal(0, Rings(world));
        Assert.False(suite.CleaningGo!.ActiveSelf);

        room.UnUseRoom(guest);
        Assert.Equal(0, room.UsedCustomerCount);
        // Compares the targets of all overlays on show, so it also proves the order of the rings
        // and that no other overlay is up.
        Assert.Equal(cleanIds.Select(id => room.GetPointById(id)), world.Overlays.Showing.Select(o => o.FollowTarget));
        Assert.True(suite.CleaningGo.ActiveSelf);

        // Spot by spot: the ring reports the work, and at 2 s of work at rate 1 the spot is done.
        var firstRing = world.Overlays.Showing[0].SerialId;
        // A step is 1/60 s, so 50 calls at rate 2 give 100/60 = 1.67 s, short of 2 s. The 11 more
        // below make 122/60 = 2.03 s, one call past the exact 2 s so that rounding cannot decide
        // the result.
        for (int i = 0; i < 50; i++)
        {
            world.Step();
            room.Cleaning(cleanIds[0], 2f);
        }
        Assert.False(room.IsCleaned(cleanIds[0]));
        for (int i = 0; i < 11; i++)
        {
            world.Step();
            room.Cleaning(cleanIds[0], 2f);
        }
        Assert.True(room.IsCleaned(cleanIds[0]));
        Assert.Equal(0f, room.GetCleanTimeByInGameUI(firstRing));
        Assert.Equal(2, Rings(world));
        room.Cleaning(cleanIds[1], 1f);
        world.Step();
        room.Cleaning(cleanIds[1], 1f);
        // Showing[0] is the second spot's ring now that the first has gone. Two calls at rate 1
        // make 2/60 s.
        Assert.Equal(2f / 60f, room.GetCleanTimeByInGameUI(world.Overlays.Showing[0].SerialId), 4);
        Assert.True(suite.CleaningGo.ActiveSelf);
        foreach (var id in cleanIds.Skip(1))
        {
            // About 120 calls finish a spot at rate 1; the limit of 130 ends the loop if cleaning
            // stalls, and the check below then fails.
            for (int i = 0; i < 130 && !room.IsCleaned(id); i++)
            {
                room.Cleaning(id, 1f);
                world.Step();
            }
        }
        Assert.False(room.IsDirty);
        Assert.Equal(0, Rings(world));
        Assert.False(suite.CleaningGo.ActiveSelf);
        Assert.Equal(0, world.Count("UI少了", LogLevel.Warning));
    }

    [Fact]
    public void An_upgrade_during_a_stay_wipes_the_dirt_and_sends_the_guest_on_and_the_room_is_clean_after()
    {
        using var world = new WorldHost([9]);
        var room = world.Room(9);
        var guest = world.Guest();
        room.UseRoom(guest);
        Assert.True(room.IsDirty);

        world.Build.Unlock(11);
        // The level loads only after the camera has travelled to the room, so the test plays past
        // that moment.
        world.Play(0.65f);

        Assert.Equal(2, room.FacilityLv);
        Assert.False(room.IsDirty);
        Assert.True(guest.IsBreakLogic);
        room.UnUseRoom(guest); // the guest leaves the room as it finishes
        Assert.False(room.IsDirty);
        Assert.Equal(0, Rings(world));
        // The new level's cleaning spots are the ones a next stay lists.
        room.UseRoom(world.Guest("Next"));
        Assert.All(room.GetCleanPoints()!, id => Assert.Same(room.facilities[1], room.GetItemByPointId(id)));
        Assert.Equal(0, world.Count("清理点多了", LogLevel.Warning));
    }

    [Fact]
    public void An_upgrade_of_a_room_never_slept_in_interrupts_nobody()
    {
        using var world = new WorldHost([9]);
        var room = world.Room(9);
        var guest = world.Guest();
        // Use takes a single spot and registers no stay, unlike UseRoom, so there is no dirt to
        // wipe and no guest to break off.
        room.Use(WorldHost.Point(room, EnumCustomerPoint.Toilet), guest.GameObject);
        world.Build.Unlock(11);
        world.Play(0.65f);
        Assert.Equal(2, room.FacilityLv);
        Assert.Null(room.GetCleanPoints());
        Assert.False(guest.IsBreakLogic);
    }

    [Fact]
    public void The_bed_looks_slept_in_until_its_spot_is_cleaned_and_the_shower_leaves_its_puddle()
    {
        using var world = new WorldHost([9]);
        var room = world.Room(9);
        var suite = room.GetCurLvFacility()!;
        var guest = world.Guest().GameObject;
        var bed = WorldHost.Point(room, EnumCustomerPoint.Bed);
        var bedEffect = suite.pointEffects.Single(e => e.customerPoint == room.GetPointById(bed));
        var blanket = bedEffect.skinnedMeshRenderer!;
        var sleepSign = suite.ZzzMeshRenderer!.SharedMaterial!;
        Assert.Equal(0f, sleepSign.GetFloat(Material.FadeProperty));

        room.Use(bed, guest);
        world.Play(0.5f);
        Assert.Equal(1f, sleepSign.GetFloat(Material.FadeProperty), 3);
        Assert.True(bedEffect.useShowAndUsedHideFx!.ActiveSelf);

        // The true says the use was finished, which leaves the blanket rumpled at weight 100; the
        // end effect waits for the cleaning.
        room.UnUse(bed, true);
        world.Play(0.5f);
        Assert.Equal(100f, blanket.GetBlendShapeWeight(0));
        Assert.Equal(0f, sleepSign.GetFloat(Material.FadeProperty), 3);
        Assert.False(bedEffect.useShowAndUsedHideFx.ActiveSelf);
        Assert.False(bedEffect.useEndFx!.ActiveSelf);

        // Releasing the wait spot as finished stands for its cleaning: the blanket goes back to 0
        // and the end effect comes on.
        room.UnUse(room.GetWaitForPointId(bed), true);
        world.Play(0.3f);
        Assert.Equal(0f, blanket.GetBlendShapeWeight(0));
        Assert.True(bedEffect.useEndFx.ActiveSelf);

        var shower = WorldHost.Point(room, EnumCustomerPoint.Shower);
        var showerEffect = suite.pointEffects.Single(e => e.customerPoint == room.GetPointById(shower));
        room.Use(shower, guest);
        Assert.All(showerEffect.usingFX, fx => Assert.True(fx.ActiveSelf));
        room.UnUse(shower, true);
        Assert.All(showerEffect.usingFX, fx => Assert.True(fx.ActiveSelf)); // left used
        room.UnUse(room.GetWaitForPointId(shower), true);
        Assert.All(showerEffect.usingFX, fx => Assert.False(fx.ActiveSelf));
    }
    [Fact]
    public void Leftover_dirt_bookkeeping_is_reported_and_repaired()
    {
        using var world = new WorldHost([9]);
        var room = world.Room(9);
        var (first, second) = (world.Guest("First"), world.Guest("Second"));
        room.UseRoom(first);
        room.UnUseRoom(first);
        Assert.Equal(3, Rings(world));

        // A second stay before the cleaning: the old lists and rings go, and the new stay lists every spot again.
        room.UseRoom(second);
        // One warning each for the leftover cleaning list, the rings and the work times, although
        // three spots were left over.
        Assert.Equal(1, world.Count("清理点多了", LogLevel.Warning));
        Assert.Equal(1, world.Count("ui多了", LogLevel.Warning));
        Assert.Equal(1, world.Count("时间里面多了", LogLevel.Warning));
        Assert.Equal(0, Rings(world));
        Assert.Equal(3, room.GetCleanPoints()!.Count);

        // A spot cleaned while the guest is still in has no ring to hide.
        var spot = room.GetCleanPoints()![0];
        for (int i = 0; i < 70 && !room.IsCleaned(spot); i++)
        {
            world.Step();
            room.Cleaning(spot, 2f);
        }
        Assert.True(room.IsCleaned(spot));
        Assert.Equal(1, world.Count("UI少了", LogLevel.Warning));
        room.UnUseRoom(second);
        // Three spots less the one cleaned during the stay.
        Assert.Equal(2, Rings(world));
    }
}
