using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Player;

/// <summary>
/// Keeps the main camera on the player after every frame's updates, at (0, <see cref="height"/>,
/// <see cref="distance"/>) from it, turned to a room's own angle while the player is in a room that asks
/// for one. While a camera tour or a followed object holds the camera it stands aside; afterwards it glides
/// back over about a second before it looks at rooms again.
/// </summary>
public sealed class PlayerCameraFollow : Behaviour
{
    /// <summary>Closer than this to its place the camera counts as back after a tour.</summary>
    public const float RETURN_EPSILON = 0.01f;

    public PlayerControl? player;

    /// <summary>Offset along Z from the player (negative: behind it).</summary>
    public float distance = 3f;

    /// <summary>Offset up from the player.</summary>
    public float height = 3f;

    /// <summary>Duration of the turns to and from a room's angle.</summary>
    public float timer = 1f;

    private Transform? _targetTrans;
    private Transform? _cameraTrans;
    private Quaternion _initQuaternion;
    private bool _isRoomRotate;
    private Quaternion _targetQuaternion;
    private Vector3 _initOffset;
    private Vector3 _targetOffset;
    private float _moveTimer;
    private bool _isCameraCtrl;
    private bool _isStarted;
    private TweenHandle _rotateTween;
    private TweenHandle _offsetTween;
    private Func<Vector3>? _getOffset;
    private Action<Vector3>? _setOffset;

    /// <summary>The follow offset now in force (between the plain one and a room's).</summary>
    public Vector3 TargetOffset => _targetOffset;

    /// <summary>A room's angle is in force (or being turned to).</summary>
    public bool IsRoomRotate => _isRoomRotate;

    /// <summary>A tour or a followed object had the camera and it has not come back yet.</summary>
    public bool IsCameraCtrl => _isCameraCtrl;

    protected override void Start() => CacheState();

    protected override void LateUpdate()
    {
        CacheState();
        if (player is { IsDestroy: true })
            return;
        if (SystemManager.GetSystem<CameraCtrlSystem>() is { IsCanOperate: false })
        {
            _isCameraCtrl = true;
            return;
        }
        // A scene built without an avatar hands the camera one through the game system once there is one.
        player ??= SystemManager.GetSystem<GameSystem>()?.GetPlayer();
        if (player is null)
            return;
        _targetTrans = player.Exists() ? player.Transform : null;
        if (_targetTrans is null || _cameraTrans is null)
        {
            Log.Error("镜头跟随目标为空");
            Enabled = false;
            return;
        }
        var desired = _targetTrans.Position + _targetOffset;
        if (_isCameraCtrl)
        {
            if (Vector3.Distance(_cameraTrans.Position, desired) > RETURN_EPSILON)
            {
                _moveTimer += Context.Time.SmoothDeltaTime;
                _cameraTrans.Position = Vector3.Lerp(_cameraTrans.Position, desired, Math.Clamp(_moveTimer, 0f, 1f));
            }
            else
            {
                _isCameraCtrl = false;
                _moveTimer = 0f;
            }
            return;
        }
        var room = player.GetRoom();
        if (room is { isCameraRotate: true })
        {
            if (!_isRoomRotate)
            {
                _isRoomRotate = true;
                var offset = _initOffset + room.cameraRotateOffset;
                TurnTo(Rotation.LookRotation(-offset), offset);
            }
        }
        else if (_isRoomRotate)
        {
            _isRoomRotate = false;
            TurnTo(_initQuaternion, _initOffset);
        }
        _cameraTrans.Position = desired;
    }

    private void TurnTo(Quaternion rotation, Vector3 offset)
    {
        _targetQuaternion = rotation;
        _rotateTween.Kill();
        _offsetTween.Kill();
        var tweens = Context.Tweens;
        _rotateTween = tweens.Rotate(_cameraTrans!, rotation, timer).SetEase(Ease.OutSine);
        _offsetTween = tweens.Vector3Value(_getOffset!, _setOffset!, offset, timer).SetEase(Ease.OutSine).SetLink(this);
    }

    private void CacheState()
    {
        if (_isStarted)
            return;
        _isStarted = true;
        _cameraTrans = Transform;
        _targetTrans = player.Exists() ? player!.Transform : null;
        _initQuaternion = _targetQuaternion = _cameraTrans.Rotation;
        _initOffset = _targetOffset = new Vector3(0f, height, distance);
        _isRoomRotate = false;
        _isCameraCtrl = false;
        _getOffset = () => _targetOffset;
        _setOffset = value => _targetOffset = value;
    }
}
