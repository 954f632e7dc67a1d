/*
 * Runs the built game as a separate process on a temporary folder, disturbs it, and compares the
 * save left behind with the states the game itself reported. RunningGame drives processes that are
 * killed, signalled or watched while they play; GameProcess.Run serves runs that end by
 * themselves; StoredSave reads the folder once the process has ended. Most tests first wait for a
 * certain report, so that there is progress to lose. Tests that change permissions or mount a disk
 * undo it in a finally block, and those whose system lacks the needed tools or rights are skipped.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using PalmHarbour.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace PalmHarbour.Desktop.Tests.Storage;

/// <summary>
/// The built game against what happens to real processes and disks: hard kills at any moment, signals,
/// a second copy on the same folder, read-only files and folders, a full disk. After each the save must
/// open, hold every record whole and be at most two seconds of play behind what the game reported.
/// </summary>
public sealed class SaveDurabilityTests(ITestOutputHelper output)
{
    private const int Kills = 50;
    private const string Nobody = "nobody";

    /// <summary>The idle clock is stored every ten of its seconds (plus the usual delay).</summary>
    private const int IdleLag = PalmHarbour.Game.Data.TimerSaveData.IdleTimeSaveSeconds + 2;

    [SkippableFact]
    public void Fifty_hard_kills_at_random_moments_leave_a_whole_save_at_most_two_seconds_of_play_behind()
    {
        Skip.If(OperatingSystem.IsWindows(), "killing with SIGKILL needs a Unix system");
        var dir = TempDir();
        var log = Path.Combine(dir, "palmharbour.log");
        // A fixed seed repeats the same delays in each test run; what the game is doing at that
        // moment still varies.
        var random = new Random(20270104);
        // The save as the preceding kill left it. The folder is shared by all the runs, so each
        // restart is held against it.
        StoredSave? previous = null;
        int checkedBound = 0, inFirstSecond = 0;
        var watch = Stopwatch.StartNew();
        for (int run = 0; run < Kills; run++)
        {
            // Every tenth run is a new game killed within its first second (often before play begins).
            var newGame = run % 10 == 0;
            // New games and every third run die within 0 to 999 ms, the others after 1000 to 2199
            // ms, so both startup and play get hit.
            var delay = newGame || run % 3 == 0 ? random.Next(0, 1000) : random.Next(1000, 2200);
            // The log is carried on from run to run; remembering its length lets ReadFrom return
            // only what this run wrote.
            var logStart = File.Exists(log) ? new FileInfo(log).Length : 0;
            using (var game = RunningGame.Start(RunningGame.Endless(dir, newGame ? ["--new-game"] : [])))
            {
                Thread.Sleep(delay);
                // Without this check, a crash of the game would pass for a successful kill.
                Assert.False(game.HasExited, "the game stopped by itself: " + game.Output + game.Error);
                game.Kill();
            }
            var when = $"kill {run + 1} after {delay} ms";
            var stored = StoredSave.Read(dir);
            stored.AssertWhole(when);
            var states = RunningGame.States(ReadFrom(log, logStart));
            // No report means the kill came before the first second of play, and there is nothing
            // to hold the save against.
            if (states.Count > 0)
            {
                Assert.False(stored.IsEmpty, $"{when}: the game played but nothing was stored");
                var last = states[^1];
                // The kill came at least at the last reported second: what the game held two seconds before is on disk.
                if (states.LastOrDefault(s => s.Second <= last.Second - 2) is { } due && due.Map == stored.CurrentMap)
                {
                    // A floor and not an equality, since later progress may have been written too.
                    // If the last report is of second 95, due is the latest one of second 93 or
                    // before. When the stored map differs from the reported one the counts cannot
                    // be compared, so checkedBound tells how often the bound was really tested.
                    Assert.True(stored.Unlocked(due.Map) >= due.Unlocked, $"{when}: {due.Unlocked} contents were unlocked at second {due.Second}, {stored.Unlocked(due.Map)} stored (last report: second {last.Second})");
                    checkedBound++;
                }
                // Map 1 idles only while map 2 is played, hence the condition on both sides. With
                // an idle save every 10 seconds the lag is 12, so 94 reported needs at least 82
                // stored.
                if (last.Map == 2 && stored.CurrentMap == 2)
                    Assert.True(stored.IdleOf(1) >= last.Idle - IdleLag, $"{when}: idle time {last.Idle} reported, {stored.IdleOf(1)} stored");
                // The first report after a restart must start from the stored progress; a new game
                // is exempt because it begins again.
                if (!newGame && previous is { IsEmpty: false })
                    Assert.True(states[0].Unlocked >= previous.Unlocked(states[0].Map), $"{when}: the restart did not load the stored progress");
            }
            else if (newGame)
            {
                inFirstSecond++;
            }
            // Stands outside the check for reports on purpose: a run killed before it played must
            // not harm the older save either.
            if (!newGame && previous is { IsEmpty: false })
            {
                Assert.False(stored.IsEmpty, $"{when}: the save was lost");
                Assert.True(stored.Unlocked(2) >= previous.Unlocked(2), $"{when}: progress went back from {previous.Unlocked(2)} to {stored.Unlocked(2)} unlocked");
            }
            previous = stored;
        }
        output.WriteLine($"{Kills} kills in {watch.Elapsed.TotalSeconds:F0} s: every save whole; the two-second bound checked after {checkedBound} of them; {inFirstSecond} new games killed before their first second of play");
        // A clean start after all that plays on from the last save.
        var clean = GameProcess.Run(["--headless", "--autoplay", "--data-dir", dir, "--seconds", "2"], underXvfb: false);
        Assert.Equal(0, clean.ExitCode);
        Assert.DoesNotContain("[ERROR]", clean.Output);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_with_a_final_write_and_the_restart_shows_the_last_state(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "signals need a Unix system");
        var dir = TempDir();
        using var game = RunningGame.Start(RunningGame.Endless(dir, "--new-game"));
        // The colon pins the number, so second 400 would not match. By then there is progress for
        // the final write to save.
        Assert.True(WaitForLog(dir, "autoplay second 40:"), "the game did not start playing: " + game.Output + game.Error);
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"SIG{signal} received: saving and quitting", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));

        // WaitForExit returns after the output readers are done, so the last state here really is
        // the final one.
        var final = RunningGame.States(game.Output)[^1];
        var stored = StoredSave.Read(dir);
        stored.AssertWhole("after SIG" + signal);
        // Equality, unlike after a hard kill: an orderly end has to write everything.
        Assert.Equal(final.Unlocked, stored.Unlocked(2));
        Assert.Equal(final.Idle, stored.IdleOf(1));
        Assert.True(stored.Money >= final.Money, $"{final.Money} money reported at the end, {stored.Money} stored"); // coins in the air are paid at quit

        var again = GameProcess.Run(["--headless", "--autoplay", "--data-dir", dir, "--seconds", "1"], underXvfb: false);
        Assert.Equal(0, again.ExitCode);
        var first = RunningGame.States(again.Output)[^1];
        // At least the old values and not the same ones, because the restarted game plays on for a
        // second before its last report.
        Assert.True(first.Unlocked >= final.Unlocked && first.Idle >= final.Idle, $"the restart shows {first}, the game ended at {final}");
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_exits_2_and_the_first_keeps_its_data()
    {
        Skip.If(OperatingSystem.IsWindows(), "the lock test needs a Unix system");
        var dir = TempDir();
        using var first = RunningGame.Start(RunningGame.Endless(dir, "--new-game"));
        Assert.True(WaitForLog(dir, "autoplay second 20:"), "the first copy did not start playing");
        var before = File.ReadAllBytes(Path.Combine(dir, "save.db")).Length;

        // It asks for 30 seconds of play but must be turned away before the first report, with the
        // reason on the error stream.
        var second = GameProcess.Run(["--headless", "--autoplay", "--data-dir", dir, "--seconds", "30"], underXvfb: false);
        Assert.Equal(2, second.ExitCode);
        Assert.Contains($"another Palm Harbour is using {dir}", second.Error);
        Assert.DoesNotContain("autoplay", second.Output);
        Assert.True(before > 0);

        // The first copy is ended in an orderly way, so its last report and the save must agree if
        // the second copy left the folder alone.
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        var final = RunningGame.States(first.Output)[^1];
        var stored = StoredSave.Read(dir);
        stored.AssertWhole("after the second copy");
        Assert.Equal(final.Unlocked, stored.Unlocked(2));
        Assert.True(stored.Money >= final.Money);
    }

    /// <summary>
    /// File alone, folder alone, then both. A writable file in a read-only folder still brings the
    /// notice, because journal files have to be written beside it.
    /// </summary>
    [SkippableTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_read_only_save_is_loaded_and_played_and_written_once_it_can_be(bool fileReadOnly, bool folderReadOnly)
    {
        SkipUnlessRootWithSetpriv();
        var dir = TempDir();
        // Made by root while everything is still writable; its counts are the baseline for the
        // checks at the end.
        var made = StoredSave.Read(MakeSave(dir));
        var db = Path.Combine(dir, "save.db");
        // Root owns these files, so 644 lets the other user read them but not write.
        foreach (var f in Directory.GetFiles(dir))
            Chmod(f, "644");
        Chmod(db, fileReadOnly ? "444" : "666");
        Chmod(dir, folderReadOnly ? "555" : "777");
        try
        {
            using var game = RunningGame.Start(RunningGame.Endless(dir), asUser: Nobody);
            // Found at open ("can only be read") or at the first write, depending on which journal files are left.
            Assert.True(game.WaitForOutput("can only be read|cannot be written", TimeSpan.FromSeconds(30)), "no read-only notice: " + game.Error);
            // The one-minute report shows that play goes on while nothing can be stored.
            Assert.True(game.WaitForOutput("autoplay 1:00 ", TimeSpan.FromSeconds(30)), "the game did not play: " + game.Output + game.Error);
            Assert.DoesNotContain("Unhandled exception", game.Error);

            // The player follows the advice: from now on everything is written.
            Chmod(dir, "777");
            Chmod(db, "666");
            // Files left beside the database still belong to root, so opening up save.db alone
            // could leave one of them blocking the writes.
            foreach (var f in Directory.GetFiles(dir))
                Chmod(f, "666");
            Assert.True(game.WaitForOutput("is writable again", TimeSpan.FromSeconds(30)), "the game never wrote again: " + game.Output);
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            var final = RunningGame.States(game.Output)[^1];
            var stored = StoredSave.Read(dir);
            stored.AssertWhole("after the read-only run");
            // A save replaced by a new game would probably fall below the baseline; the strict
            // comparison of idle time further down shows that something new was written.
            Assert.True(stored.Unlocked(2) >= made.Unlocked(2), $"the stored save was replaced: {made.Unlocked(2)} unlocked before, {stored.Unlocked(2)} after");
            Assert.Equal(final.Unlocked, stored.Unlocked(2));
            Assert.True(stored.IdleOf(1) > made.IdleOf(1));
        }
        finally
        {
            Chmod(dir, "755");
        }
    }

    [SkippableFact]
    public void A_damaged_save_in_a_read_only_folder_is_left_untouched_and_a_new_game_plays_in_memory()
    {
        SkipUnlessRootWithSetpriv();
        var dir = TempDir();
        var db = Path.Combine(dir, "save.db");
        var junk = new byte[8192];
        new Random(3).NextBytes(junk);
        File.WriteAllBytes(db, junk);
        Chmod(db, "644");
        Chmod(dir, "555");
        try
        {
            // One second more than the one-minute report that is looked for in the output.
            var run = RunAs(Nobody, ["--headless", "--autoplay", "--data-dir", dir, "--seconds", "61"]);
            Assert.Equal(0, run.ExitCode);
            Assert.Contains("left untouched and a new game is played in memory", run.Output + run.Error);
            Assert.Matches(@"(?m)^autoplay 1:00 ", run.Output);
            Assert.DoesNotContain("Unhandled exception", run.Error);
            // Lines of a .NET stack trace begin this way, so the player must be told in words and
            // not with a trace.
            Assert.DoesNotContain("   at ", run.Output + run.Error);
            Assert.Equal(SHA256.HashData(junk), SHA256.HashData(File.ReadAllBytes(db)));
            // Neither a moved copy of the damaged file nor a journal may appear next to it.
            Assert.Equal(["save.db"], Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally
        {
            Chmod(dir, "755");
        }
    }

    [SkippableFact]
    public void A_full_disk_keeps_progress_in_memory_and_writes_it_once_space_is_freed()
    {
        Skip.If(!OperatingSystem.IsLinux() || Environment.UserName != "root", "mounting a small tmpfs needs root on Linux (run the tests as root, as .ci/run does in CI)");
        var dir = TempDir();
        // The small disk is mounted over the test's own folder, so filling it leaves the real disk
        // alone. Tool gives -1 when mount is missing, which leads to the skip as well.
        var mount = Tool("mount", "-t", "tmpfs", "-o", "size=3m", "tmpfs", dir);
        Skip.If(mount != 0, "a tmpfs cannot be mounted here (a container without CAP_SYS_ADMIN); run the tests where mount works");
        try
        {
            // Declared inside the try block, so the process is disposed of before the finally
            // block unmounts its folder.
            using var game = RunningGame.Start(RunningGame.Endless(dir, "--new-game"));
            Assert.True(WaitForLog(dir, "autoplay second 10:"), "the game did not start playing");
            var filler = Path.Combine(dir, "filler");
            // Returns only once the disk has refused a block, so the report awaited next has a
            // cause.
            Fill(filler);
            Assert.True(game.WaitForOutput("disk is full", TimeSpan.FromSeconds(30)), "no disk-full report: " + game.Output);
            Thread.Sleep(1500); // progress made while the disk is full
            File.Delete(filler);
            Assert.True(game.WaitForOutput("is writable again", TimeSpan.FromSeconds(30)), "the game never wrote again: " + game.Output);
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            var final = RunningGame.States(game.Output)[^1];
            var stored = StoredSave.Read(dir);
            stored.AssertWhole("after the full disk");
            Assert.Equal(final.Unlocked, stored.Unlocked(2));
            Assert.Equal(final.Idle, stored.IdleOf(1));
        }
        finally
        {
            // The lazy form detaches the folder even if something still holds it open. The result
            // is ignored, so a failure here cannot hide the test's own.
            Tool("umount", "-l", dir);
        }
    }

    /// <summary>
    /// Writes 64 KiB blocks until the disk refuses one; the exception is the way out of the loop.
    /// Flush(true) pushes each block through to the disk, so the refusal comes inside the try. A 3
    /// MiB disk is full after 48 blocks at most.
    /// </summary>
    private static void Fill(string path)
    {
        var block = new byte[64 * 1024];
        using var f = new FileStream(path, FileMode.Create);
        try
        {
            while (true)
            {
                f.Write(block);
                f.Flush(true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>
    /// Gives the folder back so that the call can be nested in StoredSave.Read. 600 seconds of play
    /// make progress that a new game could be told from.
    /// </summary>
    private static string MakeSave(string dir)
    {
        var run = GameProcess.Run(["--headless", "--autoplay", "--new-game", "--data-dir", dir, "--seconds", "600", "--seed", "5"], underXvfb: false);
        Assert.Equal(0, run.ExitCode);
        return dir;
    }

    /// <summary>
    /// The output is taken after WaitForExit, when both streams are complete; a run of over two
    /// minutes is killed and throws.
    /// </summary>
    private static GameProcess.Result RunAs(string user, string[] args)
    {
        using var game = RunningGame.Start(args, asUser: user);
        var code = game.WaitForExit(TimeSpan.FromMinutes(2));
        return new GameProcess.Result(code, game.Output, game.Error);
    }

    /// <summary>
    /// The system is checked first and setpriv last, since that check starts a process. Root is
    /// needed to switch users, and the switch is needed because permission bits do not hold root
    /// back.
    /// </summary>
    private static void SkipUnlessRootWithSetpriv()
    {
        Skip.If(!OperatingSystem.IsLinux(), "permission tests need Linux");
        Skip.If(Environment.UserName != "root", "run as root so the test can switch to the unprivileged user 'nobody' (as the root user, permissions would not apply)");
        Skip.If(Tool("setpriv", "--version") != 0, "setpriv (util-linux) is needed to run the game as 'nobody'");
    }

    private static void Chmod(string path, string mode) => Assert.Equal(0, Tool("chmod", mode, path));

    /// <summary>
    /// Gives the program's exit code, or -1 if it could not be started. Callers compare with 0, so
    /// a missing program counts as a failure: Chmod fails the test, the skip checks skip it.
    /// </summary>
    private static int Tool(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args)
                info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    /// <summary>
    /// Polls every 20 ms for up to a minute and gives false when time runs out, leaving the message
    /// to the caller.
    /// </summary>
    private static bool WaitForLog(string dir, string text)
    {
        var log = Path.Combine(dir, "palmharbour.log");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(log) && ReadFrom(log, 0).Contains(text, StringComparison.Ordinal))
                return true;
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>
    /// A log that does not exist yet reads as empty, which yields no states. The sharing flags let
    /// the file be opened while the game is still writing to it, and the offset is held to the
    /// file's length.
    /// </summary>
    private static string ReadFrom(string path, long offset)
    {
        if (!File.Exists(path))
            return "";
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        f.Seek(Math.Min(offset, f.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(f);
        return reader.ReadToEnd();
    }

    private static string TempDir()
    {
        // On Unix such a folder is made for its owner alone (700). Read as octal, 755 adds reading
        // and entering for everyone else, while writing stays with the owner.
        var dir = Directory.CreateTempSubdirectory("ph-store-").FullName;
        // Reachable by the unprivileged user of the permission tests.
        File.SetUnixFileMode(dir, (UnixFileMode)Convert.ToInt32("755", 8));
        return dir;
    }
}
