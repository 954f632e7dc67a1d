namespace PalmHarbour.Game.Data;

/// <summary>Ad unit kinds, as reported.</summary>
public enum EnumAdType
{
    reward = 1,
    inter = 4,
}
