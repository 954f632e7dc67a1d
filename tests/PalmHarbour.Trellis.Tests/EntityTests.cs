/*
 * Exercises showing, hiding and pooling of entities through EntityComponent. World builds a host
 * with an object pool, one prefab and the group "Worker", and collects the success, failure and
 * hide events in lists. ShowEntity starts a load that ends in a later frame unless an idle
 * instance is pooled; hiding sends the instance back to the pool. Events reach the lists when the
 * host steps, so tests step again before reading them, and the worker's Calls show the order of
 * its life cycle.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Trellis.Tests.Fixtures;
using Trellis;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class EntityTests
{
    private const string Group = "Worker";

    private sealed class World : IDisposable
    {
        /// <summary>
        /// Subscriptions come before the first step so that no event is missed, and the group is
        /// added after it, once the components have started.
        /// </summary>
        public World(int agents = 1)
        {
            EntityComponent? entities = null;
            Host = new TrellisHost(agentCount: agents, configure: h =>
            {
                h.Framework.AddComponent<ObjectPoolComponent>();
                entities = h.Framework.AddComponent<EntityComponent>();
            });
            Entities = entities!;
            Host.Context.Assets.RegisterPrefab(WorkerPrefab.AssetName, Prefab.Build);
            Host.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) =>
            {
                var shown = (ShowEntitySuccessEventArgs)e;
                Shown.Add($"{shown.Entity!.Id} {shown.EntityLogicType!.Name} {shown.UserData}");
            });
            Host.Event.Subscribe(ShowEntityFailureEventArgs.EventId, (_, e) => Failed.Add(((ShowEntityFailureEventArgs)e).ErrorMessage));
            Host.Event.Subscribe(HideEntityCompleteEventArgs.EventId, (_, e) => Hidden.Add(((HideEntityCompleteEventArgs)e).EntityId));
            Host.Step();
            // As the game adds its groups on first use.
            Assert.True(Entities.AddEntityGroup(Group, 60f, 100, 60f, 100));
        }

        public TrellisHost Host { get; }

        public EntityComponent Entities { get; }

        public WorkerPrefab Prefab { get; } = new();

        public List<string> Shown { get; } = [];

        public List<string> Failed { get; } = [];

        public List<int> Hidden { get; } = [];

        /// <summary>
        /// Returns once the entity exists, which can be before its success event is delivered; a
        /// test that reads Shown steps again. The instance may be new or pooled.
        /// </summary>
        public TestWorker ShowWorker(int id, object? userData = null)
        {
            Entities.ShowEntity<TestWorker>(id, WorkerPrefab.AssetName, Group, userData);
            Host.StepUntil(() => Entities.HasEntity(id));
            return (TestWorker)Entities.GetEntity(id)!.Logic!;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_hidden_worker_shown_again_reuses_its_instance_without_a_second_init()
    {
        using var world = new World();
        var first = world.ShowWorker(1, "first");
        world.Host.Step(); // the success event is delivered
        var instance = first.GameObject;
        Assert.True(instance.ActiveInHierarchy);
        Assert.Equal("Entity Group - Worker", instance.Transform.Parent?.GameObject.Name);
        Assert.Same(world.Host.BootScene, instance.Scene); // pooled with the framework, so a map change keeps it
        instance.Layer = 9; // a layer changed while shown goes back on hide
        instance.Find("Hand")!.Layer = 9;

        world.Entities.HideEntity(first.Entity);
        Assert.False(instance.ActiveInHierarchy);
        // Root and child both go back, so the layer is restored through the hierarchy and not just
        // on the root.
        Assert.Equal([3, 3], new[] { instance.Layer, instance.Find("Hand")!.Layer });
        Assert.False(first.Available);

        world.Entities.ShowEntity<TestWorker>(2, WorkerPrefab.AssetName, Group, "second");
        var again = world.Entities.GetEntity(2); // a pooled instance shows at once
        world.Host.Step();

        Assert.Same(instance, again!.GameObject);
        // The logic component is kept with its instance, so first.Calls records both shows in one
        // list, with init only once.
        Assert.Same(first, again.Logic);
        Assert.Equal(1, world.Prefab.Built);
        Assert.Equal(["init first", "show first", "hide", "recycle", "show second"], first.Calls);
        Assert.True(instance.ActiveInHierarchy);
        Assert.Equal(["1 TestWorker first", "2 TestWorker second"], world.Shown);
        Assert.Equal([1], world.Hidden);
    }

    [Fact]
    public void Hiding_every_loading_entity_cancels_the_show_and_pools_the_instance_unshown()
    {
        using var world = new World();
        world.Entities.ShowEntity<TestWorker>(1, WorkerPrefab.AssetName, Group, "never");
        Assert.True(world.Entities.IsLoadingEntity(1));

        world.Entities.HideAllLoadingEntities();
        Assert.False(world.Entities.IsLoadingEntity(1));
        // Cancelling does not stop the load: the prefab is still built, and the extra frames would
        // let a wrong late show appear.
        world.Host.StepUntil(() => world.Prefab.Built == 1);
        world.Host.Step(3);

        Assert.False(world.Entities.HasEntity(1));
        Assert.Empty(world.Shown);
        var pooled = world.Host.Framework.Find("Entity Instances/Entity Group - Worker/Worker");
        Assert.NotNull(pooled);
        Assert.False(pooled.ActiveSelf);
        // Logic is attached only by a real show, so init runs for id 2 and never ran for id 1.
        Assert.Null(pooled.GetComponent<TestWorker>());

        var worker = world.ShowWorker(2, "later");
        world.Host.Step();
        Assert.Same(pooled, worker.GameObject);
        Assert.Equal(1, world.Prefab.Built);
        Assert.Equal(["init later", "show later"], worker.Calls);
        Assert.Equal(["2 TestWorker later"], world.Shown);
    }

    [Fact]
    public void Hiding_an_entity_still_loading_cancels_only_that_one()
    {
        // With two agents both loads can be under way together, and cancelling one must not take
        // the other with it.
        using var world = new World(agents: 2);
        world.Entities.ShowEntity<TestWorker>(1, WorkerPrefab.AssetName, Group);
        world.Entities.ShowEntity<TestWorker>(2, WorkerPrefab.AssetName, Group);

        world.Entities.HideEntity(1);
        world.Host.StepUntil(() => world.Entities.HasEntity(2));
        world.Host.Step(3);

        Assert.False(world.Entities.HasEntity(1));
        // The null user data formats as nothing, which leaves the trailing space. The cancelled
        // entity was never shown, so it has no hide event either.
        Assert.Equal(["2 TestWorker "], world.Shown);
        Assert.Empty(world.Hidden);
    }

    /// <summary>
    /// The rows rely on the test's setup: id 1 is shown, id 2 is loading and id 5 is free.
    /// </summary>
    public static TheoryData<string, Action<EntityComponent>, string> BadShows => new()
    {
        { "empty asset", e => e.ShowEntity<TestWorker>(5, "", Group), "Entity asset name is invalid." },
        { "empty group", e => e.ShowEntity<TestWorker>(5, WorkerPrefab.AssetName, ""), "Entity group name is invalid." },
        { "shown id", e => e.ShowEntity<TestWorker>(1, WorkerPrefab.AssetName, Group), "Entity id '1' is already exist." },
        { "loading id", e => e.ShowEntity<TestWorker>(2, WorkerPrefab.AssetName, Group), "Entity '2' is already being loaded." },
        { "unknown group", e => e.ShowEntity<TestWorker>(5, WorkerPrefab.AssetName, "Customer"), "Entity group 'Customer' is not exist." },
    };

    [Theory]
    [MemberData(nameof(BadShows))]
    public void A_show_that_cannot_be_is_refused_with_its_message(string kind, Action<EntityComponent> show, string message)
    {
        using var world = new World();
        world.ShowWorker(1);
        // No step follows, so id 2 is still loading when the refused show is tried.
        world.Entities.ShowEntity<TestWorker>(2, WorkerPrefab.AssetName, Group);

        var e = Assert.Throws<TrellisException>(() => show(world.Entities));

        Assert.True(message == e.Message, kind);
    }

    /// <summary>
    /// With nothing registered the load itself fails (AssetError); with a plain object registered
    /// the load succeeds but nothing can be built from it (TypeError).
    /// </summary>
    [Theory]
    [InlineData(false, "Load entity failure, asset name 'Entities/Customer', status 'AssetError', error message '找不到资源：Entities/Customer'.")]
    [InlineData(true, "Load entity failure, asset name 'Entities/Customer', status 'TypeError', error message 'Entity asset 'Entities/Customer' can not be instantiated.'.")]
    public void An_entity_asset_that_cannot_be_shown_fires_the_failure_and_logs_a_warning(bool registerNonPrefab, string message)
    {
        using var world = new World();
        if (registerNonPrefab)
            world.Host.Context.Assets.Register("Entities/Customer", new object());
        world.Entities.ShowEntity<TestGuest>(7, "Entities/Customer", Group, "guest");

        world.Host.StepUntil(() => world.Failed.Count == 1);

        Assert.Equal(message, world.Failed[0]);
        Assert.True(world.Host.Logged($"Show entity failure, entity id '7', asset name 'Entities/Customer', entity group name 'Worker', error message '{message}'.",
            LogLevel.Warning));
        // A failure also clears the loading mark, which would otherwise block the id as already
        // being loaded.
        Assert.False(world.Entities.IsLoadingEntity(7));
        Assert.Empty(world.Shown);
    }

    [Fact]
    public void Every_shown_entity_updates_every_frame_and_may_hide_itself_from_its_update()
    {
        using var world = new World();
        var a = world.ShowWorker(1);
        var b = world.ShowWorker(2);
        var c = world.ShowWorker(3);
        Assert.Equal(3, world.Entities.GetEntities(WorkerPrefab.AssetName).Length);
        // Earlier steps have already updated the workers, so only the difference over the ten
        // frames counts.
        var (a0, c0) = (a.Updates, c.Updates);
        // b hides itself in the first of the ten steps, during the entities' own update; a and c
        // must neither miss an update nor get a second one.
        b.OnEachUpdate = self => world.Entities.HideEntity(self);

        world.Host.Step(10);

        Assert.Equal(10, a.Updates - a0);
        Assert.Equal(10, c.Updates - c0);
        Assert.Equal(["init ", "show ", "hide", "recycle"], b.Calls);
        Assert.Equal([1, 3], world.Entities.GetEntities(WorkerPrefab.AssetName).Select(e => e.Id));
    }

    [Fact]
    public void A_group_releases_idle_instances_beyond_its_capacity_at_its_interval()
    {
        using var world = new World();
        Assert.True(world.Entities.AddEntityGroup("Crew", 1f, 1, 2f, 0));
        for (int id = 1; id <= 3; id++)
            world.Entities.ShowEntity<TestWorker>(id, WorkerPrefab.AssetName, "Crew");
        world.Host.StepUntil(() => world.Entities.EntityCount == 3);
        var instances = world.Entities.GetAllLoadedEntities().Select(e => e.GameObject).ToArray();
        world.Entities.HideAllLoadedEntities();

        // All three are alive after 1.5 seconds idle; after 3.5 seconds in all, one is left.
        world.Host.Context.Loop.RunFor(1.5f);
        Assert.All(instances, i => Assert.True(i.IsAlive));
        world.Host.Context.Loop.RunFor(2f);

        Assert.Equal(1, instances.Count(i => i.IsAlive));
        Assert.Equal(3, world.Prefab.Built);
    }

    [Fact]
    public void Groups_are_added_once_and_visibility_of_an_unavailable_entity_is_refused()
    {
        using var world = new World();
        var worker = world.ShowWorker(1);
        world.Entities.HideEntity(1);

        Assert.False(world.Entities.AddEntityGroup(Group, 1f, 1, 1f, 0));
        Assert.True(world.Host.Logged("Add entity group 'Worker' failure.", LogLevel.Error));
        // The worker is still referenced after its entity was hidden: the setter then logs a
        // warning and changes nothing, rather than throwing.
        worker.Visible = true;
        Assert.True(world.Host.Logged("Entity 'Worker' is not available.", LogLevel.Warning));
        Assert.False(worker.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shutdown_hides_every_entity_as_a_shutdown_hide()
    {
        // No using here, because Dispose is the act under test.
        var world = new World();
        var worker = world.ShowWorker(1);
        // The list is taken first and goes on receiving calls, so the result is read without
        // touching the worker after shutdown.
        var calls = worker.Calls;

        world.Dispose();

        // The hide at shutdown is told apart from an ordinary hide, but recycle still follows it.
        Assert.Equal(["init ", "show ", "hide at shutdown", "recycle"], calls);
    }
}
