namespace Trellis.Config;

/// <summary>
/// Base of every configuration table. The config manager finds each concrete subclass by itself and reads
/// it from the text asset "Configs/" + the class's simple name, so a new table needs no registration.
/// </summary>
public abstract class ConfigData : IConfigData
{
    public abstract void LoadConfig(string textText);

    public abstract void Clear();
}
