using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Screens;

/// <summary>The debug popup (debug mode only): money straight into the wallet, and the game's time scale.</summary>
public sealed class UIPopup_Debug : PlaceholderPopup
{
    /// <summary>Adds <paramref name="value"/> money to the wallet, without the flying coins.</summary>
    public void AddMoney(int value) => MyGameEntry.Save.GetSaveData<FrequentSaveData>().AddCurrency(EnumCurrency.Money, value);

    /// <summary>Sets the engine's time scale; a negative or non-finite speed is ignored.</summary>
    public void TimeScale(float speed)
    {
        if (float.IsFinite(speed) && speed >= 0f)
            MyGameEntry.Engine.Time.TimeScale = speed;
    }
}
