using Trellis;
using Trellis.Event;

namespace PalmHarbour.Bench;

/// <summary>A pooled game event with one number, like the game's own argument classes.</summary>
public sealed class BenchEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(BenchEventArgs));

    public override int Id => EventId;

    public int Value { get; private set; }

    public static BenchEventArgs Create(int value)
    {
        var e = ReferencePool.Acquire<BenchEventArgs>();
        e.Value = value;
        return e;
    }

    public override void Clear() => Value = 0;
}
