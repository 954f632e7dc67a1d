using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>
/// One building block of the resort (the hall, the dining room, a hotel room...). The fields are what the
/// level designer sets; the map loader fills them from the map file. The room's floor volume is the
/// <see cref="BoxCollider"/> on the same object.
/// </summary>
public sealed class Room : Behaviour
{
    /// <summary>Content id of the room in the content table and the building record.</summary>
    public int ID;

    public EnumRoom roomId;

    /// <summary>The locked look ("未解锁"), shown while the room is locked.</summary>
    public bool isHaveUnlockHide;
    public GameObject? hideGo;

    /// <summary>The unlocked look ("解锁"), shown once the room is unlocked.</summary>
    public bool isHaveUnlockShow;
    public GameObject? showGo;

    /// <summary>The room's facility levels: entry 0 is level 1; only one level is visible at a time.</summary>
    public bool isHaveFacility;
    public GameObject? facilitiesParent;
    public List<Item> facilities = [];

    /// <summary>Point facilities (stands, machines, tables), unlocked one by one, visible together.</summary>
    public bool isHavePoint;
    public GameObject? pointsParent;
    public List<Item> points = [];

    public bool isHaveQueue;
    public QueuePoint? queue;

    /// <summary>Where the room's own expansion point is placed ("EventPoint_Build").</summary>
    public Transform? EventPoint;

    /// <summary>What the camera looks at when it visits the room; none means the room itself.</summary>
    public Transform? cameraFocusTrans;

    /// <summary>Camera turn while the player is inside.</summary>
    public bool isCameraRotate;
    public Vector3 cameraRotateOffset;

    /// <summary>Elevator doors (elevator only).</summary>
    public GameObject? leftDoor;
    public GameObject? rightDoor;

    /// <summary>The elevator cabin volume (elevator only).</summary>
    public BoxCollider? enterBox;
}
