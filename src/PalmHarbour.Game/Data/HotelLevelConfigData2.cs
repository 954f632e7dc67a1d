namespace PalmHarbour.Game.Data;

/// <summary>The hotel levels of the beach resort (map 2).</summary>
public sealed class HotelLevelConfigData2 : MapLevelTable
{
}
