using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Progression;

/// <summary>Particle effects in the world (smoke, emoji). Nothing plays yet: the effects come with the awards work.</summary>
public sealed class EffectSystem : BaseSystem
{
    /// <summary>
    /// Every effect asked for (kind, where, what it follows), as it is asked: the awards work plays them;
    /// until then this is all that happens.
    /// </summary>
    public event Action<EnumParticle, Vector3, Transform?>? ParticleStarted;

    public void StartParticle(EnumParticle particle, Vector3 position, Transform? follow) =>
        ParticleStarted?.Invoke(particle, position, follow);

    public override void OnInit()
    {
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
    }
}
