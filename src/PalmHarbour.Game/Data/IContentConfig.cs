namespace PalmHarbour.Game.Data;

/// <summary>A map's content table: rows in file order and by id.</summary>
public interface IContentConfig
{
    IReadOnlyDictionary<int, ContentConfig> Dict { get; }
    IReadOnlyList<ContentConfig> Configs { get; }
}
