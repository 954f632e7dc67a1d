namespace PalmHarbour.Game.Data;

/// <summary>A guide row (loaded like every table; the guide itself runs on fixed steps).</summary>
public sealed class GuideConfig
{
    public int id;
    public float timeScale;
    public string preStep = "";
    public List<GuideStepConfig> steps = [];
}
