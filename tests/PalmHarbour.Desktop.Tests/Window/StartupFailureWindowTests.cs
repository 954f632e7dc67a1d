/*
 * Breaks a copy of the assets, starts the game on it in a virtual display and checks what comes
 * out: the failure picture, the error text and exit code 3. One test lets --seconds end the run
 * and reads the screenshot. The other sets no time limit and ends the screen with a key or a
 * signal.
 */
namespace PalmHarbour.Desktop.Tests.Window;

/// <summary>The start-failure screen in a real window under Xvfb, as the player sees it.</summary>
[Collection(WindowTests.Name)]
public class StartupFailureWindowTests
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void A_broken_table_shows_the_failure_screen_and_exits_with_3(int width, int height)
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        var assets = BrokenDataTests.CopyAssets();
        // A string where a whole number belongs leaves the JSON readable, so the error can name
        // the row and field, $[0].moveRate.
        BrokenDataTests.Break(assets, "Configs/RoleConfigData.json", "row0:moveRate=\"fast\"");
        var dir = Directory.CreateTempSubdirectory("ph-fail-window").FullName;
        var shot = Path.Combine(dir, "failure.png");

        var result = GameProcess.RunWindowed(["--assets", assets, "--screenshot", shot, "--seconds", "2", "--windowed", $"{width}x{height}", "--data-dir", dir],
            screen: $"{width}x{height}x24");

        Assert.True(result.ExitCode == 3, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.Contains("$[0].moveRate: must be a whole number, not the string \"fast\"", result.Error);
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // The sky above the panel, the panel, the sand at the bottom, and text in between.
        Assert.Equal(0x5BC0F8, png.Rgb(8, 8));
        // Four rows above the bottom edge at mid-width: (640, 716) at 1280×720.
        Assert.Equal(0xF4D58D, png.Rgb(width / 2, height - 4));
        // The two colour probes would still pass on a screen with only its flat areas drawn, hence
        // the colour count.
        Assert.True(png.CountDistinctColors() > 60, $"only {png.CountDistinctColors()} colours: the screen has no text");
        Assert.Contains("screenshot of the start failure written", File.ReadAllText(Path.Combine(dir, "palmharbour.log")));
    }

    [SkippableTheory]
    [InlineData("xdotool keydown Escape; sleep 0.2; xdotool keyup Escape")]
    [InlineData("kill -TERM $!")]
    public void The_failure_screen_stays_up_until_the_player_presses_Esc_or_a_signal_ends_the_run(string end)
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        TestEnvironment.Need(GameProcess.HasXdotool, "install xdotool (apt-get install xdotool) to send keys to the window");
        var assets = BrokenDataTests.CopyAssets();
        BrokenDataTests.Break(assets, "boot.json", "truncate");
        var dir = Directory.CreateTempSubdirectory("ph-fail-esc").FullName;
        // Still running three seconds in (the screen waits for the player), gone with exit 3 after Esc or SIGTERM.
        var script = $"dotnet '{GameProcess.GameDll}' --assets '{assets}' --data-dir '{dir}' & "
            + $"sleep 3; kill -0 $! && echo still-up; {end}; wait $!; echo exit=$?";

        var result = GameProcess.RunScriptWindowed(script, "1280x720x24");

        Assert.Contains("still-up", result.Output);
        // A process that SIGTERM simply kills gives 143 here, so 3 shows that the game handled the
        // signal and ended by itself.
        Assert.Contains("exit=3", result.Output);
        Assert.Contains("file: " + Path.Combine(assets, "boot.json"), result.Error);
    }
}
