using System.Numerics;
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// 3-D text labels: facing the camera, lying on the floor readable from the game camera (price plates), or
/// along their object's axes. The font size follows the label's size on screen, so text stays sharp.
/// </summary>
internal sealed class LabelPainter
{
    /// <summary>
    /// Slightly more than the lift of the shadow discs (0.012), so a floor label at the same height
    /// lies above them.
    /// </summary>
    private const float FloorLift = 0.02f;
    private readonly FontLibrary _fonts;

    public LabelPainter(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Draws every visible label of the layer (<paramref name="onTop"/> or in the scene); returns how many.</summary>
    public int Draw(RenderWorld world, in ViewBasis view, in Frustum frustum, bool cull, float pixelsPerUnitAtOne, bool orthographic, bool onTop = false)
    {
        var labels = world.Labels;
        int drawn = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var text = label.Text;
            if (label.OnTop != onTop || text.Length == 0 || label.Size <= 0f || label.Color.A <= 0.002f)
                continue;
            var t = label.Transform;
            var anchor = t.Position;
            Vector3 right, down;
            switch (label.Facing)
            {
                case LabelFacing.FlatOnGround:
                    right = view.GroundRight;
                    down = -view.GroundAway;
                    anchor.Y += FloorLift;
                    break;
                case LabelFacing.Transform:
                    right = t.Right;
                    down = -t.Up;
                    break;
                default:
                    right = view.Right;
                    down = -view.Up;
                    break;
            }
            var distance = MathF.Max(0.05f, Vector3.Dot(anchor - view.Position, view.Forward));
            if (cull && !frustum.Intersects(new Mathematics.Bounds(anchor, new Vector3(label.Size * (text.Length + 1)))))
                continue;
            var pixels = orthographic ? label.Size * pixelsPerUnitAtOne : label.Size * pixelsPerUnitAtOne / distance;
            var face = _fonts.Get(text, FontBucket(pixels));
            var width = face.Measure(text, label.Size).X;
            var lines = LineCount(text);
            var topLeft = anchor - right * (width * Math.Clamp(label.Alignment, 0f, 1f)) - down * (label.Size * FontFace.LineSpacing * lines * 0.5f);
            var color = RenderColors.ToRaylib(label.Color);
            if (label.OutlineColor is { } outline && outline.A > 0.002f)
            {
                var o = RenderColors.ToRaylib(outline);
                var d = label.Size * 0.03f;
                for (int k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                    TextQuads.DrawWorld(face, text, topLeft + (right * cos + down * sin) * d, right, down, label.Size, o);
                }
            }
            TextQuads.DrawWorld(face, text, topLeft, right, down, label.Size, color);
            drawn++;
        }
        return drawn;
    }

    /// <summary>Font sizes in steps, so a label moving on screen does not load a new size every frame.</summary>
    internal static int FontBucket(float pixels)
    {
        // NaN and infinity also end up here, so the cast below sees finite values between 12 and
        // 128.
        if (!float.IsFinite(pixels) || pixels < 12f)
            return 12;
        if (pixels > 128f)
            return 128;
        var step = pixels < 32f ? 4 : 8;
        // Rounds up, so glyphs are shrunk rather than enlarged within the range: 13 gives 16, 30
        // gives 32 and 33 gives 40.
        return (int)MathF.Ceiling(pixels / step) * step;
    }

    private static int LineCount(string text)
    {
        int n = 1;
        foreach (var c in text)
        {
            if (c == '\n')
                n++;
        }
        return n;
    }
}
