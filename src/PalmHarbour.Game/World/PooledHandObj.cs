using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>Marks a carried-goods copy that came from a <see cref="HandObjPool"/>, so letting go of it puts it back.</summary>
public sealed class PooledHandObj : Component
{
    public HandObjPool? Pool { get; internal set; }

    public EnumHandObj Kind { get; internal set; }
}
