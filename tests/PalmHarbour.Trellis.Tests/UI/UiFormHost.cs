/*
 * Boots a TrellisHost with a UI component, registers code-built form prefabs and gives tests short
 * calls to open forms, move the pointer and pass time. The constructor's order matters: the
 * component is added inside the host's batch, the prefabs are registered once the context exists,
 * and one step then starts the components. Opening a form needs frames to run, so tests go through
 * OpenAndWait or step themselves. Disposing it disposes the host, which also resets the
 * framework's static state.
 */
using System.Numerics;
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests.UI;

/// <summary>
/// The framework booted with a UI component (and the form helper it makes for itself), with small form
/// prefabs registered under their asset names. Each prefab counts how often it was built.
/// </summary>
internal sealed class UiFormHost : IDisposable
{
    public const string Shop = "UI/Prefabs/UIPopup/Shop";
    public const string Map = "UI/Prefabs/UIPopup/Map";
    public const string Toast = "UI/Prefabs/UIPopup/UIPopup_Toast";
    public const string MainUI = "UI/Prefabs/UIView/MainUI";
    public const string GuidePanel = "UI/Prefabs/UIView/GuidePanel";
    public const string NoCanvas = "Test/UI/NoCanvas";
    public const string Drawer = "Test/UI/Drawer";
    public const string Localised = "Test/UI/Localised";
    public const string NotAPrefab = "Test/UI/NotAPrefab";
    public const string TickingA = "Test/UI/TickingA";
    public const string TickingB = "Test/UI/TickingB";
    public const string TickingC = "Test/UI/TickingC";

    /// <summary>
    /// Builds per asset name, raised by the prefab callback, so a form reused from the pool does
    /// not add to it.
    /// </summary>
    private readonly Dictionary<string, int> _built = new(StringComparer.Ordinal);

    public UiFormHost(Action<UIComponent>? configure = null)
    {
        UIComponent? ui = null;
        // The callback runs inside the host's component batch, so configure changes the UI
        // component before its Awake, for example to add groups that must exist at start.
        Host = new TrellisHost(configure: h =>
        {
            ui = h.Framework.AddComponent<UIComponent>();
            configure?.Invoke(ui);
        });
        UI = ui ?? throw new InvalidOperationException("the UI component was not made");
        var assets = Host.Context.Assets;
        Register(Shop, ctx => Popup(ctx, "Shop"));
        Register(Map, ctx => Popup(ctx, "Map"));
        Register(Toast, ctx =>
        {
            var go = Popup(ctx, "Toast");
            // Counted in seconds of stepped time: 60 frames after it is shown, the toast starts to
            // hide by itself.
            go.GetComponent<UiPopup>()!.AutoHideAfter = 1f;
            return go;
        });
        Register(MainUI, ctx => View(ctx, "MainUI", canvas: true));
        Register(GuidePanel, ctx => View(ctx, "GuidePanel", canvas: true));
        Register(NoCanvas, ctx => View(ctx, "NoCanvas", canvas: false));
        Register(Drawer, BuildDrawer);
        Register(Localised, ctx =>
        {
            var go = Popup(ctx, "Localised");
            var label = new GameObject("Title", go.Transform).AddComponent<UiText>();
            label.Text = "商店\n";
            go.GetComponent<RecordingPopup>()!.localizationTexts.Add(label);
            return go;
        });
        Register(TickingA, ctx => Ticking(ctx, "A"));
        Register(TickingB, ctx => Ticking(ctx, "B"));
        Register(TickingC, ctx => Ticking(ctx, "C"));
        // Registered directly and not through Register, because it is no prefab; Built therefore
        // stays 0 for it.
        assets.Register(NotAPrefab, new TextAsset(NotAPrefab, "not a form"));
        Host.Step(); // the components start
    }

    public TrellisHost Host { get; }

    public UIComponent UI { get; }

    public EngineContext Context => Host.Context;

    /// <summary>How many instances of the asset's prefab were built.</summary>
    public int Built(string assetName) => _built.GetValueOrDefault(assetName);

    /// <summary>Opens a form in "Default" and steps until it is open.</summary>
    public T OpenAndWait<T>(string assetName) where T : UIForm
    {
        // The open may finish in a later frame, so the form is looked up by serial id until it
        // appears; the test fails after 60 frames. The form is then open, but its show animation
        // may still be running, which is why callers often step another half second. A form of
        // another type than T makes the cast throw.
        var serialId = UI.OpenUIForm(assetName);
        Host.StepUntil(() => UI.GetUIForm(serialId) is not null);
        return (T)UI.GetUIForm(serialId)!;
    }

    /// <summary>
    /// Rounds to whole frames, since the float division may land just beside one: 0.5 gives 30 and
    /// 1.1 gives 66. Less than half a frame steps nothing.
    /// </summary>
    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / TrellisHost.Frame));

    /// <summary>Hook failures inside animation callbacks are logged by the engine, not thrown: fail on any.</summary>
    public void AssertNoAnimationCallbackFailed() =>
        Assert.DoesNotContain(Host.LogLines.Lines, l => l.Message.StartsWith("a tween callback failed", StringComparison.Ordinal));

    /// <summary>
    /// Sets the pointer state and runs one frame so the UI sees it. The state persists between
    /// calls, so a new press needs a call with held false in between.
    /// </summary>
    public void PointerAt(float x, float y, bool held)
    {
        Host.Platform.PointerPosition = new Vector2(x, y);
        Host.Platform.PointerHeld = held;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Wraps the builder so that each build is counted before it runs; Built returns 0 for a name
    /// not built yet, so the first build stores 1.
    /// </summary>
    private void Register(string assetName, Func<EngineContext, GameObject> build) =>
        Host.Context.Assets.RegisterPrefab(assetName, ctx =>
        {
            _built[assetName] = Built(assetName) + 1;
            return build(ctx);
        });

    /// <summary>
    /// Every form prefab starts from this stretched root. Without the canvas, the form's Canvas is
    /// null and its group has no sort order to write.
    /// </summary>
    private static GameObject Root(EngineContext ctx, string name, bool canvas)
    {
        var go = ctx.CreateObject(name);
        go.AddComponent<RectTransform>().Stretch();
        if (canvas)
            go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>
    /// The animation component and the form share one object, which lets the toast prefab fetch the
    /// UiPopup from the returned root and set its auto hide.
    /// </summary>
    private static GameObject Popup(EngineContext ctx, string name)
    {
        var go = Root(ctx, name, canvas: true);
        go.AddComponent<UiPopup>();
        go.AddComponent<RecordingPopup>();
        return go;
    }

    private static GameObject View(EngineContext ctx, string name, bool canvas)
    {
        var go = Root(ctx, name, canvas);
        go.AddComponent<UiView>();
        go.AddComponent<TestView>();
        return go;
    }

    private static GameObject Ticking(EngineContext ctx, string name)
    {
        var go = Root(ctx, name, canvas: true);
        go.AddComponent<TickingForm>();
        return go;
    }

    // A drawer sliding in from the left: a 500-unit panel over a full-screen overlay.
    private static GameObject BuildDrawer(EngineContext ctx)
    {
        var go = Root(ctx, "Drawer", canvas: true);
        var drawer = go.AddComponent<UiDrawer>();
        var overlay = new GameObject("Overlay", go.Transform);
        overlay.AddComponent<RectTransform>().Stretch();
        drawer.Overlay = overlay.AddComponent<UiImage>();
        // Created after the overlay, so it is the later sibling of the two. Tests touch x = 100 to
        // hit this panel and x = 1000 to hit only the overlay.
        var panel = new GameObject("Panel", go.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500f, 1080f));
        panel.AddComponent<UiImage>();
        drawer.Panel = rect;
        drawer.Side = DrawerSide.Left;
        go.AddComponent<TestDrawer>();
        return go;
    }
}
