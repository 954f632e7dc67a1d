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
    private const float Frame = 1f / 60f;
    private const int Guests = 100;
    private const int WarmupFrames = 60 * 180;
    private const int Frames = 60 * 60;

    private static int _expected;

    public static void Run()
    {
        Reset();
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions
        {
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
            Seed = 1,
            Records = new MemoryKeyValueStore(),
            Preferences = new MemoryPreferences(),
        });
        GameBoot.Build(context);
        for (int i = 0; i < 600 && GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is not ProcedureGame; i++)
            context.Loop.Step(Frame);
        var building = BuildingSaveUtil.GetBuildingSave();
        foreach (var row in ContentConfigUtil.GetConfig(2).Configs)
        {
            if ((EnumContentType)row.type != EnumContentType.Worker)
                building.Unlock(row.id, false);
        }
        SystemManager.GetSystem<BuildSystem>()!.LoadArea(false);
        foreach (var row in ContentConfigUtil.GetConfig(2).Configs)
        {
            if ((EnumContentType)row.type == EnumContentType.Worker)
                building.Unlock(row.id, false);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < WarmupFrames; i++)
        {
            TopUp();
            context.Loop.Step(Frame);
        }
        var busy = Measure(context, topUp: true, Frames, out var left);
        Console.WriteLine($"staff, {EntityUtils.Workers.Count} workers and {Guests} guests on map 2: {busy.Us:F1} µs per frame " +
            $"(95th percentile {busy.P95Us:F0} µs, slowest {busy.SlowestUs:F0} µs), {busy.Bytes:F1} bytes allocated per frame; " +
            $"{left} guests left the resort during the {Frames / 60} s measured");

        long quietBytes = 0;
        double quietUs = 0;
        int quietFrames = 0;
        for (int window = 0; window < 30; window++)
        {
            TopUp();
            for (int i = 0; i < 600 && MyGameEntry.Entity.GetAllLoadingEntityIds().Length > 0; i++)
                context.Loop.Step(Frame);
            context.Loop.Step(Frame); // the frame that shows the last arrival
            var m = Measure(context, topUp: false, 120, out _);
            quietBytes += (long)(m.Bytes * 120);
            quietUs += m.Us * 120;
            quietFrames += 120;
        }
        Console.WriteLine($"staff, between arrivals: {quietUs / quietFrames:F1} µs per frame, " +
            $"{(double)quietBytes / quietFrames:F1} bytes allocated per frame");
        context.Shutdown();
    }

    private static (double Us, double Bytes, double P95Us, double SlowestUs) Measure(EngineContext context, bool topUp, int frames, out int left)
    {
        long bytes = 0;
        left = 0;
        var times = new double[frames];
        var total = new Stopwatch();
        var one = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            if (topUp)
                left += TopUp();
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

    // Shows guests until 100 are in the resort (or on their way from the pool); answers how many left since the last call.
    private static int TopUp()
    {
        var present = EntityUtils.GetEntityTotalCount(EnumEntity.Customer) + MyGameEntry.Entity.GetAllLoadingEntityIds().Length;
        var left = Math.Max(0, _expected - present);
        for (int i = present; i < Guests; i++)
            EntityUtils.GenEntity(EnumEntity.Customer, null);
        _expected = Math.Max(present, Guests);
        return left;
    }

    private static void Reset()
    {
        TrellisEntry.Shutdown();
        GameEntry.Shutdown(ShutdownType.None);
        SystemManager.UnRegisterAllSystem();
        EntityUtils.ClearWorker();
        EntityUtils.waitingFoodCustomer.Clear();
        BuildSystem.ClearGarbageCan();
        ReferencePool.ClearAll();
        Log.SetLogHelper(null);
        Utility.Json.SetJsonHelper(null);
        VersionInfo.SetVersionHelper(null);
        Global.MapId = 0;
        _expected = 0;
    }
}
