/*
 * Exercises the building record, which keeps unlocked contents, stars, money piles, part payments,
 * speed-ups and idle time for a map. Most tests boot a host with a small content table in place of
 * map 1's, change the record, then look at its getters, its changed mark, the events it raised or
 * the JSON it stored. Events are queued, so host.Step must run before they can be seen.
 * SetDataChangedFalse is called before a step whose effect on the mark is being tested.
 */
using System.Text.Json;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because they
/// share static state such as Global.MapId.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class BuildingRecordTests
{
    // Map 1's content for these tests: a start area with a hall and its counter, a counter upgrade that comes
    // with the counter, a worker chain of two levels, and a room whose furniture and table come with it.
    private const string Content = """
        [
          {"id": 0, "type": 1, "condition": 0},
          {"id": 1, "type": 2, "level": 1, "condition": 0, "exp": 1},
          {"id": 2, "type": 3, "level": 1, "condition": 0, "exp": 2},
          {"id": 3, "type": 3, "level": 2, "condition": 1, "conditionValue": 2, "exp": 4},
          {"id": 4, "type": 5, "customField": "2", "level": 1, "condition": 2, "conditionValue": 1},
          {"id": 5, "type": 5, "customField": "2", "level": 2, "condition": 3, "conditionValue": 1, "exp": 3},
          {"id": 10, "type": 2, "level": 1, "condition": 2, "conditionValue": 1, "exp": 20},
          {"id": 11, "type": 3, "level": 1, "condition": 1, "conditionValue": 10},
          {"id": 12, "type": 4, "level": 1, "condition": 1, "conditionValue": 11, "exp": 2}
        ]
        """;

    /// <summary>
    /// Only map 1's content table is replaced here. A given store lets a test start from an earlier
    /// save; without one the host starts as for a new player.
    /// </summary>
    private static GameHost Boot(IKeyValueStore? store = null) =>
        new GameHost(store, tables: new Dictionary<string, string> { ["Configs/ContentConfigData"] = Content }).Boot();

    /// <summary>
    /// Reads the ids from the stored JSON rather than from the live record, so it shows what was
    /// really written.
    /// </summary>
    private static int[] StoredUnlocks(GameHost host)
    {
        using var doc = JsonDocument.Parse(host.Stored("BuildingSaveData"));
        return [.. doc.RootElement.GetProperty("_unLockContentId").EnumerateArray().Select(e => e.GetInt32())];
    }

    [Fact]
    public void A_fresh_record_starts_with_the_contents_that_exist_and_the_ones_they_bring_stored_with_its_first_write()
    {
        using var host = Boot();
        var record = host.Record<BuildingSaveData>();
        // Rows 0, 1 and 2 have condition 0 and start unlocked. Row 3 has condition 1 with value 2,
        // so it comes with content 2. The rest wait.
        Assert.Equal([0, 1, 2, 3], record.UnLockContentId);
        // Stars are the sum of exp over the unlocked rows: 1 + 2 + 4 = 7, with row 0 adding
        // nothing. That is one star past the 6 of level 1, hence level 2.
        Assert.Equal(7, record.MapExp);
        Assert.Equal(2, record.GetMapLevel(out var ratio)); // level 1 takes 6 stars
        Assert.Equal(0.1f, ratio, 4);
        Assert.Empty(record.UnLockWorkerId);
        Assert.False(record.IsDataChanged);
        Assert.Equal([0, 1, 2, 3], StoredUnlocks(host)); // a new player's records are stored complete
        // The other map's record follows its own table.
        Assert.Equal([0, 1, 2], host.Record<Building2SaveData>().UnLockContentId);
    }

    [Fact]
    public void Loading_keeps_the_top_worker_and_adds_no_map_level_rows()
    {
        var store = new MemoryKeyValueStore();
        // The dictionaries are left out on purpose of the stored text, so loading must also cope
        // with missing members. Content 3 is absent too, and load has to add it.
        store.Set("BuildingSaveData", """{"_unLockContentId":[0,1,2,4,10,11,12],"_offLineTime":42}""");
        using var host = Boot(store);
        var record = host.Record<BuildingSaveData>();
        // 3 comes with 2 at load; 5 waits for map level 1, which the record has long passed (29 stars is
        // level 4 of map 1's levels), but rows of that kind are bought at their plate, never added at load.
        Assert.Equal([0, 1, 2, 4, 10, 11, 12, 3], record.UnLockContentId);
        // The sum runs over rows 1, 2, 10, 12 and the added 3: 1 + 2 + 20 + 2 + 4 = 29. Rows 0, 4
        // and 11 carry no exp.
        Assert.Equal(29, record.MapExp);
        Assert.Equal(4, record.GetMapLevel(out _));
        Assert.Equal([4], record.UnLockWorkerId);
        Assert.Equal(42, record.GetOfflineTime());
        // No speed-up entry was stored, and an area without one counts as free.
        Assert.True(record.IsSpeedFree(0));
    }

    [Fact]
    public void An_unlock_brings_its_whole_chain_and_the_events_arrive_deepest_first_with_only_the_first_the_players()
    {
        using var host = Boot();
        var record = host.Record<BuildingSaveData>();
        var builds = host.Listen<BuildAreaUpdateEventArgs, (int, bool)>(BuildAreaUpdateEventArgs.EventId, e => (e.ContentId, e.IsUserOp));
        var stars = host.Listen<UIParticleEventArgs, (EnumUIParticle, int, bool)>(UIParticleEventArgs.EventId, e => (e.ParticleName, e.Value, e.CallBack is null));

        record.Unlock(10, true);
        Assert.Empty(builds); // queued until the next event update
        Assert.True(record.IsDataChanged);
        host.Step();

        // Content 11 hangs on 10 and 12 hangs on 11, so one call unlocks three. Each build event
        // follows those of the contents it brings, and only the content asked for carries the
        // player flag.
        Assert.Equal([(12, false), (11, false), (10, true)], builds);
        // Star events come in the opposite order, 10 before 12. Content 11 has no exp and sends
        // none.
        Assert.Equal([(EnumUIParticle.Star, 20, true), (EnumUIParticle.Star, 2, true)], stars);
        Assert.Equal([0, 1, 2, 3, 10, 11, 12], record.UnLockContentId);
        Assert.Equal(29, record.MapExp);

        record.SetDataChangedFalse();
        // Content 11 already came with 10, so unlocking it again raises no event and leaves the
        // mark clear.
        record.Unlock(11, true);
        host.Step();
        Assert.Equal(3, builds.Count);
        Assert.False(record.IsDataChanged);
    }

    [Fact]
    public void A_worker_level_up_takes_the_lower_levels_place()
    {
        using var host = Boot();
        var record = host.Record<BuildingSaveData>();
        record.Unlock(4, true);
        Assert.Equal([4], record.UnLockWorkerId);
        // Contents 4 and 5 are levels 1 and 2 of the same worker, so the worker list holds only
        // the higher one, while the full unlock list still keeps 4.
        record.Unlock(5, true);
        Assert.Equal([5], record.UnLockWorkerId);
        Assert.True(record.IsUnlock(4));
    }

    /// <summary>
    /// With 3 notes, taking 5 stops at 0 and adding 4 gives 7. Without an entry, a positive amount
    /// creates one, but zero or less logs an error and reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0, null)]
    [InlineData(3, 4, 7, null)]
    [InlineData(null, 6, 6, null)]
    [InlineData(null, -1, 0, "存档中没有该id， 缺要减少？")]
    [InlineData(null, 0, 0, "存档中没有该id， 缺要减少？")]
    public void Money_piles_never_go_below_zero_and_every_call_marks_the_record(int? before, int add, int after, string? error)
    {
        using var host = Boot();
        var record = host.Record<BuildingSaveData>();
        // With a null start nothing is added, so the pile has no entry at all, which is a
        // different case from an entry of 0.
        if (before is { } notes)
            record.AddMoneyCount(2, notes);
        record.SetDataChangedFalse();
        record.AddMoneyCount(2, add);
        Assert.Equal(after, record.GetMoneyCount(2));
        Assert.True(record.IsDataChanged);
        string[] errors = error is null ? [] : [error];
        Assert.Equal(errors, host.Lines(LogLevel.Error));
    }

    [Fact]
    public void Payments_speed_ups_and_idle_time()
    {
        using var host = Boot();
        var record = host.Record<BuildingSaveData>();
        Assert.Equal(0, record.GetHasCost(10));
        record.SetHasCost(10, 300);
        Assert.True(record.IsDataChanged);
        Assert.Equal(300, record.GetHasCost(10));

        record.SetDataChangedFalse();
        Assert.True(record.IsSpeedFree(30)); // never recorded: still free
        record.SetIsSpeedFree(30);
        record.SetOfflineTime(5);
        record.SetOfflineTime(7);
        Assert.False(record.IsSpeedFree(30));
        // SetOfflineTime adds to the stored time instead of replacing it: 5 + 7 = 12.
        Assert.Equal(12, record.GetOfflineTime());
        Assert.False(record.IsDataChanged); // these ride along with the next write
        // Pausing writes the record even though its mark is clear, which is how the speed-up and
        // idle time reach the store.
        host.Pause(true);
        using (var doc = JsonDocument.Parse(host.Stored("BuildingSaveData")))
        {
            Assert.Equal(300, doc.RootElement.GetProperty("_hasCostMoneyById").GetProperty("10").GetInt32());
            Assert.False(doc.RootElement.GetProperty("_areaSpeedAdFreeDict").GetProperty("30").GetBoolean());
            Assert.Equal(12, doc.RootElement.GetProperty("_offLineTime").GetInt32());
        }

        record.ClearOfflineTime();
        record.RemoveHasCost(10);
        record.SetDataChangedFalse();
        record.RemoveHasCost(10); // marks even when there was nothing to remove
        Assert.True(record.IsDataChanged);
        Assert.Equal((0, 0), (record.GetOfflineTime(), record.GetHasCost(10)));
    }

    [Fact]
    public void The_current_maps_record_follows_the_map_id()
    {
        using var host = Boot();
        Global.MapId = 2;
        Assert.Same(host.Record<Building2SaveData>(), BuildingSaveUtil.GetBuildingSave());
        Global.MapId = 1;
        Assert.Same(host.Record<BuildingSaveData>(), BuildingSaveUtil.GetBuildingSave());
        // While the map id is 1, an argument of 0 gives map 1's record; the next line shows that
        // an explicit 2 wins over the current id.
        Assert.Same(host.Record<BuildingSaveData>(), BuildingSaveUtil.GetBuildingSave(0));
        Assert.Same(host.Record<Building2SaveData>(), BuildingSaveUtil.GetBuildingSave(2));
    }
}
