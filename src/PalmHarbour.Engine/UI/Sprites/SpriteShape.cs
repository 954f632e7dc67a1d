using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>One primitive of a vector sprite, in the sprite's own box (y down). See <see cref="SpriteShapeKind"/>.</summary>
public readonly struct SpriteShape
{
    public SpriteShapeKind Kind { get; init; }
    public Color Color { get; init; }
    public Vector2 A { get; init; }
    public Vector2 B { get; init; }
    public Vector2 Size { get; init; }
    public float Radius { get; init; }
    public float Thickness { get; init; }
    public float StartDegrees { get; init; }
    public float EndDegrees { get; init; }
    public Vector2[]? Points { get; init; }
}
