using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

/// <summary>
/// A guest. It comes in at the resort entrance, queues at the reception and pays there, then works through
/// its map's plan of visits (eat, pier, bar, spa, sleep, vending room), paying at every facility it uses,
/// skipping a visit whose room is missing, full or has nothing free, and walks out; at the exit its entity
/// goes back to the pool. It only touches facilities through the point ids of their rooms.
/// <para>The hooks: <see cref="OnInit"/> once per pooled instance, <see cref="OnShow"/> at every spawn,
/// <see cref="OnUpdate"/> every frame while shown (one visit's logic), <see cref="OnHide"/> when recycled.</para>
/// </summary>
public sealed partial class EntityCustomer : EntityObjBase
{
    /// <summary>The visits of a guest's plan.</summary>
    public enum TargetEnum
    {
        Pay = 0,
        Eat = 1,
        Sleep = 2,
        Drink = 3,
        Bar = 4,
        Spa = 5,
        Pier = 6,
        Leave = 7,
    }

    public enum State
    {
        Idle = 0,
        Walk = 1,
        DoThing = 2,
    }

    /// <summary>Where guests come in (and, on map 2, go out) on map 2 and on every other map.</summary>
    public static readonly Vector3 SpawnMap2 = new(0f, 0f, -19f);
    public static readonly Vector3 SpawnOther = new(0f, 0f, 8f);
    public static readonly Vector3 ExitMap2 = new(0f, 0f, -19f);
    public static readonly Vector3 ExitOther = new(0f, 0f, 0f);

    /// <summary>The animator parameter that carries the walking speed.</summary>
    public static readonly int SpeedId = Animator.StringToHash(Animator.SpeedParameter);

    /// <summary>The material property of the bathing suit's colour.</summary>
    public const string YYColor = Engine.Rendering.Material.TintProperty;

    private static readonly TargetEnum[] s_planMap2 =
        [TargetEnum.Pay, TargetEnum.Eat, TargetEnum.Pier, TargetEnum.Bar, TargetEnum.Sleep, TargetEnum.Drink, TargetEnum.Leave];

    private static readonly TargetEnum[] s_planOther =
        [TargetEnum.Pay, TargetEnum.Eat, TargetEnum.Bar, TargetEnum.Spa, TargetEnum.Sleep, TargetEnum.Drink, TargetEnum.Leave];

    // Sized for the longest plan, station list and room list up front, so no guest grows them mid-visit.
    private readonly Queue<TargetEnum> _targets = new(8);
    private readonly List<EnumCustomerPoint> _targetItemTypeList = new(8);
    private readonly List<Room> _roomScratch = new(16);
    private readonly List<int> _idScratch = new(8);
    private Transform _tr = null!;
    private PathAgent? _aiPath;
    private Animator? _animator;
    private TargetEnum _target;
    private State _state;
    private BuildSystem? _buildSystem;
    private float _timer;
    private float _curInteractTime;
    private Room? _targetRoom;
    private int _targetPointId = -1;
    private int _targetItemTypeIdx;
    private GameObject? _model;
    private GameObject? _normalModel;
    private GameObject? _showerModel;
    private Transform? _handObjPoint;
    private Transform? _mountPoint;
    private (EnumHandObj Kind, GameObject? Obj) _handObj;
    private RoleConfig? _config;
    private bool _isInPoint;
    private float _notMoveTime;
    private bool _isBreakLogic;
    private float _dialogTimer;
    private bool _isRider;

    // Made once, so a visit's per-frame "reach" and "act" steps cost no allocation.
    private Action _waitReach = null!;
    private Action _useReach = null!;
    private Action _eatReach = null!;
    private Action<float> _eatAct = null!;
    private Action<float> _barAct = null!;
    private Action<float> _spaAct = null!;
    private Action<float> _pierAct = null!;
    private Action<float> _sleepAct = null!;
    private Action<float> _drinkAct = null!;

    /// <summary>The dish the guest ordered; Default when none.</summary>
    public EnumHandObj WantHandObj { get; set; }

    /// <summary>The point of the current station; -1 for none.</summary>
    public int TargetPointId => _targetPointId;

    /// <summary>The guest is busy at a station (staff check it).</summary>
    public bool IsInPoint => _isInPoint;

    /// <summary>The guest sits on a jet ski.</summary>
    public bool IsRider => _isRider;

    /// <summary>The agent has reached its destination.</summary>
    public bool IsReached => _aiPath is { ReachedDestination: true };

    /// <summary>The visit under way.</summary>
    public TargetEnum Target => _target;

    /// <summary>The visits still to come, in order.</summary>
    public IReadOnlyCollection<TargetEnum> Targets => _targets;

    public State CurrentState => _state;

    /// <summary>The room of the current visit, if it has one yet.</summary>
    public Room? TargetRoom => _targetRoom;

    /// <summary>The stations of the current visit, and which of them is under way.</summary>
    public IReadOnlyList<EnumCustomerPoint> TargetItemTypes => _targetItemTypeList;

    public int TargetItemTypeIdx => _targetItemTypeIdx;

    /// <summary>The guest's copy of its model (everyday and bathing looks under it).</summary>
    public GameObject? Model => _model;

    /// <summary>Whether the everyday look is the one shown.</summary>
    public bool IsNormalClothes => _normalModel is not { } normal || normal.ActiveSelf;

    /// <summary>What the guest holds (a drink), if anything.</summary>
    public GameObject? HandObj => _handObj.Obj.Exists() ? _handObj.Obj : null;

    public EnumHandObj HandObjType => HandObj is null ? EnumHandObj.Default : _handObj.Kind;

    public Animator? Animator => _animator;

    public RoleConfig? Config => _config;

    /// <summary>Seconds spent on the current interaction, and its length.</summary>
    public float InteractTimer => _timer;

    public float CurInteractTime => _curInteractTime;

    /// <summary>Progress of the current interaction, 0..1; the progress ring over the guest shows it.</summary>
    public float GetInteractRatio() => _curInteractTime > 0f ? Math.Clamp(_timer / _curInteractTime, 0f, 1f) : 0f;

    /// <summary>Finishes the current visit at once (its room's facility level rose): the next frame ends it.</summary>
    public void NextTarget()
    {
        if (_targetItemTypeList.Count > 0)
            _targetItemTypeIdx = _targetItemTypeList.Count - 1;
        _isBreakLogic = true;
    }

    /// <summary>Sits on the jet ski: it moves under the model's mount bone.</summary>
    public void RideJetSkis(Transform jetskis)
    {
        var mount = _mountPoint ?? _tr;
        jetskis.SetParent(mount, keepWorld: false);
        jetskis.LocalPosition = Vector3.Zero;
        jetskis.LocalRotation = Quaternion.Identity;
        _isRider = true;
    }

    /// <summary>Gets off: whatever hangs under the mount bone goes back under <paramref name="parent"/>.</summary>
    public void UnRideJetSkis(Transform parent)
    {
        if (_mountPoint is { ChildCount: > 0 } mount)
        {
            var ski = mount.GetChild(0);
            ski.SetParent(parent, keepWorld: false);
            ski.LocalPosition = Vector3.Zero;
            ski.LocalRotation = Quaternion.Identity;
        }
        _isRider = false;
    }

    /// <summary>The guest was told to finish its visit at once.</summary>
    public bool IsBreakLogic => _isBreakLogic;


    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _timer = 0f;
        _tr = CachedTransform;
        _aiPath = GetComponent<PathAgent>();
        if (_aiPath is null)
            Context.Log.WarningOnce("guest-agent", "the guest entity has no path agent; guests stand where they are shown");
        var roles = MyGameEntry.ConfigData.GetConfigData<RoleConfigData>();
        _config = roles.RoleConfigDict.TryGetValue(EnumRole.Customer, out var rows) && rows.Count > 0 ? rows[0] : null;
        if (_config is null)
            Context.Log.WarningOnce("guest-role", "the role table has no row for guests (role 100); guests keep the agent's speed");
        _waitReach = () => ReachedAction(true);
        _useReach = () => ReachedAction(false);
        _eatReach = EatReach;
        _eatAct = EatAct;
        _barAct = BarAct;
        _spaAct = SpaAct;
        _pierAct = PierAct;
        _sleepAct = SleepAct;
        _drinkAct = DrinkAct;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _buildSystem = SystemManager.GetSystem<BuildSystem>();
        _state = State.Idle;
        ClearTarget();
        _isInPoint = false;
        _isBreakLogic = false;
        _notMoveTime = 0f;
        _isRider = false;
        _curInteractTime = 0f;
        _handObj = default;
        _targets.Clear();
        foreach (var visit in Global.MapId == 2 ? s_planMap2 : s_planOther)
            _targets.Enqueue(visit);
        _target = _targets.Dequeue();
        PutOnModel();
        if (_aiPath is not null)
        {
            if (_config is not null)
                _aiPath.MaxSpeed = _config.moveRate / 100f * GameConstant.ROLE_MOVE_SPEED_BASE;
            _aiPath.CanMove = true;
            _aiPath.CanSearch = true;
        }
        var spawn = Global.MapId == 2 ? SpawnMap2 : SpawnOther;
        if (_aiPath is not null)
            _aiPath.Teleport(spawn);
        else
            _tr.Position = spawn;
        if (SystemManager.GetSystem<GuideSystem>() is { CurStep: 1, GuideCustomer: null } guide)
            guide.GuideCustomer = this;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        switch (_target)
        {
            case TargetEnum.Pay:
                UpdatePay(elapseSeconds);
                break;
            case TargetEnum.Eat:
                UpdateEat(elapseSeconds);
                break;
            case TargetEnum.Sleep:
                UpdateSleep(elapseSeconds);
                break;
            case TargetEnum.Drink:
                UpdateDrink(elapseSeconds);
                break;
            case TargetEnum.Bar:
                UpdateBar(elapseSeconds);
                break;
            case TargetEnum.Spa:
                UpdateSpa(elapseSeconds);
                break;
            case TargetEnum.Pier:
                UpdatePier(elapseSeconds);
                break;
            case TargetEnum.Leave:
                UpdateLeave();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_target), _target, "not a visit of a guest's plan");
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        ClearTarget();
        DestroyHandObj();
        if (_isRider)
        {
            _isRider = false;
            if (_mountPoint is { ChildCount: > 0 } mount)
                mount.GetChild(0).GameObject.Destroy();
        }
        TakeOffModel();
        _targetItemTypeList.Clear();
        _targets.Clear();
        base.OnHide(isShutdown, userData);
    }

    private void ClearTarget()
    {
        _state = State.Idle;
        _targetRoom = null;
        _isBreakLogic = false;
        _targetPointId = -1;
        _timer = 0f;
        _targetItemTypeList.Clear();
        _targetItemTypeIdx = 0;
        WantHandObj = EnumHandObj.Default;
        _dialogTimer = 0f;
    }

    /// <summary>Drops the current visit and takes the next one of the plan.</summary>
    private void Skip()
    {
        ClearTarget();
        _target = NextVisit();
    }

    /// <summary>As <see cref="Skip"/>, standing idle.</summary>
    private void GiveUp()
    {
        Skip();
        _animator?.Play(AnimateUtil.Idle);
    }

    // The plan always ends with Leave, which never asks for another visit; an empty plan leaves anyway.
    private TargetEnum NextVisit() => _targets.Count > 0 ? _targets.Dequeue() : TargetEnum.Leave;

    private EnumCustomerPoint CurrentStation =>
        _targetItemTypeIdx < _targetItemTypeList.Count ? _targetItemTypeList[_targetItemTypeIdx] : default;

    private bool IsLastStation => _targetItemTypeIdx >= _targetItemTypeList.Count - 1;

    private void SetStations(ReadOnlySpan<EnumCustomerPoint> stations)
    {
        _targetItemTypeList.Clear();
        foreach (var station in stations)
            _targetItemTypeList.Add(station);
        _targetItemTypeIdx = 0;
    }
}
