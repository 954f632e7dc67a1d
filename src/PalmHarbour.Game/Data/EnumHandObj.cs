/*
 * Numbers the carried goods explicitly, with 0 (Default) being what an unset field holds.
 */
namespace PalmHarbour.Game.Data;

/// <summary>Goods a character can carry.</summary>
public enum EnumHandObj
{
    Default = 0,
    Sandwich = 1,
    Pizza = 2,
    Fish = 3,
    Steak = 4,
    Drinking = 5,
    Towel = 6,
    Beer = 7,
    Wine = 8,
    Liquor = 9,
    OneDrink = 10,
    Cup = 11,
    Gasoline = 12,
}
