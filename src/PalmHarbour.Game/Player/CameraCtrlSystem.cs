using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Player;

/// <summary>
/// Takes the main camera away from the player to show something new: queued stops are visited one after
/// another, each with a glide of <see cref="cameraMoveTime"/>, its callback a tenth of a second after the
/// glide and a hold until <see cref="cameraPauseTime"/>; consecutive stops glide from the previous one.
/// A follow target (the guide's) takes the camera for as long as it is set. While either holds the camera
/// the player cannot steer (<see cref="IsCanOperate"/>); the follower on the camera brings it back.
/// </summary>
public sealed class CameraCtrlSystem : BaseSystem
{
    /// <summary>The pause after the glide before the stop's callback runs.</summary>
    public const float ARRIVE_DELAY = 0.1f;

    public float cameraMoveTime = 0.5f;
    public float cameraPauseTime = 2f;

    private Camera? _mainCamera;
    private Transform? _mainCameraTrans;
    private readonly Queue<TargetStruct> _targetFocusQueue = new(16);
    private float _timer;
    private TargetStruct _target;
    private bool _hasTarget;
    private Vector3 _initPos;
    private Transform? _followTarget;

    /// <summary>Stops waiting to be shown (not counting the one on screen).</summary>
    public int TargetCount => _targetFocusQueue.Count;

    /// <summary>The stop taken last from the queue (the one on screen while a tour runs).</summary>
    public Transform? LastTarget { get; private set; }

    /// <summary>The player may steer: no stop is queued or on screen and nothing is followed.</summary>
    public bool IsCanOperate => _targetFocusQueue.Count == 0 && _timer == 0f && !_followTarget.Exists();

    /// <summary>A tour runs: a stop is on screen or waiting (a followed target is not a tour).</summary>
    public bool IsTouring => _hasTarget || _targetFocusQueue.Count > 0;

    /// <summary>The stop on screen has been reached: the glide is over and the hold has begun.</summary>
    public bool HasArrived => _hasTarget && _timer >= cameraMoveTime + ARRIVE_DELAY;

    /// <summary>
    /// Ends the tour at once (the desktop's skip): every stop's callback that has not run yet runs now, in
    /// order, so what a tour leads to still happens; the follower brings the camera back to the player.
    /// </summary>
    public void SkipTour()
    {
        if (_followTarget.Exists())
            return;
        var current = _hasTarget ? _target.CallBack : null;
        _target = default;
        _hasTarget = false;
        _timer = 0f;
        current?.Invoke();
        while (_targetFocusQueue.Count > 0)
        {
            var next = _targetFocusQueue.Dequeue();
            LastTarget = next.Target;
            next.CallBack?.Invoke();
        }
    }

    /// <summary>Queues a stop; nothing for none, or for a target already waiting (the one on screen may come again).</summary>
    public void AddTargetList(Transform? target, Action? action)
    {
        if (target is null)
            return;
        foreach (var queued in _targetFocusQueue)
        {
            if (queued.Target == target)
                return;
        }
        _targetFocusQueue.Enqueue(new TargetStruct(target, action));
    }

    /// <summary>Follows <paramref name="target"/> instead of the player (none hands the camera back).</summary>
    public void SetFollowTarget(Transform? target)
    {
        _followTarget = target;
        _timer = 0f;
    }

    public Transform? GetFollowTarget() => _followTarget;

    /// <summary>
    /// Where the camera must stand to have <paramref name="target"/> in the middle of the view: moved over the
    /// ground by how far the view's centre ray misses the target on the target's horizontal plane. Height
    /// and rotation stay. Without a (living) target or camera, where the camera is.
    /// </summary>
    public Vector3 GetCameraPosByTarget(Transform? target)
    {
        if (!CacheCamera())
            return default;
        var position = _mainCameraTrans.Position;
        if (!target.Exists())
            return position;
        var goal = target!.Position;
        var ray = _mainCamera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (!ray.IntersectHorizontalPlane(goal.Y, out var hit))
            return position;
        return new Vector3(position.X + goal.X - hit.X, position.Y, position.Z + goal.Z - hit.Z);
    }

    public override void OnInit() => CacheCamera();

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
        var dt = Context.Time.DeltaTime;
        if (_followTarget.Exists())
        {
            if (_timer == 0f)
                _initPos = CameraPosition();
            _timer += dt;
            var goal = GetCameraPosByTarget(_followTarget);
            PlaceCamera(_timer >= cameraMoveTime + ARRIVE_DELAY ? goal : Vector3.Lerp(_initPos, goal, Progress()));
            return;
        }
        if (_targetFocusQueue.Count == 0 && !_hasTarget)
            return;
        if (_timer == 0f && !_hasTarget)
        {
            _target = _targetFocusQueue.Dequeue();
            _hasTarget = true;
            LastTarget = _target.Target;
            _initPos = CameraPosition();
        }
        _timer += dt;
        if (_timer >= cameraPauseTime)
        {
            _timer = 0f;
            _target = default;
            _hasTarget = false;
        }
        else if (_timer >= cameraMoveTime + ARRIVE_DELAY)
        {
            if (_target.CallBack is { } callBack)
            {
                _target = _target with { CallBack = null };
                callBack();
            }
            PlaceCamera(GetCameraPosByTarget(_target.Target));
        }
        else
        {
            PlaceCamera(Vector3.Lerp(_initPos, GetCameraPosByTarget(_target.Target), Progress()));
        }
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
        _targetFocusQueue.Clear();
        _target = default;
        _hasTarget = false;
        _timer = 0f;
        _followTarget = null;
    }

    private float Progress() => cameraMoveTime > 0f ? Math.Clamp(_timer / cameraMoveTime, 0f, 1f) : 1f;

    private Vector3 CameraPosition() => CacheCamera() ? _mainCameraTrans.Position : default;

    private void PlaceCamera(Vector3 position)
    {
        if (CacheCamera())
            _mainCameraTrans.Position = position;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(_mainCamera), nameof(_mainCameraTrans))]
    private bool CacheCamera()
    {
        if (!_mainCamera.Exists())
        {
            _mainCamera = Context.Cameras.Main;
            _mainCameraTrans = _mainCamera?.Transform;
        }
        return _mainCamera is not null && _mainCameraTrans is not null && _mainCamera.Exists();
    }
}
