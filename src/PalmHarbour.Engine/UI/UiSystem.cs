using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Events;
using PalmHarbour.Engine.UI.Sprites;

namespace PalmHarbour.Engine.UI;

/// <summary>
/// The UI of one engine (<see cref="EngineContext.Ui"/>): its canvases, the master canvas that forms live under,
/// the event system (run at <see cref="FramePhase.Input"/>), the layout pass and the draw list it fills (run at
/// <see cref="FramePhase.BeforeRender"/>), text measuring, fonts and sprites. The backend draws
/// <see cref="DrawList"/> after the 3-D scene and plugs its own <see cref="TextMeasurer"/> in.
/// </summary>
public sealed class UiSystem
{
    public const string MasterCanvasName = "MasterCanvas";

    private readonly EngineContext _context;
    private readonly List<Canvas> _canvases = [];
    private readonly UiLayoutPass _pass;
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();
    private Canvas? _master;

    internal UiSystem(EngineContext context)
    {
        _context = context;
        _pass = new UiLayoutPass(this);
        Events = new UiEventSystem(context, _pass);
        Placeholder = IconLibrary.BuildPlaceholder();
        IconLibrary.RegisterAll(context.Assets);
        context.Loop.AddSystem(FramePhase.Input, Events);
        context.Loop.AddSystem(FramePhase.BeforeRender, _pass);
    }

    /// <summary>Routes the pointer to widgets and answers whether it is over the UI.</summary>
    public UiEventSystem Events { get; }

    /// <summary>Everything to draw this frame, in order; rebuilt before the platform renders.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Measures text; headless runs use <see cref="ApproximateTextMeasurer"/>, the window its fonts.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The font of texts that name none.</summary>
    public UiFont DefaultFont { get; set; } = UiFont.Default;

    /// <summary>The sprite drawn for a sprite name nobody registered.</summary>
    public Sprite Placeholder { get; }

    /// <summary>
    /// The part of the window that is safe for content, in pixels; the platform may narrow it (notches, system
    /// bars). On the desktop: the whole window.
    /// </summary>
    public Func<Rect>? SafeAreaProvider { get; set; }

    public Rect SafeArea => SafeAreaProvider?.Invoke() ?? new Rect(0f, 0f, _context.ScreenWidth, _context.ScreenHeight);

    /// <summary>Active canvases (roots and nested ones).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>How many layout passes have run.</summary>
    public long LayoutPasses => _pass.PassCount;

    /// <summary>
    /// The root canvas every form is placed under ("MasterCanvas", kept across scene loads), made on first use
    /// with the 1920×1080 reference resolution.
    /// </summary>
    public Canvas MasterCanvas
    {
        get
        {
            if (_master is { IsAlive: true })
                return _master;
            var go = _context.CreateObject(MasterCanvasName);
            _context.Scenes.DontDestroyOnLoad(go);
            _master = go.AddComponent<Canvas>();
            return _master;
        }
    }

    /// <summary>Whether a screen point is over a raycast target of the UI (as drawn last frame).</summary>
    public bool IsOverUi(Vector2 screenPoint) => _pass.Raycast(screenPoint) is not null;

    /// <summary>The topmost raycast target's object under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => _pass.Raycast(screenPoint);

    /// <summary>Lays everything out now (normally done once per frame before drawing), e.g. to read rectangles.</summary>
    public void UpdateLayout() => _pass.Run(_context);

    /// <summary>The scale a root canvas with the reference resolution has on the current window.</summary>
    public float ScaleForScreen() =>
        Canvas.ScaleFor(_context.ScreenWidth, _context.ScreenHeight, Canvas.DefaultReferenceResolution, 0.5f);

    /// <summary>A registered sprite by name; a missing one gives the placeholder and one warning.</summary>
    public Sprite GetSprite(string name)
    {
        if (!string.IsNullOrEmpty(name) && _context.Assets.IsRegistered(name) && _context.Assets.Load(name, typeof(Sprite)) is Sprite sprite)
            return sprite;
        _context.Log.WarningOnce("ui-sprite:" + name, $"sprite '{name}' is not registered; showing a placeholder (names are listed in IconNames)");
        return Placeholder;
    }

    internal TextLayout Layout { get; } = new();

    internal List<Canvas> CanvasList => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);
}
