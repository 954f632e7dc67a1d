/*
 * Checks how the game's language is chosen and how the option and the settings file feed that
 * choice. LanguageChoice.Resolve gets its three sources as plain arguments, so no process
 * environment is touched. The second test goes through the real option parser, by way of
 * OptionTests, and through a settings file that it rewrites between loads.
 */
using PalmHarbour.Game.Data;

namespace PalmHarbour.Desktop.Tests;

public class LanguageChoiceTests
{
    /// <summary>
    /// The rows drop one source at a time: with all three given "tw" wins, without the option "cn"
    /// wins, then LANG decides, and with nothing set the result is Other.
    /// </summary>
    [Theory]
    [InlineData("tw", "en", "zh_CN.UTF-8", SystemLanguage.ChineseTraditional, "--lang tw")]
    [InlineData(null, "cn", "en_US.UTF-8", SystemLanguage.ChineseSimplified, "settings \"language\": \"cn\"")]
    [InlineData(null, null, "zh_HK.UTF-8", SystemLanguage.ChineseTraditional, "LANG=zh_HK.UTF-8")]
    [InlineData(null, null, null, SystemLanguage.Other, "no locale set")]
    public void The_command_line_beats_the_settings_which_beat_the_locale(string? option, string? setting, string? lang, SystemLanguage expected, string source)
    {
        var choice = LanguageChoice.Resolve(option, setting, name => name == "LANG" ? lang : null);
        // The source text is compared along with the language, so a right answer credited to the
        // wrong source fails.
        Assert.Equal(new LanguageChoice(expected, source), choice);
    }

    [Fact]
    public void The_option_and_the_setting_are_read_and_bad_values_named()
    {
        Assert.Equal("cn", OptionTests.Parse("--lang", "CN")!.Language);
        Assert.Null(OptionTests.Parse()!.Language);
        Assert.Contains("--lang needs en, cn or tw, not 'fr'", OptionTests.Errors("--lang", "fr"));

        var path = Path.Combine(Directory.CreateTempSubdirectory("ph-lang").FullName, "settings.json");
        var warnings = new List<string>();
        File.WriteAllText(path, """{ "language": "tw" }""");
        Assert.Equal("tw", DesktopSettings.Load(path, warnings.Add).Language);
        File.WriteAllText(path, """{ "language": "auto" }""");
        Assert.Null(DesktopSettings.Load(path, warnings.Add).Language);
        // The list is shared by all the loads, so this covers both "tw" and "auto", and the single
        // warning further down belongs to "klingon".
        Assert.Empty(warnings);
        File.WriteAllText(path, """{ "language": "klingon" }""");
        Assert.Null(DesktopSettings.Load(path, warnings.Add).Language);
        Assert.Contains("\"language\" must be \"en\", \"cn\", \"tw\" or \"auto\"", Assert.Single(warnings));
    }
}
