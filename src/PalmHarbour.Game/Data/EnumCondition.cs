namespace PalmHarbour.Game.Data;

/// <summary>How a content row becomes available.</summary>
public enum EnumCondition
{
    InitExist = 0,
    UnlockByBuild = 1,
    UnlockByCondition = 2,
    UnlockByMapLevel = 3,
}
