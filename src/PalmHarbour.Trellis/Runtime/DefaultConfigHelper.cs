/*
 * Turns a table class into an asset path, and the loaded text into a filled table registered with
 * the config manager.
 */
using PalmHarbour.Engine.Assets;
using Trellis.Config;

namespace Trellis.Runtime;

/// <summary>Reads table class <c>C</c> from the text asset "Configs/C" and lets the class parse the text.</summary>
public sealed class DefaultConfigHelper : ConfigDataHelperBase
{
    public override string GetConfigPath(Type dataType)
    {
        ArgumentNullException.ThrowIfNull(dataType);
        // Only the simple name counts, so two table classes called Shop in different namespaces
        // both give "Configs/Shop".
        return Utility.Text.Format("Configs/{0}", dataType.Name);
    }

    public override void CreateConfigData(IConfigManager configManager, object asset, Type dataType)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(dataType);
        if (asset is not TextAsset text)
        {
            Log.Fatal("{0} - 配置表读取失败", dataType);
            return;
        }
        var data = (ConfigData)Activator.CreateInstance(dataType)!;
        // Parsed before it is registered, so a table whose parsing throws is never added.
        data.LoadConfig(text.Text);
        configManager.AddData(data, data.GetType());
    }
}
