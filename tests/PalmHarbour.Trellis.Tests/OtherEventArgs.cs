/*
 * Supplies a pooled event without payload: Create draws it from ReferencePool, and Clear has
 * nothing to reset because the class holds no data.
 */
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Trellis.Tests;

/// <summary>A second event class, to tell ids apart.</summary>
internal sealed class OtherEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(OtherEventArgs));

    public override int Id => EventId;

    public static OtherEventArgs Create() => ReferencePool.Acquire<OtherEventArgs>();

    public override void Clear()
    {
    }
}
