using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Particles;

/// <summary>Overrides for particles emitted by hand; whatever is left null comes from the system's settings.</summary>
public struct ParticleEmitParams
{
    /// <summary>World position (a footprint beside the foot).</summary>
    public Vector3? Position;

    /// <summary>World velocity.</summary>
    public Vector3? Velocity;

    /// <summary>Degrees in the screen plane (a footprint turned with the walker).</summary>
    public float? Rotation;

    public float? Size;
    public Color? Color;
    public float? Lifetime;
}
