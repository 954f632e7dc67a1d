/*
 * A pooled event for tests: Create takes an instance from ReferencePool and fills it, and Clear
 * must reset both values so that a reused instance carries nothing over from its last use.
 */
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Trellis.Tests;

/// <summary>A game event carrying one number.</summary>
internal sealed class TestEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(TestEventArgs));

    public override int Id => EventId;

    public int Value { get; private set; }

    public string Label { get; private set; } = "";

    public static TestEventArgs Create(int value, string label = "")
    {
        var e = ReferencePool.Acquire<TestEventArgs>();
        e.Value = value;
        e.Label = label;
        return e;
    }

    public override void Clear()
    {
        Value = 0;
        Label = "";
    }
}
