using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Player;

/// <summary>
/// The avatar the player steers. It has no per-frame call of its own: the game system starts it, updates it
/// once a frame and ends it. A drag (or the movement keys) walks it over the player's ground; standing at a
/// station it serves, cleans, picks goods up into a stack in its hands and puts them down where they are
/// wanted; it collects money piles, pays into expansion plates by throwing banknotes at them and wears the
/// speed rides. The fields are set when the map builds the avatar.
/// </summary>
public partial class PlayerControl : Behaviour
{
    /// <summary>Standing still this long picks up one thing.</summary>
    public const float PICK_UP_TIME = 0.5f;

    /// <summary>Nothing in the world reacts to the avatar until it has been in play this long.</summary>
    public const float WARM_UP_TIME = 2f;

    /// <summary>Height of one carried thing in the stack.</summary>
    public const float STACK_STEP = HandStack.STACK_STEP;

    public const float PUT_DOWN_TIME = HandStack.PUT_DOWN_TIME;

    /// <summary>The pick-up ring lies flat in front of the camera whichever way the avatar turns.</summary>
    public static readonly Vector3 RING_EULER = new(55f, 0f, 90f);

    private static readonly int s_speedId = Animator.StringToHash(Animator.SpeedParameter);

    public GameObject? mainlandModel;
    public GameObject? overSeaModel;
    public ParticleSystem? moneyParticle;
    public GameObject? balanceCarGo;
    public GameObject? magicBroomGo;
    public MeshRenderer? progressMeshRenderer;

    /// <summary>The on-screen stick; none draws no stick (steering works all the same).</summary>
    public Joystick? joystick;

    private readonly List<(EnumHandObj Kind, GameObject Obj)> _handObjs = [];
    private readonly List<int> _pointIds = [];
    private readonly List<Material> _lookMaterials = [];
    private Transform? _tr;
    private Transform? _handPoint;
    private Animator? _animator;
    private BuildSystem? _buildSystem;
    private Room? _room;
    private RoleConfig? _config;
    private bool _isConfigRead;
    private float _timer;
    private float _waitTime;
    private int _cleanSoundId;
    private int _throwMoneySoundId;
    private bool _isVip;
    private bool _isSubscribedVip;
    private bool _isOpenedMap;
    private EventHandler<GameEventArgs>? _onBuyVip;
    private Action<Finger>? _onFingerDown;
    private Action<Finger>? _onFingerUpdate;
    private Action<Finger>? _onFingerUp;

    /// <summary>Set once <see cref="OnEnd"/> has run; the camera stops following then.</summary>
    public bool IsDestroy { get; private set; }

    /// <summary>The carried stack, bottom first.</summary>
    public IReadOnlyList<(EnumHandObj Kind, GameObject Obj)> HandObjs => _handObjs;

    /// <summary>The animator of the model in use; none before <see cref="OnStart"/>.</summary>
    public Animator? Animator => _animator;

    /// <summary>The bone carried goods hang under.</summary>
    public Transform? HandPoint => _handPoint;

    /// <summary>Whether the world has started to react to the avatar (the warm-up is over).</summary>
    public bool IsWarmedUp => _waitTime >= WARM_UP_TIME;

    /// <summary>The player's role row; none when the role table has no Male row.</summary>
    public RoleConfig? Config => ReadConfig();

    public int CarryCount => ReadConfig()?.carryCount ?? 1;

    public virtual void OnStart()
    {
        _tr = Transform;
        _timer = 0f;
        _speedUp = 1f;
        _onFingerDown ??= OnFingerDown;
        _onFingerUpdate ??= OnFingerUpdate;
        _onFingerUp ??= OnFingerUp;
        var input = Context.Input;
        // Started again (the systems restarted): the handlers are not doubled.
        input.FingerDown -= _onFingerDown;
        input.FingerUpdate -= _onFingerUpdate;
        input.FingerUp -= _onFingerUp;
        input.FingerDown += _onFingerDown;
        input.FingerUpdate += _onFingerUpdate;
        input.FingerUp += _onFingerUp;

        _buildSystem = SystemManager.GetSystem<BuildSystem>();
        _handObjs.Clear();
        _isConfigRead = false;
        ReadConfig();
        SetShown(balanceCarGo, false);
        SetShown(magicBroomGo, false);
        SetShown(progressMeshRenderer?.GameObject, false);

        GameObject? model;
        if (!Global.IsOverSea)
        {
            SetShown(mainlandModel, true);
            SetShown(overSeaModel, false);
            model = mainlandModel;
        }
        else
        {
            SetShown(mainlandModel, false);
            SetShown(overSeaModel, true);
            model = overSeaModel;
            _isVip = MyGameEntry.Save.GetSaveData<PaySaveData>().IsPaidVip;
            if (!_isVip && !_isSubscribedVip)
            {
                _onBuyVip ??= BuyVipEventCallback;
                MyGameEntry.Event.Subscribe(BuyVipEventArgs.EventId, _onBuyVip);
                _isSubscribedVip = true;
            }
            CollectLookMaterials(model);
            SetVipLook();
        }
        TakeModel(model);
        joystick?.Hide();
    }

    public virtual void OnEnd()
    {
        var input = Context.Input;
        if (_onFingerDown is not null)
            input.FingerDown -= _onFingerDown;
        if (_onFingerUpdate is not null)
            input.FingerUpdate -= _onFingerUpdate;
        if (_onFingerUp is not null)
            input.FingerUp -= _onFingerUp;
        if (_isSubscribedVip && _onBuyVip is not null && MyGameEntry.Event.Check(BuyVipEventArgs.EventId, _onBuyVip))
            MyGameEntry.Event.Unsubscribe(BuyVipEventArgs.EventId, _onBuyVip);
        _isSubscribedVip = false;
        StopSound(ref _cleanSoundId);
        StopSound(ref _throwMoneySoundId);
        // The stick lives on the master canvas, which outlasts the map.
        if (joystick.Exists())
            joystick!.GameObject.Destroy();
        joystick = null;
        IsDestroy = true;
    }

    public virtual void OnUpdate()
    {
        if (_tr is null)
            return;
        SteerByKeys();
        UpdateDialogHints();
        UpdateSpeedUpExpiry();
        if (_waitTime < WARM_UP_TIME)
        {
            _waitTime += Context.Time.DeltaTime;
            return;
        }
        var position = _tr.Position;
        TrackRoom(position);

        if (_buildSystem is { } build)
        {
            if (build.GetNearestEventPoint(position) is { } eventPoint)
            {
                if (_isMoving)
                    eventPoint.Stop();
                else
                    eventPoint.OnUpdate();
            }
            if (!_isMoving && _handObjs.Count > 0 && build.GetNearestGarbageCan(position) is { } can && can.IsInPoint(_tr, false))
            {
                HandStack.ReleaseAll(_handObjs);
                SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, position, false);
            }
            build.GetNearestMoneyPoint(position)?.OnUpdate();
        }

        if (_room is not null)
            WorkRoom(_room);
        UpdateAnimationVariant();
    }

    public virtual Room? GetRoom() => _room;

    public bool IsMoving() => _isMoving;

    public int GetHandObjCount() => _handObjs.Count;

    /// <summary>How fast the player works: the first row of the player's role (Male), as a fraction; 1 without a row.</summary>
    public float GetInteractRate()
    {
        var config = ReadConfig();
        return config is null ? 1f : config.interactRate / 100f;
    }

    /// <summary>The VIP pass was bought: the avatar takes the VIP look and keeps boosts for good.</summary>
    public void BuyVipEventCallback(object? sender, GameEventArgs args)
    {
        _isVip = MyGameEntry.Save.GetSaveData<PaySaveData>().IsPaidVip;
        SetVipLook();
    }

    private RoleConfig? ReadConfig()
    {
        if (_isConfigRead)
            return _config;
        _isConfigRead = true;
        var roles = MyGameEntry.ConfigData.GetConfigData<RoleConfigData>();
        _config = roles.RoleConfigDict.TryGetValue(EnumRole.Male, out var rows) && rows.Count > 0 ? rows[0] : null;
        if (_config is null)
            Context.Log.WarningOnce("player-role", "the role table has no Male row: the player walks and works at rate 1 and carries one thing");
        return _config;
    }

    /// <summary>Step 4 of the frame: the room the avatar is in, closing the elevator behind it when it leaves for open ground.</summary>
    private void TrackRoom(Vector3 position)
    {
        if (_room is not null && _room.Exists() && _room.IsInMe(position))
            return;
        Room? found = null;
        if (_buildSystem is not null)
        {
            foreach (var list in _buildSystem._roomDict.Values)
            {
                foreach (var room in list)
                {
                    if (room.Exists() && room.IsInMe(position))
                    {
                        found = room;
                        break;
                    }
                }
                if (found is not null)
                    break;
            }
        }
        if (found is null && _room is not null)
        {
            if (_room.roomId == EnumRoom.Elevator)
            {
                _room.CloseElevatorDoor();
                _isOpenedMap = false;
            }
            StopSound(ref _cleanSoundId);
            _room = null;
            return;
        }
        if (found is not null)
            _room = found;
    }

    private void TakeModel(GameObject? model)
    {
        if (model is null)
        {
            Context.Log.WarningOnce("player-model", "the player has no model: nothing is animated and carried goods hang at its feet");
            _animator = GetComponent<Animator>();
            _handPoint = _tr;
            return;
        }
        _animator = model.GetComponent<Animator>() ?? model.GetComponentInChildren<Animator>();
        _handPoint = model.Transform.Find(Engine.Animation.HumanoidBones.HandPointPath);
        if (_handPoint is null)
        {
            Context.Log.WarningOnce("player-hand", "the player's model has no hand bone: carried goods hang at its feet");
            _handPoint = model.Transform;
        }
        // The rides stand under the model in use, so they move with its root.
        var mount = model.Transform.Find(Engine.Animation.HumanoidBones.MountPath) ?? model.Transform;
        balanceCarGo?.Transform.SetParent(mount, false);
        magicBroomGo?.Transform.SetParent(mount, false);
    }

    private void CollectLookMaterials(GameObject? model)
    {
        _lookMaterials.Clear();
        if (model is null)
            return;
        // The rig shares one material per colour with every character; the avatar takes copies of its own
        // (one per colour, so it still batches) before its look changes.
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is not { } shared)
                continue;
            if (!copies.TryGetValue(shared, out var copy))
            {
                copy = _lookMaterials.Contains(shared) ? shared : shared.Clone();
                copies[shared] = copy;
                if (!_lookMaterials.Contains(copy))
                    _lookMaterials.Add(copy);
            }
            renderer.Material = copy;
        }
    }

    private void SetVipLook()
    {
        foreach (var material in _lookMaterials)
            material.SetFloat(Material.VipProperty, _isVip ? 1f : 0f);
    }

    private void Vibrate(string reason)
    {
        if (Global.IsVibrate)
            Vibration.Short(Context.Log, reason);
    }

    private static void StopSound(ref int soundId)
    {
        if (soundId == 0)
            return;
        SoundUtil.StopSound(soundId);
        soundId = 0;
    }

    private static void SetShown(GameObject? go, bool isShow)
    {
        if (go is not null && go.Exists())
            go.SetActive(isShow);
    }
}
