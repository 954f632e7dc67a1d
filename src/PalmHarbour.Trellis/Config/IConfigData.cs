namespace Trellis.Config;

/// <summary>One configuration table: filled once from its asset's text, read-only afterwards.</summary>
public interface IConfigData
{
    /// <summary>Parses the whole text of the table's asset into this object.</summary>
    void LoadConfig(string textText);

    void Clear();
}
