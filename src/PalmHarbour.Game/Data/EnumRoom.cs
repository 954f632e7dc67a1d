namespace PalmHarbour.Game.Data;

/// <summary>Kinds of room; the values appear in tables and map files.</summary>
public enum EnumRoom
{
    Hall = 0,
    Dining = 1,
    HotelRoom = 2,
    SaleRoom = 3,
    UtilityRoom = 4,
    Bar = 5,
    Elevator = 6,
    Spa = 7,
    Pier = 8,
}
