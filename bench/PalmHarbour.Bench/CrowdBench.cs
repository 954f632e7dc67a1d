/*
 * Measures how the cost of a frame grows with the number of guests. For each map, Run copies the
 * stored save into a memory store, boots the game from it and goes through the crowd sizes in that
 * one running game, so each size starts from the state the previous one left. Every size gets a
 * warm-up and a collection before Measure times its frames, and the median of the first size is
 * the base for the ratios printed after it.
 */
using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Bench;

/// <summary>
/// The stored late-game save (each map with every area open and all its staff at work) headless, with 50,
/// 100, 150 and 300 guests kept in the resort in turn (guests who leave are replaced between frames). Each
/// frame is timed alone: median, 95th percentile and slowest, and the bytes it allocates.
/// </summary>
public static class CrowdBench
{
    private const float Frame = GameBenchHost.Frame;
    /// <summary>
    /// 60 × 20 = 1,200 untimed frames, or 20 s of play at 60 frames a second, before each crowd
    /// size is measured.
    /// </summary>
    private const int WarmupFrames = 60 * 20;
    private const int Frames = 60 * 30;
    /// <summary>
    /// The first entry is the base of the printed ratios, so it has to stay the first one measured;
    /// 300 guests against 50 prints as 6x the guests.
    /// </summary>
    private static readonly int[] s_crowds = [50, 100, 150, 300];

    public static void Run()
    {
        var fixture = Path.Combine(AppContext.BaseDirectory, "bench", "late-game-save.json");
        foreach (var map in new[] { 1, 2 })
        {
            var records = new MemoryKeyValueStore();
            // The map is chosen by a plain text replacement, which needs the stored record to
            // spell the member exactly so, without spaces. Without a match the record goes in
            // unchanged and the game would start on the map it names.
            foreach (var (key, value) in RecordFile.Read(fixture))
                records.Set(key, key == "BasicParaSaveData" ? value.Replace("\"_curMapId\":1", $"\"_curMapId\":{map}") : value);
            using var context = GameBenchHost.BootIntoGame(records);
            var first = 0.0;
            foreach (var guests in s_crowds)
            {
                var crowd = new GameBenchHost.GuestCrowd(guests);
                for (int i = 0; i < WarmupFrames; i++)
                {
                    crowd.TopUp();
                    context.Loop.Step(Frame);
                }
                // Garbage left by the warm-up is collected now, so that its collection is less
                // likely to fall into a timed frame.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var (median, p95, max, bytes) = Measure(context, crowd);
                if (guests == s_crowds[0])
                    first = median;
                Console.WriteLine($"crowd, map {map}, {EntityUtils.Workers.Count} staff, {guests} guests: median {median:F0} µs, 95th percentile {p95:F0} µs, "
                    + $"slowest {max:F0} µs, {bytes:F1} bytes allocated per frame; median per guest {median / guests:F2} µs "
                    + $"({median / Math.Max(1e-6, first):F2}x the {s_crowds[0]}-guest frame for {guests / (double)s_crowds[0]:F0}x the guests)");
            }
            context.Shutdown();
        }
    }

    /// <summary>
    /// Topping up the crowd happens before the byte count and the clock start, so replacing guests
    /// is not charged to the frame. The byte counter covers the current thread only.
    /// </summary>
    private static (double Median, double P95, double Max, double Bytes) Measure(EngineContext context, GameBenchHost.GuestCrowd crowd)
    {
        var times = new double[Frames];
        long bytes = 0;
        var one = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            crowd.TopUp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            one.Restart();
            context.Loop.Step(Frame);
            one.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = one.Elapsed.TotalMicroseconds;
        }
        Array.Sort(times);
        // Sorting makes the positions meaningful: of 1,800 times, index 900 is the median, index
        // 1,710 the 95th percentile with 89 slower frames above it, and the last one the slowest.
        return (times[Frames / 2], times[(int)(Frames * 0.95)], times[^1], (double)bytes / Frames);
    }
}
