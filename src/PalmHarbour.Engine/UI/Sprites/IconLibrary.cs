/*
 * Connects the icon names to the methods that draw them. The UiSystem constructor builds the
 * placeholder and then calls RegisterAll, which stores one lazy entry per name in the asset store
 * without drawing anything. UiSystem.GetSprite later loads a sprite by its name, and the entry's
 * delegate then draws it. A name with no entry here gets the placeholder and a warning instead of
 * an exception.
 */
using PalmHarbour.Engine.Assets;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>
/// Registers every icon of <see cref="IconNames"/> as a sprite asset (made on first use). Icons are 64×64 unit
/// vector drawings in a flat style with dark edges, bold enough to read at 32 px.
/// </summary>
public static class IconLibrary
{
    /// <summary>
    /// A new icon needs a constant in IconNames, a place in IconNames.All and a line here. The
    /// compiler does not check that the three agree; a constant left out here still compiles and
    /// shows as the placeholder.
    /// </summary>
    public static void RegisterAll(AssetStore assets)
    {
        Add(assets, IconNames.AdMoneyLocker, ObjectIcons.MoneyLocker);
        // Shares its drawing with IconNames.Rocket below, as the balance car does with its plain
        // name. Each name is a separate entry, so editing the drawing changes both icons.
        Add(assets, IconNames.AdRocket, ObjectIcons.Rocket);
        Add(assets, IconNames.AdBalanceCar, ObjectIcons.BalanceCar);
        Add(assets, IconNames.AdMagicBroom, ObjectIcons.MagicBroom);
        Add(assets, IconNames.TaskIcon, ObjectIcons.Task);
        Add(assets, IconNames.TaskQuestion, CurrencyIcons.Question);
        Add(assets, IconNames.Coin, CurrencyIcons.Coin);
        Add(assets, IconNames.Star, CurrencyIcons.Star);
        Add(assets, IconNames.Gear, CurrencyIcons.Gear);
        Add(assets, IconNames.ShopBag, ObjectIcons.ShopBag);
        Add(assets, IconNames.NoAds, CurrencyIcons.NoAds);
        Add(assets, IconNames.Magnifier, ObjectIcons.Magnifier);
        Add(assets, IconNames.MapPin, ObjectIcons.MapPin);
        Add(assets, IconNames.Sandwich, FoodIcons.Sandwich);
        Add(assets, IconNames.Pizza, FoodIcons.Pizza);
        Add(assets, IconNames.Fish, FoodIcons.Fish);
        Add(assets, IconNames.Steak, FoodIcons.Steak);
        Add(assets, IconNames.Drinks, FoodIcons.Drinks);
        Add(assets, IconNames.Beer, FoodIcons.Beer);
        Add(assets, IconNames.Wine, FoodIcons.Wine);
        Add(assets, IconNames.Liquor, FoodIcons.Liquor);
        Add(assets, IconNames.Towel, ObjectIcons.Towel);
        Add(assets, IconNames.FuelCan, ObjectIcons.FuelCan);
        Add(assets, IconNames.Broom, ObjectIcons.Broom);
        Add(assets, IconNames.Rocket, ObjectIcons.Rocket);
        Add(assets, IconNames.BalanceCar, ObjectIcons.BalanceCar);
        Add(assets, IconNames.EmojiSleep, EmojiIcons.Sleep);
        Add(assets, IconNames.EmojiHappy, EmojiIcons.Happy);
        Add(assets, IconNames.EmojiMad, EmojiIcons.Mad);
        Add(assets, IconNames.PlateUpgrade, PlateIcons.Upgrade);
        Add(assets, IconNames.PlateStaff, PlateIcons.Staff);
        Add(assets, IconNames.PlateBed, PlateIcons.Bed);
        Add(assets, IconNames.PlateTable, PlateIcons.Table);
        Add(assets, IconNames.PlateRestaurant, PlateIcons.Restaurant);
        Add(assets, IconNames.PlateCocktail, PlateIcons.Cocktail);
        Add(assets, IconNames.PlateDrops, PlateIcons.Drops);
        Add(assets, IconNames.PlateCrate, PlateIcons.Crate);
        Add(assets, IconNames.PlateElevator, PlateIcons.Elevator);
        Add(assets, IconNames.PlateJetSki, PlateIcons.JetSki);
        Add(assets, IconNames.PlateExpand, PlateIcons.Expand);
        Add(assets, IconNames.PlateBell, PlateIcons.Bell);
        Add(assets, IconNames.PlateIceCream, PlateIcons.IceCream);
        Add(assets, IconNames.PlateCoconut, PlateIcons.Coconut);
        Add(assets, IconNames.PlateGrill, PlateIcons.Grill);
        Add(assets, IconNames.PlateUmbrella, PlateIcons.Umbrella);
    }

    /// <summary>The sprite shown for a name nobody registered.</summary>
    public static Sprite BuildPlaceholder() => CurrencyIcons.Placeholder();

    /// <summary>
    /// The lambda captures the name, so the drawing method receives the same string the asset is
    /// registered under. This keeps the drawing methods free of names and lets one of them serve
    /// several entries.
    /// </summary>
    private static void Add(AssetStore assets, string name, Func<string, Sprite> draw) =>
        assets.RegisterLazy(name, () => draw(name));
}
