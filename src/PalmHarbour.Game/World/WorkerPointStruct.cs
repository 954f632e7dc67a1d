using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>A spot where a worker or the player stands to serve, pick up, put down or clean.</summary>
public sealed class WorkerPointStruct(EnumWorkerPoint pointType, Transform point, EnumHandObj handObjType = EnumHandObj.Default)
{
    public EnumWorkerPoint pointType = pointType;

    /// <summary>Position and facing of the spot.</summary>
    public Transform point = point;

    /// <summary>The goods picked up or put down there; Default where none.</summary>
    public EnumHandObj handObjType = handObjType;
}
