using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Particles;

/// <summary>
/// Pulls the particles of the systems it is added to towards its object's position, and removes them
/// when they get within <see cref="KillRadius"/> (the banknotes the player throws into a price plate).
/// Sideways drift is damped so a particle homes in instead of circling the point. Distances are measured
/// in the particle system's simulation space (world units unless a local-space emitter is scaled).
/// </summary>
public sealed class ParticleForceField : Component
{
    private float _strength = 25f;
    private float _killRadius = 0.25f;
    private float _range;
    private float _damping = 3f;

    /// <summary>Acceleration towards the point, units per second squared.</summary>
    public float Strength
    {
        get => _strength;
        set => _strength = float.IsFinite(value) ? value : _strength;
    }

    /// <summary>Particles this close to the point (or passing this close within a frame) die.</summary>
    public float KillRadius
    {
        get => _killRadius;
        set => _killRadius = float.IsFinite(value) ? MathF.Max(0f, value) : _killRadius;
    }

    /// <summary>Only particles within this distance are pulled; 0 pulls every particle.</summary>
    public float Range
    {
        get => _range;
        set => _range = float.IsFinite(value) ? MathF.Max(0f, value) : _range;
    }

    /// <summary>How quickly velocity across the line to the point dies away, per second.</summary>
    public float Damping
    {
        get => _damping;
        set => _damping = float.IsFinite(value) ? MathF.Max(0f, value) : _damping;
    }

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<ParticleForceField>();
        copy._strength = _strength;
        copy._killRadius = _killRadius;
        copy._range = _range;
        copy._damping = _damping;
        return true;
    }
}
