using Trellis.Ad;
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>An ad could not be shown; the message is null when the network gave no text.</summary>
public sealed class WatchAdFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(WatchAdFailureEventArgs));

    public override int Id => EventId;

    public string? ErrorMessage { get; private set; }

    public int AdId { get; private set; }

    public static WatchAdFailureEventArgs Create(WatchAdFailureFrameWorkEventArgs source)
    {
        var e = ReferencePool.Acquire<WatchAdFailureEventArgs>();
        e.ErrorMessage = source.ErrorMessage as string;
        e.AdId = source.AdId;
        return e;
    }

    public override void Clear()
    {
        ErrorMessage = null;
        AdId = 0;
    }
}
