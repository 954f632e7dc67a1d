using System.Numerics;

namespace PalmHarbour.Engine.Rendering;

/// <summary>One camera-facing quad: a particle, an emoji, a sparkle.</summary>
public struct Billboard
{
    public Vector3 Position;

    /// <summary>Height (and width) in world units.</summary>
    public float Size;

    public Color Color;

    /// <summary>A registered sprite name, or null for a soft round dot.</summary>
    public string? Sprite;

    /// <summary>Rotation in the screen plane, degrees.</summary>
    public float Rotation;
}
