using Trellis.Runtime;

namespace PalmHarbour.Game.Data;

/// <summary>
/// The wall clock the records read (login days, midnight, time away). Optional in the boot scene: without
/// it the system clock is used. Tests and tools put one in with a clock they move by hand.
/// </summary>
public sealed class GameClockComponent : TrellisComponent
{
    private TimeProvider _clock = TimeProvider.System;

    /// <summary>Only its UTC time is read; local times use the machine's time zone, as stored date-times do.</summary>
    public TimeProvider Clock
    {
        get => _clock;
        set => _clock = value ?? TimeProvider.System;
    }
}
