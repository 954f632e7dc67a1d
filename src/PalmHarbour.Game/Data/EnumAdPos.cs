namespace PalmHarbour.Game.Data;

/// <summary>Where an ad is offered, as reported.</summary>
public enum EnumAdPos
{
    Money = 1,
    Speed = 2,
    Upgrade = 3,
    Inter = 4,
    buildReward = 5,
}
