namespace PalmHarbour.Game.Overlays;

/// <summary>Who speaks a bubble, and so which texts it draws from ("dialog_{type}_{id}").</summary>
public enum DialogType
{
    Default = 0,
    Counter_NoWoker = 1,
    Counter_WaitTooLong = 2,
    Dinning_NoWorker = 3,
    Drink_SoldOut = 4,
    Bar_NoWorker = 5,
    Spa_NoTowel = 6,
    Worker_Rest = 1000,
    Player = 2000,
    SpeedAd = 3000,
}
