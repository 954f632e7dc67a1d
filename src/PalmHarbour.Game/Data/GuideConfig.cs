namespace PalmHarbour.Game.Data;

/// <summary>A guide row (loaded like every table; the guide itself runs on fixed steps).</summary>
public sealed class GuideConfig
{
    public int id { get; set; }
    public float timeScale { get; set; }
    public string preStep { get; set; } = "";
    public List<GuideStepConfig> steps { get; set; } = [];
}
