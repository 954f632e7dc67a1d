using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.World;

// Walking, aiming at spots, arriving at stations and standing in lines.
public sealed partial class EntityCustomer
{
    private void WalkTo(Vector3 position)
    {
        if (_aiPath is null)
        {
            _tr.Position = position;
            _state = State.Walk;
            return;
        }
        _aiPath.CanMove = true;
        _aiPath.CanSearch = true;
        _aiPath.Destination = position;
        _aiPath.SearchPath();
        _state = State.Walk;
    }

    private void StopAgent()
    {
        if (_aiPath is null)
            return;
        _aiPath.CanMove = false;
        _aiPath.CanSearch = false;
    }

    private Vector3 SnapToFloor(Vector3 position)
    {
        var graph = Context.Navigation;
        return graph is null ? position : graph.GetNearest(position, _aiPath?.TagMask ?? NavTags.All);
    }

    /// <summary>
    /// Aims at the line spot (<paramref name="isQueue"/>, joining at the back with <paramref name="isJoinQueue"/>)
    /// or at the current point, claiming the point and the room as asked. Answers true when the guest is
    /// already there; otherwise it starts walking.
    /// </summary>
    private bool CheckDestination(bool isQueue, bool isJoinQueue, bool isUseItem, bool isUseRoom)
    {
        var room = _targetRoom!;
        var position = _tr.Position;
        if (isQueue && room.Queue is { } queue)
            position = isJoinQueue ? queue.JoinQueue(this) : queue.GetQueuePos(this);
        if (isUseItem)
        {
            room.Use(_targetPointId, GameObject);
            if (!isQueue && room.GetPointById(_targetPointId) is { } spot)
                position = spot.Position;
        }
        if (isUseRoom)
        {
            room.UseRoom(this);
            if (!isQueue && room.GetPointById(_targetPointId) is { } spot)
                position = spot.Position;
        }
        position = SnapToFloor(position);
        if (_aiPath is null || position != _aiPath.Destination)
        {
            WalkTo(position);
            return false;
        }
        _state = State.Idle;
        return true;
    }

    /// <summary>
    /// The walk's stride and pace follow the agent's speed. The engine's animator has no transitions, so the
    /// switch between standing and walking that the guests' controller makes by speed is made here: a guest
    /// on its way walks ("JIUZOU" with a drink in hand), a guest that got there stands.
    /// </summary>
    private void UpdateWalkAnimation()
    {
        if (_animator is null)
            return;
        var speed = _aiPath is { CanMove: true } agent ? agent.Velocity.Length() : 0f;
        _animator.SetFloat(SpeedId, speed);
        _animator.Speed = MathF.Max(1f, speed);
        var onTheWay = _state == State.Walk && !IsReached && _aiPath is { CanMove: true };
        if (onTheWay && _animator.IsInState(AnimateUtil.Idle))
            _animator.Play(HandObj is null ? AnimateUtil.Walk : AnimateUtil.Wine_Walk);
        else if (!onTheWay && _animator.IsInState(AnimateUtil.Walk))
            _animator.Play(AnimateUtil.Idle);
    }

    /// <summary>At the station: its wait or use action, the agent stopped, the guest on the spot and facing its way.</summary>
    private void ReachedAction(bool isWait)
    {
        _state = State.DoThing;
        var room = _targetRoom!;
        if (_animator is not null)
        {
            _animator.Speed = 1f;
            var action = isWait ? room.GetPointWaitActionById(_targetPointId) : room.GetPointUseActionById(_targetPointId);
            _animator.Play(string.IsNullOrEmpty(action) ? AnimateUtil.Idle : action);
        }
        StopAgent();
        if (room.GetPointById(_targetPointId) is { } point)
        {
            _tr.Position = point.Position;
            Face(point.Forward);
        }
    }

    /// <summary>
    /// One frame of a station visit: aim (claiming the point) when idle, walk, and once there run
    /// <paramref name="reach"/> once and <paramref name="act"/> every frame. A guest that stands still for more
    /// than a second on its way (blocked) stops and acts where it stands.
    /// </summary>
    private void WalkAndDoLogic(float dt, bool isUseRoom, Action reach, Action<float> act)
    {
        if (_isBreakLogic)
        {
            act(dt);
            return;
        }
        if (_state == State.Idle)
        {
            _notMoveTime = 0f;
            // A point is chosen in one frame and claimed at the first aim; another guest may have claimed it in
            // between. Taking it over would seat two guests on one spot, so the visit looks for a point again.
            if (_targetPointId >= 0 && _targetRoom!.IsUsing(_targetPointId) && !_targetRoom.IsMeUsing(_targetPointId, GameObject))
            {
                _targetPointId = -1;
                return;
            }
            CheckDestination(false, false, true, isUseRoom);
            return;
        }
        if (_state == State.Walk && !IsReached)
        {
            if (_aiPath is null || _aiPath.Velocity == Vector3.Zero)
                _notMoveTime += dt;
            if (_notMoveTime <= 1f)
            {
                UpdateWalkAnimation();
                return;
            }
            StopAgent();
        }
        _notMoveTime = 0f;
        if (_state == State.Walk)
        {
            if (_targetRoom!.roomId == EnumRoom.Pier)
                _targetRoom.StartReachEffect(_targetPointId);
            UpdateWalkAnimation();
            reach();
        }
        act(dt);
    }

    /// <summary>Whether the guest stands on the front spot of its target room's line; joins or walks up the line otherwise.</summary>
    private bool QueueInRoomAndIsFirst(bool isUseRoom)
    {
        var room = _targetRoom!;
        if (!room.IsHaveQueue || room.Queue is not { } queue)
        {
            Log.Error("房间没有排队点却要排队：" + room.roomId);
            Skip();
            return false;
        }
        if (queue.InQueue(this))
        {
            UpdateWalkAnimation();
            if (!IsReached)
                return false;
            if (!CheckDestination(true, false, false, isUseRoom))
                return false;
            if (queue.IsFirstCustomer(this))
                return true;
            if (queue.IsFrontCustomerReach(this) || IsBesideGuestAhead(queue))
                Face(queue.GetQueueForward(this));
            else
                queue.JumpInLineToFront(this);
            return false;
        }
        if (queue.IsQueueFull())
        {
            Skip();
            return false;
        }
        if (_state == State.Idle)
            CheckDestination(true, true, false, isUseRoom);
        return false;
    }

    /// <summary>
    /// Whether the guest a place ahead stands where this one stands. Two guests on one spot, neither on the spot
    /// ahead, would otherwise overtake each other in turn every frame and never move up; the one behind waits
    /// and the one ahead walks on at its own update.
    /// </summary>
    private const float SameSpotDistance = 0.3f;

    private bool IsBesideGuestAhead(QueuePoint queue)
    {
        var line = queue.Customers;
        for (int i = 1; i < line.Count; i++)
        {
            if (line[i] == this)
                return Global.GetDistanceOnYPlane(line[i - 1]._tr.Position, _tr.Position) < SameSpotDistance;
        }
        return false;
    }

    /// <summary>Turns on the spot to face <paramref name="direction"/> over the ground plane.</summary>
    private void Face(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
            return;
        _tr.Rotation = Rotation.Euler(0f, MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg, 0f);
    }

    private void FaceQueueForward()
    {
        if (_targetRoom?.Queue is { } queue && queue.InQueue(this))
            Face(queue.GetQueueForward(this));
    }
}
