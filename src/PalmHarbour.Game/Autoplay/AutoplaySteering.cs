using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;

namespace PalmHarbour.Game.Autoplay;

/// <summary>
/// Turns "go there" into the movement axis a player would hold: a path over the player's ground, the
/// camera-relative direction to its next corner, easing off on the last stretch. The path is planned again
/// when the target moves, the graph changes, or every few seconds (the avatar may be pushed off it).
/// </summary>
public sealed class AutoplaySteering
{
    public const float CornerReach = 0.3f;
    public const float EaseDistance = 1.5f;
    public const float ReplanSeconds = 2f;

    private readonly NavPath _path = new();
    private Vector3 _target;
    private bool _hasPath;
    private int _corner;
    private float _plannedAt;

    /// <summary>The avatar stands within the job's reach of the target.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Forgets the path (a new job, or the map changed).</summary>
    public void Reset()
    {
        _hasPath = false;
        Arrived = false;
    }

    /// <summary>The axis that walks from <paramref name="position"/> towards <paramref name="target"/>; zero once within <paramref name="within"/>.</summary>
    public Vector2 Steer(EngineContext context, Vector3 position, Vector3 target, float within)
    {
        position.Y = 0f;
        target.Y = 0f;
        var graph = context.Navigation;
        var camera = context.Cameras.Main;
        if (graph is null || camera is null)
            return Vector2.Zero;
        var now = context.Time.TimeF;
        if (!_hasPath || Vector3.DistanceSquared(target, _target) > 0.01f || _path.GraphVersion != graph.Version || now - _plannedAt > ReplanSeconds)
        {
            graph.FindPath(position, target, NavTags.GroundMask, _path);
            _target = target;
            _hasPath = true;
            _corner = 0;
            _plannedAt = now;
        }
        // A target off the player's ground (a pile on a table) is reached at the nearest walkable point.
        if (_path.Count > 0 && (_path.EndMoved || _path.Status == NavPathStatus.Partial))
        {
            target = _path.End;
            target.Y = 0f;
        }
        var toTarget = target - position;
        if (toTarget.Length() <= within)
        {
            Arrived = true;
            return Vector2.Zero;
        }
        Arrived = false;
        // Corners that are reached are passed; the last stretch aims at the target itself.
        while (_corner < _path.Count - 1)
        {
            var toCorner = _path[_corner] - position;
            toCorner.Y = 0f;
            if (toCorner.Length() >= CornerReach)
                break;
            _corner++;
        }
        var last = _corner >= _path.Count - 1;
        var aim = last ? target : _path[_corner];
        var direction = aim - position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        var ease = last ? Math.Clamp(direction.Length() / EaseDistance, 0.05f, 1f) : 1f;
        return AxisTowards(camera.Transform, direction) * ease;
    }

    /// <summary>
    /// The axis that walks along <paramref name="direction"/>: the avatar turns the axis through the camera,
    /// whose forward is pitched down, so the forward part counts less on the ground and is made up for here.
    /// </summary>
    public static Vector2 AxisTowards(Transform camera, Vector3 direction)
    {
        var right = camera.Right;
        var forward = camera.Forward;
        var rightXZ = new Vector2(right.X, right.Z);
        var forwardXZ = new Vector2(forward.X, forward.Z);
        var rightLength = rightXZ.Length();
        var forwardLength = forwardXZ.Length();
        if (rightLength < 1e-4f || forwardLength < 1e-4f)
            return Vector2.Zero;
        var d = Vector2.Normalize(new Vector2(direction.X, direction.Z));
        var axis = new Vector2(
            Vector2.Dot(d, rightXZ / rightLength) / rightLength,
            Vector2.Dot(d, forwardXZ / forwardLength) / forwardLength);
        return axis.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(axis);
    }
}
