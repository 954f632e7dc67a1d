/*
 * Checks asset loading, scene unloading and the argument checks of the resource module, with an
 * engine context driven one frame at a time. Boot registers three small text assets and starts a
 * host with a chosen number of load agents. Answers turns each load callback into a line of text
 * that the tests count and compare. Answers arrive in later frames, so a test makes its requests,
 * steps the host until enough lines are there, and then looks at order, user data and agent
 * counts.
 */
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Logging;
using Trellis;
using Trellis.Resource;

namespace PalmHarbour.Trellis.Tests;

public sealed class ResourceTests
{
    private sealed class Answers
    {
        public List<string> Lines { get; } = [];

        public LoadAssetCallbacks Callbacks(TrellisHost host) => new(
            (name, asset, duration, userData) => Lines.Add($"ok {name} {((TextAsset)asset).Text} {userData} @{host.Context.Time.FrameCount}"),
            (name, status, message, userData) => Lines.Add($"failed {name} {status} {message} {userData}"));
    }

    /// <summary>
    /// Returns a host whose agents exist already; the caller owns it and has to dispose it.
    /// </summary>
    private static TrellisHost Boot(int agents)
    {
        var host = new TrellisHost(agentCount: agents);
        // The text of each asset is the last letter of its name, so an answer with text "A" shows
        // that Configs/A was delivered.
        foreach (var name in new[] { "Configs/A", "Configs/B", "Configs/C" })
            host.Context.Assets.Register(name, new TextAsset(name, name[^1..]));
        host.Step(); // the component makes its agents when it starts
        return host;
    }

    [Fact]
    public void The_component_makes_its_agent_helpers_under_one_instance_object()
    {
        using var host = Boot(agents: 3);

        var root = host.Framework.Find("Load Resource Agent Instances");
        Assert.NotNull(root);
        Assert.Equal(["Load Resource Agent Helper - 0", "Load Resource Agent Helper - 1", "Load Resource Agent Helper - 2"],
            root.Transform.Children.Select(c => c.GameObject.Name));
        // Nothing has been requested yet, so every agent counts as free.
        Assert.Equal(3, host.Resource.LoadFreeAgentCount);
    }

    [Fact]
    public void Two_requests_for_one_name_are_answered_one_after_the_other_each_with_its_own_data()
    {
        using var host = Boot(agents: 2);
        var answers = new Answers();
        var callbacks = answers.Callbacks(host);
        // The same name with different user data, so the two answers can be told apart.
        host.Resource.LoadAsset("Configs/A", callbacks, "first");
        host.Resource.LoadAsset("Configs/A", callbacks, "second");

        host.Step();
        // One agent loads, the other request waits though an agent is free.
        Assert.Equal((1, 1), (host.Resource.LoadWorkingAgentCount, host.Resource.LoadWaitingTaskCount));
        host.StepUntil(() => answers.Lines.Count == 1);
        // Answering the first request does not complete the second, which is still queued at this
        // point.
        Assert.Equal(1, host.Resource.LoadWaitingTaskCount);
        host.StepUntil(() => answers.Lines.Count == 2);

        Assert.StartsWith("ok Configs/A A first @", answers.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("ok Configs/A A second @", answers.Lines[1], StringComparison.Ordinal);
        var frames = answers.Lines.Select(l => long.Parse(l[(l.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(frames[1] > frames[0]);
    }

    [Fact]
    public void With_one_agent_higher_priorities_run_first_and_equal_ones_in_arrival_order()
    {
        using var host = Boot(agents: 1);
        var answers = new Answers();
        var callbacks = answers.Callbacks(host);
        // The lowest priority is requested first, so arrival order alone would give p0, p5a, p5b.
        // With a single agent the answers show the order in which the tasks were picked.
        host.Resource.LoadAsset("Configs/A", null, 0, callbacks, "p0");
        host.Resource.LoadAsset("Configs/B", null, 5, callbacks, "p5a");
        host.Resource.LoadAsset("Configs/C", null, 5, callbacks, "p5b");

        // Three loads run one after another through the single agent, so this wait sets its own
        // frame limit.
        host.StepUntil(() => answers.Lines.Count == 3, maxFrames: 30);

        Assert.Equal(["p5a", "p5b", "p0"], answers.Lines.Select(l => l.Split(' ')[3]));
    }

    [Fact]
    public void A_missing_asset_answers_the_failure_callback_with_the_not_found_message()
    {
        using var host = Boot(agents: 1);
        var answers = new Answers();
        host.Resource.LoadAsset("Configs/Nope", answers.Callbacks(host), "data");

        host.StepUntil(() => answers.Lines.Count == 1);
        // Extra frames in which a second answer to the same request would show up; the list must
        // still hold one line and the agent must be free again.
        host.Step(3);

        Assert.Equal(["failed Configs/Nope AssetError 找不到资源：Configs/Nope data"], answers.Lines);
        Assert.Equal(1, host.Resource.LoadFreeAgentCount);
    }

    [Fact]
    public void Bad_requests_are_refused_with_their_messages()
    {
        using var host = Boot(agents: 1);
        var manager = TrellisEntry.GetModule<IResourceManager>();
        var callbacks = new Answers().Callbacks(host);

        // For an empty name the component logs an error and queues nothing, while the manager,
        // called directly below, throws.
        host.Resource.LoadAsset("", callbacks);

        Assert.True(host.Logged("Asset name is invalid.", LogLevel.Error));
        Assert.Equal(0, host.Resource.LoadWaitingTaskCount);
        Assert.Equal("Asset name is invalid.", Assert.Throws<TrellisException>(() => manager.LoadAsset("", 0, callbacks, null)).Message);
        Assert.Equal("Load asset callbacks is invalid.", Assert.Throws<TrellisException>(() => manager.LoadAsset("Configs/A", 0, null!, null)).Message);
        // Name and callbacks are both invalid here, so the message also shows that the name is
        // checked first.
        Assert.Equal("Scene asset name is invalid.", Assert.Throws<TrellisException>(() => manager.LoadScene("", 0, null!, null)).Message);
        Assert.Equal("Load scene callbacks is invalid.", Assert.Throws<TrellisException>(() => manager.LoadScene("GameScene", 0, null!, null)).Message);
        Assert.Equal("Unload scene callbacks is invalid.", Assert.Throws<TrellisException>(() => manager.UnloadScene("GameScene", null!, null)).Message);
        Assert.Equal("Load asset success callback is invalid.", Assert.Throws<TrellisException>(() => new LoadAssetCallbacks(null!)).Message);
    }

    [Fact]
    public void Every_scene_unload_is_answered_and_one_the_engine_refuses_answers_the_failure_callback()
    {
        using var host = Boot(agents: 1);
        host.Context.Scenes.CreateScene("Pier");
        host.Context.Scenes.CreateScene("Spa");
        var manager = TrellisEntry.GetModule<IResourceManager>();
        var answers = new List<string>();
        var callbacks = new UnloadSceneCallbacks(
            (name, userData) => answers.Add($"unloaded {name} {userData}"),
            (name, userData) => answers.Add($"not unloaded {name} {userData}"));

        manager.UnloadScene("Pier", callbacks, 1);
        manager.UnloadScene("Spa", callbacks, 2);
        // No scene of this name was created, so this is the request the engine refuses.
        manager.UnloadScene("Attic", callbacks, 3);
        host.StepUntil(() => answers.Count == 3);

        // Sorted, because the order in which the three answers arrive is not part of the check;
        // "not" sorts before "unloaded".
        Assert.Equal(["not unloaded Attic 3", "unloaded Pier 1", "unloaded Spa 2"], answers.Order(StringComparer.Ordinal));
        Assert.Null(host.Context.Scenes.GetScene("Pier"));
        Assert.Null(host.Context.Scenes.GetScene("Spa"));
    }

    [Fact]
    public void A_load_cut_short_by_shutdown_does_not_hold_up_the_same_name_after_a_new_start()
    {
        using (var first = Boot(agents: 1))
        {
            first.Resource.LoadAsset("Configs/A", new Answers().Callbacks(first));
            first.Step();
            // The load is still in the agent's hands when the block ends and disposes the host,
            // which is the interruption this test needs.
            Assert.Equal(1, first.Resource.LoadWorkingAgentCount);
        }

        using var host = Boot(agents: 1);
        var answers = new Answers();
        // Requests for one name wait for each other, as tested above. If the interrupted load were
        // still noted as running, this one would queue behind it and get no answer.
        host.Resource.LoadAsset("Configs/A", answers.Callbacks(host), "again");

        host.StepUntil(() => answers.Lines.Count == 1);
        Assert.StartsWith("ok Configs/A A again", answers.Lines[0], StringComparison.Ordinal);
    }
}
