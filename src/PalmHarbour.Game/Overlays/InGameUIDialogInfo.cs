using System.Globalization;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>What a speech bubble says: the localised text of "dialog_{type}_{id}" (id 0: one of the first two at random), or "免费" for an ad's free offer.</summary>
public sealed class InGameUIDialogInfo : IReference
{
    public DialogType MyDialogType { get; private set; }

    public string DialogStr { get; private set; } = "";

    /// <param name="random">Picks the text for an id of 0; without one the running game's random source does.</param>
    public static InGameUIDialogInfo Create(DialogType dialogType, int id, RandomSource? random = null)
    {
        var info = ReferencePool.Acquire<InGameUIDialogInfo>();
        info.Init(dialogType, id, random);
        return info;
    }

    public void Init(DialogType dialogType, int id, RandomSource? random = null)
    {
        MyDialogType = dialogType;
        if (dialogType == DialogType.SpeedAd)
        {
            DialogStr = Localise("免费");
            return;
        }
        if (id == 0)
            id = 1 + (random ?? DefaultRandom()).Next(2);
        DialogStr = Localise(string.Format(CultureInfo.InvariantCulture, "dialog_{0}_{1}", (int)dialogType, id));
    }

    public void Clear() => DialogStr = "";

    private static string Localise(string key) => MyGameEntry.Text.GetText(key);

    // The running game's source, so that a seeded run picks the same texts again.
    private static RandomSource DefaultRandom() => MyGameEntry.Engine.Random;
}
