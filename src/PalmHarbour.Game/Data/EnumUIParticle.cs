namespace PalmHarbour.Game.Data;

/// <summary>Effects that fly into the main screen's counters.</summary>
public enum EnumUIParticle
{
    Money = 0,
    Star = 1,
}
