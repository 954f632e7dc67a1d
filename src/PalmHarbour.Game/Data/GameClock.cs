using Trellis.Runtime;

namespace PalmHarbour.Game.Data;

/// <summary>
/// The wall clock the records read: the boot scene's <see cref="GameClockComponent"/>, or the system clock
/// without one. Asked each time, so a restarted framework is found without any reset.
/// </summary>
internal static class GameClock
{
    public static TimeProvider Clock => GameEntry.GetComponent<GameClockComponent>()?.Clock ?? TimeProvider.System;

    /// <summary>The local date and time now, by <see cref="Clock"/>, in the machine's time zone.</summary>
    public static DateTime LocalNow => Clock.GetUtcNow().UtcDateTime.ToLocalTime();
}
