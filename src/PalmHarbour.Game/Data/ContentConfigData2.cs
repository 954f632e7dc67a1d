namespace PalmHarbour.Game.Data;

/// <summary>The content table of the beach resort (map 2).</summary>
public sealed class ContentConfigData2 : MapContentTable
{
}
