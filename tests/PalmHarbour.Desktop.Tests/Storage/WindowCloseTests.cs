/*
 * Starts the built game in a real window on a virtual display, closes it with a window manager's
 * close message, and checks that it ended normally and saved on the way out. A shell script drives
 * the game and the probe program; afterwards the log shows how long the game ran and StoredSave
 * shows what it wrote.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using PalmHarbour.Desktop.Tests.Window;

namespace PalmHarbour.Desktop.Tests.Storage;

public sealed class WindowCloseTests
{
    private static string ProbeDll
    {
        get
        {
            // The output path ends in bin, configuration, framework, so the parent's name is the
            // configuration, such as Debug. Four steps up then reach the folder that holds both
            // projects.
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            return Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "PalmHarbour.TestProbe", "bin", config, "net10.0", "PalmHarbour.TestProbe.dll"));
        }
    }

    [SkippableFact]
    public void Closing_the_window_ends_the_game_with_exit_code_0_and_a_final_write()
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        TestEnvironment.Need(GameProcess.HasXdotool, "install xdotool (apt-get install xdotool) to find the game's window");
        var dir = Directory.CreateTempSubdirectory("ph-close").FullName;
        // The close button of a window manager, which a bare virtual X server lacks: WM_DELETE_WINDOW.
        var script = $"dotnet '{GameProcess.GameDll}' --data-dir '{dir}' --new-game --lang en & G=$!; sleep 9; "
            + "W=$(xdotool search --pid $G --name 'Palm Harbour' | head -n 1); "
            + $"dotnet '{ProbeDll}' wm-close \"$W\" || echo 'the close message was not sent'; wait $G";
        // The script ends by waiting for the game, so its exit code is the game's; a failed probe
        // only prints a line.
        var result = GameProcess.RunScriptWindowed(script, "1280x720x24");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        var ran = Regex.Match(log, @"ran \d+ frames \((\d+\.\d) s\)");
        Assert.True(ran.Success, log);
        Assert.True(double.Parse(ran.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= 5, ran.Value);
        // The other map's idle time is marked only every ten seconds: what it holds now came with the final write.
        var stored = StoredSave.Read(dir);
        stored.AssertWhole("after the window closed");
        // AssertWhole lets an empty save through, but this lookup throws on one, so a run that
        // stored nothing still fails.
        Assert.True(stored.IdleOf(1) >= 3, $"the final write is missing: idle time {stored.IdleOf(1)} after {ran.Value}");
        using var timer = JsonDocument.Parse(stored.Records["TimerSaveData"]);
        Assert.Equal(JsonValueKind.Object, timer.RootElement.ValueKind);
    }
}
