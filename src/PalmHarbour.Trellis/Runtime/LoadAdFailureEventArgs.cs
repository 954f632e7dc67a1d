using Trellis.Ad;
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>An ad could not load; the message is null when the network gave no text.</summary>
public sealed class LoadAdFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(LoadAdFailureEventArgs));

    public override int Id => EventId;

    public string? ErrorMessage { get; private set; }

    public static LoadAdFailureEventArgs Create(LoadAdFailureFrameWorkEventArgs source)
    {
        var e = ReferencePool.Acquire<LoadAdFailureEventArgs>();
        e.ErrorMessage = source.ErrorMessage as string;
        return e;
    }

    public override void Clear()
    {
        ErrorMessage = null;
    }
}
