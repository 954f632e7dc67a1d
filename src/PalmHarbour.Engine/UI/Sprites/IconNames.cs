/*
 * Holds the string keys that tie a request for an icon to its drawing. IconLibrary registers a
 * drawing under each constant, and UiSystem.GetSprite looks sprites up by the same strings. All
 * repeats the constants as a list for code that needs to go through them. The list is written by
 * hand, so a constant added to the class does not appear in it by itself.
 */
namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>
/// The names of every sprite the engine registers (all drawn from primitives in <see cref="IconLibrary"/>): the
/// asset names the game's screens load, and the game's own icons under "Icons/".
/// </summary>
public static class IconNames
{
    // Ad-boost pickups, by EnumAdObj number (money locker, rocket, balance car, magic broom).
    public const string AdMoneyLocker = "UI/Images/icon_ad_0";
    /// <summary>
    /// The path differs from the plain Rocket name although both show the same drawing, so the two
    /// are loaded as separate assets.
    /// </summary>
    public const string AdRocket = "UI/Images/icon_ad_1";
    public const string AdBalanceCar = "UI/Images/icon_ad_2";
    public const string AdMagicBroom = "UI/Images/icon_ad_3";

    // Task icons.
    public const string TaskIcon = "Image/TaskIcon/icon_0";
    /// <summary>
    /// Drawn among the currency icons, not beside the other task icon, which is an object icon.
    /// </summary>
    public const string TaskQuestion = "Image/TaskIcon/question";

    /// <summary>
    /// These are constants, so the compiler copies their values into any assembly that uses them.
    /// After changing a string, rebuild those assemblies too, or they will go on asking for the old
    /// name and get the placeholder.
    /// </summary>
    public const string Coin = "Icons/coin";
    public const string Star = "Icons/star";
    public const string Gear = "Icons/gear";
    public const string ShopBag = "Icons/shop_bag";
    public const string NoAds = "Icons/no_ads";
    public const string Magnifier = "Icons/magnifier";
    public const string MapPin = "Icons/map_pin";
    public const string Sandwich = "Icons/sandwich";
    public const string Pizza = "Icons/pizza";
    public const string Fish = "Icons/fish";
    public const string Steak = "Icons/steak";
    public const string Drinks = "Icons/drinks";
    public const string Beer = "Icons/beer";
    public const string Wine = "Icons/wine";
    public const string Liquor = "Icons/liquor";
    public const string Towel = "Icons/towel";
    public const string FuelCan = "Icons/fuel_can";
    public const string Broom = "Icons/broom";
    /// <summary>
    /// Not interchangeable with AdRocket as a key: removing the registration of one leaves the
    /// other working.
    /// </summary>
    public const string Rocket = "Icons/rocket";
    public const string BalanceCar = "Icons/balance_car";

    // Moods over guests and staff (world billboards).
    public const string EmojiSleep = "Icons/emoji_sleep";
    public const string EmojiHappy = "Icons/emoji_happy";
    public const string EmojiMad = "Icons/emoji_mad";

    // What an expansion plate opens.
    public const string PlateUpgrade = "Icons/plate_upgrade";
    /// <summary>
    /// The file part starts with "plate_", which sets these badge icons apart from the plain ones
    /// in the same folder.
    /// </summary>
    public const string PlateStaff = "Icons/plate_staff";
    public const string PlateBed = "Icons/plate_bed";
    public const string PlateTable = "Icons/plate_table";
    public const string PlateRestaurant = "Icons/plate_restaurant";
    public const string PlateCocktail = "Icons/plate_cocktail";
    public const string PlateDrops = "Icons/plate_drops";
    public const string PlateCrate = "Icons/plate_crate";
    public const string PlateElevator = "Icons/plate_elevator";
    public const string PlateJetSki = "Icons/plate_jet_ski";
    public const string PlateExpand = "Icons/plate_expand";
    public const string PlateBell = "Icons/plate_bell";
    public const string PlateIceCream = "Icons/plate_ice_cream";
    public const string PlateCoconut = "Icons/plate_coconut";
    public const string PlateGrill = "Icons/plate_grill";
    public const string PlateUmbrella = "Icons/plate_umbrella";

    /// <summary>Every name above, in this order.</summary>
    public static IReadOnlyList<string> All { get; } = Array.AsReadOnly(new[]
    {
        AdMoneyLocker, AdRocket, AdBalanceCar, AdMagicBroom, TaskIcon, TaskQuestion,
        Coin, Star, Gear, ShopBag, NoAds, Magnifier, MapPin,
        Sandwich, Pizza, Fish, Steak, Drinks, Beer, Wine, Liquor,
        Towel, FuelCan, Broom, Rocket, BalanceCar, EmojiSleep, EmojiHappy, EmojiMad,
        PlateUpgrade, PlateStaff, PlateBed, PlateTable, PlateRestaurant, PlateCocktail, PlateDrops, PlateCrate,
        PlateElevator, PlateJetSki, PlateExpand, PlateBell, PlateIceCream, PlateCoconut, PlateGrill, PlateUmbrella,
    });
}
