using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis.Runtime;

namespace PalmHarbour.Desktop.Bench;

/// <summary>
/// "--bench play": the stored late-game save, played by the autopilot, seen from a camera on a fixed path
/// over each map in turn, with two levers measured against their absence frame by frame (colours per instance,
/// off-screen characters posed less often); then frames that only clear and present, for the floor of this
/// machine and size.
/// </summary>
public static class PlayBench
{
    public const double DefaultSeconds = 60.0;
    private const double WarmupSeconds = 5.0;
    private const double EmptySeconds = 5.0;
    private const double MapTimeoutSeconds = 120.0;
    private static readonly int[] s_maps = [1, 2];

    public static int Run(EngineContext context, RaylibPlatform window, double seconds)
    {
        Console.WriteLine($"play bench: late-game save, {window.ScreenWidth}x{window.ScreenHeight}, {window.RendererName}, "
            + $"anti-aliasing {(window.MsaaEnabled ? "on" : "off")}, {seconds:F0} s a map");
        var path = new CameraPath();
        context.Loop.AddSystem(FramePhase.AfterLateUpdate, path);
        var medians = new List<(int Map, double Ms)>();
        foreach (var map in s_maps)
        {
            if (!EnterMap(context, window, map))
            {
                Console.Error.WriteLine($"play bench: map {map} did not open");
                return DesktopApp.ExitFailure;
            }
            path.Start(context, seconds);
            Measure(context, window, WarmupSeconds);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var series = Measure(context, window, seconds);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)Math.Max(1, series.Count);
            if (context.QuitRequested)
                return DesktopApp.ExitFailure;
            Print($"map {map}", series, bytes);
            medians.Add((map, series.MedianFrameMs));
            PrintMemory();
            // What colours per instance buy: frames taken in turns with batches cut by colour as well, so both
            // see the same camera, crowd and load on the machine.
            var (byMesh, byColour) = MeasureInTurns(context, window, seconds / 2, on => window.Features.ColoursPerInstance = on);
            Print("  in turns:", byMesh, 0);
            Print("  by colour", byColour, 0);
            var (slowed, everyFrame) = MeasureInTurns(context, window, seconds / 2, on => context.Animation.SlowOffScreen = on);
            Print("  in turns:", slowed, 0);
            Print("  all posed", everyFrame, 0);
            path.Stop();
        }
        window.EmptyFrames = true;
        Measure(context, window, 1.0);
        var empty = Measure(context, window, EmptySeconds);
        window.EmptyFrames = false;
        Print("empty frame", empty, 0);
        foreach (var (map, ms) in medians)
            Console.WriteLine($"  map {map}: median frame {ms / Math.Max(1e-6, empty.MedianFrameMs):F2}x the empty frame");
        return DesktopApp.ExitOk;
    }

    private static void PrintMemory()
    {
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"  memory       RSS {self.WorkingSet64 / 1048576.0:F0} MB, managed heap {gc.HeapSizeBytes / 1048576.0:F0} MB "
            + $"({GC.GetTotalMemory(false) / 1048576.0:F0} MB live or not yet collected), GC committed {gc.TotalCommittedBytes / 1048576.0:F0} MB");
    }

    private static void Print(string name, FrameSeries s, double bytesPerFrame)
    {
        var total = Math.Max(1e-6, s.TotalMs);
        Console.WriteLine($"  {name,-12} median {1000.0 / s.MedianFrameMs,6:F1} FPS ({s.MedianFrameMs:F2} ms)  1% low {1000.0 / s.SlowFrameMs,6:F1} FPS"
            + $"  draw calls {s.MedianDrawCalls:F0} (max {s.MaxDrawCalls:F0})  triangles {s.MedianTriangles:F0}"
            + $"  submit {100.0 * s.SubmitMs / total:F0} %  present {100.0 * s.PresentMs / total:F0} %  {bytesPerFrame:F0} B/frame  ({s.Count} frames)");
        Console.WriteLine($"  {"",-12} work on the frame thread (the frame less present): slowest {s.MaxWorkMs:F1} ms, {s.OverBudget} frames over {FrameSeries.WorkBudgetMs:F0} ms");
    }

    /// <summary>Opens the map (the save starts on the first) and waits for play to begin there.</summary>
    private static bool EnterMap(EngineContext context, RaylibPlatform window, int map)
    {
        var clock = Stopwatch.StartNew();
        var asked = false;
        while (clock.Elapsed.TotalSeconds < MapTimeoutSeconds && !context.QuitRequested)
        {
            if (GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is ProcedureGame game
                && MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) is null)
            {
                if (Global.MapId == map)
                    return true;
                if (!asked)
                {
                    asked = true;
                    game.ChangeScene(map);
                }
            }
            context.Loop.Step(window.NextFrameDelta());
        }
        return false;
    }

    /// <summary>Frames in turns with a switch on and off: the first series has it on.</summary>
    private static (FrameSeries On, FrameSeries Off) MeasureInTurns(EngineContext context, RaylibPlatform window, double duration, Action<bool> set)
    {
        var capacity = (int)(duration * 1000) + 16;
        var on = new FrameSeries(capacity);
        var off = new FrameSeries(capacity);
        var clock = Stopwatch.StartNew();
        var turn = true;
        while (clock.Elapsed.TotalSeconds < duration && !context.QuitRequested)
        {
            set(turn);
            var start = clock.Elapsed.TotalMilliseconds;
            context.Loop.Step(window.NextFrameDelta());
            var stats = window.Stats;
            (turn ? on : off).Add(clock.Elapsed.TotalMilliseconds - start, stats.DrawCalls, stats.Triangles, stats.SubmitMilliseconds, stats.PresentMilliseconds);
            turn = !turn;
        }
        set(true);
        return (on, off);
    }

    private static FrameSeries Measure(EngineContext context, RaylibPlatform window, double duration)
    {
        // Room for a fast empty screen; frames beyond it are still run but not kept.
        var series = new FrameSeries((int)(duration * 2000) + 16);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        while (clock.Elapsed.TotalSeconds < duration && !context.QuitRequested)
        {
            context.Loop.Step(window.NextFrameDelta());
            var now = clock.Elapsed.TotalMilliseconds;
            var stats = window.Stats;
            series.Add(now - last, stats.DrawCalls, stats.Triangles, stats.SubmitMilliseconds, stats.PresentMilliseconds);
            last = now;
        }
        return series;
    }
}
