using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.World;

/// <summary>
/// One building block of the resort (the hall, the dining room, a hotel room...). It loads its facility
/// levels and point facilities as the building record unlocks them, keeps the registry of every point where
/// a guest or a worker stands (ids unique in the whole scene), who occupies each point, the spots that must
/// be cleaned, and the money a guest leaves. The authored fields are what the level designer sets; the map
/// loader fills them from the map file. The room's floor volume is the <see cref="BoxCollider"/> on the
/// same object. Nothing of a room's run-time state is saved.
/// </summary>
public sealed partial class Room : Behaviour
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

    private BoxCollider? _collider;
    private readonly List<EntityCustomer> _usedCustomers = [];
    private int _facilityLv;
    private EventHandler<GameEventArgs>? _onUnlockByBuild;

    public bool IsHaveQueue => isHaveQueue;

    public QueuePoint? Queue => queue;

    /// <summary>Guests who have claimed the room (a hotel room slept in, a vending room queued for).</summary>
    public int UsedCustomerCount => _usedCustomers.Count;

    /// <summary>The building record says the room is unlocked.</summary>
    public bool IsUnlock => BuildingSaveUtil.GetBuildingSave().IsUnlock(ID);

    /// <summary>The current facility level: the number of leading unlocked entries of <see cref="facilities"/>; 0 before loading.</summary>
    public int FacilityLv => _facilityLv;

    /// <summary>Applies the locked or unlocked look and loads the facilities and points; <paramref name="isUserOp"/>: the player just unlocked something, so what appears pops in.</summary>
    public void LoadRoom(bool isUserOp)
    {
        if (!IsUnlock)
        {
            if (isHaveUnlockHide)
                GameTools.SetActiveBetter(hideGo, true);
            if (isHaveUnlockShow)
                GameTools.SetActiveBetter(showGo, false);
            return;
        }
        if (isHaveUnlockHide)
            SetLook(hideGo, false, isUserOp);
        if (isHaveUnlockShow)
            SetLook(showGo, true, isUserOp);
        if (isHaveFacility)
            LoadFacilityData(isUserOp);
        if (isHavePoint)
            LoadPointData(isUserOp);
    }

    /// <summary>
    /// (Re)loads the facility levels: the current level is shown, the others hidden; a level that rose wipes
    /// the dirt and sends the room's guests on. The current level's points are registered; a point it shares
    /// with a lower level keeps its id and occupant.
    /// </summary>
    public void LoadFacilityData(bool isUserOp)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        var oldLv = _facilityLv;
        int level = 0;
        foreach (var facility in facilities)
        {
            if (!facility.Exists())
            {
                Log.Warning("设施丢失:" + roomId + "-" + ID);
                return;
            }
            if (!save.IsUnlock(facility.ID))
                break;
            level++;
        }
        _facilityLv = level;
        var changed = oldLv != level;
        if (oldLv > 0 && changed)
            ClearAllCleanPoint();
        for (int j = 0; j < facilities.Count; j++)
        {
            if (changed && j == oldLv - 1)
                facilities[j].Init(this, false, isUserOp);
            else if (j == level - 1)
                facilities[j].Init(this, true, isUserOp);
            else
                facilities[j].Init(this, false, false);
        }
        if (GetCurLvFacility() is { } current)
            RegisterPoints(current, handOver: true);
    }

    /// <summary>(Re)loads the point facilities: unlocked ones are shown and their points registered, locked ones hidden.</summary>
    public void LoadPointData(bool isUserOp)
    {
        var save = BuildingSaveUtil.GetBuildingSave();
        foreach (var point in points)
        {
            if (!point.Exists())
            {
                Log.Warning("设施丢失:" + roomId + "-" + ID);
                return;
            }
            if (save.IsUnlock(point.ID))
            {
                point.Init(this, true, isUserOp);
                RegisterPoints(point, handOver: false);
            }
            else
            {
                point.Init(this, false, false);
            }
        }
    }

    /// <summary>Shows the room fully built: the unlocked look, its last facility level and every point facility.</summary>
    public void ShowAllRoom()
    {
        if (isHaveUnlockHide)
            GameTools.SetActiveBetter(hideGo, false);
        if (isHaveUnlockShow)
            GameTools.SetActiveBetter(showGo, true);
        for (int i = 0; i < facilities.Count; i++)
        {
            if (facilities[i].Exists())
                GameTools.SetActiveBetter(facilities[i].GameObject, i == facilities.Count - 1);
        }
        foreach (var point in points)
        {
            if (point.Exists())
                GameTools.SetActiveBetter(point.GameObject, true);
        }
    }

    /// <summary>The point facility (<paramref name="isPoint"/>) or facility level with content id <paramref name="id"/>, or none.</summary>
    public Item? GetItem(bool isPoint, int id)
    {
        foreach (var item in isPoint ? points : facilities)
        {
            if (item.Exists() && item.ID == id)
                return item;
        }
        return null;
    }

    /// <summary>What the camera looks at for content <paramref name="id"/>: a facility level's focus, else the room's. Point facilities are not searched.</summary>
    public Transform GetFocusPos(int id)
    {
        if (id != ID && GetItem(false, id) is { } level)
            return level.CameraFocusTrans ?? level.Transform;
        return cameraFocusTrans ?? Transform;
    }

    /// <summary>The facility of the current level; none before a level is unlocked.</summary>
    public Item? GetCurLvFacility() => _facilityLv > 0 && _facilityLv <= facilities.Count ? facilities[_facilityLv - 1] : null;

    protected override void Awake()
    {
        _collider = GetComponent<BoxCollider>();
        // A room built without the framework (a map preview, a content check) has nothing to hear from.
        if (MyGameEntry.IsStarted && MyGameEntry.Engine == Context)
        {
            _onUnlockByBuild = OnUnlockByBuild;
            MyGameEntry.Event.Subscribe(BuildAreaUpdateEventArgs.EventId, _onUnlockByBuild);
        }
    }

    protected override void OnDestroy()
    {
        if (_onUnlockByBuild is null || !MyGameEntry.IsStarted)
            return;
        var events = MyGameEntry.Event;
        if (events.Check(BuildAreaUpdateEventArgs.EventId, _onUnlockByBuild))
            events.Unsubscribe(BuildAreaUpdateEventArgs.EventId, _onUnlockByBuild);
        _onUnlockByBuild = null;
    }

    /// <summary>A facility level or point facility of this room unlocked by another content (not bought) reloads, with a camera visit when its row asks for one.</summary>
    private void OnUnlockByBuild(object? sender, GameEventArgs e)
    {
        if (e is not BuildAreaUpdateEventArgs args || args.IsUserOp)
            return;
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        var contentId = args.ContentId;
        if (!config.Dict.TryGetValue(contentId, out var row) || ContentConfigUtil.GetRoomID(config, contentId) != ID)
            return;
        if (row.cameraTips == 1)
            SystemManager.GetSystem<CameraCtrlSystem>()?.AddTargetList(GetFocusPos(contentId), null);
        if ((EnumContentType)row.type == EnumContentType.PointItem && GetItem(true, contentId) is not null)
            LoadPointData(true);
        else if ((EnumContentType)row.type == EnumContentType.LvUpItem && GetItem(false, contentId) is not null)
            LoadFacilityData(true);
    }

    /// <summary>Shows or hides a look: with the pop-in when the player caused it, else at once.</summary>
    private static void SetLook(GameObject? look, bool isShow, bool isUserOp)
    {
        if (look is null)
            return;
        if (isUserOp && SystemManager.GetSystem<BuildSystem>() is { } build)
            build.SetActive(look.Transform, isShow, () => look.SetActive(isShow));
        else
            GameTools.SetActiveBetter(look, isShow);
    }
}
