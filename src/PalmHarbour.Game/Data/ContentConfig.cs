namespace PalmHarbour.Game.Data;

/// <summary>One unlockable thing of a map (a row of the content table). Row order matters: see the content walks.</summary>
public sealed class ContentConfig
{
    public int id;
    public int type;
    public string customField = "";
    public string name = "";
    public int level;
    public int condition;
    public int conditionValue;
    public int exp;
    public int cost;
    public int moneyCount;
    public int moneyUnit;
    public int cameraTips;

    public EnumContentType ContentType => (EnumContentType)type;
    public EnumCondition Condition => (EnumCondition)condition;

    public override string ToString() => $"content {id} ({ContentType} '{name}' level {level})";
}
