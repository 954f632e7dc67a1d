/*
 * Measures the game's frame cost with a crowd of guests and an artificial staff. Run boots the
 * game, unlocks everything but the workers, loads the area and warms up, then calls Measure once
 * with arrivals and 30 times without. In every loop StandIn.Serve runs before the step, so the
 * guests always have what they wait for. Measure keeps that work outside the stopwatches and the
 * byte count, and leaves its tally of departed guests in StandIn.Left.
 */
using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Bench;

/// <summary>
/// The resort at work: the real game headless on map 2 with every room, facility and point unlocked, 100
/// guests going round, and a stand-in for the staff (it occupies the counters, puts a dish on every table
/// that ordered, keeps stock full and cleans). Between frames, guests who left are replaced so 100 stay in
/// the resort. Only the frame itself is timed and its bytes counted; the stand-in's work and the top-up are
/// outside.
/// </summary>
public static class WorldBench
{
    private const float Frame = GameBenchHost.Frame;
    private const int Guests = 100;
    private const int WarmupFrames = 60 * 120;
    private const int Frames = 60 * 60;

    private static readonly EnumWorkerPoint[] s_counters =
    [
        EnumWorkerPoint.Counter, EnumWorkerPoint.BarCounter, EnumWorkerPoint.IceCreamCounter,
        EnumWorkerPoint.CoconutJuiceCounter, EnumWorkerPoint.BBQCounter,
    ];

    public static void Run()
    {
        using var context = GameBenchHost.BootIntoGame();
        var crowd = new GameBenchHost.GuestCrowd(Guests);
        GameBenchHost.UnlockMap2(row => !GameBenchHost.IsWorker(row));
        var build = SystemManager.GetSystem<BuildSystem>()!;
        build.LoadArea(false);
        var stand = new StandIn(context, build);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < WarmupFrames; i++)
        {
            crowd.TopUp();
            stand.Serve();
            context.Loop.Step(Frame);
        }
        var busy = Measure(context, crowd, stand, topUp: true, Frames);

        Console.WriteLine($"world, {Guests} guests on map 2: {busy.Us:F1} µs per frame (slowest {busy.SlowestUs:F0} µs), " +
            $"{busy.Bytes:F1} bytes allocated per frame; {stand.Left} guests left the resort during the {Frames / 60} s measured");

        // The same crowd without arrivals: every new guest copies a model, so the steady cost of guests going
        // round is measured in windows of 2 s between top-ups (guests leaving are hidden into the pool).
        long quietBytes = 0;
        double quietUs = 0;
        int quietFrames = 0;
        for (int window = 0; window < 30; window++)
        {
            crowd.TopUp();
            // Lets the guests just added finish loading, for at most 600 frames, so their cost
            // falls outside the window measured next.
            for (int i = 0; i < 600 && MyGameEntry.Entity.GetAllLoadingEntityIds().Length > 0; i++)
            {
                stand.Serve();
                context.Loop.Step(Frame);
            }
            var m = Measure(context, crowd, stand, topUp: false, 120);
            // Measure returns averages per frame, so they are multiplied by the window's 120
            // frames to get sums that can be added up across windows.
            quietBytes += (long)(m.Bytes * 120);
            quietUs += m.Us * 120;
            quietFrames += 120;
        }
        Console.WriteLine($"world, {Guests} guests on map 2, between arrivals: {quietUs / quietFrames:F1} µs per frame, " +
            $"{(double)quietBytes / quietFrames:F1} bytes allocated per frame");
        context.Shutdown();
    }

    /// <summary>
    /// Two watches run over the same step: total adds up for the average, while one restarts each
    /// frame to find the slowest. Bytes are those allocated on this thread only.
    /// </summary>
    private static (double Us, double Bytes, double SlowestUs) Measure(EngineContext context, GameBenchHost.GuestCrowd crowd, StandIn stand, bool topUp, int frames)
    {
        long bytes = 0;
        double slowest = 0;
        var total = new Stopwatch();
        var one = new Stopwatch();
        // Starts the count afresh on each call, so Run must print Left before it measures the
        // quiet windows.
        stand.Left = 0;
        for (int i = 0; i < frames; i++)
        {
            if (topUp)
                stand.Left += crowd.TopUp();
            stand.Serve();
            var before = GC.GetAllocatedBytesForCurrentThread();
            one.Restart();
            total.Start();
            context.Loop.Step(Frame);
            total.Stop();
            one.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            slowest = Math.Max(slowest, one.Elapsed.TotalMicroseconds);
        }
        return (total.Elapsed.TotalMicroseconds / frames, (double)bytes / frames, slowest);
    }



    private sealed class StandIn(EngineContext context, BuildSystem build)
    {
        private readonly GameObject _staff = context.CreateObject("Staff stand-in");
        private readonly List<int> _ids = [];
        private readonly List<Room> _rooms = [];

        public int Left { get; set; }

        public void Serve()
        {
            var save = BuildingSaveUtil.GetBuildingSave();
            // The room list is gathered once and kept, which spares a walk over the dictionary on
            // each frame. Rooms unlocked after that are not served.
            if (_rooms.Count == 0)
            {
                foreach (var list in build._roomDict.Values)
                {
                    foreach (var room in list)
                    {
                        if (save.IsUnlock(room.ID))
                            _rooms.Add(room);
                    }
                }
            }
            foreach (var room in _rooms)
            {
                foreach (var kind in s_counters)
                {
                    room.GetWorkerPointIDs(kind, _ids);
                    foreach (var id in _ids)
                    {
                        // One shared object occupies all the counters. Points already in use are
                        // skipped, so after the first pass this does little.
                        if (!room.IsUsing(id))
                            room.Use(id, _staff);
                    }
                }
                foreach (var p in room.AllPoints)
                {
                    // Adds items one at a time until the point is full, so the loop ends only
                    // because AddItemObj brings it nearer to full.
                    while (p.item.IsNeedObj && !room.ItemObjIsFull(p.id))
                        room.AddItemObj(p.id);
                }
                // Hotel rooms are cleaned only while no guest uses them; other rooms are cleaned
                // whenever they have dirty points.
                if (room.GetCleanPoints() is { Count: > 0 } dirt && (room.roomId != EnumRoom.HotelRoom || room.UsedCustomerCount == 0))
                {
                    // Goes from the end, so an entry that leaves the list when cleaned doesn't
                    // shift those still to come.
                    for (int i = dirt.Count - 1; i >= 0; i--)
                        room.Cleaning(dirt[i], 1000f);
                }
            }
            foreach (var guest in EntityUtils.waitingFoodCustomer)
            {
                if (guest.TargetRoom is not { } room)
                    continue;
                // A negative id means there is no place for a dish. A dish put down occupies the
                // spot, so the guest gets no second one while it stays in use.
                var spot = room.GetWaitForPointId(guest.TargetPointId);
                if (spot >= 0 && !room.IsUsing(spot))
                    room.Use(spot, context.CreateObject("Dish"));
            }
        }
    }

}
