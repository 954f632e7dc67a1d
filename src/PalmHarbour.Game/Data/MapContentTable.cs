using Trellis.Config;

namespace PalmHarbour.Game.Data;

/// <summary>
/// A map's content table: every room, facility level, point and worker that can be unlocked, in unlock
/// order (row order is part of the format, see <see cref="ContentConfigUtil"/>), and the rows by id.
/// </summary>
public abstract class MapContentTable : ConfigData, IContentConfig
{
    private readonly List<ContentConfig> _configs = [];

    public Dictionary<int, ContentConfig> ContentConfigDict { get; } = [];

    public IReadOnlyDictionary<int, ContentConfig> Dict => ContentConfigDict;

    public IReadOnlyList<ContentConfig> Configs => _configs;

    public override void LoadConfig(string textText)
    {
        Clear();
        var table = GetType().Name;
        _configs.AddRange(ConfigTableReader.ReadRows<ContentConfig>(table, textText));
        for (int i = 0; i < _configs.Count; i++)
            ConfigTableReader.AddKey(ContentConfigDict, _configs[i].id, _configs[i], table, i, "id");
    }

    public override void Clear()
    {
        _configs.Clear();
        ContentConfigDict.Clear();
    }
}
