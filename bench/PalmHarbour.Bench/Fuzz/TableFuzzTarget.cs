using PalmHarbour.Game.Data;
using Trellis.Config;

namespace PalmHarbour.Bench.Fuzz;

/// <summary>
/// The configuration tables: a damaged variant of a shipped table is read by its own table class, and a
/// table that reads is walked the way the game walks it (map levels, content chains). A refusal is a
/// <see cref="ConfigTableException"/> naming the table, row and field.
/// </summary>
public sealed class TableFuzzTarget : FuzzTarget
{
    private static readonly Func<ConfigData>[] s_tables =
    [
        () => new ContentConfigData(), () => new ContentConfigData2(), () => new HotelLevelConfigData(),
        () => new HotelLevelConfigData2(), () => new RoleConfigData(), () => new TaskConfigData(),
        () => new TextConfigData(), () => new GuideConfigData(),
    ];

    private readonly ConfigData[] _tables;
    private readonly string[] _seeds;

    public TableFuzzTarget(string assetRoot)
    {
        _tables = [.. s_tables.Select(make => make())];
        _seeds = [.. _tables.Select(t => File.ReadAllText(Path.Combine(assetRoot, "Configs", t.GetType().Name + ".json")))];
    }

    public override string Name => "tables";

    public override IReadOnlyList<string> Seeds => _seeds;

    public override bool Run(int seedIndex, string input)
    {
        var table = _tables[seedIndex];
        table.LoadConfig(input);
        switch (table)
        {
            case IContentConfig content:
                foreach (var row in content.Configs)
                {
                    ContentConfigUtil.GetAreaID(content, row.id);
                    ContentConfigUtil.GetRoomID(content, row.id);
                    if (row.ContentType == EnumContentType.Worker)
                    {
                        ContentConfigUtil.GetAllWorkerId(content, row.id);
                        ContentConfigUtil.GetLowLevelWorkerIds(content, row.id);
                    }
                    else if (row.ContentType == EnumContentType.LvUpItem)
                    {
                        ContentConfigUtil.GetLowLevelLvUpItemIds(content, row.id);
                    }
                }
                break;
            case IHotelLevelConfig levels when levels.Configs.Count > 0:
                foreach (var exp in (ReadOnlySpan<int>)[0, 1, 100, 10_000, int.MaxValue])
                    HotelLevelConfigUtil.GetMapLevel(levels, exp, out _);
                break;
        }
        return true;
    }

    public override bool IsHandled(Exception error) => error is ConfigTableException;
}
