using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Progression;

namespace PalmHarbour.Game.World;

/// <summary>
/// One facility of a room: a level of the room's main facility or a point facility unlocked on its own.
/// It declares where guests and workers stand (partners by index), its stock, its money pile and its
/// effects. The fields are what the level designer sets; the map loader fills them.
/// </summary>
public sealed class Item : Behaviour
{
    /// <summary>Content id of the facility.</summary>
    public int ID;

    /// <summary>The facility keeps a stock of goods that guests consume.</summary>
    public bool IsNeedObj;

    /// <summary>Stock added per delivered object.</summary>
    public int moveOneCount;

    /// <summary>Stock shown as objects: object i is visible while i &lt; the stock; the capacity is their number.</summary>
    public bool IsHaveShowObj;
    public List<Transform> showObjs = [];

    public int objCapacity;

    /// <summary>Stock consumed per guest use.</summary>
    public int costObjUint = 1;

    /// <summary>Current stock.</summary>
    internal int _objCount;

    /// <summary>What the camera looks at when it visits the facility; none means the facility itself.</summary>
    public Transform? CameraFocusTrans;

    /// <summary>Guest points; the guest point at index i is the partner of the worker point at index i.</summary>
    public List<CustomerPointStruct> customerPoints = [];

    public List<WorkerPointStruct> workerPoints = [];

    public List<PointEffect> pointEffects = [];

    /// <summary>Where guests' banknotes land, or none.</summary>
    public Money? moneyPoint;

    /// <summary>The money pile's grid: notes along X, rows along Z, layers.</summary>
    public int moneyLength = 3;
    public int moneyWidth = 5;
    public int moneyHeight = 15;

    /// <summary>True for a point facility, false for a level of the room's main facility.</summary>
    public bool isPoint;
}
