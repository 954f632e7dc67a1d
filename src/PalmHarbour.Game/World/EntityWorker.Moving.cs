using System.Numerics;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

// Walking to positions and points, arriving and claiming, going home, and the walk's pace.
public sealed partial class EntityWorker
{
    /// <summary>Walks to <paramref name="position"/> (snapped to the floor); with <paramref name="isWalkState"/> the worker is Walking.</summary>
    private void WalkTo(Vector3 position, bool isWalkState)
    {
        if (isWalkState)
            _state = State.Walk;
        if (_aiPath is null)
        {
            CachedTransform.Position = position;
            return;
        }
        _aiPath.CanMove = true;
        _aiPath.CanSearch = true;
        if (Context.Navigation is { } graph)
            position = graph.GetNearest(position, _aiPath.TagMask);
        // The destination is kept even when the worker already stands there, so "reached" answers for it.
        _aiPath.Destination = position;
        if (Global.GetDistanceOnYPlane(CachedTransform.Position, position) > _aiPath.EndReachedDistance)
            _aiPath.SearchPath();
    }

    /// <summary>Walks to a point of the target room, Walking.</summary>
    private void WalkToPoint(int pointId)
    {
        _targetPointId = pointId;
        if (_targetRoom?.GetPointById(pointId) is { } point)
            WalkTo(point.Position, true);
    }

    /// <summary>Walks to the first worker point of a kind in the first unlocked room of a kind; nothing happens without one.</summary>
    private void WalkToRoomPoint(EnumRoom roomKind, EnumWorkerPoint pointKind)
    {
        if (_buildSystem?.GetFirstRoom(roomKind) is not { } room)
            return;
        room.GetWorkerPointIDs(pointKind, _idScratch);
        if (_idScratch.Count == 0)
            return;
        _targetRoom = room;
        WalkToPoint(_idScratch[0]);
    }

    /// <summary>Walks to the worker point of a kind that hands out <paramref name="goods"/> in the first unlocked room of a kind.</summary>
    private void WalkToRoomPoint(EnumRoom roomKind, EnumWorkerPoint pointKind, EnumHandObj goods)
    {
        if (_buildSystem?.GetFirstRoom(roomKind) is not { } room)
            return;
        var id = room.GetWorkerPointIDs(pointKind, goods);
        if (id < 0)
            return;
        _targetRoom = room;
        WalkToPoint(id);
    }

    /// <summary>Close enough to the destination counts as there: claim the point and get to work.</summary>
    private void PassPointAndUse()
    {
        var destination = _aiPath?.Destination ?? CachedTransform.Position;
        if (Global.GetDistanceOnYPlane(CachedTransform.Position, destination) <= GameConstant.POINT_RANGE)
        {
            ClaimTarget();
            _state = State.DoThing;
            SetWalkAnimateSpeed(0f);
            return;
        }
        SetWalkAnimateSpeed(-1f);
    }

    /// <summary>Once the agent has arrived: claim the point, stand on it facing its way, play <paramref name="animation"/>, stop.</summary>
    private void ReachPointAndUse(string animation)
    {
        if (_aiPath is { ReachedDestination: false })
        {
            SetWalkAnimateSpeed(-1f);
            return;
        }
        ClaimTarget();
        if (_targetRoom?.GetPointById(_targetPointId) is { } point)
        {
            if (_aiPath is not null)
                _aiPath.Teleport(point.Position);
            else
                CachedTransform.Position = point.Position;
            Face(point.Forward);
        }
        if (!string.IsNullOrEmpty(animation))
            _animator?.Play(animation);
        StopMove();
        _state = State.DoThing;
    }

    /// <summary>
    /// Takes the target point for this worker. A guest's seat is only walked up to: claiming it would make the
    /// waiter its occupant, and the player could no longer serve the guest sitting there.
    /// </summary>
    private void ClaimTarget()
    {
        if (_targetRoom is not { } room || room.TryGetPointStruct(_targetPointId, out var found) is not { } p || !found)
            return;
        if (p.isWorkerPoint || !p.IsOccupied)
            room.Use(_targetPointId, GameObject);
    }

    private void StopMove()
    {
        SetWalkAnimateSpeed(0f);
        if (_aiPath is null)
            return;
        _aiPath.CanMove = false;
        _aiPath.CanSearch = false;
    }

    private bool IsMoving => _aiPath is { CanMove: true } agent && agent.Velocity.LengthSquared() > 1e-6f;

    /// <summary>Nothing to do: back to the home point, staying Idle.</summary>
    private void BackInitPos()
    {
        if (!IsMoving)
            WalkTo(_initPos, false);
        SetWalkAnimateSpeed(-1f);
    }

    /// <summary>
    /// The walk's pace follows the speed (−1: the agent's). The engine's animator has no transitions, so the switch
    /// between standing and walking that the staff's controller makes by speed is made here; the carrying look
    /// then picks the carrying form.
    /// </summary>
    private void SetWalkAnimateSpeed(float speed)
    {
        if (speed < 0f)
            speed = _aiPath is { CanMove: true } agent ? agent.Velocity.Length() : 0f;
        if (_animator is null)
            return;
        _animator.SetFloat(SpeedId, speed);
        _animator.Speed = MathF.Max(1f, speed / 1.5f);
        var carrying = _handObjs.Count > 0;
        if (speed > 0.05f)
        {
            if (_animator.IsInState(AnimateUtil.Idle) || _animator.IsInState(AnimateUtil.Take_Idle))
                _animator.Play(carrying ? AnimateUtil.Take_Walk : AnimateUtil.Walk);
        }
        else if (_animator.IsInState(AnimateUtil.Walk) || _animator.IsInState(AnimateUtil.Take_Walk))
        {
            _animator.Play(carrying ? AnimateUtil.Take_Idle : AnimateUtil.Idle);
        }
    }

    private void Face(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
            return;
        CachedTransform.Rotation = Rotation.Euler(0f, MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg, 0f);
    }
}
