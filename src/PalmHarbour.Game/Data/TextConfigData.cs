using Trellis.Config;

namespace PalmHarbour.Game.Data;

/// <summary>The translations, by key (the Chinese source text), in file order.</summary>
public sealed class TextConfigData : ConfigData
{
    public Dictionary<string, TextCfg> TextDic { get; } = new(StringComparer.Ordinal);

    public override void LoadConfig(string textText)
    {
        Clear();
        var rows = ConfigTableReader.ReadRows<TextCfg>(nameof(TextConfigData), textText);
        for (int i = 0; i < rows.Count; i++)
        {
            // A row without a key could never be looked up; say so rather than keep it under null.
            if (string.IsNullOrEmpty(rows[i].id))
                throw new ConfigTableException(nameof(TextConfigData), i, "id", "is missing or empty; every text needs its key");
            ConfigTableReader.AddKey(TextDic, rows[i].id, rows[i], nameof(TextConfigData), i, "id");
        }
    }

    public override void Clear() => TextDic.Clear();
}
