/*
 * Tests the walks over content rows and the map level sum on small tables built in memory, so the
 * results do not depend on the shipped data. The walks go by the position of rows in the table: a
 * row's area, room and lower levels are found among the rows near it, which makes the order of
 * s_table part of each expected result.
 */
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

public class ContentWalkTests
{
    /// <summary>
    /// Gives one set of rows as a list and by id; ToDictionary throws on a repeated id.
    /// </summary>
    private sealed class Table(params ContentConfig[] rows) : IContentConfig
    {
        public IReadOnlyDictionary<int, ContentConfig> Dict { get; } = rows.ToDictionary(r => r.id);
        public IReadOnlyList<ContentConfig> Configs { get; } = rows;
    }

    private static ContentConfig Row(int id, EnumContentType type, int level = 0, string field = "") =>
        new() { id = id, type = (int)type, level = level, customField = field };

    /// <summary>
    /// Rows 5 to 7 are one role's chain and row 8 starts another role. Row 10 is a level 2 facility
    /// placed right under an area, so that it has no level 1 to find.
    /// </summary>
    private static readonly Table s_table = new(
        Row(0, EnumContentType.Area),
        Row(1, EnumContentType.Room),
        Row(2, EnumContentType.LvUpItem, 1),
        Row(3, EnumContentType.LvUpItem, 2),
        Row(4, EnumContentType.LvUpItem, 3),
        Row(5, EnumContentType.Worker, 1, "1"),
        Row(6, EnumContentType.Worker, 2, "1"),
        Row(7, EnumContentType.Worker, 3, "1"),
        Row(8, EnumContentType.Worker, 1, "2"),
        Row(9, EnumContentType.Area),
        Row(10, EnumContentType.LvUpItem, 2),
        Row(11, EnumContentType.PointItem));

    /// <summary>
    /// Row 11 belongs to area 9, yet its room is 1: the room search passes over the area row. Row 0
    /// has no room above it and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(9, 9, 1)]
    [InlineData(11, 9, 1)]
    public void Area_and_room_of_a_row(int id, int area, int room)
    {
        Assert.Equal(area, ContentConfigUtil.GetAreaID(s_table, id));
        Assert.Equal(room, ContentConfigUtil.GetRoomID(s_table, id));
    }

    [Fact]
    public void Worker_chains_stop_at_a_different_role()
    {
        // The whole chain comes in row order, while the lower levels below come nearest first: 7
        // gives 6, then 5.
        Assert.Equal([5, 6, 7], ContentConfigUtil.GetAllWorkerId(s_table, 6));
        Assert.Equal([8], ContentConfigUtil.GetAllWorkerId(s_table, 8));
        Assert.Equal([6, 5], ContentConfigUtil.GetLowLevelWorkerIds(s_table, 7));
        Assert.Empty(ContentConfigUtil.GetLowLevelWorkerIds(s_table, 5));
        Assert.Empty(ContentConfigUtil.GetLowLevelWorkerIds(s_table, 8));
    }

    [Fact]
    public void Lower_facility_levels_are_listed_nearest_first()
    {
        Assert.Equal([3, 2], ContentConfigUtil.GetLowLevelLvUpItemIds(s_table, 4));
        Assert.Empty(ContentConfigUtil.GetLowLevelLvUpItemIds(s_table, 2));
        // A level-2 row with no LvUpItem above it has no lower levels.
        Assert.Empty(ContentConfigUtil.GetLowLevelLvUpItemIds(s_table, 10));
        // An unknown id throws instead of passing for area 0.
        Assert.Throws<KeyNotFoundException>(() => ContentConfigUtil.GetAreaID(s_table, 99));
    }

    /// <summary>
    /// The rows are turned into configs once; the dictionary is built anew at each read.
    /// </summary>
    private sealed class Levels(params (int Level, int NeedExp)[] rows) : IHotelLevelConfig
    {
        private readonly List<HotelLevelConfig> _rows = rows.Select(r => new HotelLevelConfig { level = r.Level, needExp = r.NeedExp }).ToList();
        public IReadOnlyDictionary<int, HotelLevelConfig> Dict => _rows.ToDictionary(r => r.level);
        public IReadOnlyList<HotelLevelConfig> Configs => _rows;
    }

    /// <summary>
    /// 100 pays 10 and 20, and the 70 left over is measured against the last level's 30, as there
    /// is no level to move on to.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(10, 2, 0f)]
    [InlineData(25, 2, 0.75f)]
    [InlineData(100, 3, 70f / 30f)]
    public void Map_level_pays_each_levels_experience_in_turn(int exp, int level, float ratio)
    {
        var table = new Levels((1, 10), (2, 20), (3, 30));
        Assert.Equal(level, HotelLevelConfigUtil.GetMapLevel(table, exp, out var r));
        Assert.Equal(ratio, r, 4);
    }
}
