using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// Walks its object along a path to <see cref="Destination"/> on the scene's walkable graph
/// (<see cref="EngineContext.Navigation"/>): at <see cref="MaxSpeed"/> over the ground plane, turning
/// smoothly to face where it goes, its height kept at the floor under it. It stops at the end of the path;
/// then <see cref="Velocity"/> is exactly zero.
/// <see cref="SearchPath"/> plans at once. While <see cref="CanSearch"/> holds, the agent also re-plans by
/// itself, at most every <see cref="RepathInterval"/> seconds and only when needed: the destination moved,
/// the graph was replaced, or a graph edit touched the rest of the way (any edit, when the last plan could
/// not reach the destination). Agents do not avoid each other.
/// </summary>
public sealed class PathAgent : Behaviour
{
    private readonly NavPath _path = new();
    private Vector3 _destination = new(float.PositiveInfinity);
    private bool _hasDestination;
    private Vector3 _plannedDestination;
    private NavGraph? _plannedGraph;
    private int _corner;
    private float _repathTimer;
    private float _maxSpeed = 5f;
    private float _repathInterval = 0.5f;
    private Vector3 _velocity;

    /// <summary>Where the agent goes; infinite until one is set. A value that is not a number is ignored (warned once).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set
        {
            if (!MathUtil.IsFinite(value))
            {
                Context.Log.WriteOnce("nav.agent.destination", LogLevel.Warning,
                    "path agent: ignored a destination that is not a finite position; the agent keeps its previous one");
                return;
            }
            _destination = value;
            _hasDestination = true;
        }
    }

    public bool HasDestination => _hasDestination;

    /// <summary>Top speed in metres per second; a negative value or one that is not a number counts as 0.</summary>
    public float MaxSpeed
    {
        get => _maxSpeed;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
            {
                Context.Log.WriteOnce("nav.agent.speed", LogLevel.Warning,
                    $"path agent '{GameObject.Name}': the top speed {value} is not a usable speed; it stands still instead");
                value = 0f;
            }
            _maxSpeed = value;
        }
    }

    /// <summary>While false the agent does not touch its transform and its velocity is zero.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>While false the agent plans only when <see cref="SearchPath"/> is called.</summary>
    public bool CanSearch { get; set; } = true;

    /// <summary>Ground distance within which the destination and the end of the path count as reached.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>Least time between automatic re-plans, in seconds (0: check every frame).</summary>
    public float RepathInterval
    {
        get => _repathInterval;
        set => _repathInterval = value >= 0f ? value : 0f;
    }

    /// <summary>Turning speed in degrees per second; 0 keeps the heading, infinity turns at once.</summary>
    public float RotationSpeed { get; set; } = 540f;

    /// <summary>The cell tags the agent may walk on.</summary>
    public uint TagMask { get; set; } = NavTags.All;

    /// <summary>Ground-plane velocity of the last frame's motion.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The path being followed (empty before the first plan).</summary>
    public NavPath Path => _path;

    public bool HasPath => _path.Count > 0;

    /// <summary>
    /// The agent stands at the end of its path (within <see cref="EndReachedDistance"/> on the last leg),
    /// or a plan found nowhere to walk. An unreachable destination ends the path early: this turns true
    /// while <see cref="ReachedDestination"/> stays false.
    /// </summary>
    public bool ReachedEndOfPath
    {
        get
        {
            if (_path.Status == NavPathStatus.Failed)
                return true;
            if (_path.Count == 0)
                return false;
            return _corner >= _path.Count
                || (_corner == _path.Count - 1 && MathUtil.DistanceXZ(Transform.Position, _path.End) <= EndReachedDistance);
        }
    }

    /// <summary>The agent stands within <see cref="EndReachedDistance"/> of its destination over the ground plane.</summary>
    public bool ReachedDestination =>
        _hasDestination && MathUtil.DistanceXZ(Transform.Position, _destination) <= EndReachedDistance;

    /// <summary>Plans a path from where the agent stands to its destination, now.</summary>
    public void SearchPath() => Plan(Context.Navigation);

    /// <summary>Puts the agent somewhere else and drops its path; with <see cref="CanSearch"/> it re-plans from there.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        ClearPath();
    }

    /// <summary>Drops the path; the agent stands still until the next plan.</summary>
    public void ClearPath()
    {
        _path.Clear();
        _plannedGraph = null;
        _corner = 0;
        _velocity = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        // A pooled object comes back with a new errand: forget the old one.
        ClearPath();
        _hasDestination = false;
        _destination = new Vector3(float.PositiveInfinity);
        _repathTimer = 0f;
    }

    protected override void Update()
    {
        float dt = Context.Time.DeltaTime;
        var graph = Context.Navigation;
        if (CanSearch && _hasDestination)
        {
            _repathTimer -= dt;
            if (_repathTimer <= 0f)
            {
                _repathTimer = RepathInterval;
                if (NeedsPlan(graph))
                    Plan(graph);
            }
        }
        if (!CanMove || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            return;
        }
        Move(dt, graph);
    }

    private bool NeedsPlan(NavGraph? graph)
    {
        if (_path.Status == NavPathStatus.None || graph != _plannedGraph || _plannedDestination != _destination)
            return true;
        if (graph is null || graph.Version == _path.GraphVersion)
            return false;
        if (_path.Status != NavPathStatus.Complete || _path.EndMoved)
            return true;
        var rest = _corner < _path.Count ? _path.Corners[_corner..] : [];
        if (graph.ChangedAlong(_path.GraphVersion, Transform.Position, rest))
            return true;
        _path.GraphVersion = graph.Version;
        return false;
    }

    private void Plan(NavGraph? graph)
    {
        _repathTimer = RepathInterval;
        _plannedGraph = graph;
        _plannedDestination = _destination;
        _corner = 0;
        if (!_hasDestination)
        {
            _path.Clear();
            return;
        }
        var position = Transform.Position;
        if (graph is not null)
        {
            graph.FindPath(position, _destination, TagMask, _path);
            return;
        }
        Context.Log.WriteOnce("nav.agent.no-graph", LogLevel.Warning,
            "path agent: the scene has no walkable graph (EngineContext.Navigation); agents walk straight to their destinations");
        _path.Begin(position, _destination);
        _path.Add(position);
        _path.Add(new Vector3(_destination.X, position.Y, _destination.Z));
        _path.Finish(NavPathStatus.Complete);
    }

    private void Move(float dt, NavGraph? graph)
    {
        var corners = _path.Corners;
        if (_corner >= corners.Length)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var start = Transform.Position;
        var position = start;
        float step = _maxSpeed * dt;
        while (_corner < corners.Length && step > 0f)
        {
            var target = corners[_corner];
            float dx = target.X - position.X, dz = target.Z - position.Z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance <= step)
            {
                position.X = target.X;
                position.Z = target.Z;
                step -= distance;
                _corner++;
                continue;
            }
            position.X += dx / distance * step;
            position.Z += dz / distance * step;
            step = 0f;
        }
        if (graph is not null)
            position.Y = graph.TryGetHeight(position, out float floor) ? floor : corners[Math.Min(_corner, corners.Length - 1)].Y;
        Transform.Position = position;
        _velocity = new Vector3(position.X - start.X, 0f, position.Z - start.Z) / dt;
        Face(dt);
    }

    private void Face(float dt)
    {
        if (_velocity.LengthSquared() < 1e-8f || !(RotationSpeed > 0f))
            return;
        float targetYaw = MathF.Atan2(_velocity.X, _velocity.Z) * MathUtil.Rad2Deg;
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        float turn = MathUtil.DeltaAngle(yaw, targetYaw);
        float most = RotationSpeed * dt;
        yaw += Math.Clamp(turn, -most, most);
        Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
    }
}
