using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;
using Xunit.Abstractions;
using static PalmHarbour.Game.World.EntityWorker;

namespace PalmHarbour.Game.Tests.Staff;

/// <summary>
/// A map fully built with every member of staff hired (every level) and nobody else working: no player input,
/// no stand-ins. An hour of game time at 60 Hz: guests keep being served by the staff alone, the money piles
/// grow, nothing throws, nothing piles up, and no worker gets stuck.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class StaffSoakTests(ITestOutputHelper output)
{
    private const int Minutes = 60;

    // While there is work, every worker finishes a job at least this often.
    private const float MaxGap = 120f;

    private const float Frame = 1f / 60f;

    /// <summary>What is seen of one worker: its jobs and the last time it finished one or had nothing to do.</summary>
    private sealed class Watch(EntityWorker worker)
    {
        public EntityWorker Worker { get; } = worker;
        public State Previous = worker.CurrentState;
        public string? PreviousAnimation;
        public int Jobs;
        public float LastProgress;
        public float LongestGap;
    }

    private static bool IsCounterRole(EnumRole role) =>
        role is EnumRole.Receptionist or EnumRole.IceCream or EnumRole.CoconutJuice or EnumRole.BBQ or EnumRole.Bunny;

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void An_hour_with_every_worker_hired_and_no_player_serves_guests_fills_the_piles_and_leaves_nobody_stuck(int map)
    {
        using var resort = new Resort(map: map) { ManCounters = false, BringDishes = false, Restock = false, Clean = false };
        var building = BuildingSaveUtil.GetBuildingSave();
        // One worker per chain: a role may have a chain in more than one area (the garden has its own cleaner).
        var config = ContentConfigUtil.GetConfig(map);
        var chains = new HashSet<int>();
        foreach (var row in config.Configs)
        {
            if ((EnumContentType)row.type != EnumContentType.Worker)
                continue;
            building.Unlock(row.id, false);
            chains.Add(ContentConfigUtil.GetAllWorkerId(config, row.id)[0]);
        }
        var piles = resort.Rooms.SelectMany(r => r.AllPoints).Select(p => p.item).Where(i => i.moneyPoint is not null).Distinct().ToList();
        int Notes() => piles.Sum(i => building.GetMoneyCount(i.ID));

        var watches = new Dictionary<EntityWorker, Watch>();
        var now = 0f;
        var arrived = new Dictionary<int, float>();
        var shown = new HashSet<int>();
        var servedPerWindow = new int[Minutes / 10];
        var mostGuests = 0;
        var mostCarried = 0;
        resort.Each = () =>
        {
            now += Frame;
            foreach (var worker in EntityUtils.Workers)
            {
                if (!watches.TryGetValue(worker, out var watch))
                    watches[worker] = watch = new Watch(worker) { LastProgress = now };
                Observe(watch, now);
                mostCarried = Math.Max(mostCarried, worker.HandObjs.Count - worker.CarryCount);
            }
        };

        var notesAt = new List<int> { Notes() };
        for (int second = 1; second <= Minutes * 60; second++)
        {
            resort.RunFor(1f);
            var guests = resort.Guests;
            mostGuests = Math.Max(mostGuests, guests.Count);
            shown.Clear();
            foreach (var guest in guests)
            {
                shown.Add(guest.Entity.Id);
                arrived.TryAdd(guest.Entity.Id, now);
            }
            foreach (var (id, _) in arrived)
            {
                if (!shown.Contains(id))
                {
                    servedPerWindow[Math.Min(servedPerWindow.Length - 1, (second - 1) / 600)]++;
                    arrived.Remove(id);
                }
            }
            foreach (var watch in watches.Values)
            {
                Assert.True(now - watch.LastProgress <= MaxGap,
                    $"{watch.Worker.Info.roleType} has finished no job for {now - watch.LastProgress:F0} s at minute {second / 60} " +
                    $"(state {watch.Worker.CurrentState}, {watch.Worker.CurrentWaiterState}, carrying {watch.Worker.HandObjs.Count}, " +
                    $"animation {watch.Worker.Animator?.CurrentStateName})");
            }
            if (second % 300 == 0)
                notesAt.Add(Notes());
        }

        var effects = resort.Game.System<EffectSystem>();
        output.WriteLine($"{Minutes} min: guests out per 10 min {string.Join(", ", servedPerWindow)}; at most {mostGuests} guests at once; " +
            $"{EntityUtils.Workers.Count} workers; notes on the piles at the start and every 5 min {string.Join(", ", notesAt)}; " +
            $"{effects.CreatedCount} effect objects made, {effects.ActiveCount} playing at the end");
        foreach (var watch in watches.Values.OrderBy(w => w.Worker.Info.roleType))
            output.WriteLine($"  {watch.Worker.Info.roleType} level {watch.Worker.Info.level}: {watch.Jobs} jobs, longest gap {watch.LongestGap:F0} s");

        Assert.Equal(chains.Count, EntityUtils.Workers.Count);
        // Each at the top level of its chain: the upgrades happened in place.
        var rows = ContentConfigUtil.GetConfig(map).Dict;
        Assert.All(EntityUtils.Workers, w => Assert.Equal(ContentConfigUtil.GetAllWorkerId(map, w.Info.contentId).Max(id => rows[id].level), w.Info.level));
        Assert.All(servedPerWindow, n => Assert.True(n > 20, $"only {n} guests got through in ten minutes: {string.Join(", ", servedPerWindow)}"));
        Assert.True(notesAt[^1] > notesAt[0], $"the piles did not grow: {string.Join(", ", notesAt)}");
        Assert.All(watches.Values.Where(w => w.Worker.Info.roleType != EnumRole.Parker), w => Assert.True(w.Jobs > 0, $"{w.Worker.Info.roleType} never worked"));
        Assert.InRange(mostGuests, 1, 100);
        Assert.True(mostCarried <= 0, "a worker carried more than its carry count");
        Assert.InRange(effects.CreatedCount, 1, 150);
        Assert.True(EntityUtils.waitingFoodCustomer.Count <= mostGuests);
    }

    // A job is finished when a carrier or cleaner goes from its work back to deciding (each pick-up, put-down
    // or clean spot), or when a counter worker stops serving a guest. Having nothing to do counts as well:
    // empty-handed and deciding, or at the counter with nobody to serve.
    private static void Observe(Watch watch, float now)
    {
        var worker = watch.Worker;
        var state = worker.CurrentState;
        var animation = worker.Animator?.CurrentStateName;
        bool job, resting;
        if (IsCounterRole(worker.Info.roleType))
        {
            var action = worker.Info.roleType == EnumRole.Bunny ? AnimateUtil.Worker_Mix : AnimateUtil.Worker_Bill;
            job = watch.PreviousAnimation == action && animation != action;
            resting = state == State.DoThing && animation != action;
        }
        else
        {
            job = watch.Previous == State.DoThing && state == State.Idle;
            resting = state == State.Idle && worker.HandObjs.Count == 0;
        }
        if (worker.Info.roleType == EnumRole.Parker)
            resting = true;
        if (job)
            watch.Jobs++;
        if (job || resting)
        {
            watch.LongestGap = Math.Max(watch.LongestGap, now - watch.LastProgress);
            watch.LastProgress = now;
        }
        watch.Previous = state;
        watch.PreviousAnimation = animation;
    }
}
