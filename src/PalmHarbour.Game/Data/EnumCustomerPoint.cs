namespace PalmHarbour.Game.Data;

/// <summary>What a guest does at a point.</summary>
public enum EnumCustomerPoint
{
    FoodTable = 0,
    Bed = 1,
    Toilet = 2,
    Shower = 3,
    VendingMachine = 4,
    BarTable = 5,
    SpaPool = 6,
    Recliner = 7,
    TowelRack = 8,
    IceCream = 9,
    CoconutJuice = 10,
    BBQ = 11,
    Chairs = 12,
    JetSkis = 13,
}
