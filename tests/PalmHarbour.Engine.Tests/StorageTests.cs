/*
 * Runs SqliteStorage on real files in fresh temporary folders and checks what it does across a
 * reopen, beside a second process, on a file that is no database, in an unusable folder and under
 * a lock. Set changes what Get returns at once, while the disk write may come later: Flush waits
 * for it up to a limit, and UnsavedCount and Problem tell how it stands. Where the disk matters,
 * the value is read back through a newly opened storage or the probe process, so one held only in
 * memory cannot pass.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Engine.Tests;

public class StorageTests
{
    private static string TempDb() => Path.Combine(Directory.CreateTempSubdirectory("ph-db").FullName, "save.db");

    [Fact]
    public void Values_survive_close_and_reopen()
    {
        var path = TempDb();
        var log = new Logger();
        // This storage must be disposed before the file is opened again. Flush is not called, so
        // the values have to be on disk by the time disposal ends.
        using (var s = SqliteStorage.Open(path, log))
        {
            s.Records.Set("BasicParaSaveData", "{\"_curMapId\":2}");
            s.Records.Set("Gone", "x");
            Assert.True(s.Records.Delete("Gone"));
            s.Preferences.SetInt("Sound", 0);
            s.Preferences.SetString("Lang", "en");
        }
        using (var s = SqliteStorage.Open(path, log))
        {
            Assert.True(s.IsOpen);
            Assert.Equal("{\"_curMapId\":2}", s.Records.Get("BasicParaSaveData"));
            Assert.Null(s.Records.Get("Gone"));
            Assert.Equal(["BasicParaSaveData"], s.Records.Keys());
            // A stored 0 has to win over the default of 1, which shows that zero is not mistaken
            // for a missing key.
            Assert.Equal(0, s.Preferences.GetInt("Sound", 1));
            Assert.Equal(1, s.Preferences.GetInt("Missing", 1));
            Assert.Equal("en", s.Preferences.GetString("Lang"));
            // "Lang" holds text, so reading it as a number gives the caller's default instead of
            // an error.
            Assert.Equal(7, s.Preferences.GetInt("Lang", 7));
        }
    }

    [Fact]
    public void A_second_process_sees_a_committed_value_while_the_first_keeps_it_open()
    {
        var path = TempDb();
        using var s = SqliteStorage.Open(path, new Logger());
        s.Records.Set("TimerSaveData", "{\"_loginCount\":3}");
        // The probe sees only what is committed to the file, so the write must be finished before
        // it starts.
        Assert.True(s.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal("{\"_loginCount\":3}", RunProbe("kv-get", path, "TimerSaveData"));
        RunProbe("kv-set", path, "FromChild", "hello");
        using var again = SqliteStorage.Open(path, new Logger());
        Assert.Equal("hello", again.Records.Get("FromChild"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_new_save_starts()
    {
        var path = TempDb();
        File.WriteAllText(path, "this is not a database, just some text that happens to be here");
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        using var s = SqliteStorage.Open(path, log);
        Assert.True(s.IsOpen);
        Assert.NotNull(s.MovedAsidePath);
        Assert.StartsWith("this is not a database", File.ReadAllText(s.MovedAsidePath!));
        Assert.True(sink.Contains("not a valid database", LogLevel.Error));
        s.Records.Set("k", "v");
        Assert.Equal("v", s.Records.Get("k"));
    }

    [Fact]
    public void An_unusable_folder_keeps_the_game_running_on_memory_with_a_clear_error()
    {
        // A plain file stands where the path needs a folder, so "sub" cannot be created under it,
        // whatever rights the user has.
        var blocker = Path.Combine(Directory.CreateTempSubdirectory("ph-db").FullName, "afile");
        File.WriteAllText(blocker, "");
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        using var s = SqliteStorage.Open(Path.Combine(blocker, "sub", "save.db"), log);
        Assert.False(s.IsOpen);
        Assert.True(sink.Contains("--data-dir", LogLevel.Error));
        s.Records.Set("k", "v");
        Assert.Equal("v", s.Records.Get("k"));
    }

    [Fact]
    public void A_write_blocked_by_a_lock_is_kept_and_written_with_the_next_one()
    {
        var path = TempDb();
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        using var s = SqliteStorage.Open(path, log);
        // This write may or may not reach the disk before the lock is taken. One unsaved entry is
        // expected either way, because the next value for "a" replaces this one.
        s.Records.Set("a", "1");
        // Without pooling, leaving the block really closes the connection, which ends the open
        // transaction and frees the lock.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
            s.Records.Set("a", "2");
            Assert.Equal("2", s.Records.Get("a"));
            Assert.False(s.Flush(TimeSpan.FromSeconds(20)));
            Assert.Equal(1, s.UnsavedCount);
            Assert.Equal(SaveProblem.Locked, s.Problem);
            Assert.True(sink.Contains("cannot be written", LogLevel.Error));
        }
        // The new change takes the kept one along: after a single Flush both "a" = 2 and "b" = 3
        // are in the file.
        s.Records.Set("b", "3");
        Assert.True(s.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal(0, s.UnsavedCount);
        Assert.Equal(SaveProblem.None, s.Problem);
        using var reopened = SqliteStorage.Open(path, new Logger());
        Assert.Equal("2", reopened.Records.Get("a"));
        Assert.Equal("3", reopened.Records.Get("b"));
    }

    [Fact]
    public void A_failed_write_is_retried_by_itself_and_succeeds_once_the_cause_is_gone()
    {
        var path = TempDb();
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        using var s = SqliteStorage.Open(path, log);
        s.Records.Set("a", "1");
        Assert.True(s.Flush(TimeSpan.FromSeconds(20)));
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
            s.Records.Set("a", "2");
            // The lock is held until the failure has been seen. Released sooner, the first attempt
            // could succeed and no retry would be tested.
            Assert.True(SpinWait.SpinUntil(() => s.Problem == SaveProblem.Locked, TimeSpan.FromSeconds(20)));
        }
        // No further change: the writer's own retry takes the value to the disk.
        Assert.True(SpinWait.SpinUntil(() => s.UnsavedCount == 0, TimeSpan.FromSeconds(20)));
        Assert.Equal(SaveProblem.None, s.Problem);
        Assert.True(sink.Contains("writable again", LogLevel.Info));
        Assert.Equal("2", RunProbe("kv-get", path, "a"));
    }

    /// <summary>
    /// Goes four folders up from the test output to the folder that holds the test projects, then
    /// into the probe's output for the same build configuration, so the probe must already be built
    /// in it. A non-zero exit code fails the calling test with the probe's error text.
    /// </summary>
    private static string RunProbe(params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "PalmHarbour.TestProbe", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "PalmHarbour.TestProbe.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.GetFullPath(probe));
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"probe failed: {error}");
        return output.Trim();
    }
}
