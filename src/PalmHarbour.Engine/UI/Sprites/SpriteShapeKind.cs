namespace PalmHarbour.Engine.UI.Sprites;

/// <summary>The primitives a vector sprite is drawn from.</summary>
public enum SpriteShapeKind
{
    /// <summary>A filled circle: centre <c>A</c>, radius <c>Size.X</c>.</summary>
    Circle,

    /// <summary>A filled ellipse: centre <c>A</c>, radii <c>Size</c>.</summary>
    Ellipse,

    /// <summary>A filled rectangle from <c>A</c> (top left) of <c>Size</c>, corners rounded by <c>Radius</c>.</summary>
    RoundedRect,

    /// <summary>A filled convex polygon through <c>Points</c> (in order, either winding).</summary>
    Polygon,

    /// <summary>A thick line from <c>A</c> to <c>B</c>, <c>Thickness</c> wide, with round ends.</summary>
    Line,

    /// <summary>
    /// A band around centre <c>A</c> between radii <c>Size.X</c> (inner) and <c>Size.Y</c> (outer), from angle
    /// <c>StartDegrees</c> to <c>EndDegrees</c> (0 at the top, clockwise).
    /// </summary>
    Ring,
}
