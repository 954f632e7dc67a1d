/*
 * Checks how loading reacts to save records that do not fit the game, using a memory store filled
 * by hand and a host booted over it. Two outcomes are kept apart: a content table without the ids
 * a record names stops the boot with an exception and leaves the record as it was, while a bad
 * value inside a record is reset, with the old text kept under a backup key and a warning raised.
 * Passing the same store to a second host plays a restart. Disposing a host writes the records, so
 * the store's content after a using block is part of the result.
 */
using System.Text.Json;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

/// <summary>What the game does with stored records it cannot take as they are, and with tables that lost rows.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class StoredDataTests
{
    // Map 1's content: a start area and hall, and a room with two things that come with it.
    private const string FullTable = """
        [
          {"id": 0, "type": 1, "condition": 0},
          {"id": 1, "type": 2, "level": 1, "condition": 0, "exp": 1},
          {"id": 10, "type": 2, "level": 1, "condition": 2, "conditionValue": 1, "exp": 20},
          {"id": 11, "type": 3, "level": 1, "condition": 1, "conditionValue": 10, "exp": 3},
          {"id": 12, "type": 4, "level": 1, "condition": 1, "conditionValue": 11, "exp": 2}
        ]
        """;

    private const string ShortTable = """
        [
          {"id": 0, "type": 1, "condition": 0},
          {"id": 1, "type": 2, "level": 1, "condition": 0, "exp": 1}
        ]
        """;

    /// <summary>
    /// Ids 10, 11 and 12 have rows only in FullTable, and the two dictionaries name 12 and 11, so
    /// with either reduced table the same three members point at missing rows. The text is compared
    /// whole after shutdown, so member order and spacing must match what the game writes.
    /// </summary>
    private const string Stored = """{"_unLockContentId":[0,1,10,11,12],"_hasCostMoneyById":{"12":40},"_itemMoneyCountDict":{"11":6},"_areaSpeedAdFreeDict":{},"_offLineTime":5}""";

    /// <summary>
    /// Replaces only the content table; the other tables still come from the asset files.
    /// </summary>
    private static GameHost Host(IKeyValueStore store, string table) =>
        new(store, tables: new Dictionary<string, string> { ["Configs/ContentConfigData"] = table });

    [Theory]
    [InlineData(ShortTable)]
    [InlineData("[]")]
    public void A_table_that_lost_rows_is_a_broken_installation_and_the_stored_ids_survive_it(string table)
    {
        var store = new MemoryKeyValueStore();
        store.Set("BuildingSaveData", Stored);
        // Boot throws inside this block, yet leaving it still disposes the host, and that shutdown
        // write is the one that could lose the stored ids.
        using (var host = Host(store, table))
        {
            var error = Assert.Throws<BrokenInstallationException>(() => host.Boot());
            Assert.Equal("Configs/ContentConfigData.json", error.File);
            Assert.Equal("BuildingSaveData._unLockContentId, BuildingSaveData._hasCostMoneyById, BuildingSaveData._itemMoneyCountDict", error.Path);
            Assert.Contains(table == "[]" ? "has 0 rows and lacks content 0, 1, 10, 11, 12" : "has 2 rows and lacks content 10, 11, 12", error.Message);
            Assert.Contains("reinstall the game", error.Message);
        }
        // Shutting down wrote every record: the ids the table lacked are written back as they were.
        Assert.Equal(Stored, store.Get("BuildingSaveData"));

        // Same store, full table: the game after a reinstall, which must find the progress intact.
        using (var host = Host(store, FullTable).Boot())
        {
            var record = host.Record<BuildingSaveData>();
            Assert.Equal([0, 1, 10, 11, 12], record.UnLockContentId);
            // The exp of the unlocked rows adds up: 1 + 20 + 3 + 2 = 26, and row 0 has none.
            Assert.Equal(26, record.MapExp);
            Assert.Equal(40, record.GetHasCost(12));
            Assert.Equal(6, record.GetMoneyCount(11));
        }
    }

    /// <summary>
    /// Expected values are compared as raw JSON, so key order counts: a balance that reads as a
    /// number, such as NaN, becomes 0 in its place, while "lots" comes back as 0 after key 2.
    /// Content 11 and 12 are expected though not stored: their rows have 10 and 11 as
    /// conditionValue, so they follow from 10. The record with two bad values has two rows, one for
    /// each member checked.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues => new()
    {
        // record, stored text, what the game goes on with (a member of the record, as JSON), the warning
        { "FrequentSaveData", """{"CurrencyDict":{"1":"NaN","2":4}}""", "CurrencyDict=" + """{"1":0,"2":4}""", "the money balance NaN cannot be right" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":-1,"2":4}}""", "CurrencyDict=" + """{"1":0,"2":4}""", "the money balance -1 cannot be right" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":1e300,"2":4}}""", "CurrencyDict=" + """{"1":0,"2":4}""", "the money balance 1E+300 cannot be right" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":"Infinity","2":4}}""", "CurrencyDict=" + """{"1":0,"2":4}""", "the money balance Infinity cannot be right" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":"lots","2":4}}""", "CurrencyDict=" + """{"2":4,"1":0}""", "the value at $.CurrencyDict.1 (\"lots\") is not of the kind" },
        { "BuildingSaveData", """{"_unLockContentId":[0,1,"ten",10],"_offLineTime":99999999999}""", "_unLockContentId=[0,1,10,11,12]", "the value at $._offLineTime (99999999999)" },
        { "BuildingSaveData", """{"_unLockContentId":[0,1,"ten",10],"_offLineTime":99999999999}""", "_offLineTime=0", "the value at $._unLockContentId[2] (\"ten\")" },
        { "BuildingSaveData", """{"_unLockContentId":[0,1,1],"_hasCostMoneyById":{"10":-50}}""", "_hasCostMoneyById={}", "has -50 paid for content 10" },
        { "BasicParaSaveData", """{"_curMapId":9,"_guideStepId":4}""", "_curMapId=2", "_curMapId is 9, a map the game does not have" },
        { "BasicParaSaveData", """{"_curMapId":1,"_guideStepId":{"step":4}}""", "_curMapId=1", "the value at $._guideStepId ({\"step\":4})" },
        { "PaySaveData", """{"_costMoney":-3,"_isPaidVip":true}""", "_isPaidVip=true", "_costMoney is -3" },
        { "TaskSaveData", """{"_mainTaskList":[{"Id":1,"Value":2},null,7]}""", "_mainTaskList=" + """[{"Id":1,"Value":2}]""", "empty entries" },
        { "TimerSaveData", """{"_lastLoginTime":-1,"_offlineTime":"9223372036854775807","_loginCount":3}""", "_offlineTime=\"\"", "_offlineTime \"9223372036854775807\" is not a date" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_is_reset_the_record_kept_aside_and_the_player_told(string key, string stored, string expected, string warning)
    {
        var store = new MemoryKeyValueStore();
        store.Set(key, stored);
        using var host = Host(store, FullTable).Boot();
        // By the end of these frames the corrected record must have replaced the stored text,
        // because the value is read from the store and not from the live record.
        host.Step(10);

        // Splits at the first equals sign only: "_curMapId=2" gives the member _curMapId and the
        // value 2.
        var (member, value) = (expected[..expected.IndexOf('=')], expected[(expected.IndexOf('=') + 1)..]);
        using (var doc = JsonDocument.Parse(host.Stored(key)))
            Assert.Equal(value, doc.RootElement.GetProperty(member).GetRawText());
        // Exactly one backup is allowed, even for a record with two bad values, and it must hold
        // the whole text as it was before loading.
        var backup = Assert.Single(store.Keys(), k => k.StartsWith(key + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(stored, store.Get(backup));
        Assert.Contains(host.Context.DataWarnings.Items, w => w.StartsWith(key + ": ", StringComparison.Ordinal) && w.Contains(warning, StringComparison.Ordinal));
        // The warning and the backup's key must stand in the same log line, so that a reader of
        // the log can find the old text.
        Assert.Contains(host.Lines(PalmHarbour.Engine.Logging.LogLevel.Warning), l => l.Contains(warning, StringComparison.Ordinal) && l.Contains(backup, StringComparison.Ordinal));
    }

    [Fact]
    public void Good_records_are_taken_as_they_are_with_no_backup_and_no_warning()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Host(store, FullTable).Boot())
        {
            // Values the load checks might wrongly object to: a balance beyond the whole numbers a
            // float holds exactly, an id that has a row in FullTable, and a task list with a real
            // entry.
            host.Record<FrequentSaveData>().AddCurrency(EnumCurrency.Money, 20_000_001);
            host.Record<BuildingSaveData>().Unlock(10, true);
            host.Record<TaskSaveData>().AddTask(1, 2);
            host.Pause(true);
        }
        using (var host = Host(store, FullTable).Boot())
        {
            host.Step(10);
            Assert.Empty(host.Context.DataWarnings.Items);
            Assert.DoesNotContain(store.Keys(), k => k.Contains(".unreadable-", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_record_that_is_not_json_at_all_is_started_afresh_and_the_player_told()
    {
        var store = new MemoryKeyValueStore();
        // The bare NaN and the missing closing brace make the text as a whole unparsable, so there
        // is no single value to reset.
        store.Set("PaySaveData", "{\"_costMoney\": NaN");
        using var host = Host(store, FullTable).Boot();
        Assert.False(host.Record<PaySaveData>().IsPaidVip);
        // Only one warning may appear, and it is compared in full because it speaks of the whole
        // record, not of a path inside it.
        var warning = Assert.Single(host.Context.DataWarnings.Items);
        Assert.Equal("PaySaveData could not be read at all and was started afresh.", warning);
    }
}
