using PalmHarbour.Engine.Core;
using Trellis.Config;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side config helpers; the config component makes one and hands it to the module.</summary>
public abstract class ConfigDataHelperBase : Behaviour, IConfigHelper
{
    public abstract string GetConfigPath(Type dataType);

    public abstract void CreateConfigData(IConfigManager configManager, object asset, Type dataType);
}
