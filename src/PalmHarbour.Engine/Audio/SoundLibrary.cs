using PalmHarbour.Engine.Assets;

namespace PalmHarbour.Engine.Audio;

/// <summary>The game's sound assets by name; each clip is synthesised the first time it is asked for.</summary>
public static class SoundLibrary
{
    public const string Bgm = "Sounds/BGM";
    public const string GetStar = "Sounds/建造获得星星";
    public const string Cleaning = "Sounds/打扫中";
    public const string Cleaned = "Sounds/打扫完毕";
    public const string GetMoney1 = "Sounds/拾取钞票1";
    public const string GetMoney2 = "Sounds/拾取钞票2";
    public const string ThrowMoney = "Sounds/解锁丢钞票中";
    public const string UnlockUpgrade = "Sounds/所有升级包括员工点位扩建等";
    public const string HotelUpgrade = "Sounds/酒店升级";
    public const string MoneyDrop = "Sounds/钞票掉落";
    public const string GetThing = "Sounds/拾取物品";
    public const string PutThing = "Sounds/放下物品";
    public const string HallPay = "Sounds/柜台吧台完成接待";

    /// <summary>Every sound asset, in a fixed order.</summary>
    public static IReadOnlyList<string> AssetNames { get; } =
    [
        Bgm, GetStar, Cleaning, Cleaned, GetMoney1, GetMoney2, ThrowMoney,
        UnlockUpgrade, HotelUpgrade, MoneyDrop, GetThing, PutThing, HallPay,
    ];

    /// <summary>
    /// Registers every sound as a lazy asset (made on first load, then kept). With
    /// <paramref name="synthesiseInBackground"/> the clips are made on worker threads straight away, so the
    /// first load (the background track takes about half a second) finds them ready instead of stalling a frame.
    /// </summary>
    public static void RegisterAll(AssetStore assets, bool synthesiseInBackground = true)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var name in AssetNames)
        {
            var assetName = name;
            if (synthesiseInBackground)
            {
                var making = Task.Run(() => SoundSynth.Create(assetName));
                assets.RegisterLazy(assetName, () => making.GetAwaiter().GetResult());
            }
            else
            {
                assets.RegisterLazy(assetName, () => SoundSynth.Create(assetName));
            }
        }
    }
}
