using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Particles;

/// <summary>A colour picked at random between two colours for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color color) => new(color, color);

    public Color At(float t) => A == B ? A : Color.Lerp(A, B, t);
}
