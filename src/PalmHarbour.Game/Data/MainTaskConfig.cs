namespace PalmHarbour.Game.Data;

/// <summary>One main task.</summary>
public sealed class MainTaskConfig
{
    public int id { get; set; }
    public string des { get; set; } = "";
    public int type { get; set; }
    public int param { get; set; }
    public string award { get; set; } = "";
    public int unlockLimit { get; set; }
}
