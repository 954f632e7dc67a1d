namespace PalmHarbour.Desktop.Tests.Window;

/// <summary>
/// The UI gallery in a real window under Xvfb. In the window-test collection, so the virtual servers start
/// one at a time.
/// </summary>
[Collection(WindowTests.Name)]
public class UiGalleryWindowTests
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    public void The_gallery_fills_the_window_at_the_canvas_scale_without_warnings(int width, int height)
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        var dir = Directory.CreateTempSubdirectory("ph-gallery").FullName;
        var shot = Path.Combine(dir, "gallery.png");
        var result = GameProcess.RunWindowed(["--demo", "ui", "--screenshot", shot, "--seconds", "3", "--windowed", $"{width}x{height}", "--data-dir", dir],
            screen: $"{width}x{height}x24");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(png.CountDistinctColors() > 1500, $"only {png.CountDistinctColors()} colours: the gallery looks empty");
        // Reference-canvas points land on the window's pixels at its scale: the top bar, the margin between
        // the cards, the inside of the first card.
        var s = width / 1920f;
        int At(float x, float y) => png.Rgb((int)(x * s), (int)(y * s));
        Assert.Equal(0x1A8DB3, At(700, 40));
        Assert.Equal(0xD6EEF6, At(12, 300));
        Assert.Equal(0xFFFFFF, At(440, 390));
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        Assert.Contains("screenshot written", log);
        // The windowing library may warn about the virtual X server on a busy machine; that is not the gallery's.
        var warnings = log.Split('\n').Where(l => l.Contains("[WARN]", StringComparison.Ordinal) && !l.Contains("raylib: GLFW:", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 0, string.Join('\n', warnings));
    }

    /// <summary>
    /// Mouse and keyboard through the window, as a person would use them (each press held briefly): a click on
    /// a button, a click into the name field and typing, a drag of the scroll area, the wheel over the list. Positions are the widgets'
    /// reference-canvas centres at 1280×720 (two thirds).
    /// </summary>
    [SkippableFact]
    public void The_mouse_and_keyboard_reach_the_widgets_through_the_window()
    {
        TestEnvironment.Need(GameProcess.HasXvfb, GameProcess.NoXvfbMessage);
        TestEnvironment.Need(GameProcess.HasXdotool, "install xdotool (apt-get install xdotool) to send input to the window");
        var dir = Directory.CreateTempSubdirectory("ph-gallery-input").FullName;
        static string Click(int x, int y) => $"xdotool mousemove {x} {y}; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.5; ";
        var drag = "xdotool mousemove 160 640; sleep 0.2; xdotool mousedown 1; sleep 0.1; "
            + "for y in 610 580 550 520 490 460 440; do xdotool mousemove 160 $y; sleep 0.05; done; sleep 0.1; xdotool mouseup 1; sleep 0.5; ";
        var script = $"dotnet '{GameProcess.GameDll}' --demo ui --seconds 12 --data-dir '{dir}' & sleep 3.5; "
            // A click on the background first: it stops the overlays playing by themselves (and closes one that is open).
            + Click(640, 714) + "sleep 0.5; "
            + Click(707, 143)
            + Click(829, 301) + "xdotool type --delay 120 Ada; sleep 0.2; xdotool keydown Return; sleep 0.15; xdotool keyup Return; sleep 0.4; "
            + drag + "xdotool mousemove 480 470; sleep 0.2; xdotool click --repeat 3 --delay 150 5; sleep 0.8; wait $!";

        var result = GameProcess.RunScriptWindowed(script, "1280x720x24");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        Assert.Contains("ui gallery: the player took over", log);
        Assert.Contains("ui gallery: button 'Play' clicked", log);
        Assert.Contains("ui gallery: name 'Ada' entered", log);
        var dragged = System.Text.RegularExpressions.Regex.Match(log, @"scroll area dragged to (\d\.\d\d)");
        Assert.True(dragged.Success, log);
        Assert.True(double.Parse(dragged.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0.2, dragged.Value);
        // Three wheel notches down the virtual list move it past its first rows.
        var wheeled = System.Text.RegularExpressions.Regex.Match(log, @"list scrolled to guest #(\d+)");
        Assert.True(wheeled.Success, log);
        Assert.True(int.Parse(wheeled.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 1, wheeled.Value);
    }
}
