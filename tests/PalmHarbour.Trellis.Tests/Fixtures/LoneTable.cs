using Trellis.Config;

namespace PalmHarbour.Trellis.Tests.Fixtures.LoneTable;

/// <summary>The only table of its namespace, for the failure cases.</summary>
internal sealed class GhostConfigData : ConfigData
{
    public string Text { get; private set; } = "";

    public override void LoadConfig(string textText) =>
        Text = textText == "broken" ? throw new FormatException("the table text is not a JSON array") : textText;

    public override void Clear() => Text = "";
}
