/*
 * Runs the game without a window through its real command line and judges it by exit code, printed
 * output and the files left behind. Each run gets a new temporary data directory, so saves and
 * logs of other runs cannot mix in. Two tests run the game inside the test process, the autoplay
 * test starts a separate one, and the last checks parsing with a handler that does nothing.
 */
namespace PalmHarbour.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_exits_cleanly_and_leaves_its_save_and_log_in_the_data_dir()
    {
        var dir = Directory.CreateTempSubdirectory("ph-run").FullName;
        var code = CommandLine.Build(DesktopApp.Run).Parse(["--data-dir", dir, "--headless", "--seconds", "1", "--seed", "7"]).Invoke();
        // One second of headless play must come to exactly 60 frames, as the log line below
        // states.
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(dir, "save.db")));
        Assert.Contains("ran 60 frames", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [Fact]
    public void The_headless_game_boots_into_play_and_a_new_game_starts_fresh_beside_the_old_save()
    {
        var dir = Directory.CreateTempSubdirectory("ph-play").FullName;
        string[] run = ["--data-dir", dir, "--headless", "--seconds", "2", "--seed", "7"];
        Assert.Equal(0, CommandLine.Build(DesktopApp.Run).Parse(run).Invoke());
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        Assert.Contains("first game frame", log);
        Assert.DoesNotContain("[ERROR]", log);

        // The same directory is used again, so the first run's save is there to be moved aside.
        Assert.Equal(0, CommandLine.Build(DesktopApp.Run).Parse([.. run, "--new-game", "--market", "home"]).Invoke());

        // The moved database may bring its SQLite side files along; leaving out "-wal" and "-shm"
        // means exactly one old save must remain.
        Assert.Single(Directory.GetFiles(dir, "save.db.old-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dir, "save.db")));
        Assert.Contains("--new-game: the old save was moved to", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [Fact]
    public void A_headless_autoplay_run_prints_a_progress_line_a_minute_and_a_summary()
    {
        // In its own process: the game's framework registries are the process's, made for one game per run.
        var dir = Directory.CreateTempSubdirectory("ph-auto").FullName;
        // 61 seconds carries the run just past the 1:00 mark, where the first progress line is
        // due.
        var run = Window.GameProcess.Run(["--data-dir", dir, "--headless", "--autoplay", "--new-game", "--seconds", "61", "--seed", "7"], underXvfb: false);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"(?m)^autoplay 1:00 map GameScene2xg level \d+ money \d+ ", run.Output);
        // The "0:" requires the first unlock to fall within the first minute.
        Assert.Matches(@"(?m)^autoplay first unlock at 0:\d\d, last unlock at ", run.Output);
        Assert.Contains("autoplay longest wait between unlocks ", run.Output);
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        Assert.Contains("autoplay 1:00 map GameScene2xg", log);
        Assert.DoesNotContain("[ERROR]", log);
    }

    [Theory]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seed", "x")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        // The handler would return 0, so a non-zero exit code below can come only from the refused
        // value.
        var parse = CommandLine.Build(_ => 0).Parse([option, value]);
        Assert.NotEmpty(parse.Errors);
        Assert.NotEqual(0, parse.Invoke());
    }
}
