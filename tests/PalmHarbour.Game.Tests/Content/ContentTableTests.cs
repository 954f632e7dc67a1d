using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>The first rows of each map's content table against the map file that places them.</summary>
public class ContentTableTests
{
    private sealed class Table : IContentConfig
    {
        public Table(List<ContentConfig> rows)
        {
            Configs = rows;
            Dict = rows.ToDictionary(r => r.id);
        }

        public IReadOnlyDictionary<int, ContentConfig> Dict { get; }
        public IReadOnlyList<ContentConfig> Configs { get; }
    }

    public static TheoryData<string, string> Maps => new()
    {
        { MapScenes.Map2, "ContentConfigData2" },
        { MapScenes.Map1, "ContentConfigData" },
    };

    private static (MapDefinition Map, Table Table) Read(string scene, string table)
    {
        var map = MapLoader.CreateDefault().Parse(scene + ".json", MapFiles.Read(scene)).Map;
        Assert.NotNull(map);
        var json = File.ReadAllText(Path.Combine(MapFiles.AssetRoot, "Configs", table + ".json"));
        return (map!, new Table(new MyJsonHelper().ToObject<List<ContentConfig>>(json)));
    }

    /// <summary>Every content id the map places, with the row type it needs and the room (or area) it is in.</summary>
    private static List<(int Id, EnumContentType Type, int Level, int Room, int Area)> Placed(MapDefinition map)
    {
        var placed = new List<(int, EnumContentType, int, int, int)>();
        foreach (var area in map.Areas)
            placed.Add((area.Id, EnumContentType.Area, 0, 0, area.Id));
        foreach (var room in map.Rooms)
        {
            placed.Add((room.Id, EnumContentType.Room, 1, room.Id, room.Area));
            foreach (var f in room.Facilities)
                placed.Add((f.Id, EnumContentType.LvUpItem, f.Level, room.Id, room.Area));
            foreach (var f in room.Points)
                placed.Add((f.Id, EnumContentType.PointItem, 1, room.Id, room.Area));
        }
        return placed;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_id_the_map_uses_is_a_row_of_its_kind_in_the_right_room_and_area(string scene, string tableName)
    {
        var (map, table) = Read(scene, tableName);
        foreach (var (id, type, level, room, area) in Placed(map))
        {
            Assert.True(table.Dict.TryGetValue(id, out var row), $"{scene} places content {id} but {tableName} has no such row");
            Assert.Equal(type, row!.ContentType);
            if (type == EnumContentType.LvUpItem)
                Assert.Equal(level, row.level);
            if (type != EnumContentType.Area)
            {
                // Row order decides which room and area a content belongs to.
                Assert.Equal(room, ContentConfigUtil.GetRoomID(table, id));
                Assert.Equal(area, ContentConfigUtil.GetAreaID(table, id));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_row_of_the_first_areas_has_its_place_on_the_map(string scene, string tableName)
    {
        var (map, table) = Read(scene, tableName);
        var placed = Placed(map).Select(p => p.Id).ToHashSet();
        var areas = map.Areas.ToDictionary(a => a.Id);
        foreach (var row in table.Configs)
        {
            if (row.ContentType == EnumContentType.Worker)
            {
                // Staff have no model on the map, but their plate and post need their role's anchor in the area.
                var area = areas[ContentConfigUtil.GetAreaID(table, row.id)];
                var role = (EnumRole)int.Parse(row.customField, System.Globalization.CultureInfo.InvariantCulture);
                Assert.Contains(area.Workers, w => w.Role == role);
                continue;
            }
            Assert.True(placed.Contains(row.id), $"{tableName} row {row.id} ({row.ContentType} '{row.name}') has no place in {scene}");
            if (row.Condition is EnumCondition.UnlockByBuild or EnumCondition.UnlockByCondition)
                Assert.True(table.Dict.ContainsKey(row.conditionValue), $"row {row.id} waits for content {row.conditionValue}, which is not in the table");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_table_starts_with_the_start_area_and_hires_a_receptionist_as_content_21(string scene, string tableName)
    {
        var (_, table) = Read(scene, tableName);
        var first = table.Configs[0];
        Assert.Equal(0, first.id);
        Assert.Equal(EnumContentType.Area, first.ContentType);
        Assert.Equal(EnumCondition.InitExist, first.Condition);
        var receptionist = table.Dict[21];
        Assert.Equal(EnumContentType.Worker, receptionist.ContentType);
        Assert.Equal("1", receptionist.customField);
        Assert.Equal(1, receptionist.level);
        Assert.Equal(table.Configs.Count, table.Dict.Count);

        // The first thing to buy is open from the start and cheap: a minute of guests pays for it (about twenty
        // guests, each paying at least for a dish of the first kitchen level; the maps differ in scale).
        var start = table.Configs.Where(r => r.Condition == EnumCondition.InitExist).Select(r => r.id).ToHashSet();
        var firstBuys = table.Configs.Where(r => r.Condition == EnumCondition.UnlockByCondition && start.Contains(r.conditionValue)).ToList();
        Assert.NotEmpty(firstBuys);
        var kitchen = table.Configs.First(r => r.ContentType == EnumContentType.LvUpItem && r.customField == "Kitchen");
        Assert.All(firstBuys, r => Assert.InRange(r.cost, 1, Math.Max(100, 20 * kitchen.moneyCount * kitchen.moneyUnit)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_money_pile_gets_notes_from_the_row_that_pays_for_its_room(string scene, string tableName)
    {
        var (map, table) = Read(scene, tableName);
        var catalog = Game.Content.Facilities.FacilityCatalog.CreateDefault();
        foreach (var room in map.Rooms)
        {
            foreach (var f in room.Facilities.Concat(room.Points))
            {
                if (catalog.Get(f.Kind).Layout(f.Level).MoneySpot is null)
                {
                    // Notes a row holds for a facility without a pile would never be dropped.
                    if (room.Kind is not (EnumRoom.Dining or EnumRoom.Bar or EnumRoom.Spa or EnumRoom.Hall))
                        Assert.Equal(0, table.Dict[f.Id].moneyCount);
                    continue;
                }
                // Dining rooms and bars pay by their kitchen or counter level, the spa by its own row, the rest by the facility.
                IEnumerable<int> payers = room.Kind switch
                {
                    EnumRoom.Hall => [],
                    EnumRoom.Dining or EnumRoom.Bar => room.Facilities.Select(l => l.Id),
                    EnumRoom.Spa => [room.Id],
                    _ => [f.Id],
                };
                foreach (var id in payers)
                {
                    var row = table.Dict[id];
                    Assert.True(row.moneyCount > 0 && row.moneyUnit > 0, $"{scene}: '{f.Kind}' {f.Id} has a money pile but row {id} ({row.name}) drops no money");
                }
            }
        }
    }
}
