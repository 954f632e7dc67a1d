using System.Numerics;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Player;

public partial class PlayerControl
{
    /// <summary>A drag this long (screen pixels) or longer walks at full speed.</summary>
    public const float FULL_DRAG = 100f;

    /// <summary>The animation plays at 1 when the avatar walks this fast.</summary>
    public const float ANIMATION_SPEED_BASE = 1.5f;

    private Vector2 _startPos;
    private bool _isMoving;
    private bool _isKeySteering;

    /// <summary>Where the current mouse drag began; zero while none is under way.</summary>
    public Vector2 DragStart => _startPos;

    /// <summary>The speed of the last step, units per second.</summary>
    public float LastSpeed { get; private set; }

    /// <summary>The fastest the avatar may walk now: the role's cap times the boost.</summary>
    public float MaxSpeed => _speedUp * GameConstant.ROLE_MOVE_SPEED_BASE * (ReadConfig()?.moveRate ?? 100) / 100f;

    private static bool CanOperate() => SystemManager.GetSystem<CameraCtrlSystem>() is not { } camera || camera.IsCanOperate;

    private void OnFingerDown(Finger finger)
    {
        if (finger.Index != 0 || !CanOperate() || _isKeySteering)
            return;
        if (finger.StartedOverGui && SystemManager.GetSystem<GuideSystem>()?.CurStep != 1)
            return;
        _startPos = finger.ScreenPosition;
        joystick?.StartTouch(finger.ScreenPosition);
    }

    private void OnFingerUpdate(Finger finger)
    {
        if (finger.Index != 0 || !CanOperate() || _startPos == Vector2.Zero)
            return;
        var offset = finger.ScreenPosition - _startPos;
        if (!Step(offset))
            return;
        joystick?.TouchUpdate(finger.ScreenPosition);
    }

    private void OnFingerUp(Finger finger)
    {
        if (finger.Index != 0)
            return;
        joystick?.EndTouch();
        if (!CanOperate())
            return;
        StopSteering();
        _startPos = Vector2.Zero;
    }

    /// <summary>
    /// The movement keys and the gamepad's stick steer as a full-length drag in their direction would (a
    /// half-tilted stick as half of one); letting go is lifting the finger. A mouse drag under way has the avatar.
    /// </summary>
    private void SteerByKeys()
    {
        var input = Context.Input;
        var axis = Context.Ui.Events.IsTextInputFocused ? Vector2.Zero : input.MovementAxis;
        if (!_isKeySteering && _startPos != Vector2.Zero)
            return;
        if (axis.LengthSquared() > 1e-6f)
        {
            if (!CanOperate())
                return;
            // The axis has +Y away from the player; the screen has y down. A full tilt is the longest drag
            // that still changes the speed, so keys reach a boosted cap too.
            var fullDrag = FULL_DRAG * MathF.Max(1f, MaxSpeed / GameConstant.ROLE_MOVE_SPEED_BASE);
            if (Step(new Vector2(axis.X, -axis.Y) * fullDrag))
                _isKeySteering = true;
            return;
        }
        if (!_isKeySteering || !CanOperate())
            return;
        _isKeySteering = false;
        StopSteering();
    }

    /// <summary>One frame of walking along a screen offset (y down); false for an offset under a pixel.</summary>
    private bool Step(Vector2 offset)
    {
        var length = offset.Length();
        if (length < 1f || _tr is null)
            return false;
        var input = offset / length;
        var camera = Context.Cameras.Main;
        // Up the screen is away from the camera.
        var local = new Vector3(input.X, 0f, -input.Y);
        var world = camera is not null ? camera.Transform.TransformDirection(local) : local;
        world.Y = 0f;
        if (world.LengthSquared() < 1e-8f)
            return false;
        world = Vector3.Normalize(world);

        var speed = MathF.Min(MathF.Max(length / FULL_DRAG * GameConstant.ROLE_MOVE_SPEED_BASE, 1f), MaxSpeed);
        var current = _tr.Position;
        var target = current + world * Context.Time.SmoothDeltaTime * speed;
        var snapped = Context.Navigation is { } graph
            ? WallSlide.Move(graph, current, world, Context.Time.SmoothDeltaTime * speed, NavTags.GroundMask)
            : target;
        snapped.Y = 0f;
        _tr.Position = snapped;
        var look = target - current;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-10f)
            _tr.Rotation = Rotation.LookRotation(Vector3.Normalize(look));
        TurnRing();

        LastSpeed = speed;
        if (_animator is not null)
        {
            _animator.Speed = speed / ANIMATION_SPEED_BASE;
            _animator.SetFloat(s_speedId, speed);
            // As the avatar's state machine does: standing turns into walking once it has a speed.
            if (_animator.IsInState(AnimateUtil.Idle))
                _animator.Play(AnimateUtil.Walk);
            else if (_animator.IsInState(AnimateUtil.Take_Idle))
                _animator.Play(AnimateUtil.Take_Walk);
        }
        _isMoving = true;
        return true;
    }

    private void StopSteering()
    {
        if (_animator is not null)
        {
            _animator.Speed = 1f;
            _animator.SetFloat(s_speedId, 0f);
            if (_animator.IsInState(AnimateUtil.Walk))
                _animator.Play(AnimateUtil.Idle);
            else if (_animator.IsInState(AnimateUtil.Take_Walk))
                _animator.Play(AnimateUtil.Take_Idle);
        }
        LastSpeed = 0f;
        _isMoving = false;
    }

    /// <summary>
    /// The ring keeps one rotation in the world whichever way the avatar turns. The ring's holder takes the
    /// rotation; the ring mesh under it is laid so that this leaves it flat on the floor.
    /// </summary>
    private void TurnRing()
    {
        if (progressMeshRenderer is null)
            return;
        var holder = progressMeshRenderer.Transform.Parent is { } parent && parent != _tr ? parent : progressMeshRenderer.Transform;
        holder.Rotation = Rotation.Euler(RING_EULER);
    }
}
