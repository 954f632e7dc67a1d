using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Services;

/// <summary>The VIP pass was bought (fired once, when the purchase is confirmed).</summary>
public sealed class BuyVipEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(BuyVipEventArgs));

    public override int Id => EventId;

    public static BuyVipEventArgs Create() => ReferencePool.Acquire<BuyVipEventArgs>();

    public override void Clear()
    {
    }
}
