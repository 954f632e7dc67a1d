namespace PalmHarbour.Game.Data;

/// <summary>One unlockable thing of a map (a row of the content table). Row order matters: see the content walks.</summary>
public sealed class ContentConfig
{
    public int id { get; set; }
    public int type { get; set; }
    public string customField { get; set; } = "";
    public string name { get; set; } = "";
    public int level { get; set; }
    public int condition { get; set; }
    public int conditionValue { get; set; }
    public int exp { get; set; }
    public int cost { get; set; }
    public int moneyCount { get; set; }
    public int moneyUnit { get; set; }
    public int cameraTips { get; set; }

    public EnumContentType ContentType => (EnumContentType)type;
    public EnumCondition Condition => (EnumCondition)condition;

    public override string ToString() => $"content {id} ({ContentType} '{name}' level {level})";
}
