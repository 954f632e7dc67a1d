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
/// The resort run by its staff: the real game headless on map 2 with every room, facility and point unlocked
/// and every member of staff hired at every level, 100 guests going round and nobody else working. Between
/// frames, guests who left are replaced so 100 stay in the resort; only the frame itself is timed and its
/// bytes counted. The steady cost is measured again between arrivals (a new guest copies a model).
/// </summary>
public static class StaffBench
{
    private const float Frame = GameBenchHost.Frame;
    private const int Guests = 100;
    private const int WarmupFrames = 60 * 180;
    private const int Frames = 60 * 60;


    public static void Run()
    {
        using var context = GameBenchHost.BootIntoGame();
        var crowd = new GameBenchHost.GuestCrowd(Guests);
        GameBenchHost.UnlockMap2(row => !GameBenchHost.IsWorker(row));
        SystemManager.GetSystem<BuildSystem>()!.LoadArea(false);
        GameBenchHost.UnlockMap2(GameBenchHost.IsWorker);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < WarmupFrames; i++)
        {
            crowd.TopUp();
            context.Loop.Step(Frame);
        }
        var busy = Measure(context, crowd, topUp: true, Frames, out var left);
        Console.WriteLine($"staff, {EntityUtils.Workers.Count} workers and {Guests} guests on map 2: {busy.Us:F1} µs per frame " +
            $"(95th percentile {busy.P95Us:F0} µs, slowest {busy.SlowestUs:F0} µs), {busy.Bytes:F1} bytes allocated per frame; " +
            $"{left} guests left the resort during the {Frames / 60} s measured");

        long quietBytes = 0;
        double quietUs = 0;
        int quietFrames = 0;
        for (int window = 0; window < 30; window++)
        {
            crowd.TopUp();
            for (int i = 0; i < 600 && MyGameEntry.Entity.GetAllLoadingEntityIds().Length > 0; i++)
                context.Loop.Step(Frame);
            context.Loop.Step(Frame); // the frame that shows the last arrival
            var m = Measure(context, crowd, topUp: false, 120, out _);
            quietBytes += (long)(m.Bytes * 120);
            quietUs += m.Us * 120;
            quietFrames += 120;
        }
        Console.WriteLine($"staff, between arrivals: {quietUs / quietFrames:F1} µs per frame, " +
            $"{(double)quietBytes / quietFrames:F1} bytes allocated per frame");
        context.Shutdown();
    }

    private static (double Us, double Bytes, double P95Us, double SlowestUs) Measure(EngineContext context, GameBenchHost.GuestCrowd crowd, bool topUp, int frames, out int left)
    {
        long bytes = 0;
        left = 0;
        var times = new double[frames];
        var total = new Stopwatch();
        var one = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            if (topUp)
                left += crowd.TopUp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            one.Restart();
            total.Start();
            context.Loop.Step(Frame);
            total.Stop();
            one.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = one.Elapsed.TotalMicroseconds;
        }
        Array.Sort(times);
        return (total.Elapsed.TotalMicroseconds / frames, (double)bytes / frames, times[(int)(frames * 0.95)], times[^1]);
    }


}
