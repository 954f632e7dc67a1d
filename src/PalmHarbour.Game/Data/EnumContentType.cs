namespace PalmHarbour.Game.Data;

/// <summary>Kinds of unlockable content rows.</summary>
public enum EnumContentType
{
    Default = 0,
    Area = 1,
    Room = 2,
    LvUpItem = 3,
    PointItem = 4,
    Worker = 5,
}
