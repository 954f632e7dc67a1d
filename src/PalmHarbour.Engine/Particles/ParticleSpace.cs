namespace PalmHarbour.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They move with the emitter (an emoji over a walking guest).</summary>
    Local,

    /// <summary>They stay where they were emitted (footprints, a smoke puff left behind).</summary>
    World,
}
