/*
 * Tests the module registry in TrellisEntry directly, without booting a host. GetModule takes an
 * interface, makes the matching module on the first request and returns the same instance
 * afterwards, so the order of requests is also the order of creation. The registry is static, and
 * xUnit makes a new instance of this class for each test, so the constructor and Dispose shut it
 * down around every test. The exact module counts below rely on that.
 */
using Trellis;
using Trellis.Config;
using Trellis.Entity;
using Trellis.ObjectPool;
using Trellis.Save;
using Trellis.Sound;
using Trellis.Debugger;
using Trellis.Event;
using Trellis.Fsm;
using Trellis.Procedure;
using Trellis.Resource;
using Trellis.Scene;
using Trellis.Setting;

namespace PalmHarbour.Trellis.Tests;

public sealed class ModuleRegistryTests : IDisposable
{
    public ModuleRegistryTests() => TrellisEntry.Shutdown();

    public void Dispose() => TrellisEntry.Shutdown();

    [Fact]
    public void Modules_run_by_descending_priority_and_equal_priorities_keep_creation_order()
    {
        // Created in a scrambled order on purpose.
        TrellisEntry.GetModule<IProcedureManager>();
        TrellisEntry.GetModule<IResourceManager>();
        TrellisEntry.GetModule<IEventManager>();
        TrellisEntry.GetModule<IDebuggerManager>();
        TrellisEntry.GetModule<ISceneManager>();
        TrellisEntry.GetModule<ISettingManager>();
        TrellisEntry.GetModule<IFsmManager>();
        TrellisEntry.GetModule<IEntityManager>();
        TrellisEntry.GetModule<IObjectPoolManager>();
        TrellisEntry.GetModule<ISoundManager>();
        TrellisEntry.GetModule<IConfigManager>();
        TrellisEntry.GetModule<ISaveManager>();

        var order = TrellisEntry.GetModulesInOrder().Select(m => (m.GetType().Name, m.Priority)).ToArray();

        // Priority decides first: the event manager was requested third but leads with 100. Ties
        // follow the requests above, so the scene manager precedes the FSM manager at 60, and the
        // six modules at 0 run from resource to save.
        Assert.Equal(
        [
            ("EventManager", 100),
            ("ObjectPoolManager", 90),
            ("SceneManager", 60),
            ("FsmManager", 60),
            ("ResourceManager", 0),
            ("SettingManager", 0),
            ("EntityManager", 0),
            ("SoundManager", 0),
            ("ConfigManager", 0),
            ("SaveManager", 0),
            ("DebuggerManager", -1),
            ("ProcedureManager", -10),
        ], order);
    }

    [Fact]
    public void A_module_is_made_once_and_the_same_instance_is_returned()
    {
        var first = TrellisEntry.GetModule<IEventManager>();
        Assert.Same(first, TrellisEntry.GetModule<IEventManager>());
        Assert.Equal(1, TrellisEntry.ModuleCount);

        TrellisEntry.Shutdown();
        Assert.Equal(0, TrellisEntry.ModuleCount);
        Assert.NotSame(first, TrellisEntry.GetModule<IEventManager>());
    }

    /// <summary>
    /// Each row fails for another reason: a class instead of an interface, an interface from
    /// outside the framework, a name with no type behind it, and a type that cannot be created. The
    /// messages show that the type name is the interface name without its leading I, in the same
    /// namespace.
    /// </summary>
    public static TheoryData<Func<object>, string> BadModuleRequests => new()
    {
        { () => TrellisEntry.GetModule<EventManager>(), "You must get module by interface, but 'Trellis.Event.EventManager' is not." },
        { () => TrellisEntry.GetModule<IDisposable>(), "You must get a Trellis module, but 'System.IDisposable' is not." },
        { () => TrellisEntry.GetModule<IReference>(), "Can not find Trellis module type 'Trellis.Reference'." },
        // IFsm<T> names the open generic Fsm`1, which is no module that can be made.
        { () => TrellisEntry.GetModule<IFsm<object>>(), "Can not create module 'Trellis.Fsm.Fsm`1'." },
    };

    [Theory]
    [MemberData(nameof(BadModuleRequests))]
    public void Bad_module_requests_fail_with_their_message(Func<object> request, string message)
    {
        var e = Assert.Throws<TrellisException>(request);
        Assert.Equal(message, e.Message);
        // A refused request must leave nothing half registered.
        Assert.Equal(0, TrellisEntry.ModuleCount);
    }
}
