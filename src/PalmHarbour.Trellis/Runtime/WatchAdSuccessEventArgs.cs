using Trellis.Ad;
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>A shown ad was closed, or a VIP skipped it. <see cref="AdType"/> is the request's placement number.</summary>
public sealed class WatchAdSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(WatchAdSuccessEventArgs));

    public override int Id => EventId;

    public object? Userdata { get; private set; }

    public int AdType { get; private set; }

    public int AdId { get; private set; }

    public static WatchAdSuccessEventArgs Create(WatchAdSuccessFrameWorkEventArgs source)
    {
        var e = ReferencePool.Acquire<WatchAdSuccessEventArgs>();
        e.Userdata = source.Userdata;
        e.AdType = source.AdType;
        e.AdId = source.AdId;
        return e;
    }

    public override void Clear()
    {
        Userdata = null;
        AdType = 0;
        AdId = 0;
    }
}
