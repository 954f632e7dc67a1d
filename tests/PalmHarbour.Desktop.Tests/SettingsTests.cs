/*
 * Loads settings from a file in a new temporary folder and compares the result with an expected
 * DesktopSettings as a whole, so a value that changed unexpectedly fails too. The Load helper
 * hands back the settings, the collected warnings and the path, which lets each test check what
 * was read, what was reported and what happened to the file.
 */
using PalmHarbour.Engine.Raylib;

namespace PalmHarbour.Desktop.Tests;

public class SettingsTests
{
    /// <summary>
    /// Null content means no file is written at all, which differs from an empty string: that makes
    /// an empty file, and an empty file is reported as broken.
    /// </summary>
    private static (DesktopSettings Settings, List<string> Warnings, string Path) Load(string? content)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("ph-settings").FullName, "settings.json");
        if (content is not null)
            File.WriteAllText(path, content);
        var warnings = new List<string>();
        return (DesktopSettings.Load(path, warnings.Add), warnings, path);
    }

    [Fact]
    public void A_missing_file_means_the_defaults_without_a_word()
    {
        var (s, warnings, path) = Load(null);
        Assert.Equal(new DesktopSettings(), s);
        Assert.False(s.PauseOnFocusLoss);
        Assert.Equal(MsaaMode.Auto, s.Msaa);
        Assert.Equal(60, s.TargetFrameRate);
        Assert.Empty(warnings);
        // Loading must not create the file either.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Known_keys_are_read_and_unknown_ones_left_alone()
    {
        // The unknown soundPack, the comment and the trailing comma all have to pass without a
        // warning.
        var (s, warnings, _) = Load("""
            { "pauseOnFocusLoss": true, "msaa": "off", "targetFrameRate": 144, "showFps": true,
              "fullscreen": true, "reportUrl": "http://127.0.0.1:9/", "soundPack": "retro", // comments are allowed
            }
            """);
        Assert.Empty(warnings);
        Assert.Equal(new DesktopSettings { PauseOnFocusLoss = true, Msaa = MsaaMode.Off, TargetFrameRate = 144, ShowFps = true, Fullscreen = true, ReportUrl = "http://127.0.0.1:9/" }, s);
    }

    /// <summary>
    /// The second row is valid JSON of the wrong kind, so it gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData("{ \"pauseOnFocusLoss\": tru", "is not valid JSON")]
    [InlineData("[1, 2]", "must hold a JSON object")]
    [InlineData("", "is not valid JSON")]
    public void A_broken_file_gets_a_warning_naming_it_and_is_left_untouched(string content, string problem)
    {
        var (s, warnings, path) = Load(content);
        Assert.Equal(new DesktopSettings(), s);
        var warning = Assert.Single(warnings);
        Assert.Contains(path, warning);
        Assert.Contains(problem, warning);
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void Bad_values_fall_back_one_by_one_and_are_named()
    {
        // Three bad values share one warning and fall back to their defaults, while the good
        // showFps beside them still counts.
        var (s, warnings, _) = Load("""{ "pauseOnFocusLoss": "yes", "msaa": "16x", "targetFrameRate": -5, "showFps": true }""");
        Assert.Equal(new DesktopSettings { ShowFps = true }, s);
        var warning = Assert.Single(warnings);
        Assert.Contains("\"pauseOnFocusLoss\" must be true or false", warning);
        Assert.Contains("\"msaa\" must be \"auto\", \"on\" or \"off\"", warning);
        Assert.Contains("\"targetFrameRate\"", warning);
    }
}
