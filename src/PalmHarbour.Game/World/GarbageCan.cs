using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Progression;

namespace PalmHarbour.Game.World;

/// <summary>
/// A bin where carried goods that nobody needs are thrown away. A worker throws in as soon as it is within
/// reach; the player has to stand there a moment, so walking past does not empty its hands.
/// </summary>
public sealed class GarbageCan : Behaviour
{
    public const float THROW_RANGE = 1.2f;
    public const float PLAYER_THROW_TIME = 0.5f;

    /// <summary>The throw-in spot.</summary>
    public Transform? point;

    private float _timer;

    public Vector3 PointPos => point is { IsAlive: true } p ? p.Position : Transform.Position;

    /// <summary>Whether <paramref name="role"/> can throw in now: within 1.2 of the spot, the player for more than 0.5 s of standing there.</summary>
    public bool IsInPoint(Transform role, bool isNPC)
    {
        var inRange = Vector3.Distance(PointPos, role.Position) <= THROW_RANGE;
        if (isNPC)
            return inRange;
        if (!inRange)
        {
            _timer = 0f;
            return false;
        }
        _timer += Context.Time.DeltaTime;
        return _timer > PLAYER_THROW_TIME;
    }

    protected override void Awake() => BuildSystem.RegisterGarbageCan(this);
}
