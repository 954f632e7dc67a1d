/*
 * Tests how the JSON config tables are loaded and how rows are looked up in them. Load builds a
 * table either from text given in the test or from the shipped file named after the table class.
 * The first tests use small texts to pin down error messages, row order and default values; the
 * later ones also read the shipped tables, so their expected numbers have to change together with
 * that data.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Tests.Content;
using Trellis.Config;

namespace PalmHarbour.Game.Tests.Data;

public class ConfigTableTests
{
    /// <summary>
    /// A null text reads the shipped file, whose name is taken from the class, so renaming a table
    /// class means renaming its file.
    /// </summary>
    private static T Load<T>(string? text = null) where T : ConfigData, new()
    {
        var table = new T();
        table.LoadConfig(text ?? File.ReadAllText(Path.Combine(MapFiles.AssetRoot, "Configs", typeof(T).Name + ".json")));
        return table;
    }

    /// <summary>
    /// Each entry holds a loader, the bad text, and the expected table, row, field and start of the
    /// message. Rows count from 0; row -1 with no field means the file as a whole is at fault. A
    /// repeated key is reported at its second holder: ids 4, 5, 4 give row 2.
    /// </summary>
    public static TheoryData<Func<string, ConfigData>, string, string, int, string?, string> BadTables => new()
    {
        { t => Load<ContentConfigData>(t), "{\"id\": 1}", "ContentConfigData", -1, null, "ContentConfigData: must be a JSON array of rows, not an object" },
        { t => Load<HotelLevelConfigData2>(t), "[{\"level\": 1", "HotelLevelConfigData2", -1, null, "HotelLevelConfigData2: is not valid JSON" },
        { t => Load<ContentConfigData2>(t), "[{\"id\": 1}, {\"id\": \"two\"}]", "ContentConfigData2", 1, "id", "ContentConfigData2, row 1, field \"id\": must be a whole number, not the string \"two\"" },
        { t => Load<RoleConfigData>(t), "[{\"id\": 1, \"moveRate\": 1.5}]", "RoleConfigData", 0, "moveRate", "RoleConfigData, row 0, field \"moveRate\": must be a whole number, not the number 1.5" },
        { t => Load<TextConfigData>(t), "[{\"id\": \"a\", \"en\": 5}]", "TextConfigData", 0, "en", "TextConfigData, row 0, field \"en\": must be a string, not the number 5" },
        { t => Load<GuideConfigData>(t), "[{\"id\": 1, \"steps\": [{\"guideType\": \"Arrow\", \"data\": [1]}]}]", "GuideConfigData", 0, "steps[0].data[0]", "GuideConfigData, row 0, field \"steps[0].data[0]\"" },
        { t => Load<TaskConfigData>(t), "[{\"id\": 1}, 7]", "TaskConfigData", 1, null, "TaskConfigData, row 1: must be an object of fields, not the number 7" },
        { t => Load<ContentConfigData>(t), "[{\"id\": 4}, {\"id\": 5}, {\"id\": 4}]", "ContentConfigData", 2, "id", "ContentConfigData, row 2, field \"id\": the key 4 is repeated" },
        { t => Load<HotelLevelConfigData>(t), "[{\"level\": 1}, {\"level\": 1}]", "HotelLevelConfigData", 1, "level", "HotelLevelConfigData, row 1, field \"level\": the key 1 is repeated" },
        { t => Load<TextConfigData>(t), "[{\"id\": \"大厅\"}, {\"id\": \"大厅\"}]", "TextConfigData", 1, "id", "TextConfigData, row 1, field \"id\": the key \"大厅\" is repeated" },
        { t => Load<TextConfigData>(t), "[{\"en\": \"Lobby\"}]", "TextConfigData", 0, "id", "TextConfigData, row 0, field \"id\": is missing or empty" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_names_the_table_the_row_and_the_field(Func<string, ConfigData> load, string text, string table, int row, string? field, string message)
    {
        var e = Assert.Throws<ConfigTableException>(() => load(text));
        Assert.Equal((table, row, field), (e.Table, e.Row, e.Field));
        // Only the start is compared, so the message may go on with more detail.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Rows_keep_file_order_missing_fields_read_as_zero_and_unknown_ones_are_ignored()
    {
        var table = Load<ContentConfigData>("[{\"id\": 7, \"type\": 2, \"future\": [1]}, {\"id\": 3}]");
        Assert.Equal([7, 3], table.Configs.Select(r => r.id));
        // The list and the dictionary share the same row object, so a row has one state however it
        // is reached.
        Assert.Same(table.Configs[1], table.Dict[3]);
        // Missing numbers read as 0 and a missing string as "", not null.
        Assert.Equal((0, 0, ""), (table.Dict[3].cost, table.Dict[3].condition, table.Dict[3].customField));

        var roles = Load<RoleConfigData>("[{\"id\": 1, \"type\": 2, \"level\": 1}, {\"id\": 2, \"type\": 1, \"level\": 1}, {\"id\": 3, \"type\": 2, \"level\": 2}]");
        // Type 2 is the waiter role: rows 1 and 3 are grouped in file order, and row 2, of type 1,
        // is left out.
        Assert.Equal([1, 3], roles.RoleConfigDict[EnumRole.Waiter].Select(r => r.id));
        // Clear has to empty the grouping by role as well as the row list.
        roles.Clear();
        Assert.Empty(roles.RoleConfigDict);
        Assert.Empty(roles.Configs);
    }

    /// <summary>
    /// Level 1 takes 6 and level 2 takes 10, so 16 lands exactly on level 3. The eleven levels
    /// before the last take 619 together; 10,000 leaves 9,381 against the last level's 170, a ratio
    /// of about 55.2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(5, 1, 5f / 6)]
    [InlineData(6, 2, 0f)] // exactly the first level's experience
    [InlineData(16, 3, 0f)]
    [InlineData(10_000, 12, (10_000f - 619) / 170)] // past the last level the ratio keeps growing
    public void Map_level_from_the_shipped_level_table(int exp, int level, float ratio)
    {
        var table = Load<HotelLevelConfigData2>();
        Assert.Equal(level, HotelLevelConfigUtil.GetMapLevel(table, exp, out var r));
        Assert.Equal(ratio, r, 4);
    }

    [Fact]
    public void Map_level_of_the_worked_example_through_a_table()
    {
        var table = Load<HotelLevelConfigData>("[{\"level\": 1, \"needExp\": 10}, {\"level\": 2, \"needExp\": 20}, {\"level\": 3, \"needExp\": 30}]");
        // 25 pays 10 for level 1 and leaves 15 of the 20 that level 2 takes, hence 0.75.
        Assert.Equal(2, HotelLevelConfigUtil.GetMapLevel(table, 25, out var ratio));
        Assert.Equal(0.75f, ratio);
        Assert.Equal(3, HotelLevelConfigUtil.GetMapLevel(table, 100, out ratio));
        Assert.Equal(70f / 30f, ratio);
        Assert.Equal(20, table.HotelLevelConfigDict[2].needExp);
    }

    [Fact]
    public void Row_walks_on_the_beach_resorts_table()
    {
        // The ids below are those of the shipped table; moving or adding rows there can change
        // these results.
        var table = Load<ContentConfigData2>();
        Assert.Equal(30, ContentConfigUtil.GetAreaID(table, 30)); // an Area row is its own area
        Assert.Equal(0, ContentConfigUtil.GetAreaID(table, 21));
        Assert.Equal(3, ContentConfigUtil.GetRoomID(table, 4));
        Assert.Equal(12, ContentConfigUtil.GetRoomID(table, 14));
        // The whole run is returned, the asked row included. Ids in a run need not be consecutive:
        // 22 is followed by 27.
        Assert.Equal([21, 22, 27], ContentConfigUtil.GetAllWorkerId(table, 22));
        Assert.Empty(ContentConfigUtil.GetLowLevelWorkerIds(table, 130)); // the garden's own cleaners start a new run
        // The lower levels leave out the asked row itself.
        Assert.Equal([21], ContentConfigUtil.GetLowLevelWorkerIds(table, 22));
        Assert.Empty(ContentConfigUtil.GetLowLevelWorkerIds(table, 23)); // the top of the waiters' run
        Assert.Equal([4], ContentConfigUtil.GetLowLevelLvUpItemIds(table, 5));
        Assert.Equal([13], ContentConfigUtil.GetLowLevelLvUpItemIds(table, 14)); // not the other room's furniture
        Assert.Empty(ContentConfigUtil.GetLowLevelLvUpItemIds(table, 13));
    }
}
