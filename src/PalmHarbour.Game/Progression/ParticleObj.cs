using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>One playing world effect: its kind, its object, the particle system that says when it is over.</summary>
public sealed class ParticleObj : IReference
{
    public EnumParticle Name { get; private set; }

    public GameObject? Go { get; private set; }

    public ParticleSystem? ParticleSystem { get; private set; }

    /// <summary>Game-clock seconds when it started.</summary>
    public float StartTime { get; private set; }

    /// <summary>
    /// Over: its particles are gone, or what it followed was hidden or destroyed (which ends it too). An
    /// object without a particle system counts as over at once, so it never stays in the active list.
    /// </summary>
    public bool IsFinished => ParticleSystem is not { } ps || !ps.IsAlive || Go is not { ActiveInHierarchy: true };

    /// <summary>Takes a record from the pool, switches <paramref name="go"/> on and plays its particle system.</summary>
    public static ParticleObj Create(EnumParticle name, GameObject go)
    {
        var obj = ReferencePool.Acquire<ParticleObj>();
        obj.Name = name;
        obj.Go = go;
        go.SetActive(true);
        obj.ParticleSystem = go.GetComponentInChildren<ParticleSystem>();
        if (obj.ParticleSystem is { } ps)
        {
            ps.Stop(clear: true);
            ps.Play();
        }
        else
        {
            go.Context.Log.WarningOnce("effect-no-particles:" + name, $"the effect {name} has no particle system; it ends at once");
        }
        obj.StartTime = go.Context.Time.TimeF;
        return obj;
    }

    /// <summary>Stops the effect and switches its object off (it waits in its kind's idle queue).</summary>
    public void Clear()
    {
        if (ParticleSystem.Exists())
            ParticleSystem!.Stop(clear: true);
        if (Go.Exists())
            Go!.SetActive(false);
        Name = EnumParticle.YanWu;
        Go = null;
        ParticleSystem = null;
        StartTime = 0f;
    }
}
