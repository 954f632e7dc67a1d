using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using RaylibColor = Raylib_cs.Color;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Where the UI painter's geometry goes: raylib's batch in the window (<see cref="RaylibUiTarget"/>), or a
/// recorder in tests. Everything is quads, in screen pixels; texture 0 is plain white (untextured shapes).
/// A quad's corners go round its outline; a triangle repeats its last corner.
/// </summary>
public interface IUiRenderTarget
{
    void Begin(int width, int height);

    /// <summary>Clips what follows to a rectangle of whole pixels (already intersected with outer clips).</summary>
    void SetScissor(int x, int y, int width, int height);

    /// <summary>Stops clipping.</summary>
    void ClearScissor();

    void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d);

    /// <summary>Draws a sprite straight from its primitives (the benchmark's alternative to textures).</summary>
    void VectorSprite(Sprite sprite, Rect rect, RaylibColor tint, bool grayscale);

    void End();
}
