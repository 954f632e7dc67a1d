using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// Pays out every reward of the game in one place: a speed boost on the player, or money that is credited
/// only when the main screen's flying coins reach its money counter.
/// </summary>
public static class AwardUtil
{
    /// <param name="awardType">Money or SpeedUp.</param>
    /// <param name="value">The money amount, or the speed multiplier.</param>
    /// <param name="userdata">For SpeedUp, the ride (<see cref="EnumAdObj"/>) that gave it; otherwise unused.</param>
    /// <exception cref="ArgumentOutOfRangeException">Any other award kind.</exception>
    public static void GetAward(EnumAward awardType, double value, object? userdata)
    {
        switch (awardType)
        {
            case EnumAward.SpeedUp:
                SpeedUp((float)value, userdata);
                break;
            case EnumAward.Money:
                MyGameEntry.Event.Fire(typeof(AwardUtil), UIParticleEventArgs.Create(EnumUIParticle.Money,
                    () => MyGameEntry.Save.GetSaveData<FrequentSaveData>().AddCurrency(EnumCurrency.Money, value), 0));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(awardType), awardType, "an award is Money or SpeedUp");
        }
    }

    private static void SpeedUp(float value, object? userdata)
    {
        var player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
        if (player is null)
        {
            Log.Warning("速度奖励: 没有玩家 (no player in the scene); the boost is not given");
            return;
        }
        // A boost without its ride still changes the speed; it just shows no ride model.
        var ride = userdata switch
        {
            EnumAdObj obj => obj,
            int number when Enum.IsDefined((EnumAdObj)number) => (EnumAdObj)number,
            _ => EnumAdObj.Rocket,
        };
        if (userdata is not EnumAdObj and not int)
            Log.Warning($"speed award without its ride (got {userdata ?? "nothing"}); no ride model is shown");
        player.SpeedUp(ride, value);
    }
}
