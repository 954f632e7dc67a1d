/*
 * Plain row data; needExp is the experience spent to leave this level, not a running total.
 */
namespace PalmHarbour.Game.Data;

/// <summary>One map (hotel) level and its economy.</summary>
public sealed class HotelLevelConfig
{
    public int level;
    public int scene;
    public int needExp;
    public int hallMoney;
    public int moneyUnit;
    public int upgradeAward;
    public int adLimitMin;
    public int adLimitMax;
    public int leaveIncome;

    /// <summary>
    /// A shallow clone is fully independent here, since the fields are all ints.
    /// </summary>
    public HotelLevelConfig Copy() => (HotelLevelConfig)MemberwiseClone();
}
