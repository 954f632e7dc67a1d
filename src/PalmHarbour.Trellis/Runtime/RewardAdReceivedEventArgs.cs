using Trellis.Ad;
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>A rewarded ad earned its reward; requesters compare <see cref="AdId"/> with the id they were given. <see cref="AdType"/> is the placement number.</summary>
public sealed class RewardAdReceivedEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(RewardAdReceivedEventArgs));

    public override int Id => EventId;

    public object? Userdata { get; private set; }

    public int AdType { get; private set; }

    public int AdId { get; private set; }

    public static RewardAdReceivedEventArgs Create(RewardAdReceivedFrameWorkEventArgs source)
    {
        var e = ReferencePool.Acquire<RewardAdReceivedEventArgs>();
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
