/*
 * Starts the game as a separate process and judges it from outside, by exit code, error output,
 * log file and the PNG it writes. Each run gets a fresh temporary folder as --data-dir, so the log
 * or picture of one run cannot satisfy the checks of another. Plain runs go through RunWindowed;
 * the key tests go through RunWithKey, whose shell script presses a key while the game is up. The
 * last test runs without Xvfb and expects the game to refuse to start.
 */
namespace PalmHarbour.Desktop.Tests.Window;

/// <summary>The real executable in a real window under Xvfb.</summary>
[Collection(WindowTests.Name)]
public class WindowRunTests
{
    /// <summary>
    /// The null row leaves --windowed out, which pins 1280×720 as the picture size of a run without
    /// that option.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, 1280, 720)]
    [InlineData("1024x576", 1024, 576)]
    public void A_demo_screenshot_run_exits_cleanly_with_a_picture_of_the_scene(string? windowed, int width, int height)
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        var dir = Directory.CreateTempSubdirectory("ph-window").FullName;
        // Only dir exists at this point, so the picture can appear only if the missing "out"
        // folder is created during the run.
        var shot = Path.Combine(dir, "out", "shot.png");
        var args = new List<string> { "--demo", "--screenshot", shot, "--seconds", "3", "--data-dir", dir };
        if (windowed is not null)
            args.AddRange(["--windowed", windowed]);

        var result = GameProcess.RunWindowed(args);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // Lit geometry, figures, text and sparkles give thousands of colours; a failed draw gives one or two.
        Assert.True(png.CountDistinctColors() > 500, $"only {png.CountDistinctColors()} colours: the frame looks empty");
        Assert.Contains("screenshot written", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [SkippableFact]
    public void A_map_preview_screenshot_shows_the_resort()
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        var dir = Directory.CreateTempSubdirectory("ph-map-window").FullName;
        var shot = Path.Combine(dir, "map.png");

        var result = GameProcess.RunWindowed(["--map", "GameScene2xg", "--screenshot", shot, "--seconds", "2", "--data-dir", dir]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.True(PngImage.Read(shot).CountDistinctColors() > 500, "the map frame looks empty");
        // The colour count cannot tell which map was drawn; the log line ties the picture to the
        // map asked for.
        Assert.Contains("map 'GameScene2xg' built", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [SkippableFact]
    public void The_play_command_boots_through_the_loading_view_into_the_resort()
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        var dir = Directory.CreateTempSubdirectory("ph-play-window").FullName;
        var shot = Path.Combine(dir, "play.png");

        // Neither --demo nor --map is given, so this run takes the ordinary start of the game.
        var result = GameProcess.RunWindowed(["--screenshot", shot, "--seconds", "3", "--data-dir", dir]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.True(PngImage.Read(shot).CountDistinctColors() > 500, "the game frame looks empty");
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        // A colourful picture could also come from a loading screen, so the log has to show that a
        // game frame was reached, and without errors on the way.
        Assert.Contains("first game frame", log);
        Assert.DoesNotContain("[ERROR]", log);
    }

    /// <summary>Runs the game under Xvfb and presses a key (held briefly, as a person would) after two seconds.</summary>
    private static void RunWithKey(string key, string screen, string gameArgs)
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        TestEnvironment.Need(GameProcess.HasXdotool, "install xdotool (apt-get install xdotool) to send keys to the window");
        // The game goes to the background so that the same shell can send the key. The closing
        // wait makes the game's exit status that of the script, which the exit code check relies
        // on. Without it the shell would end while the game is still running.
        var script = $"dotnet '{GameProcess.GameDll}' {gameArgs} & "
            + $"sleep 2.5; xdotool keydown {key}; sleep 0.3; xdotool keyup {key}; wait $!";
        var result = GameProcess.RunScriptWindowed(script, screen);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
    }

    [SkippableFact]
    public void F11_switches_to_borderless_fullscreen_at_the_monitor_size()
    {
        var dir = Directory.CreateTempSubdirectory("ph-f11").FullName;
        var shot = Path.Combine(dir, "full.png");
        // The screen is larger than the window so that the switch shows in the picture: 1280×720
        // before the key, 1600×900 after it. The key goes down 2.5 s after launch, and the picture
        // has to be taken later than that, so shortening --seconds can break the test.
        RunWithKey("F11", "1600x900x24", $"--demo --windowed 1280x720 --screenshot '{shot}' --seconds 4 --data-dir '{dir}'");
        var png = PngImage.Read(shot);
        Assert.Equal((1600, 900), (png.Width, png.Height));
    }

    [SkippableFact]
    public void F12_saves_a_time_stamped_screenshot_in_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("ph-f12").FullName;
        // No --screenshot is passed, so a PNG found below comes from the key press.
        RunWithKey("F12", "1280x720x24", $"--demo --seconds 4 --data-dir '{dir}'");

        var shots = Directory.GetFiles(Path.Combine(dir, "screenshots"), "*.png");
        // Fails on no file as well as on several, which covers both a missed key and a held key
        // that saves more than one picture.
        var shotFile = Assert.Single(shots);
        Assert.Matches(@"palmharbour-\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", shotFile);
        Assert.True(PngImage.Read(shotFile).CountDistinctColors() > 500);
    }

    /// <summary>
    /// A plain Theory, because this test needs neither Xvfb nor xdotool and so has nothing to skip
    /// for.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":77")]
    public void Without_a_display_the_game_says_so_and_exits_with_2(string? display)
    {
        // No display at all, or one that cannot be opened (the window library used to crash on it).
        var dir = Directory.CreateTempSubdirectory("ph-nodisplay").FullName;
        // WAYLAND_DISPLAY is null in both rows, since a Wayland session on the test machine could
        // otherwise give the game a display and the refusal would not happen.
        var result = GameProcess.Run(["--demo", "--seconds", "1", "--data-dir", dir], underXvfb: false,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no display found: run inside a desktop session, or use --headless", result.Error);
    }
}
