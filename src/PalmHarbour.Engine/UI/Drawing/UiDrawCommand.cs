using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Sprites;

namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>
/// One entry of the UI draw list. All lengths are screen pixels; colours already carry the inherited alpha.
/// Which fields matter depends on <see cref="Kind"/>.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>The shape's box; for text, the line's box (top left is where the line starts); for clips, the clip.</summary>
    public Rect Rect;

    public Color Color;

    /// <summary>Draw every colour as its grey (the grayscale effect); applies to sprite colours too.</summary>
    public bool Grayscale;

    // Rect
    public float CornerRadius;
    public Color BorderColor;
    public float BorderWidth;

    // Rect and Sprite
    public FillMethod Fill;
    public float FillAmount;
    public FillOrigin FillOrigin;
    public bool FillClockwise;

    // Sprite
    public Sprite? Sprite;
    public bool PreserveAspect;

    // Text
    public string? Text;
    public UiFont? Font;
    public float FontSize;
    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>The part of <see cref="Rect"/> a horizontal or vertical fill leaves visible (the whole box otherwise).</summary>
    public readonly Rect FilledRect()
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        var r = Rect;
        return Fill switch
        {
            FillMethod.Horizontal when FillOrigin == FillOrigin.Start => r with { Width = r.Width * amount },
            FillMethod.Horizontal => new Rect(r.Right - r.Width * amount, r.Y, r.Width * amount, r.Height),
            FillMethod.Vertical when FillOrigin == FillOrigin.Start => r with { Height = r.Height * amount },
            FillMethod.Vertical => new Rect(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount),
            _ => r,
        };
    }
}
