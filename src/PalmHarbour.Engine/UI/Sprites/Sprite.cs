using System.Numerics;

namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>
/// A small vector drawing (icons, coins, stars) made of primitives in a box of <see cref="Size"/> units, drawn back
/// to front and scaled to whatever rectangle shows it, so it stays sharp at any size. Immutable.
/// </summary>
public sealed class Sprite
{
    private readonly SpriteShape[] _shapes;

    public Sprite(string name, Vector2 size, SpriteShape[] shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(size.X > 0f) || !(size.Y > 0f))
            throw new ArgumentException($"sprite '{name}' needs a positive size, not {size}", nameof(size));
        Name = name;
        Size = size;
        _shapes = shapes ?? throw new ArgumentNullException(nameof(shapes));
    }

    public string Name { get; }

    public Vector2 Size { get; }

    public ReadOnlySpan<SpriteShape> Shapes => _shapes;

    public int ShapeCount => _shapes.Length;
}
