using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Engine.Raylib.Screen;

/// <summary>Frame rate and draw calls in the top-right corner, while switched on (F3).</summary>
internal sealed class DebugOverlay : IScreenPainter
{
    private readonly RenderStats _stats;
    private readonly char[] _buffer = new char[96];
    private string _text = "";
    private int _shownFps = -1;
    private int _shownCalls = -1;

    public DebugOverlay(RenderStats stats) => _stats = stats;

    public bool Visible { get; set; }

    public int Order => int.MaxValue;

    public void Paint(EngineContext context, ScreenCanvas canvas)
    {
        // GetFPS smooths over the frames it sees, so it is read every frame even while hidden.
        var fps = GetFPS();
        if (!Visible)
            return;
        if (fps != _shownFps || _stats.DrawCalls != _shownCalls)
        {
            // The string is rebuilt only when a figure changes.
            _shownFps = fps;
            _shownCalls = _stats.DrawCalls;
            var span = _buffer.AsSpan();
            if (span.TryWrite($"{fps} FPS  {_stats.DrawCalls} draw calls  {_stats.Objects} objects", out var n))
                _text = new string(span[..n]);
        }
        var size = canvas.MeasureText(_text, 18f);
        var x = canvas.Width - size.X - 28f;
        canvas.FillRoundedRectangle(x - 10f, 8f, size.X + 20f, size.Y + 10f, 8f, new EngineColor(0f, 0f, 0f, 0.55f));
        canvas.DrawText(_text, new Vector2(x, 13f), 18f, EngineColor.White);
    }
}
