namespace Trellis.Config;

/// <summary>Knows where a table's asset is and how to turn a loaded asset into the table.</summary>
public interface IConfigHelper
{
    string GetConfigPath(Type dataType);

    /// <summary>Makes the table of <paramref name="dataType"/> from <paramref name="asset"/> and adds it to the manager.</summary>
    void CreateConfigData(IConfigManager configManager, object asset, Type dataType);
}
