/*
 * Maps a content row to the icon name drawn on its plate. For picks by content type and hands
 * rooms to ForRoom and facilities to ForFacility, which can also be called directly. The methods
 * keep no state, and every switch ends in a default, so an unknown room or kind still gets a
 * generic icon.
 */
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>The picture on an expansion plate: what paying it opens (a room, a facility, a member of staff, an upgrade, land).</summary>
public static class PlatePicture
{
    /// <summary>
    /// The level guard sends a first-level LvUpItem on to the last arm: "Kitchen" at level 1 gives
    /// PlateRestaurant, at level 2 PlateUpgrade. Room names must match the enum's case; text that
    /// fails to parse gives PlateExpand.
    /// </summary>
    public static string For(ContentConfig row) => row.ContentType switch
    {
        EnumContentType.Area => IconNames.PlateExpand,
        EnumContentType.Worker => IconNames.PlateStaff,
        EnumContentType.Room => Enum.TryParse<EnumRoom>(row.customField, out var room) ? ForRoom(room) : IconNames.PlateExpand,
        EnumContentType.LvUpItem when row.level > 1 => IconNames.PlateUpgrade,
        _ => ForFacility(row.customField),
    };

    /// <summary>
    /// The default also catches numeric text, which Enum.TryParse accepts even when no member has
    /// that value.
    /// </summary>
    public static string ForRoom(EnumRoom room) => room switch
    {
        EnumRoom.Hall => IconNames.PlateBell,
        EnumRoom.Dining => IconNames.PlateRestaurant,
        EnumRoom.HotelRoom => IconNames.PlateBed,
        EnumRoom.SaleRoom => IconNames.Drinks,
        EnumRoom.UtilityRoom => IconNames.PlateCrate,
        EnumRoom.Bar => IconNames.PlateCocktail,
        EnumRoom.Elevator => IconNames.PlateElevator,
        EnumRoom.Spa => IconNames.PlateDrops,
        EnumRoom.Pier => IconNames.PlateJetSki,
        _ => IconNames.PlateExpand,
    };

    /// <summary>By facility kind, as the content table names it.</summary>
    public static string ForFacility(string kind) => kind switch
    {
        "ReceptionCounter" => IconNames.PlateBell,
        "Kitchen" => IconNames.PlateRestaurant,
        "DiningTable" or "BarTable" => IconNames.PlateTable,
        "HotelSuite" => IconNames.PlateBed,
        "VendingMachine" or "DrinkShelf" => IconNames.Drinks,
        "TowelShelf" or "TowelRack" => IconNames.Towel,
        "FuelShelf" => IconNames.FuelCan,
        "BarCounter" => IconNames.PlateCocktail,
        "SpaPool" => IconNames.PlateDrops,
        "JetSki" => IconNames.PlateJetSki,
        "IceCreamStand" => IconNames.PlateIceCream,
        "CoconutStand" => IconNames.PlateCoconut,
        "BBQStand" => IconNames.PlateGrill,
        "BeachChairs" => IconNames.PlateUmbrella,
        _ => IconNames.PlateUpgrade,
    };
}
