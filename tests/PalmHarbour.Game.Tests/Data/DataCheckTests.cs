/*
 * Runs the game's data check against the shipped JSON tables and against a deliberately damaged
 * copy, and tests the source scan that supplies the text keys. In the first test TextKeyScan
 * collects key literals from the sources, DataCheck.Load reads the table folder, and Run compares
 * the tables with those keys and gathers messages in Problems. The damaged-table test compares
 * whole messages, so the wording, the zero-based row numbers and the field names are part of the
 * contract. The tests that write files do so in fresh temporary folders.
 */
using PalmHarbour.Game.Tests.Content;

namespace PalmHarbour.Game.Tests.Data;

public class DataCheckTests
{
    [Fact]
    public void The_shipped_tables_pass_every_check()
    {
        // SourceFolder walks up from the test binaries to the folder holding PalmHarbour.slnx and
        // throws if there is none, so this test needs the sources on disk.
        var (keys, scanProblems) = TextKeyScan.Scan(TextKeyScan.SourceFolder());
        var problems = DataCheck.Load(Path.Combine(MapFiles.AssetRoot, "Configs")).Run(keys).Problems;
        // Keys built at run time never reach Run, so the scan's own problems have to be added for
        // them to fail the test.
        problems.AddRange(scanProblems);
        Assert.True(problems.Count == 0, "the game data has problems:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_check_finds_each_kind_of_fault_with_its_table_row_and_field()
    {
        var folder = Directory.CreateTempSubdirectory("ph-datacheck").FullName;
        var shipped = Path.Combine(MapFiles.AssetRoot, "Configs");
        // Starting from copies of the shipped tables keeps the tables that are not overwritten
        // below valid, so faults can be placed one by one.
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // Rows count from 0 in the messages. Row 2 starts Kitchen at level 2, row 3 waits for a
        // missing id 42, row 4 jumps from worker level 1 to 3 and names map level 99, and row 5
        // gives a role as a word.
        File.WriteAllText(Path.Combine(folder, "ContentConfigData.json"), """
            [
              {"id": 0, "type": 1, "name": "酒店", "condition": 0},
              {"id": 1, "type": 2, "name": "大厅", "level": 1, "condition": 0},
              {"id": 2, "type": 3, "customField": "Kitchen", "name": "厨房", "level": 2, "condition": 1, "conditionValue": 1},
              {"id": 3, "type": 5, "customField": "2", "name": "服务员", "level": 1, "condition": 2, "conditionValue": 42},
              {"id": 4, "type": 5, "customField": "2", "name": "服务员", "level": 3, "condition": 3, "conditionValue": 99},
              {"id": 5, "type": 5, "customField": "Waiter", "name": "泳池", "level": 1, "condition": 2, "conditionValue": 1}
            ]
            """);
        // Row 1 breaks three rules at once: level 3 stands where 2 is due, needExp falls from 10
        // to 8, and adLimitMin 300 exceeds adLimitMax 200.
        File.WriteAllText(Path.Combine(folder, "HotelLevelConfigData.json"), """
            [
              {"level": 1, "needExp": 10, "hallMoney": 1, "moneyUnit": 2, "adLimitMin": 50, "adLimitMax": 100},
              {"level": 3, "needExp": 8, "hallMoney": 1, "moneyUnit": 2, "adLimitMin": 300, "adLimitMax": 200}
            ]
            """);
        File.WriteAllText(Path.Combine(folder, "TextConfigData.json"), """
            [
              {"id": "酒店", "cn": "酒店", "en": "Hotel", "tw": ""},
              {"id": "收入{0}", "cn": "收入{0}", "en": "Income", "tw": "收入{0}"}
            ]
            """);
        // The content is a valid empty array, so only the file's name is at fault.
        File.WriteAllText(Path.Combine(folder, "ShopConfigData.json"), "[]");

        // The key is handed in directly instead of scanned; its second part is the place that the
        // missing-text message quotes in parentheses.
        var problems = DataCheck.Load(folder).Run([("升级", "Screens/Popup.cs:12")]).Problems;

        Assert.Contains("ShopConfigData: no table class of this name reads the file ShopConfigData.json", problems);
        Assert.Contains("ContentConfigData, row 2, field \"level\": facility level 2 must come right after level 1 of the same facility (Kitchen)", problems);
        Assert.Contains("ContentConfigData, row 3, field \"conditionValue\": content 3 waits for content 42, which is not another row of the table", problems);
        Assert.Contains("ContentConfigData, row 4, field \"level\": worker level 3 follows level 1 of the same role; levels must rise by one", problems);
        Assert.Contains("ContentConfigData, row 4, field \"conditionValue\": map level 99 is not a level of the map's level table", problems);
        Assert.Contains("ContentConfigData, row 5, field \"customField\": \"Waiter\" is not the number of a worker role (1 to 10)", problems);
        Assert.Contains("HotelLevelConfigData, row 1, field \"level\": levels must run 1, 2, 3, ... in order; row 1 has level 3", problems);
        Assert.Contains("HotelLevelConfigData, row 1, field \"needExp\": 8 must be above 0 and above the level before", problems);
        Assert.Contains("HotelLevelConfigData, row 1, field \"adLimitMin\": 300 is above adLimitMax 200", problems);
        Assert.Contains("TextConfigData, row 0, field \"tw\": the text of \"酒店\" is empty", problems);
        Assert.Contains("TextConfigData, row 1, field \"en\": \"Income\" must use the placeholders of its key \"收入{0}\"", problems);
        Assert.Contains("TextConfigData: no text for the key \"升级\" (Screens/Popup.cs:12)", problems);
        // Names inside tables are text keys too, so the place quoted here is a table row and
        // field, not a source line.
        Assert.Contains("TextConfigData: no text for the key \"泳池\" (ContentConfigData, row 5, field \"name\")", problems);
        // The other map's tables are the shipped ones, and pass.
        Assert.DoesNotContain(problems, p => p.StartsWith("ContentConfigData2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scan_finds_fixed_keys_across_lines_and_refuses_keys_built_at_run_time()
    {
        var folder = Directory.CreateTempSubdirectory("ph-textscan").FullName;
        // The raw literal keeps the backslash, so the scanned file holds an escaped quote just as
        // real source would.
        File.WriteAllText(Path.Combine(folder, "Popup.cs"), """
            class Popup
            {
                void Show(int n)
                {
                    label.Text = Text.GetText("升级");
                    other.Text = Text.GetTextFormat(
                        "收入{0}\"/分", n);
                    broken.Text = Text.GetText($"等级{n}");
                }
            }
            """);
        var (keys, problems) = TextKeyScan.Scan(folder);
        Assert.Equal([("升级", "Popup.cs:5"), ("收入{0}\"/分", "Popup.cs:6")], keys);
        Assert.Equal(["Popup.cs:8: the text key is built at run time ($\"...\"), so no check can find its text; pass a fixed key"], problems);
    }
}
