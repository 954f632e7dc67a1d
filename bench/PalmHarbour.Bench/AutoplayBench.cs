using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Autoplay;

namespace PalmHarbour.Bench;

/// <summary>
/// The running game under the autopilot: a new game on map 2 played for ten minutes of game time (the
/// resort grows, guests, piles and staff come), then two minutes of frames timed and their bytes counted,
/// the whole frame and the autopilot's share of it.
/// </summary>
public static class AutoplayBench
{
    private const float Frame = GameBenchHost.Frame;
    private const int WarmupFrames = 60 * 600;
    private const int Frames = 60 * 120;

    public static void Run()
    {
        using var context = GameBenchHost.BootIntoGame();
        var pilot = new TimedPilot(new AutoplayPilot(new AutoplayReport()));
        context.Loop.AddSystem(FramePhase.Input, pilot);
        for (int i = 0; i < WarmupFrames; i++)
            context.Loop.Step(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var report = pilot.Pilot.Report!;
        var unlockedBefore = report.Unlocked;
        pilot.Reset();
        var times = new double[Frames];
        var one = new Stopwatch();
        long bytes = 0;
        for (int i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            one.Restart();
            context.Loop.Step(Frame);
            one.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = one.Elapsed.TotalMicroseconds;
        }
        var mean = times.Average();
        Array.Sort(times);
        Console.WriteLine($"autoplay on map 2 after {WarmupFrames / 3600} min (level {report.Level}, unlocked {report.Unlocked}/{report.Total}, " +
            $"{report.Unlocked - unlockedBefore} unlocks while measured): {mean:F1} µs per frame " +
            $"(95th percentile {times[(int)(Frames * 0.95)]:F0} µs, slowest {times[^1]:F0} µs), {(double)bytes / Frames:F1} bytes allocated per frame");
        Console.WriteLine($"autoplay, the autopilot's own share: {pilot.Microseconds / Frames:F2} µs per frame, {(double)pilot.Bytes / Frames:F2} bytes per frame " +
            $"({pilot.Pilot.FinishedJobs} jobs done, {pilot.Pilot.StalledJobs} given up, {pilot.Pilot.DroppedJobs} dropped in all)");
        context.Shutdown();
    }

    /// <summary>Runs the autopilot in its place in the frame and keeps its time and bytes apart.</summary>
    private sealed class TimedPilot(AutoplayPilot pilot) : IFrameSystem
    {
        private readonly Stopwatch _watch = new();

        public AutoplayPilot Pilot => pilot;
        public double Microseconds => _watch.Elapsed.TotalMicroseconds;
        public long Bytes { get; private set; }

        public void Reset()
        {
            _watch.Reset();
            Bytes = 0;
        }

        public void RunFrame(EngineContext context)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _watch.Start();
            pilot.RunFrame(context);
            _watch.Stop();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
