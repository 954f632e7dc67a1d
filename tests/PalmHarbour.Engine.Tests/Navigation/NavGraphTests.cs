/*
 * Exercises path search, nearest-point lookup, edits and input checks on `NavGraph` directly,
 * without an agent or engine loop. A test builds a grid, lays walkable floor, cuts blocked boxes
 * out of it, then calls `FindPath`, which fills the `NavPath` it is handed and returns a status.
 * The order of building matters: a later box overrides the cells it shares with earlier ones,
 * which is also how a door reopens a wall. Tests about edits read `Version` first, because change
 * counts, warnings and `ChangedAlong` are all judged against the state before the edit.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Navigation;

namespace PalmHarbour.Engine.Tests.Navigation;

public class NavGraphTests
{
    [Fact]
    public void A_path_goes_around_an_obstacle_in_few_straight_legs()
    {
        var graph = NavFixtures.WallWithGap();
        var path = new NavPath();
        var start = new Vector3(-5f, 0f, 5f);
        var end = new Vector3(5f, 0f, 5f);

        Assert.Equal(NavPathStatus.Complete, graph.FindPath(start, end, NavTags.All, path));

        NavFixtures.AssertWalkable(graph, path);
        Assert.Equal(start, path[0]);
        Assert.Equal(end, path.End);
        // The wall covers z from -7 to 10, so a corner south of -7 proves the route used the gap
        // and did not slip through the wall.
        Assert.Contains(path.Corners.ToArray(), c => c.Z < -7f);
        // Down to the gap and back up: about 2 × 13.5 m; string pulling leaves only the turns around the wall's end.
        Assert.InRange(path.Length, 27f, 29.5f);
        // Start and end account for two corners, which leaves one to three turns at the wall's
        // end. A path that kept a corner for each half-metre cell would have dozens.
        Assert.InRange(path.Count, 3, 5);
    }

    [Fact]
    public void A_path_does_not_squeeze_between_diagonal_obstacles()
    {
        // With 1 m cells, the small boxes below block just the cells centred on (1.5, 1.5) and
        // (2.5, 2.5). Start and end stand in the other two cells of that 2 × 2 block, which touch
        // each other only at the corner point (2, 2).
        var graph = new NavGraph(Vector3.Zero, 4, 4, 1f);
        graph.AddWalkable(NavBox.FromMinMax(0f, 0f, 4f, 4f));
        graph.AddBlocked(NavBox.FromMinMax(1.2f, 1.2f, 1.8f, 1.8f));
        graph.AddBlocked(NavBox.FromMinMax(2.2f, 2.2f, 2.8f, 2.8f));
        var start = new Vector3(1.5f, 0f, 2.5f);
        var end = new Vector3(2.5f, 0f, 1.5f);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, graph.FindPath(start, end, NavTags.All, path));

        Assert.False(graph.IsLineWalkable(start, end, NavTags.All));
        NavFixtures.AssertWalkable(graph, path);
        // The straight line from start to end is about 1.41 m, so a length over 3 m shows that the
        // path went round one of the blocked cells.
        Assert.True(path.Length > 3f, $"path of {path.Length} m cut the corner");
    }

    /// <summary>
    /// Each row holds a name, a query position, a tag mask and the expected point. Height plays no
    /// part in the choice: the first row asks from y = 9 and still gets the floor at 0.5. In the
    /// hole, x = -5.9 is 0.1 m from the west rim at -6 and farther from the other rims, so only x
    /// moves. Off the graph, each axis is brought back to the border on its own, so (40, 40)
    /// becomes (10, 10).
    /// </summary>
    public static TheoryData<string, Vector3, uint, Vector3> NearestCases => new()
    {
        // ground (tag 0) on x < 0, road (tag 1) on x > 0, a blocked hole around (-5, 0) and floor at 0.5 m
        { "on the ground", new Vector3(-2f, 9f, 3f), NavTags.GroundMask, new Vector3(-2f, 0.5f, 3f) },
        { "on the road, any tag", new Vector3(3f, 0f, 3f), NavTags.All, new Vector3(3f, 0.5f, 3f) },
        { "on the road, road tag", new Vector3(3f, 0f, 3f), NavTags.Mask(1), new Vector3(3f, 0.5f, 3f) },
        { "on the road, ground only", new Vector3(3f, 0f, 3f), NavTags.GroundMask, new Vector3(0f, 0.5f, 3f) },
        { "on the ground, road only", new Vector3(-4f, 0f, -4f), NavTags.Mask(1), new Vector3(0f, 0.5f, -4f) },
        { "in the hole", new Vector3(-5.9f, 0f, 0.2f), NavTags.All, new Vector3(-6f, 0.5f, 0.2f) },
        { "off the graph", new Vector3(-30f, 0f, 4f), NavTags.All, new Vector3(-10f, 0.5f, 4f) },
        { "off a corner", new Vector3(40f, 0f, 40f), NavTags.All, new Vector3(10f, 0.5f, 10f) },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void Nearest_point_by_ground_distance_with_a_tag_filter(string name, Vector3 position, uint tagMask, Vector3 expected)
    {
        var graph = new NavGraph(new Vector3(-10f, 0f, -10f), 40, 40, 0.5f);
        graph.AddWalkable(NavBox.FromMinMax(-10f, -10f, 0f, 10f, 0.5f), NavTags.Ground);
        graph.AddWalkable(NavBox.FromMinMax(0f, -10f, 10f, 10f, 0.5f), 1);
        graph.AddBlocked(NavBox.FromMinMax(-6f, -1f, -4f, 1f));

        Assert.True(graph.TryGetNearest(position, tagMask, out var nearest), name);

        // The centimetre of slack matters on the seam at x = 0. The result has to count as lying
        // on a cell of the mask, so it may sit slightly inside that cell instead of exactly on the
        // shared edge.
        Assert.Equal(expected.X, nearest.X, 0.01f);
        Assert.Equal(expected.Y, nearest.Y, 0.0001f);
        Assert.Equal(expected.Z, nearest.Z, 0.01f);
        Assert.True(graph.IsWalkable(nearest, tagMask), $"{name}: {nearest} is not on a cell of the mask");
        // Asking again from a result must return the very same point, compared without tolerance;
        // otherwise repeated snapping would make a position creep.
        Assert.Equal(nearest, graph.GetNearest(nearest, tagMask));
    }

    [Fact]
    public void Opening_a_corridor_turns_a_partial_path_into_a_complete_one()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var graph = NavFixtures.TwoRooms(log);
        var path = new NavPath();
        var start = new Vector3(-5f, 0f, 0f);
        var end = new Vector3(5f, 0f, 3f);

        Assert.Equal(NavPathStatus.Partial, graph.FindPath(start, end, NavTags.All, path));
        // The reachable cell nearest to the destination lies against the wall, level with it.
        Assert.Equal(-0.5f, path.End.X, 0.3f);
        Assert.Equal(3f, path.End.Z, 0.3f);
        NavFixtures.AssertWalkable(graph, path);
        // The same failing search is repeated so that the count below shows the warning is written
        // once, not once per call.
        graph.FindPath(start, end, NavTags.All, path);
        Assert.Equal(1, NavFixtures.Warnings(lines, "cannot be reached"));

        int version = graph.Version;
        // `Apply` returns the number of cells it changed. The door is 0.6 m wide and 2 m long,
        // which holds the centres of 2 columns and 4 rows of half-metre cells, hence 8. The whole
        // edit raises the version by one, not by one per cell.
        Assert.Equal(8, graph.Apply(NavFixtures.Door));
        Assert.Equal(version + 1, graph.Version);

        Assert.Equal(NavPathStatus.Complete, graph.FindPath(start, end, NavTags.All, path));
        Assert.Equal(end, path.End);
        NavFixtures.AssertWalkable(graph, path);
        // The door spans z from -1 to 1, so a crossing inside that range rules out a path through
        // the wall that is still solid.
        Assert.InRange(WallCrossingZ(path), -1f, 1f);
    }

    /// <summary>
    /// Tags filter cells per search without blocking them. The edit gives only a tag, and the floor
    /// under it stays walkable, so the same graph yields a straight 10 m path for the full mask and
    /// a detour for ground walkers.
    /// </summary>
    [Fact]
    public void A_re_tagged_road_keeps_ground_walkers_off_it_and_lets_others_cross()
    {
        var graph = new NavGraph(new Vector3(-10f, 0f, -10f), 40, 40, 0.5f);
        graph.AddWalkable(NavBox.FromMinMax(-10f, -10f, 10f, 10f));
        // The road runs across the map but for a crossing at the west edge.
        graph.Apply(new NavGraphUpdate(NavBox.FromMinMax(-8f, -1f, 10f, 1f), tag: 1));
        var start = new Vector3(5f, 0f, -5f);
        var end = new Vector3(5f, 0f, 5f);
        var path = new NavPath();

        graph.FindPath(start, end, NavTags.All, path);
        Assert.Equal(10f, path.Length, 0.01f);

        Assert.Equal(NavPathStatus.Complete, graph.FindPath(start, end, NavTags.GroundMask, path));
        NavFixtures.AssertWalkable(graph, path, NavTags.GroundMask);
        // Ground walkers must go west past x = -8, through the 2 m strip left untagged, and come
        // back east, about three times the straight distance.
        Assert.True(path.Length > 30f);
        Assert.Equal(1, graph.GetTag(new Vector3(0f, 0f, 0f)));
        Assert.Equal(NavTags.Ground, graph.GetTag(new Vector3(-9f, 0f, 0f)));
    }

    [Fact]
    public void Edits_are_reported_only_along_the_ways_they_touch()
    {
        var graph = NavFixtures.WallWithGap();
        int version = graph.Version;
        // The way is a list of corners, and the position passed with it supplies the start of the
        // first leg. Here it runs north along x = -5, from z = -5 to z = 8.
        Vector3[] way = [new(-5f, 0f, 0f), new(-5f, 0f, 8f)];

        graph.AddBlocked(NavBox.FromMinMax(4f, 4f, 5f, 5f));
        // The version has moved on, but the edited box lies on the far side of the wall, metres
        // from any leg, so a walker on this way need not replan.
        Assert.False(graph.ChangedAlong(version, new Vector3(-5f, 0f, -5f), way));

        graph.AddBlocked(NavBox.FromMinMax(-6f, 3f, -4f, 3.5f));
        // Still asked with the version from before both edits; this box lies across the leg from z
        // = 0 to z = 8.
        Assert.True(graph.ChangedAlong(version, new Vector3(-5f, 0f, -5f), way));

        // An edit that changes nothing is no edit.
        int now = graph.Version;
        Assert.Equal(0, graph.AddBlocked(NavBox.FromMinMax(-6f, 3f, -4f, 3.5f)));
        Assert.Equal(now, graph.Version);
        Assert.False(graph.ChangedAlong(now, new Vector3(-5f, 0f, -5f), way));
    }

    [Fact]
    public void Turned_boxes_cover_the_cells_whose_centres_they_hold()
    {
        // Centres lie at odd multiples of 0.5 m. Along the diagonal, (1.5, 1.5) is 2.12 m from the
        // middle, inside the plank's half length of 3 m, while (2.5, 2.5) is 3.54 m away. That
        // leaves four centres: ±0.5 and ±1.5.
        var graph = new NavGraph(new Vector3(-5f, 0f, -5f), 10, 10, 1f);
        // A 1 × 6 m plank turned 45° lies along the diagonal x = z.
        Assert.True(graph.AddWalkable(new NavBox(Vector3.Zero, new Vector2(1f, 6f), 45f)) >= 4);

        Assert.True(graph.IsWalkable(new Vector3(1.5f, 0f, 1.5f)));
        Assert.True(graph.IsWalkable(new Vector3(-1.5f, 0f, -1.5f)));
        // This cell lies on the other diagonal and would be covered if the box were turned the
        // wrong way.
        Assert.False(graph.IsWalkable(new Vector3(1.5f, 0f, -1.5f)));
        Assert.False(graph.IsWalkable(new Vector3(3.5f, 0f, 3.5f)));
    }

    public static TheoryData<string> BadInputCases => ["zero-length path", "destination off the graph", "no walkable cell", "start not a number", "destination not a number"];

    [Theory]
    [MemberData(nameof(BadInputCases))]
    public void Bad_inputs_give_a_sensible_result_and_at_most_one_warning(string name)
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var graph = name == "no walkable cell" ? new NavGraph(Vector3.Zero, 10, 10, 0.5f, log) : NavFixtures.WallWithGap(log);
        var start = name == "start not a number" ? new Vector3(float.NaN, 0f, 1f) : new Vector3(-5f, 0f, 5f);
        var end = name switch
        {
            "zero-length path" => start,
            "destination off the graph" => new Vector3(-5f, 0f, 50f),
            "destination not a number" => new Vector3(1f, float.NaN, 1f),
            _ => new Vector3(-3f, 0f, 2f),
        };
        var path = new NavPath();

        // Three rounds with the same graph and path show that results stay the same and that
        // repeats add no further warnings.
        for (int i = 0; i < 3; i++)
        {
            var status = graph.FindPath(start, end, NavTags.All, path);
            var nearest = graph.GetNearest(end);
            switch (name)
            {
                case "zero-length path":
                    Assert.Equal(NavPathStatus.Complete, status);
                    Assert.Equal(1, path.Count);
                    Assert.Equal(start, path.End);
                    break;
                case "destination off the graph":
                    Assert.Equal(NavPathStatus.Complete, status);
                    Assert.True(path.EndMoved);
                    // The floor ends at z = 10, so the destination at z = 50 is pulled back to
                    // that edge and `EndMoved` records it. The search still counts as complete.
                    Assert.Equal(new Vector3(-5f, 0f, 10f), path.End, new NearVector(0.01f));
                    Assert.Equal(path.End, nearest, new NearVector(0.01f));
                    break;
                default:
                    Assert.Equal(NavPathStatus.Failed, status);
                    Assert.Equal(0, path.Count);
                    var bad = name == "start not a number" ? start : end;
                    Assert.False(graph.TryGetNearest(bad, NavTags.All, out var same));
                    // On failure the out value hands back the queried position. Z is compared
                    // because it is a finite number in each of the three failing cases.
                    Assert.Equal(bad.Z, same.Z);
                    break;
            }
        }
        Assert.True(lines.Lines.Count <= 1, $"{name}: {lines.Lines.Count} warnings");
        Assert.Equal(name == "zero-length path" ? 0 : 1, lines.Lines.Count);
    }

    [Fact]
    public void Malformed_graphs_and_edits_are_refused_with_a_message()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGraph(Vector3.Zero, 0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGraph(Vector3.Zero, 10, 10, 0f));
        // The product, ten thousand million cells, does not fit in an `int`, so the size must be
        // checked without overflowing.
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGraph(Vector3.Zero, 100_000, 100_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGraph(new Vector3(float.NaN), 10, 10));
        var graph = new NavGraph(Vector3.Zero, 10, 10);
        // A mask is a `uint` with one bit per tag, so tags run from 0 to 31 and 32 is the first
        // one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.AddWalkable(NavBox.FromMinMax(0f, 0f, 1f, 1f), 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGraphUpdate(NavBox.FromMinMax(0f, 0f, 1f, 1f), tag: -1));
        // A box with no usable position does not throw. It covers no cell, so the edit returns 0
        // and leaves the version alone.
        Assert.Equal(0, graph.AddWalkable(new NavBox(new Vector3(float.NaN), Vector2.One)));
        Assert.Equal(0, graph.Version);
    }

    /// <summary>Where the path crosses x = 0.</summary>
    private static float WallCrossingZ(NavPath path)
    {
        // Finds the first leg that goes from west to east over the wall's middle and interpolates
        // along it. From (-1, 0.2) to (1, 0.6) the fraction is 0.5 and the result 0.4. The divisor
        // is positive because a.X is below zero and b.X is not. With no such leg the result is
        // NaN, which fails the range check of the caller.
        for (int i = 1; i < path.Count; i++)
        {
            Vector3 a = path[i - 1], b = path[i];
            if (a.X < 0f && b.X >= 0f)
                return a.Z + (b.Z - a.Z) * (-a.X / (b.X - a.X));
        }
        return float.NaN;
    }

    private sealed class NearVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance gives no usable hash, since two near vectors could hash
        /// differently, so all share one value.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
