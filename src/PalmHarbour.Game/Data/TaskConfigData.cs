using Trellis.Config;

namespace PalmHarbour.Game.Data;

/// <summary>The main tasks by id; <see cref="Configs"/> keeps table order, in which the task service takes them.</summary>
public sealed class TaskConfigData : ConfigData
{
    private readonly List<MainTaskConfig> _configs = [];

    public Dictionary<int, MainTaskConfig> MainTaskDict { get; } = [];

    public IReadOnlyList<MainTaskConfig> Configs => _configs;

    public override void LoadConfig(string textText)
    {
        Clear();
        _configs.AddRange(ConfigTableReader.ReadRows<MainTaskConfig>(nameof(TaskConfigData), textText));
        for (int i = 0; i < _configs.Count; i++)
            ConfigTableReader.AddKey(MainTaskDict, _configs[i].id, _configs[i], nameof(TaskConfigData), i, "id");
    }

    public override void Clear()
    {
        _configs.Clear();
        MainTaskDict.Clear();
    }
}
