/*
 * Draws two fixed overlays on the screen canvas, a title card at the top left and a line of key
 * hints at the bottom centre. Paint measures the texts anew on each call, so both panels follow
 * the font and the window size without stored state.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib.Screen;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>The demo's screen text: a title card and the controls.</summary>
public sealed class DemoHud : IScreenPainter
{
    private const string Title = "Palm Harbour";
    private const string Subtitle = "renderer demo";
    private const string Controls = "WASD / arrows: walk     F11: fullscreen     F12: screenshot     F3: frame rate";

    public int Order => 0;

    public void Paint(EngineContext context, ScreenCanvas canvas)
    {
        var titleSize = 34f;
        var title = canvas.MeasureText(Title, titleSize);
        var sub = canvas.MeasureText(Subtitle, 18f);
        // The 40 is 20 of padding on each side, which is why the texts start at x 40 inside a
        // panel that starts at 20. Panels are filled before their text, or they would cover it.
        var panelWidth = MathF.Max(title.X, sub.X) + 40f;
        canvas.FillRoundedRectangle(20f, 20f, panelWidth, title.Y + sub.Y + 26f, 14f, new Color(1f, 1f, 1f, 0.85f));
        canvas.DrawText(Title, new Vector2(40f, 30f), titleSize, Color.FromHex("#1F6F8B"));
        canvas.DrawText(Subtitle, new Vector2(40f, 32f + title.Y), 18f, Color.FromHex("#4F5B66"));

        var hint = canvas.MeasureText(Controls, 18f);
        var x = (canvas.Width - hint.X) * 0.5f;
        // The hint's text ends 28 above the bottom edge and its panel reaches 8 further down,
        // leaving 20 free.
        var y = canvas.Height - hint.Y - 28f;
        canvas.FillRoundedRectangle(x - 18f, y - 8f, hint.X + 36f, hint.Y + 16f, 12f, new Color(0.1f, 0.16f, 0.22f, 0.7f));
        canvas.DrawText(Controls, new Vector2(x, y), 18f, Color.White);
    }
}
