namespace PalmHarbour.Game.Data;

/// <summary>Why an ad is watched.</summary>
public enum EnumAd
{
    AddMoney = 0,
    SpeedUp = 1,
    DoubleUpgradeHotel = 2,
    buildMoneyReward = 3,
}
