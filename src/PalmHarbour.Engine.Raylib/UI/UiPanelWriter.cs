using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Draws the draw list's rectangles: filled, rounded, with a border on top. A horizontal or vertical fill draws
/// the filled part as a rectangle of its own with the same corners, so a progress bar keeps its rounded ends;
/// a radial fill cuts a pie out of the shape (the border is left out while the pie is partial).
/// </summary>
internal sealed class UiPanelWriter
{
    private readonly UiMesh _mesh;
    private readonly OutlinePath _outer = new();
    private readonly OutlinePath _inner = new();

    public UiPanelWriter(UiMesh mesh) => _mesh = mesh;

    public void Draw(in UiDrawCommand c)
    {
        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        bool partial = c.Fill != FillMethod.None && amount < 1f;
        if (partial && amount <= 0f)
            return;
        var rect = partial && c.Fill != FillMethod.Radial ? c.FilledRect() : c.Rect;
        if (rect.IsEmpty)
            return;
        var color = UiColors.ToRaylib(c.Color, c.Grayscale);
        var radius = MathF.Max(0f, c.CornerRadius);
        if (partial && c.Fill == FillMethod.Radial)
        {
            _outer.Build(rect, radius);
            var span = amount * MathF.Tau;
            _mesh.Pie(_outer, rect.Center, c.FillClockwise ? 0f : MathF.Tau - span, span, color);
            return;
        }
        var border = c.BorderWidth > 0f && c.BorderColor.A > 0f;
        if (!border)
        {
            _outer.Build(rect, radius);
            _mesh.Fill(_outer, color);
            return;
        }
        // A border thinner than a pixel is drawn one pixel wide and fainter.
        var width = MathF.Max(1f, c.BorderWidth);
        var borderColor = c.BorderColor;
        if (c.BorderWidth < 1f)
            borderColor = borderColor with { A = borderColor.A * c.BorderWidth };
        var borderRgba = UiColors.ToRaylib(borderColor, c.Grayscale);
        var clamped = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var segments = OutlinePath.CornerSegments(clamped);
        _outer.Build(rect, clamped, segments);
        var inside = rect.Inset(width, width, width, width);
        if (inside.IsEmpty)
        {
            _mesh.Fill(_outer, borderRgba);
            return;
        }
        _inner.Build(inside, MathF.Max(0f, clamped - width), segments);
        if (color.A > 0)
        {
            // Under an opaque border the fill stops where the border is solid, so its edge never shows.
            if (borderRgba.A == 255)
                _mesh.FillHard(_inner, 0.5f, color);
            else
                _mesh.Fill(_outer, color);
        }
        _mesh.Stroke(_outer, _inner, borderRgba);
    }
}
