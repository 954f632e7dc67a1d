using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

/// <summary>
/// A guest. When shown it gets its plan of visits, a model of the build's guest set and its place at the
/// resort entrance. Walking the plan (queues, stations, paying) comes with the guests' behaviour; until then
/// a guest waits at the entrance.
/// </summary>
public sealed class EntityCustomer : EntityObjBase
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

    /// <summary>Where guests come in on map 2 and on every other map.</summary>
    public static readonly Vector3 SpawnMap2 = new(0f, 0f, -19f);
    public static readonly Vector3 SpawnOther = new(0f, 0f, 8f);

    private static readonly TargetEnum[] s_planMap2 =
        [TargetEnum.Pay, TargetEnum.Eat, TargetEnum.Pier, TargetEnum.Bar, TargetEnum.Sleep, TargetEnum.Drink, TargetEnum.Leave];

    private static readonly TargetEnum[] s_planOther =
        [TargetEnum.Pay, TargetEnum.Eat, TargetEnum.Bar, TargetEnum.Spa, TargetEnum.Sleep, TargetEnum.Drink, TargetEnum.Leave];

    private readonly Queue<TargetEnum> _targets = new();
    private readonly List<EnumCustomerPoint> _targetItemTypeList = [];
    private Transform? _tr;
    private PathAgent? _aiPath;
    private Animator? _animator;
    private TargetEnum _target;
    private State _state;
    private int _targetPointId = -1;
    private GameObject? _model;
    private GameObject? _normalModel;
    private GameObject? _showerModel;
    private RoleConfig? _config;
    private bool _isInPoint;
    private bool _isRider;
    private bool _isBreakLogic;

    /// <summary>The dish the guest ordered; Default when none.</summary>
    public EnumHandObj WantHandObj { get; set; }

    public int TargetPointId => _targetPointId;

    public bool IsInPoint => _isInPoint;

    public bool IsRider => _isRider;

    /// <summary>The visit under way.</summary>
    public TargetEnum Target => _target;

    /// <summary>The visits still to come, in order.</summary>
    public IReadOnlyCollection<TargetEnum> Targets => _targets;

    public State CurrentState => _state;

    /// <summary>The guest's copy of its model (everyday and bathing looks under it).</summary>
    public GameObject? Model => _model;

    public RoleConfig? Config => _config;

    /// <summary>The agent has reached its destination.</summary>
    public bool IsReached => _aiPath is { ReachedDestination: true };

    /// <summary>Progress of the current interaction, 0..1 (nothing is under way yet).</summary>
    public float GetInteractRatio() => 0f;

    /// <summary>The guest was told to finish its visit at once.</summary>
    public bool IsBreakLogic => _isBreakLogic;

    /// <summary>Finishes the current visit at once (the room's facility level rose under the guest).</summary>
    public void NextTarget() => _isBreakLogic = true;

    /// <summary>Takes the jet ski under the model's mount bone: the guest rides it.</summary>
    public void RideJetSkis(Transform jetskis)
    {
        var mount = _model?.Transform.Find(HumanoidBones.MountPath);
        if (mount is null)
        {
            Context.Log.WarningOnce("guest-mount", "the guest's model has no mount bone; the jet ski stays where it is");
            return;
        }
        jetskis.SetParent(mount, keepWorld: false);
        jetskis.LocalPosition = Vector3.Zero;
        jetskis.LocalRotation = Quaternion.Identity;
        _isRider = true;
    }

    /// <summary>Gives the ridden jet ski back to <paramref name="parent"/>.</summary>
    public void UnRideJetSkis(Transform parent)
    {
        var mount = _model?.Transform.Find(HumanoidBones.MountPath);
        if (mount is { ChildCount: > 0 })
        {
            var ski = mount.GetChild(0);
            ski.SetParent(parent, keepWorld: false);
            ski.LocalPosition = Vector3.Zero;
            ski.LocalRotation = Quaternion.Identity;
        }
        _isRider = false;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _tr = CachedTransform;
        _aiPath = GetComponent<PathAgent>();
        var roles = MyGameEntry.ConfigData.GetConfigData<RoleConfigData>();
        _config = roles.RoleConfigDict.TryGetValue(EnumRole.Customer, out var rows) && rows.Count > 0 ? rows[0] : null;
        if (_config is null)
            Context.Log.WarningOnce("guest-role", "the role table has no row for guests (role 100); guests keep the agent's speed");
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _state = State.Idle;
        ClearTarget();
        _targets.Clear();
        foreach (var visit in Global.MapId == 2 ? s_planMap2 : s_planOther)
            _targets.Enqueue(visit);
        _target = _targets.Dequeue();
        PutOnModel();
        if (_aiPath is not null && _config is not null)
            _aiPath.MaxSpeed = _config.moveRate / 100f * GameConstant.ROLE_MOVE_SPEED_BASE;
        var spawn = Global.MapId == 2 ? SpawnMap2 : SpawnOther;
        if (_aiPath is not null)
            _aiPath.Teleport(spawn);
        else
            _tr!.Position = spawn;
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        ClearTarget();
        _isRider = false;
        _targetItemTypeList.Clear();
        _targets.Clear();
        base.OnHide(isShutdown, userData);
    }

    private void ClearTarget()
    {
        _state = State.Idle;
        _isBreakLogic = false;
        _targetPointId = -1;
        _targetItemTypeList.Clear();
        WantHandObj = EnumHandObj.Default;
        _isInPoint = false;
    }

    private void PutOnModel()
    {
        _model?.Destroy();
        _model = null;
        var template = SystemManager.GetSystem<GameSystem>()?.GetRandomModel();
        if (template is null)
            return;
        _model = template.Clone(_tr, template.Name);
        _model.Transform.LocalPosition = Vector3.Zero;
        _model.Transform.LocalRotation = Quaternion.Identity;
        _normalModel = _model.Transform.Find(Content.Templates.CharacterModels.NormalOutfit)?.GameObject;
        _showerModel = _model.Transform.Find(Content.Templates.CharacterModels.BathingOutfit)?.GameObject;
        _normalModel?.SetActive(true);
        _showerModel?.SetActive(false);
        _animator = _model.GetComponentInChildren<Animator>();
        _animator?.Play(AnimateUtil.Idle);
    }
}
