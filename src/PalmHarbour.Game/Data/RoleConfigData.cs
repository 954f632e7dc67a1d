using Trellis.Config;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Speed, work rate and carrying capacity per role and level. <see cref="RoleConfigDict"/> holds the rows of
/// each role in file order, so entry <c>level - 1</c> is a worker's row and entry 0 the player's and the guests'.
/// </summary>
public sealed class RoleConfigData : ConfigData
{
    private readonly List<RoleConfig> _configs = [];

    public Dictionary<EnumRole, List<RoleConfig>> RoleConfigDict { get; } = [];

    public IReadOnlyList<RoleConfig> Configs => _configs;

    public override void LoadConfig(string textText)
    {
        Clear();
        _configs.AddRange(ConfigTableReader.ReadRows<RoleConfig>(nameof(RoleConfigData), textText));
        foreach (var row in _configs)
        {
            if (!RoleConfigDict.TryGetValue(row.Role, out var rows))
                RoleConfigDict.Add(row.Role, rows = []);
            rows.Add(row);
        }
    }

    public override void Clear()
    {
        _configs.Clear();
        RoleConfigDict.Clear();
    }
}
