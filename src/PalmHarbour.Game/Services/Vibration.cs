using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Game.Services;

/// <summary>
/// The device's vibration pulse. A desktop has no vibration motor, so a pulse is only a debug line: the
/// callers keep their "when vibration is on" checks, and the log shows where a phone would have buzzed.
/// </summary>
public static class Vibration
{
    /// <param name="reason">A fixed line ("vibrate: picked up"), so a pulse builds no string.</param>
    public static void Short(Logger log, string reason) => log.Debug(reason);
}
