using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Navigation;

namespace PalmHarbour.Engine.Tests.Navigation;

/// <summary>Small maps for the navigation tests (half-metre cells).</summary>
internal static class NavFixtures
{
    /// <summary>20 × 20 m of floor with a wall down the middle (x = 0) that leaves a gap at the south end (z &lt; -7).</summary>
    public static NavGraph WallWithGap(Logger? log = null, float floorHeight = 0f)
    {
        var graph = new NavGraph(new Vector3(-10f, floorHeight, -10f), 40, 40, 0.5f, log);
        graph.AddWalkable(NavBox.FromMinMax(-10f, -10f, 10f, 10f, floorHeight));
        graph.AddBlocked(NavBox.FromMinMax(-0.3f, -7f, 0.3f, 10f));
        return graph;
    }

    /// <summary>Two rooms of 10 × 10 m side by side, split by a solid wall at x = 0; <see cref="Door"/> opens it.</summary>
    public static NavGraph TwoRooms(Logger? log = null)
    {
        var graph = new NavGraph(new Vector3(-10f, 0f, -5f), 40, 20, 0.5f, log);
        graph.AddWalkable(NavBox.FromMinMax(-10f, -5f, 10f, 5f));
        graph.AddBlocked(NavBox.FromMinMax(-0.3f, -5f, 0.3f, 5f));
        return graph;
    }

    public static NavGraphUpdate Door => new(NavBox.FromMinMax(-0.3f, -1f, 0.3f, 1f), walkable: true);

    /// <summary>Every corner on the floor and every leg in straight walkable line.</summary>
    public static void AssertWalkable(NavGraph graph, NavPath path, uint tagMask = NavTags.All)
    {
        Assert.True(path.Count > 0);
        for (int i = 0; i < path.Count; i++)
            Assert.True(graph.IsWalkable(path[i], tagMask), $"corner {i} {path[i]} is not on walkable floor");
        for (int i = 1; i < path.Count; i++)
            Assert.True(graph.IsLineWalkable(path[i - 1], path[i], tagMask), $"leg {path[i - 1]} → {path[i]} crosses a blocked cell");
    }

    public static int Warnings(MemoryLogSink sink, string fragment)
    {
        int n = 0;
        foreach (var (level, message) in sink.Lines)
        {
            if (level == LogLevel.Warning && message.Contains(fragment, StringComparison.Ordinal))
                n++;
        }
        return n;
    }
}
