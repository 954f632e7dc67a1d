using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Raylib.Screen;

/// <summary>
/// Draws on the screen after the 3-D pass (UI canvases, overlays). Painters run every frame in ascending
/// <see cref="Order"/>, later ones on top.
/// </summary>
public interface IScreenPainter
{
    int Order { get; }

    void Paint(EngineContext context, ScreenCanvas canvas);
}
