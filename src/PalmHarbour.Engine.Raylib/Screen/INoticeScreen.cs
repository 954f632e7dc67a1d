using System.Numerics;

namespace PalmHarbour.Engine.Raylib.Screen;

/// <summary>A screen shown on its own (see <see cref="RaylibPlatform.ShowAlone"/>) that the player dismisses.</summary>
public interface INoticeScreen : IScreenPainter
{
    /// <summary>The colour behind the painter.</summary>
    PalmHarbour.Engine.Rendering.Color Background { get; }

    /// <summary>Whether a click at <paramref name="point"/> (screen pixels) dismisses the screen.</summary>
    bool HitsClose(Vector2 point);
}
