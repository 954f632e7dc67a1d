using Trellis.Config;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests.Fixtures;

/// <summary>A config helper that keeps its tables under "Data/" instead of "Configs/".</summary>
internal sealed class DataFolderConfigHelper : ConfigDataHelperBase
{
    private readonly DefaultConfigHelper m_Default = new();

    public override string GetConfigPath(Type dataType) => "Data/" + dataType.Name;

    public override void CreateConfigData(IConfigManager configManager, object asset, Type dataType) =>
        m_Default.CreateConfigData(configManager, asset, dataType);
}
