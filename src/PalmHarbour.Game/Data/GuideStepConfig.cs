namespace PalmHarbour.Game.Data;

/// <summary>One step of a guide row.</summary>
public sealed class GuideStepConfig
{
    public string guideType = "";
    public List<string> data = [];
}
