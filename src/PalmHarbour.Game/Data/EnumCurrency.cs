namespace PalmHarbour.Game.Data;

/// <summary>Currencies of the wallet.</summary>
public enum EnumCurrency
{
    Default = 0,
    Money = 1,
    Diamond = 2,
}
