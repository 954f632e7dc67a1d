/*
 * Checks how the boot settings are parsed and how their faults are reported. The shipped file is
 * compared with the expected values, while the failure tests damage a small valid text by string
 * replacement and look for the resulting problem. Each problem reads as file name, JSON path, then
 * explanation, and all of them travel together in one exception. The last test goes through the
 * real boot with an empty assets folder.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Tests.Shell;

public sealed class BootConfigTests
{
    /// <summary>
    /// The failure cases search this text for exact fragments, so a change in spacing or wording
    /// here can turn a replacement into a no-op, and the parse would then not throw. The trailing
    /// commas are part of the text, so the parser has to accept them.
    /// </summary>
    private const string Valid = """
        {
          "procedures": ["PalmHarbour.Game.Shell.ProcedureLaunch", "PalmHarbour.Game.Shell.ProcedureGame"],
          "entranceProcedure": "PalmHarbour.Game.Shell.ProcedureLaunch",
          "helpers": {
            "version": "Trellis.Runtime.DefaultVersionHelper",
            "log": "Trellis.Runtime.DefaultLogHelper",
            "json": "PalmHarbour.Game.Data.MyJsonHelper",
          },
          "soundGroups": [ { "name": "BGM", "agents": 1 } ],
        }
        """;

    [Fact]
    public void The_shipped_boot_settings_name_the_procedure_chain_the_helpers_and_the_groups()
    {
        var config = BootConfigReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "boot.json")));

        Assert.Equal(
            ["PalmHarbour.Game.Shell.ProcedureLaunch", "PalmHarbour.Game.Shell.ProcedurePreload",
                "PalmHarbour.Game.Shell.ProcedureChangeScene", "PalmHarbour.Game.Shell.ProcedureGame"],
            config.Procedures);
        // Compared through the type itself, so renaming or moving the class without updating the
        // settings fails here.
        Assert.Equal(typeof(ProcedureLaunch).FullName, config.EntranceProcedure);
        Assert.Equal((60, 1f, true, true), (config.FrameRate, config.GameSpeed, config.RunInBackground, config.NeverSleep));
        Assert.Equal(typeof(MyJsonHelper).FullName, config.JsonHelper);
        Assert.Equal(["BGM:1", "UI:4", "Interact:8"], config.SoundGroups.Select(g => $"{g.Name}:{g.AgentHelperCount}"));
        Assert.Equal(["Customer", "Worker"], config.EntityGroups.Select(g => g.Name));
        Assert.Equal(["Default", "Guide"], config.UiGroups.Select(g => g.Name));
        // The filter keeps only ad types that load automatically at a positive interval; an entry
        // that lost either would drop out of the list and fail the comparison.
        Assert.Equal(["Reward", "Interstitial"], config.Ads.Where(a => a.AutoLoad && a.Interval > 0).Select(a => a.Type));
        Assert.True(config.IsOverSea);
    }

    /// <summary>
    /// Each case gives the fragment to find, its replacement and the start of the expected problem.
    /// The closing bracket in the first three pins the match to the last list entry, hence index 1
    /// in their paths. Replacement affects each occurrence, so the final case turns all opening
    /// braces into brackets, not just the first.
    /// </summary>
    [Theory]
    [InlineData("\"PalmHarbour.Game.Shell.ProcedureGame\"]", "\"No.Such.Procedure\"]", "boot.json: $.procedures[1]: there is no type 'No.Such.Procedure'")]
    [InlineData("\"PalmHarbour.Game.Shell.ProcedureGame\"]", "\"Procedure, [Broken\"]", "boot.json: $.procedures[1]: there is no type 'Procedure, [Broken'")]
    [InlineData("\"PalmHarbour.Game.Shell.ProcedureGame\"]", "\"PalmHarbour.Game.Data.MyJsonHelper\"]", "boot.json: $.procedures[1]: 'PalmHarbour.Game.Data.MyJsonHelper' is not a procedure")]
    [InlineData("\"entranceProcedure\": \"PalmHarbour.Game.Shell.ProcedureLaunch\"", "\"entranceProcedure\": \"PalmHarbour.Game.Shell.ProcedurePreload\"", "boot.json: $.entranceProcedure: 'PalmHarbour.Game.Shell.ProcedurePreload' is not one of the procedures")]
    [InlineData("\"agents\": 1", "\"agents\": \"one\"", "boot.json: $.soundGroups[0].agents: must be a whole number, not the text \"one\"")]
    [InlineData("\"agents\": 1", "\"agents\": 0", "boot.json: $.soundGroups[0].agents: 0 is out of range (1 to 64)")]
    [InlineData("{ \"name\": \"BGM\", \"agents\": 1 }", "{ \"name\": \"BGM\" }, { \"name\": \"BGM\" }", "boot.json: $.soundGroups[1].name: the group 'BGM' is listed twice")]
    [InlineData("\"soundGroups\"", "\"soundGroup\"", "boot.json: $.soundGroup: unknown field 'soundGroup'")]
    [InlineData("PalmHarbour.Game.Data.MyJsonHelper", "Trellis.Runtime.DefaultJsonHelper", "boot.json: $.helpers.json: must be the game's JSON helper PalmHarbour.Game.Data.MyJsonHelper")]
    [InlineData("\"log\": \"Trellis.Runtime.DefaultLogHelper\",", "", "boot.json: $.helpers.log: missing field 'log'")]
    [InlineData("\"procedures\"", "\"language\": \"fr\", \"procedures\"", "boot.json: $.language: 'fr' is not a language: en, cn or tw")]
    [InlineData("{", "[", "boot.json: $: not valid JSON")]
    public void A_broken_setting_is_reported_with_the_file_and_its_json_path(string replace, string with, string problem)
    {
        var e = Assert.Throws<BootConfigException>(() => BootConfigReader.Parse(Valid.Replace(replace, with)));
        // A prefix match on any one problem: the damage may cause further problems, and the text
        // may go on after the expected part, as a JSON syntax error's can.
        Assert.Contains(e.Problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_the_file_is_reported_at_once()
    {
        // Two replacements make three faults: -1 lies outside 1 to 64, "colour" is an unknown
        // field, and ProcedureGone names no type. The exact count also shows that the undamaged
        // rest of the text adds none.
        var broken = Valid.Replace("\"agents\": 1", "\"agents\": -1, \"colour\": 3").Replace("ProcedureGame", "ProcedureGone");

        var e = Assert.Throws<BootConfigException>(() => BootConfigReader.Parse(broken));

        Assert.Equal(3, e.Problems.Count);
        Assert.Contains("boot.json: $.soundGroups[0].colour: unknown field 'colour'", e.Message);
    }

    [Fact]
    public void Without_the_boot_settings_file_the_game_does_not_start_and_says_which_file_is_missing()
    {
        var empty = Directory.CreateTempSubdirectory("ph-noboot").FullName;
        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { AssetRoot = empty });

        var e = Assert.Throws<BootConfigException>(() => GameBoot.Build(context));

        // The whole list is compared, so a missing file must yield this single problem and no
        // follow-up complaints about absent fields.
        Assert.Equal(["boot.json: $: the file is missing from the assets folder"], e.Problems);
    }
}
