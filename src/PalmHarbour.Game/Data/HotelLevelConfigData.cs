namespace PalmHarbour.Game.Data;

/// <summary>The hotel levels of map 1 (and every map id but 2).</summary>
public sealed class HotelLevelConfigData : MapLevelTable
{
}
