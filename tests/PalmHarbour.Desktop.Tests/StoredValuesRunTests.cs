/*
 * Plants unusable values in a fresh save.db, runs the built game headless for two seconds, and
 * reads the database back. Each test expects exit code 0, the bad value gone from its own key, and
 * the old value kept under that key plus ".unreadable-" and a suffix. The planting connection is
 * closed before the game starts, and the result is read only after the game has exited.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using PalmHarbour.Desktop.Tests.Window;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Desktop.Tests;

/// <summary>The built game started on a save holding values no play can produce.</summary>
public class StoredValuesRunTests
{
    /// <summary>
    /// The currency rows cover text, a negative, a huge number and an array, and each ends as 0. In
    /// the array row "1" comes after "2", because the comparison is on raw text and member order
    /// counts. The idle time 99999999999 is beyond the 32-bit maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string, string> BadRecords => new()
    {
        // record, stored text, member, the value the game goes on with
        { "FrequentSaveData", """{"CurrencyDict":{"1":"NaN","2":0}}""", "CurrencyDict", """{"1":0,"2":0}""" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":-1,"2":0}}""", "CurrencyDict", """{"1":0,"2":0}""" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":1e300,"2":0}}""", "CurrencyDict", """{"1":0,"2":0}""" },
        { "FrequentSaveData", """{"CurrencyDict":{"1":[5],"2":0}}""", "CurrencyDict", """{"2":0,"1":0}""" },
        { "BasicParaSaveData", """{"_curMapId":7,"_guideStepId":1,"_hotelLevel":1}""", "_curMapId", "2" },
        { "Building2SaveData", """{"_unLockContentId":[0,1,2],"_offLineTime":99999999999}""", "_offLineTime", "0" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void The_game_starts_on_a_bad_stored_value_with_it_put_right_and_the_old_text_kept(string key, string stored, string member, string value)
    {
        var dir = Directory.CreateTempSubdirectory("ph-bad").FullName;
        var db = Path.Combine(dir, "save.db");
        using (var storage = SqliteStorage.Open(db, new Logger()))
            storage.Records.Set(key, stored);

        var run = GameProcess.Run(["--data-dir", dir, "--headless", "--seconds", "2", "--seed", "7"], underXvfb: false);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Contains("shown to the player: Some saved data could not be used", run.Output);
        var records = Read(db, "SELECT key, value FROM records;");
        // GetRawText returns the member exactly as stored, so spacing and number format must match
        // the expected text too.
        using (var doc = JsonDocument.Parse(records[key]))
            Assert.Equal(value, doc.RootElement.GetProperty(member).GetRawText());
        // Exactly one copy may exist: none would mean the player's data was lost, two that it was
        // set aside twice.
        var backup = Assert.Single(records, r => r.Key.StartsWith(key + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(stored, backup.Value);
    }

    [Fact]
    public void The_game_starts_on_settings_too_large_or_out_of_range_and_keeps_them_aside()
    {
        var dir = Directory.CreateTempSubdirectory("ph-pref").FullName;
        var db = Path.Combine(dir, "save.db");
        // Opening and disposing the storage once creates the preferences table that the INSERT
        // below needs.
        SqliteStorage.Open(db, new Logger()).Dispose();
        using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // SQLite stores 64-bit integers, so both rows go in unchanged: Sound is too large for
            // a 32-bit int, while Bgm fits one but is out of range as a setting.
            cmd.CommandText = "INSERT INTO preferences (key, int_value, text_value) VALUES ('Sound', 99999999999, NULL), ('Bgm', 7, NULL);";
            cmd.ExecuteNonQuery();
        }

        var run = GameProcess.Run(["--data-dir", dir, "--headless", "--seconds", "2", "--seed", "7"], underXvfb: false);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // Coalesce takes the text column, or the integer when the text is NULL. GetString then
        // returns the integer as text, hence the quoted numbers expected below.
        var prefs = Read(db, "SELECT key, coalesce(text_value, int_value) FROM preferences;");
        Assert.DoesNotContain("Sound", prefs.Keys);
        Assert.DoesNotContain("Bgm", prefs.Keys);
        Assert.Equal("99999999999", Assert.Single(prefs, p => p.Key.StartsWith("Sound.unreadable-", StringComparison.Ordinal)).Value);
        Assert.Equal("7", Assert.Single(prefs, p => p.Key.StartsWith("Bgm.unreadable-", StringComparison.Ordinal)).Value);
    }

    private static Dictionary<string, string> Read(string db, string sql)
    {
        using var c = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (reader.Read())
            rows[reader.GetString(0)] = reader.GetString(1);
        return rows;
    }
}
