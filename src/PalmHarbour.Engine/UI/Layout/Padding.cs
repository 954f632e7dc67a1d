namespace PalmHarbour.Engine.UI.Layout;

/// <summary>Space inside a rectangle's edges, canvas units.</summary>
public record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
