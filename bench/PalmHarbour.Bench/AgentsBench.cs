using System.Diagnostics;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Bench;

/// <summary>
/// Path agents at the scale of a busy resort: 300 walkers on a 120 × 120-cell graph (60 × 60 m) with walls,
/// doors and furniture, each picking a new random destination every 2 s and planning a path to it.
/// </summary>
public static class AgentsBench
{
    private const int Agents = 300;
    private const float Half = 30f;

    private sealed class Wanderer : Behaviour
    {
        public PathAgent Agent = null!;
        public float Timer;

        protected override void Update()
        {
            Timer -= Context.Time.DeltaTime;
            if (Timer > 0f)
                return;
            Timer = 2f;
            var graph = Context.Navigation!;
            var target = new Vector3(Context.Random.Range(-Half, Half), 0f, Context.Random.Range(-Half, Half));
            Agent.Destination = graph.GetNearest(target);
            Agent.SearchPath();
        }
    }

    public static void Run()
    {
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Bench");
        var graph = BuildMap();
        context.Navigation = graph;
        for (int i = 0; i < Agents; i++)
        {
            var go = context.CreateObject("walker" + i);
            go.Transform.Position = graph.GetNearest(new Vector3(context.Random.Range(-Half, Half), 0f, context.Random.Range(-Half, Half)));
            var agent = go.AddComponent<PathAgent>();
            agent.MaxSpeed = 5f;
            var wanderer = go.AddComponent<Wanderer>();
            wanderer.Agent = agent;
            // Spread the re-targeting over the 2 s, as guests arriving one by one would.
            wanderer.Timer = i * 2f / Agents;
        }
        Console.WriteLine($"graph: {graph.Width}×{graph.Depth} cells, {graph.WalkableCellCount} walkable; {Agents} agents");

        var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 240, frames: 1800);
        FrameMeter.Report($"agents ({Agents} walkers, new destination every 2 s)", m);

        // The worst frame matters for a steady frame rate: time frames one by one.
        var sw = new Stopwatch();
        double worst = 0, total = 0;
        const int frames = 600;
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            context.Loop.Step(1f / 60f);
            double us = sw.Elapsed.TotalMilliseconds * 1000.0;
            worst = Math.Max(worst, us);
            total += us;
        }
        Console.WriteLine($"agents: worst frame {worst:F1} µs of {frames} (mean {total / frames:F1} µs)");

        // One search alone, corner to corner round the walls.
        var path = new NavPath();
        var from = graph.GetNearest(new Vector3(-Half + 1f, 0f, -Half + 1f));
        var to = graph.GetNearest(new Vector3(Half - 1f, 0f, Half - 1f));
        const int searches = 2000;
        sw.Restart();
        for (int i = 0; i < searches; i++)
            graph.FindPath(from, to, NavTags.All, path);
        Console.WriteLine($"agents: one corner-to-corner search {sw.Elapsed.TotalMilliseconds * 1000.0 / searches:F1} µs ({path.Count} corners, {path.Length:F1} m)");
    }

    /// <summary>Rooms behind walls with doors, tables, counters and a few turned pieces of furniture.</summary>
    private static NavGraph BuildMap()
    {
        var graph = new NavGraph(new Vector3(-Half, 0f, -Half), 120, 120, 0.5f);
        graph.AddWalkable(NavBox.FromMinMax(-Half, -Half, Half, Half));
        // Two long walls, each with two doors.
        for (int w = -1; w <= 1; w += 2)
        {
            float x = w * 10f;
            graph.AddBlocked(NavBox.FromMinMax(x - 0.3f, -Half, x + 0.3f, -15f));
            graph.AddBlocked(NavBox.FromMinMax(x - 0.3f, -12f, x + 0.3f, 12f));
            graph.AddBlocked(NavBox.FromMinMax(x - 0.3f, 15f, x + 0.3f, Half));
        }
        // A cross wall in the middle room with one door.
        graph.AddBlocked(NavBox.FromMinMax(-10f, -0.3f, -2f, 0.3f));
        graph.AddBlocked(NavBox.FromMinMax(1f, -0.3f, 10f, 0.3f));
        // Tables in rows.
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                graph.AddBlocked(NavBox.FromMinMax(-27f + col * 5f, -25f + row * 6f, -25f + col * 5f, -24f + row * 6f));
                graph.AddBlocked(NavBox.FromMinMax(14f + col * 5f, 4f + row * 6f, 16f + col * 5f, 5f + row * 6f));
            }
        }
        // Turned loungers on the beach side.
        for (int i = 0; i < 6; i++)
            graph.AddBlocked(new NavBox(new Vector3(15f + i * 2.5f, 0f, -20f), new Vector2(0.8f, 2f), 30f));
        return graph;
    }
}
