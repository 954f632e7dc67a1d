namespace PalmHarbour.Game.Data;

/// <summary>Roles of characters; the worker roles match the role table.</summary>
public enum EnumRole
{
    Default = 0,
    Receptionist = 1,
    Waiter = 2,
    Cleaner = 3,
    Mover = 4,
    Bunny = 5,
    Parker = 6,
    ChairManager = 7,
    IceCream = 8,
    CoconutJuice = 9,
    BBQ = 10,
    Customer = 100,
    Male = 101,
    Female = 102,
}
