namespace PalmHarbour.Game.Data;

/// <summary>Kinds of award.</summary>
public enum EnumAward
{
    Money = 0,
    SpeedUp = 1,
}
