/*
 * Covers singletons that live as components on engine objects, which need a running host, and
 * plain ones that do not. The private nested types give these tests their own static instances.
 * Those outlive a single test, so Dispose destroys the component ones after each test, and tests
 * that expect no instance at the start rely on that.
 */
using PalmHarbour.Engine.Scenes;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class SingletonTests : IDisposable
{
    private sealed class ReportClient : MonoSingleton<ReportClient>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    private sealed class PurchaseBridge : MonoSingleton<PurchaseBridge>;

    private sealed class Counters : SingletonBase<Counters>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;

        public override void Reset() => Inits = 0;
    }

    /// <summary>
    /// xUnit calls this after each test. Without it, an instance left by one test would make the
    /// HasInstance check or the no-framework test depend on running order.
    /// </summary>
    public void Dispose()
    {
        ReportClient.DestroyInstance();
        PurchaseBridge.DestroyInstance();
    }

    [Fact]
    public void The_first_request_makes_BootObj_once_in_the_persistent_scene_and_every_singleton_goes_under_it()
    {
        using var host = new TrellisHost();
        Assert.False(ReportClient.HasInstance());

        var client = ReportClient.GetInstance();
        var bridge = PurchaseBridge.GetInstance();

        Assert.Same(client, ReportClient.GetInstance());
        Assert.True(ReportClient.HasInstance());
        Assert.Equal(1, client.Inits);
        var boot = Assert.Single(host.Context.Scenes.AllRootObjects(), r => r.Name == "BootObj");
        Assert.Equal(SceneManager.PersistentSceneName, boot.Scene?.Name);
        // Each object is named after its singleton type, and the children stand in the order in
        // which they were first requested.
        Assert.Equal(["ReportClient", "PurchaseBridge"], boot.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(boot.Transform, bridge.Transform.Parent);
    }

    [Fact]
    public void A_second_instance_destroys_itself_and_a_destroyed_instance_is_made_anew()
    {
        using var host = new TrellisHost();
        var client = ReportClient.GetInstance();

        var stray = host.Context.CreateObject("Stray").AddComponent<ReportClient>();
        // The stray is checked after a step, which gives it the chance to notice the existing
        // instance and destroy its own object.
        host.Step();
        Assert.False(stray.GameObject.IsAlive);
        Assert.Same(client, ReportClient.GetInstance());

        client.DestroySelf();
        host.Step();
        Assert.False(ReportClient.HasInstance());
        var next = ReportClient.GetInstance();
        Assert.NotSame(client, next);
        // The new instance goes with the existing BootObj; a second root of that name would fail
        // here.
        Assert.Single(host.Context.Scenes.AllRootObjects(), r => r.Name == "BootObj");
    }

    [Fact]
    public void A_singleton_placed_in_a_scene_is_found_rather_than_made()
    {
        using var host = new TrellisHost();
        var placed = host.Context.CreateObject("NetworkManager").AddComponent<ReportClient>();

        Assert.Same(placed, ReportClient.GetInstance());
        Assert.DoesNotContain(host.Context.Scenes.AllRootObjects(), r => r.Name == "BootObj");
    }

    [Fact]
    public void Without_a_running_framework_there_is_no_engine_to_make_a_singleton_in()
    {
        // No host is created in this test, so GetInstance has nowhere to put an object and must
        // throw.
        var e = Assert.Throws<TrellisException>(() => ReportClient.GetInstance());
        Assert.Equal("Can not make singleton 'ReportClient': the framework is not running.", e.Message);
    }

    [Fact]
    public void A_plain_singleton_is_made_and_initialised_once()
    {
        // Reading instance is what creates the object, so it comes before the instanceExists
        // check. Dispose does not clear Counters, and the count of one holds because no other test
        // here uses it.
        var first = Counters.instance;
        Assert.True(Counters.instanceExists);
        Assert.Same(first, Counters.instance);
        Assert.Equal(1, first.Inits);
    }
}
