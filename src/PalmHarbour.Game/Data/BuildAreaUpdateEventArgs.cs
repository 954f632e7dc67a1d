using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Data;

/// <summary>A content of the current map's building record was unlocked.</summary>
public sealed class BuildAreaUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(BuildAreaUpdateEventArgs));

    public override int Id => EventId;

    /// <summary>The player bought it, as opposed to a content that came with another.</summary>
    public bool IsUserOp { get; private set; }

    public int ContentId { get; private set; }

    public static BuildAreaUpdateEventArgs Create(bool isUserOp, int contentId)
    {
        var e = ReferencePool.Acquire<BuildAreaUpdateEventArgs>();
        e.IsUserOp = isUserOp;
        e.ContentId = contentId;
        return e;
    }

    public override void Clear()
    {
        IsUserOp = false;
        ContentId = 0;
    }
}
