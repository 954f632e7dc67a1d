/*
 * Drives a `PathAgent` through the stepped test engine and checks how it follows, loses and
 * regains its path. Each test puts a `NavGraph` in `Context.Navigation`, spawns an agent, gives it
 * an errand through `WalkTo`, then steps frames and reads position, velocity and the two arrival
 * flags. Those flags differ: `ReachedEndOfPath` speaks of the planned path, which may stop short,
 * while `ReachedDestination` speaks of the place asked for. The graph is shared with the agents,
 * so edits made in mid-walk reach them without any call on the agent.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;

namespace PalmHarbour.Engine.Tests.Navigation;

public class PathAgentTests
{
    private static PathAgent Spawn(TestEngine e, Vector3 position, float speed = 4f)
    {
        var go = e.Create("walker");
        go.Transform.Position = position;
        var agent = go.AddComponent<PathAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    /// <summary>
    /// Turns both switches on, sets the destination and only then searches, so the path is planned
    /// for the new place before the next frame. Tests rely on this when they read the path length
    /// straight away.
    /// </summary>
    private static void WalkTo(PathAgent agent, Vector3 destination)
    {
        agent.CanMove = true;
        agent.CanSearch = true;
        agent.Destination = destination;
        agent.SearchPath();
    }

    [Fact]
    public void An_agent_walks_round_the_wall_on_the_floor_and_reports_its_arrival()
    {
        using var e = new TestEngine();
        // The floor is raised to 0.25 m while the agent is spawned at height 0, so the height
        // check in the loop shows that the agent is put on the floor from the first frame.
        var graph = NavFixtures.WallWithGap(e.Log, floorHeight: 0.25f);
        e.Context.Navigation = graph;
        var agent = Spawn(e, new Vector3(-5f, 0f, 5f));
        var destination = new Vector3(5f, 0.25f, 5f);
        WalkTo(agent, destination);
        float pathLength = agent.Path.Length;
        Assert.False(agent.ReachedDestination);
        Assert.False(agent.ReachedEndOfPath);

        int frames = 0;
        var previous = agent.Transform.Position;
        float previousYaw = agent.Transform.EulerAngles.Y;
        // The path is a little over 27 m, about 7 s at 4 m/s. The limit of 1200 frames is some 20
        // s and only keeps a stuck agent from hanging the test.
        while (!agent.ReachedDestination && frames < 1200)
        {
            e.Step();
            frames++;
            var position = agent.Transform.Position;
            Assert.True(graph.IsWalkable(position), $"frame {frames}: standing on a blocked cell at {position}");
            Assert.Equal(0.25f, position.Y, 0.0001f);
            // Measured on the ground plane, because the first frame also lifts the agent 0.25 m
            // onto the floor, which is more than the roughly 0.07 m it may walk in a frame.
            Assert.True(MathUtil.DistanceXZ(previous, position) <= agent.MaxSpeed * TestEngine.Frame + 1e-4f);
            float yaw = agent.Transform.EulerAngles.Y;
            // `DeltaAngle` takes the short way round, so passing from 359° to 1° counts as 2° and
            // not 358°.
            Assert.True(MathF.Abs(MathUtil.DeltaAngle(previousYaw, yaw)) <= agent.RotationSpeed * TestEngine.Frame + 0.01f, "turned too fast");
            previous = position;
            previousYaw = yaw;
        }

        Assert.True(agent.ReachedDestination);
        // Constant speed along the planned path, bar the last stretch inside the end distance.
        Assert.InRange(frames * TestEngine.Frame * agent.MaxSpeed, pathLength - agent.EndReachedDistance - 0.1f, pathLength + 0.1f);
        // `ReachedDestination` turns true once the agent is within the end distance. These extra
        // frames let it cover the remainder, stop and stand exactly on the destination.
        e.Step(5);
        Assert.True(agent.ReachedEndOfPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(destination, agent.Transform.Position, new NearVector(1e-4f));
        // It faces the way it came in: the last leg runs from the gap north-east to the destination.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(new Vector3(1f, 0f, 2.4f))) > 0.9f);
    }

    [Fact]
    public void Move_and_search_switches_hold_the_agent()
    {
        using var e = new TestEngine();
        e.Context.Navigation = NavFixtures.WallWithGap(e.Log);
        var agent = Spawn(e, new Vector3(-5f, 0f, 5f));
        WalkTo(agent, new Vector3(-5f, 0f, -5f));
        e.Step(10);
        Assert.True(agent.Velocity.Length() > 3.9f);

        agent.CanMove = false;
        var held = agent.Transform.Position;
        e.Step(30);
        // Compared exactly: a held agent must not drift at all, and its velocity must read zero
        // although it still has a path to walk.
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Without searching, a new destination waits for an explicit search.
        agent.CanMove = true;
        agent.CanSearch = false;
        agent.Destination = new Vector3(-8f, 0f, 5f);
        // 180 frames at 4 m/s are worth 12 m, enough for the old 10 m path. The agent therefore
        // finishes the path it already had, which ends somewhere other than the new destination.
        e.Step(180);
        Assert.True(agent.ReachedEndOfPath);
        Assert.False(agent.ReachedDestination);

        // With searching, it picks the destination up within the repath interval.
        agent.CanSearch = true;
        Assert.True(e.Context.Loop.RunUntil(() => agent.ReachedDestination, 5f));

        // A pooled object that is switched off comes back without its old errand.
        agent.Destination = new Vector3(-5f, 0f, -5f);
        // Switching the object off right after giving it an errand must drop that errand. The
        // agent stays where it is for the next 60 frames although moving and searching are still
        // on.
        agent.GameObject.SetActive(false);
        agent.GameObject.SetActive(true);
        var parked = agent.Transform.Position;
        e.Step(60);
        Assert.False(agent.HasDestination);
        Assert.Equal(parked, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_replans_when_an_edit_blocks_its_way()
    {
        using var e = new TestEngine();
        var graph = NavFixtures.WallWithGap(e.Log);
        e.Context.Navigation = graph;
        var agent = Spawn(e, new Vector3(-5f, 0f, 8f));
        WalkTo(agent, new Vector3(-5f, 0f, -8f));
        e.Step(20);

        // A counter goes up across the corridor ahead, leaving a way round at the west wall.
        graph.AddBlocked(NavBox.FromMinMax(-8f, 0f, 0f, 0.6f));
        // The detour is about 16 m from where the agent stands, roughly 240 frames at 4 m/s, so
        // 300 leaves a small margin for replanning.
        for (int i = 0; i < 300 && !agent.ReachedDestination; i++)
        {
            e.Step();
            Assert.True(graph.IsWalkable(agent.Transform.Position), $"walked into the counter at {agent.Transform.Position}");
        }

        Assert.True(agent.ReachedDestination);
    }

    [Fact]
    public void An_agent_waits_at_the_nearest_reachable_point_until_a_corridor_opens()
    {
        using var e = new TestEngine();
        var graph = NavFixtures.TwoRooms(e.Log);
        e.Context.Navigation = graph;
        var agent = Spawn(e, new Vector3(-5f, 0f, 0f));
        WalkTo(agent, new Vector3(5f, 0f, 0f));

        Assert.True(e.Context.Loop.RunUntil(() => agent.ReachedEndOfPath, 5f));
        // The extra frames show that waiting is a steady state: the agent stays put beside the
        // wall, and searching again does not repeat the warning.
        e.Step(10);
        Assert.False(agent.ReachedDestination);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(-0.5f, agent.Transform.Position.X, 0.3f);
        Assert.Equal(1, NavFixtures.Warnings(e.LogLines, "cannot be reached"));

        // Neither the destination nor the path is touched here. The edit alone has to bring the
        // waiting agent back into motion.
        graph.Apply(NavFixtures.Door);

        Assert.True(e.Context.Loop.RunUntil(() => agent.ReachedDestination, 5f));
    }

    public static TheoryData<string> BadCases => ["no graph", "no walkable cell", "destination off the graph", "destination not a number", "zero-length path", "negative speed"];

    [Theory]
    [MemberData(nameof(BadCases))]
    public void Bad_inputs_leave_the_agent_standing_or_walking_sensibly_with_one_warning(string name)
    {
        using var e = new TestEngine();
        var start = new Vector3(-5f, 0f, 5f);
        e.Context.Navigation = name switch
        {
            "no graph" => null,
            "no walkable cell" => new NavGraph(new Vector3(-10f, 0f, -10f), 40, 40, 0.5f, e.Log),
            _ => NavFixtures.WallWithGap(e.Log),
        };
        var agent = Spawn(e, start);
        var destination = name switch
        {
            "destination off the graph" => new Vector3(-5f, 0f, 30f),
            "zero-length path" => start,
            _ => new Vector3(-5f, 0f, -5f),
        };

        // The second round repeats the same bad input, so the final count shows that the warning
        // is not written again. Each round lasts about 3 s, long enough for the longest walk here,
        // 10 m at 4 m/s.
        for (int round = 0; round < 2; round++)
        {
            WalkTo(agent, destination);
            // NaN is assigned after `WalkTo` has set a good destination and searched, so the agent
            // already has a valid errand when the bad value arrives. It is expected to arrive all
            // the same.
            if (name == "destination not a number")
                agent.Destination = new Vector3(float.NaN, 0f, 0f);
            if (name == "negative speed")
                agent.MaxSpeed = -3f;
            e.Step(180);
        }

        var position = agent.Transform.Position;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Even an agent with no walkable cell counts as being at the end of its path. With a
        // negative speed a path exists but is never walked, so the flag stays false.
        Assert.Equal(name != "negative speed", agent.ReachedEndOfPath);
        switch (name)
        {
            case "no graph":
            case "destination not a number":
            case "zero-length path":
                // Without a graph the agent still arrives, so a missing graph does not hold it in
                // place.
                Assert.True(agent.ReachedDestination, name);
                break;
            case "no walkable cell":
            case "negative speed":
                Assert.Equal(start, position);
                break;
            case "destination off the graph":
                Assert.False(agent.ReachedDestination);
                Assert.Equal(new Vector3(-5f, 0f, 10f), position, new NearVector(0.01f));
                break;
        }
        int warnings = 0;
        // Errors count as well as warnings, so a case cannot pass by logging something more
        // severe.
        foreach (var line in e.LogLines.Lines)
            warnings += line.Level >= Logging.LogLevel.Warning ? 1 : 0;
        Assert.Equal(name == "zero-length path" ? 0 : 1, warnings);
    }

    /// <summary>
    /// Sends its agent to a new random place every 2 s, so searches keep happening while
    /// allocations are measured. `Agent` must be set before the first update, and the scene must
    /// have a graph.
    /// </summary>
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
            // Never into the door that the test opens and closes: a destination there would be moved off it.
            var target = new Vector3(Context.Random.Range(1f, 9.5f), 0f, Context.Random.Range(-9.5f, 9.5f));
            if (Context.Random.Chance(50))
                target.X = -target.X;
            // Random places may fall inside one of the extra obstacles, so the target is first
            // moved to the nearest walkable point. That avoids warnings about moved destinations,
            // whose text would allocate.
            Agent.Destination = graph.GetNearest(target);
            Agent.SearchPath();
        }
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame_once_warm()
    {
        using var e = new TestEngine();
        var graph = NavFixtures.WallWithGap(e.Log);
        graph.AddBlocked(NavBox.FromMinMax(-6f, -2f, -3f, 2f));
        graph.AddBlocked(new NavBox(new Vector3(5f, 0f, -4f), new Vector2(4f, 1f), 30f));
        e.Context.Navigation = graph;
        for (int i = 0; i < 40; i++)
        {
            var agent = Spawn(e, graph.GetNearest(new Vector3(-9f + i * 0.45f, 0f, -9f + i * 0.3f)));
            var wanderer = agent.GameObject.AddComponent<Wanderer>();
            wanderer.Agent = agent;
            // First searches are 0.05 s apart over 40 agents, which fills the 2 s period evenly
            // and keeps the searches from falling on one frame.
            wanderer.Timer = i * 0.05f;
        }
        // Four seconds let each wanderer search at least twice, so buffers that grow on first use
        // have grown before counting starts.
        e.Step(240);

        // The test's own door updates are made ahead, so every byte counted belongs to the agents.
        var open = new NavGraphUpdate(NavBox.FromMinMax(-0.3f, 2f, 0.3f, 4f), walkable: true);
        var shut = new NavGraphUpdate(NavBox.FromMinMax(-0.3f, 2f, 0.3f, 4f), walkable: false);
        // Declared outside the delegate so that the count carries on if the delegate runs more
        // than once. The door opens at frames 0, 200 and so on, and shuts at 100, 300 and so on.
        int frame = 0;
        var bytes = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 200; i++, frame++)
            {
                e.Step();
                // Graph edits while they walk: a door that keeps opening and closing.
                if (frame % 100 == 0)
                    graph.Apply(frame % 200 == 0 ? open : shut);
            }
        });
        Assert.True(bytes == 0, $"{bytes} bytes; log: {string.Join(" | ", e.LogLines.Lines)}");
    }

    private sealed class NearVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
