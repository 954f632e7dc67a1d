using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Raylib.Input;
using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.Raylib.Screen;
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.Raylib.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib;

/// <summary>
/// The desktop backend: a raylib window with the scene renderer, screen painters, fonts and input. One per
/// process (raylib has a single window). Create it with <see cref="TryCreate"/> before the engine, so that a
/// window that cannot open is reported before anything else starts.
/// </summary>
public sealed class RaylibPlatform : IPlatform, INativeLogListener
{
    private readonly Logger _log;
    private readonly RaylibPlatformOptions _options;
    private readonly RaylibInput _input = new();
    private readonly List<IScreenPainter> _painters = [];
    private readonly Queue<string> _takenShots = new();
    private readonly WindowEventTracker _tracker;
    private readonly DebugOverlay _overlay;
    private readonly ScreenCanvas _canvas;
    private readonly X11Connection? _display;
    private SceneRenderer? _renderer;
    private UiPainter? _ui;
    private IDisposable? _audio;
    private string? _rendererName;
    private string? _captureRequest;
    private bool _drewSinceLastPoll;
    private bool _windowOpen;
    private bool _paintersDirty;

    private RaylibPlatform(RaylibPlatformOptions options, Logger log, X11Connection? display)
    {
        _options = options;
        _log = log;
        _display = display;
        NativeLog.Install(this);
        if (!WindowOpener.TryOpen(options, () => _rendererName, log, out var msaa, out var error))
        {
            NativeLog.Uninstall(this);
            _display?.Dispose();
            throw new PlatformUnavailableException(error!);
        }
        _windowOpen = true;
        MsaaEnabled = msaa;
        Fonts = new FontLibrary(log);
        _renderer = new SceneRenderer(log, Fonts, Stats, Features);
        _canvas = new ScreenCanvas(Fonts, _renderer.Sprites);
        _overlay = new DebugOverlay(Stats) { Visible = options.ShowFps };
        AddPainter(_overlay);
        _tracker = new WindowEventTracker(GetScreenWidth(), GetScreenHeight(), options.PauseOnFocusLoss);
        if (options.Fullscreen)
            ToggleFullscreen();
        log.Info($"window {GetScreenWidth()}x{GetScreenHeight()} on {_rendererName ?? "an unknown GL renderer"}, anti-aliasing {(msaa ? "on" : "off")}, font {Fonts.LatinFontPath ?? "raylib's built-in"}");
    }

    /// <summary>Opens the window; on failure <paramref name="error"/> says why and what to do.</summary>
    public static bool TryCreate(RaylibPlatformOptions options, Logger log, out RaylibPlatform? platform, out string? error)
    {
        platform = null;
        error = null;
        if (!DisplayCheck.HasDisplay())
        {
            error = DisplayCheck.NoDisplayMessage;
            return false;
        }
        // On X11 the display must answer before raylib is asked for a window (it crashes when it does not).
        var display = X11Connection.TryOpen();
        if (display is null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            error = DisplayCheck.NoDisplayMessage;
            return false;
        }
        try
        {
            platform = new RaylibPlatform(options, log, display);
            return true;
        }
        catch (PlatformUnavailableException e)
        {
            error = e.Message;
            return false;
        }
    }

    public string Name => "raylib";
    public bool IsHeadless => false;
    public int ScreenWidth => Math.Max(1, GetScreenWidth());
    public int ScreenHeight => Math.Max(1, GetScreenHeight());
    public float Dpi => 96f * GetWindowScaleDPI().X;

    public FontLibrary Fonts { get; }
    public RenderStats Stats { get; } = new();
    public RendererFeatures Features { get; } = new();
    public SpriteLibrary Sprites => _renderer!.Sprites;
    public bool MsaaEnabled { get; }

    /// <summary>Frames only clear and present (a benchmark's floor: what the machine pays for an empty picture).</summary>
    public bool EmptyFrames { get; set; }
    public string? RendererName => _rendererName;

    /// <summary>The frame-rate overlay (F3 toggles it).</summary>
    public bool ShowFps
    {
        get => _overlay.Visible;
        set => _overlay.Visible = value;
    }

    public void AddPainter(IScreenPainter painter)
    {
        if (_painters.Contains(painter))
            return;
        _painters.Add(painter);
        _paintersDirty = true;
    }

    public void RemovePainter(IScreenPainter painter) => _painters.Remove(painter);

    /// <summary>Writes the next drawn frame to a PNG file; <see cref="CaptureResult"/> tells how it went.</summary>
    public void RequestCapture(string path)
    {
        _captureRequest = path;
        CaptureResult = null;
    }

    /// <summary>Null while a capture is pending (or none was asked for); then true, or false with a warning logged.</summary>
    public bool? CaptureResult { get; private set; }

    /// <summary>The painter of the engine's UI, once an engine is attached.</summary>
    public UiPainter? Ui => _ui;

    public void Attach(EngineContext context)
    {
        // The UI lays its text out with the fonts it is drawn in, and is drawn on every frame from now on.
        context.Ui.TextMeasurer = new FontTextMeasurer(Fonts);
        if (_ui is not null)
        {
            RemovePainter(_ui);
            _ui.Dispose();
        }
        _ui = new UiPainter(Fonts, Stats);
        // Billboards may name the engine's vector sprites (emoji over characters); they are painted on first use.
        if (_renderer is not null)
            _renderer.Sprites.VectorSprites = name => context.Assets.IsRegistered(name) ? context.Assets.Load<Engine.UI.Sprites.Sprite>(name) : null;
        AddPainter(_ui);
        _audio = CreateAudioBackend(context);
    }

    /// <summary>The platform creates the audio backend here, once the window (and raylib) is up.</summary>
    private IDisposable? CreateAudioBackend(EngineContext context)
    {
        _ = context;
        return null;
    }

    public float NextFrameDelta()
    {
        // raylib paces to the target frame rate inside EndDrawing; this is the time that frame took.
        var dt = GetFrameTime();
        return dt > 0f ? dt : 1f / 60f;
    }

    public void PollEvents(List<PlatformEvent> events, InputState input)
    {
        if (!_windowOpen)
            return;
        // EndDrawing polls input; a frame that drew nothing (paused) has to do it here.
        if (!_drewSinceLastPoll)
            PollInputEvents();
        _drewSinceLastPoll = false;
        _tracker.Update(new WindowSample(WindowShouldClose(), IsWindowMinimized(), IsWindowFocused(), GetScreenWidth(), GetScreenHeight()), events);
        _input.Sample(input);
        if (input.WasKeyPressed(Key.F11) || (input.WasKeyPressed(Key.Enter) && (input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt))))
            ToggleFullscreen();
        if (input.WasKeyPressed(Key.F3))
            _overlay.Visible = !_overlay.Visible;
        FileScreenshots();
    }

    public void Render(EngineContext context)
    {
        if (!_windowOpen)
            return;
        Stats.Reset();
        Fonts.BeginFrame();
        int width = ScreenWidth, height = ScreenHeight;
        var camera = context.Cameras.Main;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(SceneRenderer.Background(camera));
        if (!EmptyFrames)
        {
            if (camera is not null)
                _renderer!.Draw(context.Rendering, camera, width, height);
            PaintScreen(context, width, height);
        }
        if (_captureRequest is { } path)
            Capture(path);
        var submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        EndDrawing();
        Stats.SubmitMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds;
        Stats.PresentMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(submitted).TotalMilliseconds;
        _drewSinceLastPoll = true;
    }

    /// <summary>
    /// Shows <paramref name="screen"/> alone, with no scene and no UI, while the engine stands still: until the
    /// player closes the window, presses Esc or Enter or clicks its close button, or <paramref name="seconds"/>
    /// have passed, or <paramref name="interrupted"/> says so (a signal to end the process). With
    /// <paramref name="capturePath"/> the last frame is written there; the answer is then whether that worked
    /// (null without a capture).
    /// </summary>
    public bool? ShowAlone(EngineContext context, INoticeScreen screen, double? seconds, string? capturePath = null, Func<bool>? interrupted = null)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (!_windowOpen)
            return capturePath is null ? null : false;
        // A still screen: a modest pace, whatever the game's frame-rate setting was.
        SetTargetFPS(30);
        var shown = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var last = seconds is { } limit && shown.Elapsed.TotalSeconds >= limit;
            Fonts.BeginFrame();
            BeginDrawing();
            ClearBackground(RenderColors.ToRaylib(screen.Background));
            _canvas.Width = ScreenWidth;
            _canvas.Height = ScreenHeight;
            screen.Paint(context, _canvas);
            if (last && capturePath is not null)
                Capture(capturePath);
            EndDrawing();
            if (last)
                return capturePath is null ? null : CaptureResult;
            if (WindowShouldClose() || interrupted?.Invoke() == true || IsKeyPressed(KeyboardKey.Escape) || IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)
                || (IsMouseButtonReleased(MouseButton.Left) && screen.HitsClose(GetMousePosition())))
                return capturePath is null ? null : false;
            if (IsKeyPressed(KeyboardKey.F11))
                ToggleFullscreen();
        }
    }

    public void IdleWhilePaused()
    {
        // Minimised: nothing to draw; wake a few times a second to see whether the window came back.
        Thread.Sleep(50);
    }

    public void SetTargetFrameRate(int framesPerSecond) => SetTargetFPS(Math.Max(0, framesPerSecond));

    private void PaintScreen(EngineContext context, int width, int height)
    {
        if (_paintersDirty)
        {
            _paintersDirty = false;
            _painters.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        }
        _canvas.Width = width;
        _canvas.Height = height;
        for (int i = 0; i < _painters.Count; i++)
            _painters[i].Paint(context, _canvas);
    }

    private void Capture(string path)
    {
        _captureRequest = null;
        // Read the finished frame before it is swapped away.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            CaptureResult = ExportImage(image, path);
            if (CaptureResult != true)
                _log.Warning($"could not write the screenshot '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"could not write the screenshot '{path}' ({e.Message})");
            CaptureResult = false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Gives raylib's F12 captures (screenshot000.png...) the time they were taken as their name.</summary>
    private void FileScreenshots()
    {
        while (_takenShots.Count > 0)
        {
            var taken = _takenShots.Dequeue();
            try
            {
                var dir = Path.GetDirectoryName(taken) ?? ".";
                var target = ScreenshotFiles.NextPath(dir, DateTime.Now);
                File.Move(taken, target);
                _log.Info($"screenshot saved as '{target}'");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"screenshot '{taken}' could not be renamed ({e.Message})");
            }
        }
    }

    private static void ToggleFullscreen()
    {
        // Borderless at the monitor's size: exclusive fullscreen under X keeps the old size and draws wrongly.
        ToggleBorderlessWindowed();
    }

    void INativeLogListener.OnNativeLog(TraceLogLevel level, string message)
    {
        if (level == TraceLogLevel.Info)
        {
            var renderer = message.IndexOf("> Renderer:", StringComparison.Ordinal);
            if (renderer >= 0)
                _rendererName = message[(renderer + "> Renderer:".Length)..].Trim();
            else if (ScreenshotFiles.ParseTakenMessage(message) is { } shot)
                _takenShots.Enqueue(shot);
            return;
        }
        if (level == TraceLogLevel.Warning)
            _log.Warning("raylib: " + message);
        else if (level >= TraceLogLevel.Error)
            _log.Error("raylib: " + message);
    }

    public void Dispose()
    {
        if (!_windowOpen)
            return;
        _windowOpen = false;
        _audio?.Dispose();
        _audio = null;
        if (_ui is not null)
        {
            RemovePainter(_ui);
            _ui.Dispose();
            _ui = null;
        }
        _renderer?.Dispose();
        _renderer = null;
        Fonts.Dispose();
        CloseWindow();
        NativeLog.Uninstall(this);
        _display?.Dispose();
    }
}
