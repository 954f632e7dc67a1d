using Trellis.Config;

namespace PalmHarbour.Trellis.Tests.Fixtures.Tables;

/// <summary>A table that keeps the text it was given and the frame it was read in.</summary>
internal abstract class RecordingTable : ConfigData
{
    public string Text { get; private set; } = "";

    /// <summary>Set by the test so a table can tell when it was read.</summary>
    public static Func<long>? Clock { get; set; }

    public long ReadInFrame { get; private set; }

    public override void LoadConfig(string textText)
    {
        if (textText == "broken")
            throw new FormatException("the table text is not a JSON array");
        Text = textText;
        ReadInFrame = Clock?.Invoke() ?? 0;
    }

    public override void Clear() => Text = "";
}

internal sealed class RoleConfigData : RecordingTable;

internal sealed class ShopConfigData : RecordingTable;

internal sealed class TaskConfigData : RecordingTable;
