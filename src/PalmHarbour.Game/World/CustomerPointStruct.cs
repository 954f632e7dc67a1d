using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>A spot where a guest stands, sits or lies, and the animator states it plays there.</summary>
public sealed class CustomerPointStruct(EnumCustomerPoint pointType, Transform point, string waitAction = "", string useAction = "")
{
    public EnumCustomerPoint pointType = pointType;

    /// <summary>Position and facing of the spot.</summary>
    public Transform point = point;

    /// <summary>State played while waiting at the spot; empty means "DAIJI".</summary>
    public string waitAction = waitAction;

    /// <summary>State played while using the spot; empty means "DAIJI".</summary>
    public string useAction = useAction;
}
