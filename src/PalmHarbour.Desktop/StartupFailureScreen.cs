/*
 * Draws a notice about a failed start and tells the caller whether a click landed on its Quit
 * button. Paint compares the canvas size with the one last laid out and runs Layout when they
 * differ. Layout wraps the texts through Add, then places the panel and button from the height
 * they took. Paint and HitsClose only read that stored result, so HitsClose answers for the most
 * recently painted size.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib.Screen;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Desktop;

/// <summary>
/// The screen a start that found broken data ends on, in the game's colours: what cannot start, the file at
/// fault, what is wrong in it (JSON path and problem) and what to do, with a Quit button. Laid out for a
/// 1280×720 window and scaled with the window; the layout is made again only when the size changes.
/// </summary>
internal sealed class StartupFailureScreen : INoticeScreen
{
    private const int MaxProblems = 6;

    private static readonly Color Sky = Color.FromHex("#5BC0F8");
    private static readonly Color Sea = Color.FromHex("#2E9CCA");
    private static readonly Color Sand = Color.FromHex("#F4D58D");
    private static readonly Color Panel = new(1f, 1f, 1f, 0.96f);
    private static readonly Color TitleColor = Color.FromHex("#1F6F8B");
    private static readonly Color LabelColor = Color.FromHex("#E07A2E");
    private static readonly Color TextColor = Color.FromHex("#22303A");
    private static readonly Color HintColor = Color.FromHex("#6B7780");
    private static readonly Color Button = Color.FromHex("#F28C28");
    private static readonly Color Badge = Color.FromHex("#E8543E");

    private readonly StartupFailure _failure;
    private readonly string? _filePath;
    /// <summary>
    /// X stays relative to the panel's left edge, while Y is relative to the panel's top only until
    /// the end of Layout, which turns it into a canvas position.
    /// </summary>
    private readonly List<(string Text, float Size, Color Color, float X, float Y)> _lines = [];
    private int _laidOutWidth;
    private int _laidOutHeight;
    private float _scale;
    /// <summary>
    /// Both rectangles hold left, top, width and height in X, Y, Z and W.
    /// </summary>
    private Vector4 _panel;
    private Vector4 _button;

    public StartupFailureScreen(StartupFailure failure, string? assetRoot)
    {
        _failure = failure;
        // Null drops the "File" section and changes the heading above the problems.
        _filePath = failure.FilePath(assetRoot);
    }

    public int Order => 0;

    public Color Background => Sky;

    public bool HitsClose(Vector2 point) =>
        point.X >= _button.X && point.X <= _button.X + _button.Z && point.Y >= _button.Y && point.Y <= _button.Y + _button.W;

    public void Paint(EngineContext context, ScreenCanvas canvas)
    {
        // The stored sizes start at 0 and RaylibPlatform passes at least 1, so the first Paint
        // lays out.
        if (canvas.Width != _laidOutWidth || canvas.Height != _laidOutHeight)
            Layout(canvas);
        float s = _scale, w = canvas.Width, h = canvas.Height;
        // The seaside: a band of sea and a beach along the bottom.
        canvas.FillRectangle(0f, h * 0.80f, w, h * 0.20f, Sea);
        // Drawn after the sea, whose lower half it covers: at height 720 the sea starts at 576 and
        // the sand at 648.
        canvas.FillRectangle(0f, h * 0.90f, w, h * 0.10f, Sand);

        canvas.FillRoundedRectangle(_panel.X + 6f * s, _panel.Y + 8f * s, _panel.Z, _panel.W, 22f * s, new Color(0f, 0.2f, 0.3f, 0.18f));
        canvas.FillRoundedRectangle(_panel.X, _panel.Y, _panel.Z, _panel.W, 22f * s, Panel);
        var badge = 44f * s;
        // A radius of half the side makes the square a circle.
        canvas.FillRoundedRectangle(_panel.X + 36f * s, _panel.Y + 30f * s, badge, badge, badge / 2f, Badge);
        var mark = canvas.MeasureText("!", 32f * s);
        canvas.DrawText("!", new Vector2(_panel.X + 36f * s + (badge - mark.X) / 2f, _panel.Y + 30f * s + (badge - mark.Y) / 2f), 32f * s, Color.White);

        foreach (var (text, size, color, x, y) in _lines)
            canvas.DrawText(text, new Vector2(_panel.X + x, y), size, color);

        canvas.FillRoundedRectangle(_button.X, _button.Y, _button.Z, _button.W, 14f * s, Button);
        var quit = canvas.MeasureText("Quit", 24f * s);
        canvas.DrawText("Quit", new Vector2(_button.X + (_button.Z - quit.X) / 2f, _button.Y + (_button.W - quit.Y) / 2f), 24f * s, Color.White);
        var hint = "Esc or Enter quits too";
        var hintSize = canvas.MeasureText(hint, 16f * s);
        canvas.DrawText(hint, new Vector2(_button.X - hintSize.X - 18f * s, _button.Y + (_button.W - hintSize.Y) / 2f), 16f * s, HintColor);
    }

    private void Layout(ScreenCanvas canvas)
    {
        _laidOutWidth = canvas.Width;
        _laidOutHeight = canvas.Height;
        // Small windows keep the text readable rather than exactly proportional.
        var s = _scale = Math.Clamp(MathF.Min(canvas.Width / 1280f, canvas.Height / 720f), 0.85f, 2f);
        // At 1280x720 the scale is 1 and the panel 1080 wide; at 800x600 the ratio 0.625 is raised
        // to 0.85, and the panel is 800 - 68 = 732 wide.
        var panelWidth = MathF.Min(canvas.Width - 80f * s, 1080f * s);
        var textWidth = panelWidth - 72f * s;
        var x = (canvas.Width - panelWidth) / 2f;
        _lines.Clear();

        // Measured from the panel's top; moved down once the panel's height is known.
        float y = 30f * s;
        // The badge is 44 wide, so this leaves an 18 gap between it and the title.
        var beside = 62f * s;
        Add(canvas, StartupFailure.Title, 34f * s, TitleColor, textWidth - beside, ref y, indent: beside);
        y -= 4f * s;
        Add(canvas, _failure.File is null ? "It stopped while loading its data." : "One of the files it ships with is broken.", 20f * s, HintColor, textWidth - beside, ref y, indent: beside);
        // Keeps the body below the badge, which ends at 74. With one-line title and subtitle at
        // scale 1, y is already 96.2, so the body starts at 106.2.
        y = MathF.Max(y, 30f * s + 62f * s) + 10f * s;

        var body = 19f * s;
        if (_filePath is not null)
        {
            Add(canvas, "File", 17f * s, LabelColor, textWidth, ref y);
            Add(canvas, _filePath, body, TextColor, textWidth, ref y);
            y += 10f * s;
        }
        Add(canvas, _filePath is null ? "What went wrong" : "What is wrong (JSON path: problem)", 17f * s, LabelColor, textWidth, ref y);
        // As many problems as leave room for the advice and the button below them.
        var shown = 0;
        // The first problem is shown whatever the height. Room is checked before each later one,
        // so at 720 and scale 1 none starts at y 470 or beyond.
        while (shown < Math.Min(MaxProblems, _failure.Problems.Count) && (shown == 0 || y < canvas.Height - 250f * s))
            Add(canvas, _failure.Problems[shown++], body, TextColor, textWidth, ref y, maxLines: 3);
        if (_failure.Problems.Count > shown)
            Add(canvas, $"... and {_failure.Problems.Count - shown} more in the log file", body, HintColor, textWidth, ref y);
        y += 10f * s;
        Add(canvas, "What to do", 17f * s, LabelColor, textWidth, ref y);
        Add(canvas, _failure.Advice, body, TextColor, textWidth, ref y);

        var buttonHeight = 50f * s;
        // The button's height and the gaps of 20 above and 28 below it must match its placement at
        // the end.
        var panelHeight = y + 20f * s + buttonHeight + 28f * s;
        // Centres the panel in the top 86% of the window: at height 720, a panel of 500 starts at
        // 59.6.
        var top = MathF.Max(16f * s, (canvas.Height * 0.86f - panelHeight) / 2f);
        _panel = new Vector4(x, top, panelWidth, panelHeight);
        // The tuples are values, so each changed copy is written back by index.
        for (int i = 0; i < _lines.Count; i++)
            _lines[i] = _lines[i] with { Y = _lines[i].Y + top };
        _button = new Vector4(x + panelWidth - 36f * s - 160f * s, top + panelHeight - 28f * s - buttonHeight, 160f * s, buttonHeight);
    }

    /// <summary>
    /// Moves y past each line added, so calls must run from top to bottom. The width is not reduced
    /// by the indent; callers subtract it themselves.
    /// </summary>
    private void Add(ScreenCanvas canvas, string text, float size, Color color, float width, ref float y, int maxLines = int.MaxValue, float indent = 0f)
    {
        var x = 36f * _scale + indent;
        var lines = TextWrap.Lines(text, width, t => canvas.MeasureText(t, size).X);
        for (int i = 0; i < lines.Count && i < maxLines; i++)
        {
            // Only the last line allowed gets the dots, and only when more text follows.
            var line = i == maxLines - 1 && lines.Count > maxLines ? lines[i] + " ..." : lines[i];
            _lines.Add((line, size, color, x, y));
            y += size * 1.3f;
        }
    }
}
