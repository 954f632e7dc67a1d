namespace PalmHarbour.Game.Data;

/// <summary>What a worker (or the player) does at a point.</summary>
public enum EnumWorkerPoint
{
    Counter = 0,
    DiningTable = 1,
    CleanPoint = 2,
    TakeDrinking = 3,
    TakeTowel = 4,
    BarCounter = 5,
    PutFood = 6,
    PutDrinking = 7,
    PutTowel = 8,
    IceCreamCounter = 9,
    CoconutJuiceCounter = 10,
    BBQCounter = 11,
    CleanChairs = 12,
    GetGasoline = 13,
    PutGasoline = 14,
}
