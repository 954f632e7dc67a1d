namespace PalmHarbour.Game.Data;

/// <summary>A map's hotel-level table: rows in rising level and by level.</summary>
public interface IHotelLevelConfig
{
    IReadOnlyDictionary<int, HotelLevelConfig> Dict { get; }
    IReadOnlyList<HotelLevelConfig> Configs { get; }
}
