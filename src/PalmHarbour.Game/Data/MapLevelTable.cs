/*
 * Parses a map's level rows into a list and indexes the same row objects by level, so the two are
 * filled and emptied together.
 */
using Trellis.Config;

namespace PalmHarbour.Game.Data;

/// <summary>A map's hotel levels and their economy, in rising level, and the rows by level.</summary>
public abstract class MapLevelTable : ConfigData, IHotelLevelConfig
{
    private readonly List<HotelLevelConfig> _configs = [];

    public Dictionary<int, HotelLevelConfig> HotelLevelConfigDict { get; } = [];

    public IReadOnlyDictionary<int, HotelLevelConfig> Dict => HotelLevelConfigDict;

    /// <summary>
    /// Keeps the order the reader returns; nothing here sorts by level.
    /// </summary>
    public IReadOnlyList<HotelLevelConfig> Configs => _configs;

    public override void LoadConfig(string textText)
    {
        // Without this, a second load would append to the earlier rows.
        Clear();
        // Yields the concrete subclass's name, not this abstract base's.
        var table = GetType().Name;
        _configs.AddRange(ConfigTableReader.ReadRows<HotelLevelConfig>(table, textText));
        for (int i = 0; i < _configs.Count; i++)
            ConfigTableReader.AddKey(HotelLevelConfigDict, _configs[i].level, _configs[i], table, i, "level");
    }

    public override void Clear()
    {
        _configs.Clear();
        HotelLevelConfigDict.Clear();
    }
}
