namespace PalmHarbour.Game.Data;

/// <summary>The content table of the hotel (map 1, and every map id but 2).</summary>
public sealed class ContentConfigData : MapContentTable
{
}
