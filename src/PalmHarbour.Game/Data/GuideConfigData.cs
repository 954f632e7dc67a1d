using Trellis.Config;

namespace PalmHarbour.Game.Data;

/// <summary>The guide rows by id. Loaded like every table; the guide itself runs on fixed steps.</summary>
public sealed class GuideConfigData : ConfigData
{
    public Dictionary<int, GuideConfig> mGuideDic { get; } = [];

    public override void LoadConfig(string textText)
    {
        Clear();
        var rows = ConfigTableReader.ReadRows<GuideConfig>(nameof(GuideConfigData), textText);
        for (int i = 0; i < rows.Count; i++)
            ConfigTableReader.AddKey(mGuideDic, rows[i].id, rows[i], nameof(GuideConfigData), i, "id");
    }

    public override void Clear() => mGuideDic.Clear();
}
