using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// What a progress ring shows: the kind of work (its icon) and either the room being cleaned or the guest
/// being served. Pooled; the overlay releases it once it has read it.
/// </summary>
public sealed class InGameUIPointProgressInfo : IReference
{
    public EnumWorkerPoint EnumWorkerPoint { get; private set; }

    public Room? Room { get; private set; }

    public EntityCustomer? Customer { get; private set; }

    public static InGameUIPointProgressInfo Create(EnumWorkerPoint enumWorkerPoint, Room room)
    {
        var info = ReferencePool.Acquire<InGameUIPointProgressInfo>();
        info.EnumWorkerPoint = enumWorkerPoint;
        info.Room = room;
        return info;
    }

    public static InGameUIPointProgressInfo Create(EnumWorkerPoint enumWorkerPoint, EntityCustomer customer)
    {
        var info = ReferencePool.Acquire<InGameUIPointProgressInfo>();
        info.EnumWorkerPoint = enumWorkerPoint;
        info.Customer = customer;
        return info;
    }

    public void Clear()
    {
        Room = null;
        Customer = null;
    }
}
