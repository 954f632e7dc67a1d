namespace PalmHarbour.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code, deterministically (no sound files ship with the game). Loops
/// (<see cref="SoundLibrary.Bgm"/>, <see cref="SoundLibrary.Cleaning"/>, <see cref="SoundLibrary.ThrowMoney"/>)
/// join seamlessly; every clip peaks below full scale.
/// </summary>
public static class SoundSynth
{
    /// <summary>Whether <paramref name="assetName"/> is one of the sounds made here.</summary>
    public static bool CanCreate(string assetName) => Factory(assetName) is not null;

    /// <summary>The clip for a sound asset; an unknown name throws with the list of known ones.</summary>
    public static AudioClip Create(string assetName)
    {
        var factory = Factory(assetName)
            ?? throw new ArgumentException($"no sound is synthesised for '{assetName}'; known: {string.Join(", ", SoundLibrary.AssetNames)}", nameof(assetName));
        return factory(assetName);
    }

    /// <summary>Whether the clip is made to be played looping.</summary>
    public static bool IsLoop(string assetName) =>
        assetName is SoundLibrary.Bgm or SoundLibrary.Cleaning or SoundLibrary.ThrowMoney;

    private static Func<string, AudioClip>? Factory(string? assetName) => assetName switch
    {
        SoundLibrary.Bgm => MusicSynth.Background,
        SoundLibrary.GetStar => EffectSynth.StarSparkle,
        SoundLibrary.Cleaning => EffectSynth.BrushLoop,
        SoundLibrary.Cleaned => EffectSynth.CleanChime,
        SoundLibrary.GetMoney1 => EffectSynth.CoinPickupHigh,
        SoundLibrary.GetMoney2 => EffectSynth.CoinPickupRun,
        SoundLibrary.ThrowMoney => EffectSynth.PaperFlutterLoop,
        SoundLibrary.UnlockUpgrade => EffectSynth.UpgradeWhoosh,
        SoundLibrary.HotelUpgrade => EffectSynth.LevelUpFanfare,
        SoundLibrary.MoneyDrop => EffectSynth.NoteThud,
        SoundLibrary.GetThing => EffectSynth.PickUpBlip,
        SoundLibrary.PutThing => EffectSynth.PutDownBlip,
        SoundLibrary.HallPay => EffectSynth.RegisterChime,
        _ => null,
    };
}
