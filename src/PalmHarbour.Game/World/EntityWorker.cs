using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.World;

/// <summary>
/// A member of staff. When shown it wears its role's model of its level and stands at its role's post in
/// its area; an upgrade changes the model and the role row in place. Each role takes over one of the
/// player's chores for good, through the same rooms, points, stock and dirt lists the player uses.
/// <para>Split by concern: this file holds the lifecycle and the model; Moving, Carrying, Counters, Waiter,
/// Mover and Cleaning hold the rest.</para>
/// </summary>
public sealed partial class EntityWorker : EntityObjBase
{
    public enum State
    {
        Idle = 0,
        Walk = 1,
        DoThing = 2,
    }

    /// <summary>The carrying phase of waiters and movers.</summary>
    public enum WaiterState
    {
        Default = 0,
        Take = 1,
        Put = 2,
        Throw = 3,
    }

    /// <summary>Sparkles played at spawn and at every upgrade; part of the staff template.</summary>
    public ParticleSystem? upgradeFX;

    /// <summary>The animator parameter that carries the walking speed.</summary>
    public static readonly int SpeedId = Animator.StringToHash(Animator.SpeedParameter);

    /// <summary>An idle worker shows the sleepy emoji this often.</summary>
    public const float SLEEP_EMOJI_INTERVAL = 10f;

    /// <summary>Seconds between two pick-ups at one point.</summary>
    public const float PICK_UP_TIME = 0.5f;

    // Sized up front so a worker's lists never grow mid-shift.
    private readonly List<(EnumHandObj Kind, GameObject Obj)> _handObjs = new(8);
    private readonly List<EntityCustomer> _waiterWillSendCustomers = new(8);
    private readonly List<(Room Room, int PointId)> _targetIds = new(32);
    private readonly List<Room> _roomScratch = new(16);
    private readonly List<int> _idScratch = new(16);
    private PathAgent? _aiPath;
    private BuildSystem? _buildSystem;
    private Room? _targetRoom;
    private int _targetPointId = -1;
    private float _timer;
    private int _cleanSoundId;
    private float _dialogTimer;
    private Animator? _animator;
    private State _state;
    private WaiterState _waiterState;
    private GenWorkerInfo _info;
    private RoleConfig? _config;
    private Transform? _model;
    private Transform? _handPoint;
    private Vector3 _initPos;

    /// <summary>The spawn data as shown or last upgraded.</summary>
    public GenWorkerInfo Info => _info;

    public RoleConfig? Config => _config;

    public State CurrentState => _state;

    public WaiterState CurrentWaiterState => _waiterState;

    /// <summary>The home point: the role's post in its area.</summary>
    public Vector3 InitPos => _initPos;

    /// <summary>The holder of the role's level models.</summary>
    public Transform? Model => _model;

    public Animator? Animator => _animator;

    /// <summary>The hand bone carried goods hang under.</summary>
    public Transform? HandPoint => _handPoint;

    /// <summary>The carried stack, bottom first.</summary>
    public IReadOnlyList<(EnumHandObj Kind, GameObject Obj)> HandObjs => _handObjs;

    /// <summary>The guests a waiter has promised a dish to, in serving order.</summary>
    public IReadOnlyList<EntityCustomer> WaiterWillSendCustomers => _waiterWillSendCustomers;

    /// <summary>Pending work: spots to clean, or empty facilities a mover fetches for.</summary>
    public IReadOnlyList<(Room Room, int PointId)> TargetIds => _targetIds;

    /// <summary>Where the worker is going or working; none and −1 when it has nowhere to be.</summary>
    public Room? TargetRoom => _targetRoom;

    public int TargetPointId => _targetPointId;

    /// <summary>The most objects this worker carries at once (the role row's <c>carryCount</c>; 1 without a row).</summary>
    public int CarryCount => _config?.carryCount ?? 1;

    /// <summary>Seconds the worker has stood idle since its last sleepy emoji.</summary>
    public float DialogTimer => _dialogTimer;

    /// <summary>How fast this staff member works: the role row's <c>interactRate</c> as a fraction.</summary>
    public float GetInteractRate() => _config is null ? 1f : _config.interactRate / 100f;

    /// <summary>Whether <paramref name="id"/> is a level of this staff member's content chain.</summary>
    public bool Contains(int id) => ContentConfigUtil.GetAllWorkerId(Global.MapId, _info.contentId).Contains(id);

    /// <summary>Upgrades in place to the content <paramref name="id"/>: its level's model and role row, with sparkles.</summary>
    public void UpdateInfo(int id)
    {
        var config = ContentConfigUtil.GetConfig(Global.MapId);
        if (!config.Dict.TryGetValue(id, out var row))
        {
            Log.Error("Worker upgrade: content {0} is not in the content table.", id);
            return;
        }
        _info = _info with { contentId = id, level = row.level };
        UpdateModel();
        PlayUpgradeFX();
    }

    /// <summary>Shows the model of the current role and level and takes that level's role row.</summary>
    public void UpdateModel()
    {
        var game = SystemManager.GetSystem<GameSystem>();
        if (_model is not null && game is not null && game.WorkerPrefabDic.TryGetValue(_info.roleType, out var levels)
            && _info.level >= 1 && _info.level <= levels.Count)
        {
            var template = levels[_info.level - 1];
            // The new level's model carries on with what the old one was doing (sweeping, serving).
            var playing = _animator?.CurrentStateName;
            Transform? shown = null;
            foreach (var child in _model.Children)
            {
                var match = child.GameObject.Name == template.Name;
                child.GameObject.SetActive(match);
                if (match)
                    shown = child;
            }
            if (shown is null)
            {
                shown = template.Clone(_model, template.Name).Transform;
                shown.LocalPosition = Vector3.Zero;
                shown.LocalRotation = Quaternion.Identity;
                shown.GameObject.SetActive(true);
            }
            _animator = shown.GameObject.GetComponentInChildren<Animator>();
            _handPoint = shown.Find(HumanoidBones.HandPointPath) ?? shown;
            foreach (var (_, obj) in _handObjs)
            {
                if (obj.Exists())
                    obj.Transform.SetParent(_handPoint, keepWorld: false);
            }
            _animator?.Play(string.IsNullOrEmpty(playing) ? AnimateUtil.Idle : playing);
        }
        else
        {
            Context.Log.WarningOnce($"worker-model:{_info.roleType}:{_info.level}", $"the map has no model for {_info.roleType} at level {_info.level}");
        }
        var roles = MyGameEntry.ConfigData.GetConfigData<RoleConfigData>();
        _config = roles.RoleConfigDict.TryGetValue(_info.roleType, out var rows) && _info.level >= 1 && _info.level <= rows.Count
            ? rows[_info.level - 1]
            : null;
        if (_config is null)
            Context.Log.WarningOnce($"worker-role:{_info.roleType}:{_info.level}", $"the role table has no row for {_info.roleType} at level {_info.level}");
        else if (_aiPath is not null)
            _aiPath.MaxSpeed = _config.moveRate / 100f * GameConstant.ROLE_MOVE_SPEED_BASE;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _aiPath = GetComponent<PathAgent>();
        if (_aiPath is null)
            Context.Log.WarningOnce("worker-agent", "the staff entity has no path agent; staff stand where they are shown");
        upgradeFX ??= GameObject.GetComponentInChildren<ParticleSystem>();
        upgradeFX?.Stop();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ThrowAwayAtBin();
        UpdateSleepEmoji(elapseSeconds);
        UpdateCarryLook();
        switch (_info.roleType)
        {
            case EnumRole.Receptionist:
                CounterLogic(EnumRoom.Hall, EnumWorkerPoint.Counter, AnimateUtil.Worker_Bill);
                break;
            case EnumRole.IceCream:
                CounterLogic(EnumRoom.Pier, EnumWorkerPoint.IceCreamCounter, AnimateUtil.Worker_Bill);
                break;
            case EnumRole.CoconutJuice:
                CounterLogic(EnumRoom.Pier, EnumWorkerPoint.CoconutJuiceCounter, AnimateUtil.Worker_Bill);
                break;
            case EnumRole.BBQ:
                CounterLogic(EnumRoom.Pier, EnumWorkerPoint.BBQCounter, AnimateUtil.Worker_Bill);
                break;
            case EnumRole.Bunny:
                BunnyLogic();
                break;
            case EnumRole.Waiter:
                WaiterLogic(elapseSeconds);
                break;
            case EnumRole.Mover:
                MoverLogic(elapseSeconds);
                break;
            case EnumRole.Cleaner:
                CleanerLogic();
                break;
            case EnumRole.ChairManager:
                ChairManagerLogic();
                break;
            case EnumRole.Parker:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_info.roleType), _info.roleType, "not a staff role");
        }
    }

    /// <summary>A state outside Idle, Walk and DoThing; every role's switch ends with it.</summary>
    private ArgumentOutOfRangeException BadState() => new(nameof(_state), _state, "not a staff state");

    // While idle the worker dozes off: a sleepy emoji over its head every ten seconds.
    private void UpdateSleepEmoji(float dt)
    {
        if (_state != State.Idle)
        {
            _dialogTimer = 0f;
            return;
        }
        _dialogTimer += dt;
        if (_dialogTimer < SLEEP_EMOJI_INTERVAL)
            return;
        _dialogTimer = 0f;
        SystemManager.GetSystem<EffectSystem>()?.StartParticle(EnumParticle.EmojiSleep,
            CachedTransform.Position + GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET, CachedTransform);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _buildSystem = SystemManager.GetSystem<BuildSystem>();
        _state = State.Idle;
        _waiterState = WaiterState.Default;
        _targetRoom = null;
        _targetPointId = -1;
        _timer = 0f;
        _animator = null; // a recycled worker starts standing, whatever it did before
        if (userData is GenWorkerInfo info)
            _info = info;
        else
            Log.Error("A worker was shown without its spawn data.");
        ChooseRoleHolder();
        UpdateModel();
        PlayUpgradeFX();
        var home = SystemManager.GetSystem<BuildSystem>()?.GetWorkerPoint(
            ContentConfigUtil.GetAreaID(Global.MapId, _info.contentId), _info.roleType);
        if (home is not null)
        {
            if (_aiPath is not null)
                _aiPath.Teleport(home.Position);
            else
                CachedTransform.Position = home.Position;
            CachedTransform.Rotation = home.Rotation;
        }
        _initPos = CachedTransform.Position;
        _dialogTimer = 0f;
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        HandStack.ReleaseAll(_handObjs);
        _waiterWillSendCustomers.Clear();
        _targetIds.Clear();
        _targetRoom = null;
        _targetPointId = -1;
        if (_cleanSoundId != 0)
        {
            SoundUtil.StopSound(_cleanSoundId);
            _cleanSoundId = 0;
        }
        upgradeFX?.Stop();
        base.OnHide(isShutdown, userData);
    }

    // The staff template holds one model holder per role, named after the role, beside the sparkles.
    private void ChooseRoleHolder()
    {
        var roleName = _info.roleType.ToString();
        _model = null;
        foreach (var child in CachedTransform.Children)
        {
            if (upgradeFX is not null && child == upgradeFX.Transform)
                continue;
            var isRole = child.GameObject.Name == roleName;
            child.GameObject.SetActive(isRole);
            if (isRole)
                _model = child;
        }
        if (_model is null)
        {
            _model = new GameObject(roleName, CachedTransform).Transform;
            Context.Log.WarningOnce("worker-holder:" + roleName, $"the staff template has no holder for the role {roleName}; one was made");
        }
    }

    private void PlayUpgradeFX()
    {
        if (upgradeFX is null)
            return;
        upgradeFX.Stop();
        upgradeFX.Play();
    }
}
