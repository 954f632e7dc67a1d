/*
 * Covers the object pools made by ObjectPoolComponent: spawning and giving back, refused misuse,
 * release on low memory, trimming by capacity and idle time, and shutdown. Boot supplies a running
 * host, and each test wraps visuals in overlays and registers them with a pool. The pool's hook
 * calls are recorded in a list on the visual, because an overlay loses its target when it is
 * released. Tests that check a release therefore fetch that list beforehand. Time moves only when
 * a test steps the host or runs its loop.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Trellis.Tests.Fixtures;
using Trellis;
using Trellis.ObjectPool;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. One frame has already run by then.
    /// </summary>
    private static (TrellisHost Host, ObjectPoolComponent Pools) Boot()
    {
        ObjectPoolComponent? pools = null;
        var host = new TrellisHost(configure: h => pools = h.Framework.AddComponent<ObjectPoolComponent>());
        host.Step();
        return (host, pools!);
    }

    [Fact]
    public void A_single_spawn_pool_gives_nothing_while_its_only_object_of_a_name_is_out()
    {
        var (host, pools) = Boot();
        using var _ = host;
        Assert.Null(pools.GetObjectPool<Overlay>());
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        Assert.Same(pool, pools.GetObjectPool<Overlay>());
        var dialog = Overlay.Create("Dialog", new Visual("bubble"));

        // Registering with spawned set to true counts as a spawn: the object is out at once and
        // its spawn hook runs, which gives the first entry in the list checked below.
        pool.Register(dialog, spawned: true);
        Assert.Null(pool.Spawn("Dialog"));
        Assert.False(pool.CanSpawn("Dialog"));

        pool.Unspawn(dialog);
        Assert.Same(dialog, pool.Spawn("Dialog"));
        Assert.Null(pool.Spawn("Dialog"));
        Assert.Null(pool.Spawn("Progress"));
        // An object can be given back by its target as well as by its overlay. The refused spawns
        // before this leave no entry in the calls.
        pool.Unspawn(dialog.Target!);
        Assert.Equal(["spawn", "unspawn", "spawn", "unspawn"], dialog.Calls);
    }

    [Fact]
    public void A_multi_spawn_pool_hands_one_object_out_many_times()
    {
        var (host, pools) = Boot();
        using var _ = host;
        var pool = pools.CreateMultiSpawnObjectPool<Overlay>("shared");
        var ring = Overlay.Create("Ring", new Visual("ring"));
        pool.Register(ring, spawned: false);

        Assert.Same(ring, pool.Spawn("Ring"));
        Assert.Same(ring, pool.Spawn("Ring"));
        // Spawns are counted, so two of them need two returns before the object may be released.
        pool.Unspawn(ring);
        Assert.Equal(0, pool.CanReleaseCount); // still out once
        pool.Unspawn(ring);
        Assert.Equal(1, pool.CanReleaseCount);
    }

    [Fact]
    public void Misuse_is_refused_with_its_message()
    {
        var (host, pools) = Boot();
        using var _ = host;
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        var named = pools.CreateSingleSpawnObjectPool<Overlay>("Dialog");

        Assert.Equal("Already exist object pool 'PalmHarbour.Trellis.Tests.Fixtures.Overlay'.",
            Assert.Throws<TrellisException>(() => pools.CreateSingleSpawnObjectPool<Overlay>()).Message);
        // A pool is identified by its object type and name together, so a multi-spawn pool cannot
        // share both with a single-spawn one.
        Assert.Equal("Already exist object pool 'PalmHarbour.Trellis.Tests.Fixtures.Overlay.Dialog'.",
            Assert.Throws<TrellisException>(() => pools.CreateMultiSpawnObjectPool<Overlay>("Dialog")).Message);
        Assert.Equal("Can not find target in object pool 'PalmHarbour.Trellis.Tests.Fixtures.Overlay.Dialog', target type is " +
                     "'PalmHarbour.Trellis.Tests.Fixtures.Visual', target value is 'stray'.",
            Assert.Throws<TrellisException>(() => named.Unspawn(new Visual("stray"))).Message);
        var once = Overlay.Create("Dialog", new Visual("once"));
        pool.Register(once, spawned: false);
        // The shared target causes this refusal, not the repeated name: other tests register
        // several objects under one name.
        Assert.Throws<TrellisException>(() => pool.Register(Overlay.Create("Dialog", once.Target!), spawned: false));
        Assert.Throws<TrellisException>(() => pool.Unspawn(once)); // not out
    }

    [Fact]
    public void Pools_made_without_settings_keep_everything_until_asked()
    {
        var (host, pools) = Boot();
        using var _ = host;
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        Assert.Equal((int.MaxValue, float.MaxValue, float.MaxValue, 0, false, ""),
            (pool.Capacity, pool.ExpireTime, pool.AutoReleaseInterval, pool.Priority, pool.AllowMultiSpawn, pool.Name));
        for (int i = 0; i < 5; i++)
            pool.Register(Overlay.Create("Want", new Visual("want " + i)), spawned: false);

        host.Context.Loop.RunFor(120f);

        Assert.Equal(5, pool.Count);
    }

    [Fact]
    public void Releasing_unused_objects_spares_those_out_locked_or_held_and_recycles_the_rest()
    {
        var (host, pools) = Boot();
        using var _ = host;
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        // Of these four only the first may be released. Each of the others is kept for one reason
        // of its own: being out, being locked, or refusing through its own flag.
        var free = Overlay.Create("Want", new Visual("free"));
        var taken = Overlay.Create("Want", new Visual("taken"));
        var locked = Overlay.Create("Want", new Visual("locked"), locked: true);
        var held = Overlay.Create("Want", new Visual("held"));
        held.Releasable = false;
        pool.Register(free, false);
        pool.Register(taken, true);
        pool.Register(locked, false);
        pool.Register(held, false);
        // Calls reads through Target, which is null after the release, so the list has to be
        // fetched now.
        var freeCalls = free.Calls;

        host.Raise(PlatformEventKind.LowMemory);
        host.Step();

        Assert.True(host.Logged("Object pool release all unused...", LogLevel.Info));
        Assert.Equal(["release"], freeCalls);
        Assert.Null(free.Target); // back in the reference pool, cleared
        Assert.Equal(3, pool.Count);
        // A lock prevents release but not spawning. The taken object is still out, so the next one
        // registered under the name is handed out.
        Assert.Same(locked, pool.Spawn("Want"));
        pool.Unspawn(taken);
        // The object must be both unlocked and back in the pool before ReleaseObject accepts it.
        // The held one is idle too, but its own flag still refuses.
        pool.SetLocked(locked, false);
        pool.Unspawn(locked);
        Assert.True(pool.ReleaseObject(locked));
        Assert.False(pool.ReleaseObject(held));
    }

    [Fact]
    public void An_automatic_trim_keeps_the_capacity_and_releases_only_objects_idle_for_the_expire_time()
    {
        var (host, pools) = Boot();
        using var _ = host;
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>("ads", autoReleaseInterval: 1f, capacity: 2, expireTime: 3f, priority: 0);
        var overlays = Enumerable.Range(0, 4).Select(i => Overlay.Create("Ad", new Visual("ad " + i))).ToArray();
        var calls = overlays.Select(o => o.Calls).ToArray();
        foreach (var overlay in overlays)
            pool.Register(overlay, spawned: true);
        host.Context.Loop.RunFor(1f);
        pool.Unspawn(overlays[0]);
        pool.Unspawn(overlays[3]);
        host.Context.Loop.RunFor(1f);
        pool.Unspawn(overlays[1]);

        host.Context.Loop.RunFor(1.5f); // 0 and 3 idle 2.5 s, 1 idle 1.5 s: nothing has expired yet
        Assert.Equal(4, pool.Count);
        host.Context.Loop.RunFor(1f); // 0 and 3 have expired; the pool holds two above its capacity

        // Object 1 has been idle for just 2.5 s and object 2 was never given back, so neither
        // could go even if the pool were further above its capacity.
        Assert.Equal(2, pool.Count);
        Assert.Equal([true, false, false, true], calls.Select(c => c.Contains("release")));
    }

    [Fact]
    public void A_trim_releases_the_lowest_priority_first_then_the_longest_idle()
    {
        var (host, pools) = Boot();
        using var _ = host;
        // With an expire time of 0 an idle object may go at once, and the huge interval and
        // capacity keep any trim from happening before the capacity is lowered.
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>("order", float.MaxValue, int.MaxValue, 0f, 0);
        var oldest = Overlay.Create("Tip", new Visual("oldest"));
        var newer = Overlay.Create("Tip", new Visual("newer"));
        var unimportant = Overlay.Create("Tip", new Visual("unimportant"), priority: -1);
        var calls = new[] { oldest.Calls, newer.Calls, unimportant.Calls };
        pool.Register(oldest, false);
        host.Step(30);
        pool.Register(newer, false);
        host.Step(30);
        pool.Register(unimportant, false);

        // Setting the capacity trims immediately, with no frame in between. Three objects against
        // a capacity of 1 means two must go: first the one with priority -1, although it is the
        // newest, then the one idle for about 1 s rather than the one idle for 0.5 s.
        pool.Capacity = 1;

        Assert.Equal([true, false, true], calls.Select(c => c.Contains("release")));
        Assert.Same(newer, pool.Spawn("Tip"));
    }

    [Fact]
    public void Spawning_and_giving_back_allocate_nothing()
    {
        var (host, pools) = Boot();
        using var _ = host;
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        // Four objects share each name, so every round can take all eight. The names are literals,
        // so the measured loop builds no strings.
        var overlays = Enumerable.Range(0, 8).Select(i => Overlay.Create(i % 2 == 0 ? "Want" : "Lack", new Visual("v" + i))).ToArray();
        foreach (var overlay in overlays)
            pool.Register(overlay, false);
        var taken = new Overlay[8];

        var bytes = AllocationMeter.SteadyBytes(() =>
        {
            for (int round = 0; round < 100; round++)
            {
                for (int i = 0; i < 8; i++)
                    taken[i] = pool.Spawn(i % 2 == 0 ? "Want" : "Lack")!;
                for (int i = 0; i < 8; i++)
                    pool.Unspawn(taken[i]);
                // Each round adds two entries per overlay. Clearing a list keeps its capacity, so
                // the lists stop growing; without this their growth would be counted as allocation
                // by the pool.
                foreach (var overlay in overlays)
                    overlay.Calls.Clear();
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Shutdown_releases_every_object_whether_out_or_not()
    {
        var (host, pools) = Boot();
        var pool = pools.CreateSingleSpawnObjectPool<Overlay>();
        var shown = Overlay.Create("Dialog", new Visual("shown"));
        var shownCalls = shown.Calls;
        pool.Register(shown, spawned: true);

        // Disposal is called here, not left to a using declaration, because the check has to
        // follow it. An object still out is released without being unspawned first.
        host.Dispose();

        Assert.Equal(["spawn", "release at shutdown"], shownCalls);
    }
}
