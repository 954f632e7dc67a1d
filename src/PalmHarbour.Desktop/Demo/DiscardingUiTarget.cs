/*
 * Stands in for the drawing backend in a measurement: it accepts each call of IUiRenderTarget,
 * draws nothing and keeps only a running number of quads.
 */
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using Raylib_cs;

namespace PalmHarbour.Desktop.Demo;

/// <summary>A UI target that only counts quads: times the painter's managed work without raylib's.</summary>
internal sealed class DiscardingUiTarget : IUiRenderTarget
{
    /// <summary>
    /// Begin does not reset the count, so it adds up over all frames; for one frame's figure, take
    /// the difference.
    /// </summary>
    public long Quads { get; private set; }

    public void Begin(int width, int height)
    {
    }

    public void SetScissor(int x, int y, int width, int height)
    {
    }

    public void ClearScissor()
    {
    }

    public void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d) => Quads++;

    /// <summary>
    /// Vector sprites are dropped without being added to Quads.
    /// </summary>
    public void VectorSprite(Sprite sprite, Rect rect, Color tint, bool grayscale)
    {
    }

    public void End()
    {
    }
}
