namespace PalmHarbour.Game.Data;

/// <summary>Objects of ad points in the world.</summary>
public enum EnumAdObj
{
    MoneyLocker = 0,
    Rocket = 1,
    BalanceCar = 2,
    MagicBroom = 3,
}
