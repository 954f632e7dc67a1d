/*
 * Starts a probe program again and again on one database file, kills it after a random delay and
 * inspects what is left. The file is kept between runs, so the counter read after one kill is the
 * lower limit for the next. KillProbeAt owns the process from start to exit; CheckDatabase then
 * opens the file and recomputes the check number of every record. The probe must already be built
 * in the same configuration as the tests, because it is found by its path.
 */
using System.Diagnostics;
using System.Text.Json;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;
using Xunit.Abstractions;

namespace PalmHarbour.Trellis.Tests;

/// <summary>
/// A child process changes and writes the save records as fast as it can and is killed outright (SIGKILL)
/// at random moments; after every kill the database must open and every record must read back whole.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 50;
    /// <summary>
    /// In ordinal order, because the stored keys are sorted that way before they are compared.
    /// </summary>
    private static readonly string[] s_Records = ["CounterSaveData", "TimerSaveData", "WalletSaveData"];

    [SkippableFact]
    public void Records_survive_fifty_kills_at_random_moments_whole_and_never_going_back()
    {
        Skip.If(OperatingSystem.IsWindows(), "killing with SIGKILL needs a Unix system");
        var folder = Directory.CreateTempSubdirectory("palmharbour-kill-");
        try
        {
            var database = Path.Combine(folder.FullName, "save.db");
            // The fixed seed repeats the same delays in every test run, though what the child is
            // doing at the moment of a kill still varies.
            var random = new Random(20261223);
            // Below zero, so that a first count of 0 passes.
            long lastCount = -1;
            int intact = 0;
            for (int run = 0; run < Kills; run++)
            {
                // Every other kill may land before the records are loaded (or even created), the rest while writing.
                var waitForReady = run == 0 || run % 2 == 1;
                // The upper bound is exclusive, so the delay is 0 to 249 ms. It runs from the
                // probe's "ready" line if that was awaited, otherwise from the start of the
                // process.
                KillProbeAt(database, waitForReady, TimeSpan.FromMilliseconds(random.Next(0, 250)));

                var count = CheckDatabase(database, run);
                Assert.True(count >= lastCount, $"kill {run + 1}: the counter went back from {lastCount} to {count}");
                lastCount = count;
                intact++;
            }
            output.WriteLine($"{Kills} kills with SIGKILL; after each the database opened and all {s_Records.Length} records parsed whole ({intact} of {Kills}); the counter reached {lastCount}");
            Assert.Equal(Kills, intact);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns only after the child has exited, so the check that follows does not share the file
    /// with a running writer.
    /// </summary>
    private static void KillProbeAt(string database, bool waitForReady, TimeSpan delay)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ProbePath());
        psi.ArgumentList.Add("save-loop");
        psi.ArgumentList.Add(database);
        using var probe = Process.Start(psi)!;
        // Error output is read and dropped, so the child can not block on a full pipe.
        probe.ErrorDataReceived += (_, _) => { };
        probe.BeginErrorReadLine();
        if (waitForReady)
        {
            // Result is read only after the wait has succeeded; reading it on an unfinished task
            // would block beyond the 30 seconds.
            var ready = probe.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)) && ready.Result == "ready", "the probe did not load its records");
        }
        Thread.Sleep(delay);
        // A probe that ended earlier would leave nothing to kill, and the run would prove nothing.
        Assert.False(probe.HasExited, "the probe stopped by itself");
        probe.Kill(); // SIGKILL on Unix: no handler, no flush, no shutdown
        probe.WaitForExit();
    }

    /// <summary>Opens the database as the game would and reads every record; returns the counter.</summary>
    private static long CheckDatabase(string database, int run)
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var storage = SqliteStorage.Open(database, log);
        Assert.True(storage.IsOpen, $"kill {run + 1}: the database did not open");
        // An open database is not enough: no file may have been moved aside and nothing may have
        // been logged at Error or above.
        Assert.Null(storage.MovedAsidePath);
        Assert.DoesNotContain(lines.Lines, l => l.Level >= LogLevel.Error);
        var keys = storage.Records.Keys();
        Assert.DoesNotContain(keys, k => k.Contains(".unreadable-", StringComparison.Ordinal));
        // Run 0 waited for "ready", so exactly these keys must exist. Later runs check whatever
        // keys they find.
        if (run == 0)
            Assert.Equal(s_Records, keys.Order(StringComparer.Ordinal));
        // Stays 0 if the counter record is missing, which the caller rejects once an earlier run
        // has counted higher.
        long count = 0;
        foreach (var key in keys)
        {
            using var json = JsonDocument.Parse(storage.Records.Get(key)!);
            var root = json.RootElement;
            // Read by position, since the property may have a different name in each record: the
            // number has to stay the first one.
            var number = root.EnumerateObject().First().Value.GetInt64();
            var history = root.GetProperty("_history").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            var padding = root.GetProperty("_padding").GetString()!;
            Assert.True(root.GetProperty("_check").GetInt64() == Check(number, history, padding), $"kill {run + 1}: {key} is not whole");
            if (key == "CounterSaveData")
                count = number;
        }
        return count;
    }

    // The probe's RecordCheck.Of: the test does not load the probe's assembly.
    private static long Check(long number, int[] history, string padding)
    {
        // Must stay the same formula as the probe's. For number 2, padding of length 3 and history
        // [5]: 2 * 1000003 + 3 = 2000009, then 2000009 * 31 + 5 = 62000284. Multiplying at each
        // step makes the order of the history count.
        long check = number * 1_000_003L + padding.Length;
        foreach (var h in history)
            check = check * 31 + h;
        return check;
    }

    /// <summary>
    /// Climbs from the framework folder past configuration, bin and project to the folder that
    /// holds both projects. The configuration, such as Debug, is the name of the output folder's
    /// parent, so tests and probe are taken from matching builds.
    /// </summary>
    private static string ProbePath() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "PalmHarbour.TestProbe", "bin",
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "PalmHarbour.TestProbe.dll"));
}
