/*
 * For each map, times repeated parses of its JSON, then repeated scene loads in fresh engine
 * contexts, and finally idle steps of the last scene loaded. One loader serves the parses and is
 * registered with each context, and one stopwatch is restarted for each load.
 */
using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Content;

namespace PalmHarbour.Bench;

/// <summary>
/// What a map costs: reading and checking its file (the walkable floor included), loading its scene as the
/// game does (the file again, every object, the walkable graph), and the idle frames of the built map.
/// </summary>
public static class MapBench
{
    private const int Rounds = 20;

    public static void Run()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var loader = MapLoader.CreateDefault();
        foreach (var scene in new[] { MapScenes.Map2, MapScenes.Map1 })
        {
            var json = File.ReadAllText(Path.Combine(assets, "Scenes", scene + ".json"));
            // An untimed parse first, so JIT work stays out of the mean.
            loader.Parse(scene + ".json", json);
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Rounds; i++)
                loader.Parse(scene + ".json", json);
            Console.WriteLine($"map {scene}: read and check {sw.Elapsed.TotalMilliseconds / Rounds:F2} ms");

            double best = double.MaxValue, total = 0;
            int objects = 0;
            // Rounds / 4 is 5, so this makes six loads; load 0 is a warm-up left out of best and
            // total, which leaves five to match the divisor in the final line.
            for (int i = 0; i <= Rounds / 4; i++)
            {
                using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { AssetRoot = assets, Seed = 1 });
                MapScenes.Register(context, loader);
                // An empty step first keeps the engine's first-frame work out of the load figure.
                context.Loop.Step(1f / 60f);
                var op = context.Scenes.LoadAsync(scene);
                // The clock starts after the request, so only the step is timed. The load has to
                // complete within that one step, or the check below throws.
                sw.Restart();
                context.Loop.Step(1f / 60f);
                var ms = sw.Elapsed.TotalMilliseconds;
                if (!op.Succeeded)
                    throw new InvalidOperationException($"{scene} did not load: {op.Error}");
                if (i > 0)
                {
                    best = Math.Min(best, ms);
                    total += ms;
                }
                objects = Count(op.Scene!.RootObjects);
                // Only the last round measures idle frames, while its context is still alive; each
                // context is disposed as its round ends.
                if (i == Rounds / 4)
                {
                    var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 120, frames: 1200);
                    FrameMeter.Report($"map {scene}: idle frame of the built map", m);
                }
            }
            Console.WriteLine($"map {scene}: scene load frame {total / (Rounds / 4):F1} ms mean, {best:F1} ms best ({objects} objects)");
        }
    }

    /// <summary>
    /// Counts the roots and all their descendants with an explicit stack, so a deep hierarchy
    /// cannot exhaust the call stack. An empty list gives 0.
    /// </summary>
    private static int Count(IReadOnlyList<GameObject> roots)
    {
        int n = 0;
        var stack = new Stack<Transform>();
        foreach (var r in roots)
            stack.Push(r.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            n++;
            foreach (var c in t.Children)
                stack.Push(c);
        }
        return n;
    }
}
