/*
 * Turns fractional UI rectangles into pixel clips and narrows them by enclosing ones.
 */
using PalmHarbour.Engine.UI;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>A clip rectangle in whole screen pixels.</summary>
public readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels whose centres lie inside <paramref name="r"/>.</summary>
    public static ScissorRect Round(Rect r)
    {
        // Edges are rounded, not the width, so rectangles sharing an edge still meet: X 10.4 and
        // Right 20.8 give 10 to 21, width 11.
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.Right), y1 = (int)MathF.Round(r.Bottom);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public ScissorRect Intersect(ScissorRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        // Rectangles that don't overlap give zero size, not negative.
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
