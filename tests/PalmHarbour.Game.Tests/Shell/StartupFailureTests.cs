/*
 * Feeds loader exceptions to the start-up failure conversion and checks the file, the first
 * problem and the report made from each. The cases cover the content tables, maps, boot settings,
 * other shipped files and a save that disagrees with its table, plus a fault that can be tied to
 * no file.
 */
using System.Reflection;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Tests.Shell;

public class StartupFailureTests
{
    /// <summary>
    /// Each row holds the exception, the expected file (null if none is known) and the expected
    /// first problem. Table positions become JSON paths: row -1 gives $, row 3 gives $[3], row 0
    /// with field id gives $[0].id, and a field starting with a bracket is joined without a dot, as
    /// in $[2][1]. Wrapped exceptions are reported by their inner fault. The TrellisException
    /// without an inner one has only its message to name the table, so the file is derived from
    /// that text.
    /// </summary>
    public static TheoryData<Exception, string?, string> Faults => new()
    {
        { new ConfigTableException("RoleConfigData", -1, null, "is not valid JSON (oops); it must be a JSON array of rows"), "Configs/RoleConfigData.json", "$: is not valid JSON (oops); it must be a JSON array of rows" },
        { new ConfigTableException("ContentConfigData2", 3, null, "must be an object of fields, not an array"), "Configs/ContentConfigData2.json", "$[3]: must be an object of fields, not an array" },
        { new ConfigTableException("TaskConfigData", 0, "id", "must be a whole number, not the string \"x\""), "Configs/TaskConfigData.json", "$[0].id: must be a whole number, not the string \"x\"" },
        { new TrellisException("loading failed", new ConfigTableException("GuideConfigData", 2, "[1]", "broken")), "Configs/GuideConfigData.json", "$[2][1]: broken" },
        { new TrellisException("读取 Configs/TextConfigData Config 失败"), "Configs/TextConfigData.json", "$: the table is missing from the assets folder or cannot be read" },
        { new MapLoadException("GameScene2xg.json", [new MapProblem("GameScene2xg.json", "$.player", "missing required member 'player'")]), "Scenes/GameScene2xg.json", "$.player: missing required member 'player'" },
        { new BootConfigException(["boot.json: $.frameRate: must be a whole number"]), "boot.json", "$.frameRate: must be a whole number" },
        { new ShippedFileException("Configs/initSave/initFrequentConfig.json", "$.currencyPatch", "the starting currencies cannot be read: bad"), "Configs/initSave/initFrequentConfig.json", "$.currencyPatch: the starting currencies cannot be read: bad" },
        { new BrokenInstallationException("Configs/ContentConfigData.json", "BuildingSaveData._unLockContentId", "the content table of map 1 has 2 rows and lacks content 10, which the save refers to", "reinstall"), "Configs/ContentConfigData.json", "$: the content table of map 1 has 2 rows and lacks content 10, which the save refers to (the save's BuildingSaveData._unLockContentId)" },
        { new TargetInvocationException(new KeyNotFoundException("The given key '1' was not present in the dictionary.")), null, "KeyNotFoundException: The given key '1' was not present in the dictionary." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_loader_fault_names_the_file_and_the_json_path(Exception fault, string? file, string problem)
    {
        var failure = StartupFailure.FromException(fault);

        Assert.Equal(file, failure.File);
        Assert.Equal(problem, failure.Problems[0]);
        var report = failure.Describe("/opt/palmharbour/assets");
        // The report's order is fixed at its ends: headline first, advice last. The file line sits
        // somewhere between them, with the assets folder joined to the relative path.
        Assert.Equal(failure.Headline, report[0]);
        Assert.Equal(failure.Advice, report[^1]);
        if (file is not null)
            Assert.Contains("file: " + Path.Combine("/opt/palmharbour/assets", file), report);
        Assert.StartsWith(StartupFailure.Title, failure.Summary, StringComparison.Ordinal);
    }
}
