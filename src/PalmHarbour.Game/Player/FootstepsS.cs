/*
 * Drops one footprint particle each time the object ends up more than delta from the last print,
 * measured in a straight line, so circling inside that radius leaves none.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;

namespace PalmHarbour.Game.Player;

/// <summary>Leaves footprints behind a walking character: one every <see cref="delta"/> metres, left and right in turn.</summary>
public sealed class FootstepsS : Behaviour
{
    public ParticleSystem? system;
    public float delta = 1f;
    public float gap = 0.5f;
    public bool ShowFootsteps = true;
    public int dir = 1;

    private Vector3 _lastPos;

    protected override void Start() => _lastPos = Transform.Position;

    protected override void Update()
    {
        if (!ShowFootsteps || system is null)
            return;
        var position = Transform.Position;
        if (Vector3.Distance(position, _lastPos) <= delta)
            return;
        // With gap 0.5 and dir 1 the print lands 0.5 along Transform.Right; the sign flip below
        // puts the next on the other side.
        var emit = new ParticleEmitParams
        {
            Position = position + Transform.Right * gap * dir,
            Rotation = Transform.EulerAngles.Y,
        };
        system.Emit(emit, 1);
        dir = -dir;
        _lastPos = position;
    }
}
