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
/// What the launch and a map change cost: the real game booted headless, from the boot scene to the first
/// frame of play, and from <c>ChangeScene</c> to the first frame on the other map. Frames are stepped at 1/60 s,
/// so the frame time includes the loading bar's minimum animations; "at 60 fps" adds up each frame's compute
/// time or 1/60 s, whichever is longer, as a paced window would show it.
/// </summary>
public static class BootBench
{
    private const float Frame = 1f / 60f;
    private const int Rounds = 6;

    public static void Run()
    {
        var launches = new List<Span>();
        var changes = new List<Span>();
        for (int round = 0; round < Rounds; round++)
        {
            GameBenchHost.Reset();
            using var context = GameBenchHost.NewContext();
            var sw = Stopwatch.StartNew();
            GameBoot.Build(context);
            var build = sw.Elapsed.TotalMilliseconds;
            var launch = StepUntilPlaying(context, build);
            RunFor(context, 1f);
            var procedure = (ProcedureGame)GameEntry.GetComponent<ProcedureComponent>()!.CurrentProcedure!;
            sw.Restart();
            procedure.ChangeScene(1);
            var change = StepUntilPlaying(context, sw.Elapsed.TotalMilliseconds, leaveFirst: true);
            if (round == 0)
            {
                Print("launch (cold)", launch);
                Print("map change 2 → 1 (cold)", change);
                continue;
            }
            launches.Add(launch);
            changes.Add(change);
            if (round == Rounds - 1)
            {
                RunFor(context, 2f);
                var m = FrameMeter.Measure(() => context.Loop.Step(Frame), warmupFrames: 120, frames: 600);
                FrameMeter.Report("play frame on map 1 (guests arriving, nothing else running yet)", m);
            }
            context.Shutdown();
        }
        Print("launch (warm, mean)", Mean(launches));
        Print("map change 2 → 1 (warm, mean)", Mean(changes));
        GameBenchHost.Reset();
    }

    private readonly record struct Span(int Frames, double ComputeMs, double SlowestMs, double PacedMs);

    // Steps until the game procedure runs (after the scene change when leaveFirst); the first frame's work
    // before stepping is counted as compute time of the first frame.
    private static Span StepUntilPlaying(EngineContext context, double before, bool leaveFirst = false)
    {
        int frames = 0;
        double compute = 0, slowest = before, paced = 0;
        var sw = new Stopwatch();
        bool left = !leaveFirst;
        while (frames < 600)
        {
            sw.Restart();
            context.Loop.Step(Frame);
            var ms = sw.Elapsed.TotalMilliseconds + (frames == 0 ? before : 0);
            frames++;
            compute += ms;
            slowest = Math.Max(slowest, ms);
            paced += Math.Max(ms, Frame * 1000.0);
            var current = GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure;
            left |= current is ProcedureChangeScene;
            if (left && current is ProcedureGame)
                return new Span(frames, compute, slowest, paced);
        }
        throw new InvalidOperationException("the game did not reach play within 10 s of frames");
    }

    private static void RunFor(EngineContext context, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
            context.Loop.Step(Frame);
    }

    private static Span Mean(List<Span> spans) => new(
        (int)Math.Round(spans.Average(s => s.Frames)), spans.Average(s => s.ComputeMs), spans.Average(s => s.SlowestMs), spans.Average(s => s.PacedMs));

    private static void Print(string name, Span s) =>
        Console.WriteLine($"{name}: {s.Frames} frames = {s.Frames * Frame:F2} s of frame time; compute {s.ComputeMs:F0} ms, slowest frame {s.SlowestMs:F0} ms; at 60 fps {s.PacedMs / 1000.0:F2} s");

}
