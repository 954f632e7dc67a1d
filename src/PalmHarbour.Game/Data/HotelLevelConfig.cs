namespace PalmHarbour.Game.Data;

/// <summary>One map (hotel) level and its economy.</summary>
public sealed class HotelLevelConfig
{
    public int level { get; set; }
    public int scene { get; set; }
    public int needExp { get; set; }
    public int hallMoney { get; set; }
    public int moneyUnit { get; set; }
    public int upgradeAward { get; set; }
    public int adLimitMin { get; set; }
    public int adLimitMax { get; set; }
    public int leaveIncome { get; set; }

    public HotelLevelConfig Copy() => (HotelLevelConfig)MemberwiseClone();
}
