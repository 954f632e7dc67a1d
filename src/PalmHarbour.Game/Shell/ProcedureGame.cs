using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Event;
using Trellis.Fsm;
using Trellis.Procedure;
using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Play on one map: the main screen, the music and the guide; a guest every 2 seconds while the hall's line
/// has room; every 0.2 seconds the staff the building record has unlocked (new ones shown, upgraded ones
/// visited by the camera and upgraded in place). <see cref="ChangeScene"/> leaves for another map.
/// </summary>
public sealed class ProcedureGame : ProcedureBase
{
    public const float GuestInterval = 2f;
    public const float WorkerCheckInterval = 0.2f;

    private readonly EventHandler<GameEventArgs> _onShowEntitySuccess;
    private float _timer = GuestInterval;
    private float _checkWorkerTimer;
    private int _genWorkerCount;
    private Room? _hallRoom;
    private IBuildingSave? _save;
    private IContentConfig? _config;
    private int _mainUi;
    private List<int> _genedWorkerIds = [];

    public ProcedureGame() => _onShowEntitySuccess = OnShowEntitySuccessEvent;

    /// <summary>Staff requested and not shown yet.</summary>
    public int GenWorkerCount => _genWorkerCount;

    /// <summary>Staff content ids handled during this visit of the map.</summary>
    public IReadOnlyList<int> GenedWorkerIds => _genedWorkerIds;

    /// <summary>The serial id of the open main screen; 0 when none.</summary>
    public int MainUi => _mainUi;

    /// <summary>The reception hall of the map.</summary>
    public Room? HallRoom => _hallRoom;

    /// <summary>
    /// Leaves the current map for <paramref name="mapId"/>: every entity goes, the systems end, the scene
    /// unloads, the lists of the old map empty, the map id is stored and the loading view opens (which sends
    /// this procedure to the scene change on its next update).
    /// </summary>
    public void ChangeScene(int mapId)
    {
        var entity = MyGameEntry.Entity;
        entity.HideAllLoadedEntities();
        entity.HideAllLoadingEntities();
        SystemManager.UnRegisterAllSystem();
        MyGameEntry.Scene.UnloadScene(SceneUtil.GetSceneName());
        EntityUtils.ClearWorker();
        EntityUtils.waitingFoodCustomer.Clear();
        BuildSystem.ClearGarbageCan();
        Global.MapId = mapId;
        MyGameEntry.Save.GetSaveData<BasicParaSaveData>().SetMapId(mapId);
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIView_Loading);
    }

    protected override void OnEnter(IFsm<IProcedureManager> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _genedWorkerIds = [];
        _mainUi = MyGameEntry.UI.OpenUIForm(Constant.UI.UIView_MainUI);
        MyGameEntry.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, _onShowEntitySuccess);
        var halls = SystemManager.GetSystem<BuildSystem>()?.GetRooms(EnumRoom.Hall);
        _hallRoom = halls is { Count: > 0 } ? halls[0] : null;
        if (_hallRoom is null)
            Log.Error("The map has no unlocked reception hall; no guest can come.");
        _save = BuildingSaveUtil.GetBuildingSave();
        _config = ContentConfigUtil.GetConfig(Global.MapId);
        SoundUtil.PlayBGM();
        SystemManager.GetSystem<GuideSystem>()?.StartGuide();
    }

    protected override void OnUpdate(IFsm<IProcedureManager> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) is not null)
        {
            ChangeState<ProcedureChangeScene>(procedureOwner);
            return;
        }
        _timer += elapseSeconds;
        if (_timer > GuestInterval)
        {
            _timer = 0f;
            if (_hallRoom is not null && !IsHallQueueFull())
                EntityUtils.GenEntity(EnumEntity.Customer, null);
        }
        _checkWorkerTimer += elapseSeconds;
        if (_checkWorkerTimer > WorkerCheckInterval && _genWorkerCount == 0)
        {
            _checkWorkerTimer = 0f;
            CheckWorkers();
        }
    }

    protected override void OnLeave(IFsm<IProcedureManager> procedureOwner, bool isShutdown)
    {
        if (!isShutdown)
        {
            // A main screen still loading (the map was left in the first frames) cannot be closed yet; the
            // scene change closes it when it arrives.
            if (MyGameEntry.UI.GetUIForm(_mainUi) is { } mainUi)
                MyGameEntry.UI.CloseUIForm(mainUi);
            _mainUi = 0;
            MyGameEntry.Event.Unsubscribe(ShowEntitySuccessEventArgs.EventId, _onShowEntitySuccess);
            _genWorkerCount = 0;
            _timer = GuestInterval;
            _checkWorkerTimer = 0f;
        }
        base.OnLeave(procedureOwner, isShutdown);
    }

    private bool IsHallQueueFull() => _hallRoom is { queue: { } queue } && queue.IsQueueFull();

    private void CheckWorkers()
    {
        if (_save is null || _config is null)
            return;
        var ids = _save.UnLockWorkerId;
        for (int i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (_genedWorkerIds.Contains(id))
                continue;
            _genedWorkerIds.Add(id);
            if (EntityUtils.GetWorkerEntity(id) is { } worker)
            {
                UpgradeAfterVisit(worker, id);
                continue;
            }
            if (!_config.Dict.TryGetValue(id, out var row))
            {
                Log.Error("Worker content {0} is not in the map's content table.", id);
                continue;
            }
            if (!int.TryParse(row.customField, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var role))
            {
                Log.Error("Worker content {0} names no role: customField '{1}' is not a number.", id, row.customField);
                continue;
            }
            var info = new GenWorkerInfo(id, (EnumRole)role, ContentConfigUtil.GetAreaID(_config, id), row.level);
            EntityUtils.GenEntity(EnumEntity.Worker, info);
            _genWorkerCount++;
        }
    }

    // Its own method so that the callback's captured state is made only for an upgrade, not on every check.
    private static void UpgradeAfterVisit(EntityWorker worker, int id) =>
        SystemManager.GetSystem<CameraCtrlSystem>()?.AddTargetList(worker.CachedTransform, () => worker.UpdateInfo(id));

    private void OnShowEntitySuccessEvent(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs { EntityLogicType: { } type } shown || type != typeof(EntityWorker) || shown.Entity is null)
            return;
        _genWorkerCount--;
        EntityUtils.AddWorker(shown.Entity);
    }
}
