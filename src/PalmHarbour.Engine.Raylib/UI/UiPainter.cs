using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.Raylib.Screen;
using PalmHarbour.Engine.Raylib.Text;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Draws <see cref="EngineContext.Ui"/>'s draw list every frame, after the 3-D scene: rounded panels with
/// borders, sprites from rasters in a texture atlas, text in the UI's fonts, clips, alpha and the grey look.
/// </summary>
public sealed class UiPainter : IScreenPainter, IDisposable
{
    /// <summary>Above the scene's own screen painters, under the frame-rate overlay.</summary>
    public const int PainterOrder = 100;

    private readonly RaylibAtlasTextures _textures = new();
    private readonly RaylibUiTarget _target;
    private long _frame;

    internal UiPainter(IGlyphSource glyphs, RenderStats stats)
    {
        _target = new RaylibUiTarget(stats);
        Atlas = new SpriteAtlas(_textures);
        Translator = new UiDrawListTranslator(glyphs, Atlas);
    }

    public int Order => PainterOrder;

    public SpriteAtlas Atlas { get; }

    public UiDrawListTranslator Translator { get; }

    /// <summary>CPU time the last frame's UI took to translate and hand to raylib, milliseconds.</summary>
    public double LastPaintMilliseconds { get; private set; }

    public void Paint(EngineContext context, ScreenCanvas canvas)
    {
        var list = context.Ui.DrawList;
        if (list.Count == 0)
        {
            LastPaintMilliseconds = 0;
            return;
        }
        var start = Stopwatch.GetTimestamp();
        Translator.Draw(list.AsSpan(), _target, canvas.Width, canvas.Height, ++_frame);
        LastPaintMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => Atlas.Dispose();
}
