/*
 * Plants a row in the preferences table that does not fit an int setting, then opens the storage
 * twice. The first start must drop the value, keep a backup under a new key and warn once; the
 * second must find the backup and have nothing to warn about.
 */
using Microsoft.Data.Sqlite;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Engine.Tests;

public class StoredPreferenceTests
{
    /// <summary>
    /// The first two numbers lie outside the int range of -2147483648 to 2147483647; the others are
    /// a fraction and a blob.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("-3000000000")]
    [InlineData("2.5")]
    [InlineData("x'00ff'")]
    public void A_stored_setting_no_setter_could_write_is_kept_aside_and_the_setting_is_back_to_its_default(string sqlValue)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("ph-pref").FullName, "save.db");
        using (var s = SqliteStorage.Open(path, new Logger()))
            s.Preferences.SetInt("Bgm", 0);
        // The row is added by plain SQL while no storage is open, since SetInt takes only an int.
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"INSERT INTO preferences (key, int_value, text_value) VALUES ('Sound', {sqlValue}, NULL);";
            cmd.ExecuteNonQuery();
        }

        var lines = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(lines);
        string backup;
        using (var s = SqliteStorage.Open(path, log))
        {
            Assert.True(s.IsOpen);
            Assert.Equal(1, s.Preferences.GetInt("Sound", 1));
            Assert.False(s.Preferences.HasKey("Sound"));
            // The healthy neighbour keeps its stored 0, so only the bad row is reset.
            Assert.Equal(0, s.Preferences.GetInt("Bgm", 1));
            var warning = Assert.Single(s.Warnings.Items);
            Assert.StartsWith("The setting 'Sound' (", warning);
            var logged = Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning).Message;
            // The backup's key is cut out of the log message: 9 is the length of "kept as '", and
            // the last quote ends the key.
            backup = logged[(logged.IndexOf("kept as '", StringComparison.Ordinal) + 9)..logged.LastIndexOf('\'')];
            Assert.StartsWith("Sound.unreadable-", backup);
            Assert.NotEmpty(s.Preferences.GetString(backup));
            Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(backup, StringComparison.Ordinal));
        }
        // The backup was written and the bad value is gone: the next start has nothing to say.
        using (var s = SqliteStorage.Open(path, new Logger()))
        {
            Assert.Empty(s.Warnings.Items);
            Assert.False(s.Preferences.HasKey("Sound"));
            Assert.NotEmpty(s.Preferences.GetString(backup));
        }
    }
}
