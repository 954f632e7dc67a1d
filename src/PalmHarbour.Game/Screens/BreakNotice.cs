using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The reminder to take a break that the host shows when the reporting server says the player has played
/// long enough: a card at the top of the screen, over every form, that the player closes or that goes by
/// itself after <see cref="ShowSeconds"/> of real time. It does not stop the game. A second call while it
/// is up only restarts its time.
/// </summary>
public sealed class BreakNotice : Behaviour
{
    public const string ObjectName = "BreakNotice";
    public const string TitleKey = "休息提醒";
    public const string BodyKey = "休息提醒内容";
    public const string CloseKey = "知道了";
    public const float ShowSeconds = 12f;
    public const int SortOrder = 900;

    private double _hideAt;

    /// <summary>Seconds of real time it stays up from now.</summary>
    public double Remaining => Math.Max(0, _hideAt - Context.Time.UnscaledTime);

    /// <summary>Shows the reminder (or keeps the one that is up for another <see cref="ShowSeconds"/>).</summary>
    public static BreakNotice Show(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var master = context.Ui.MasterCanvas.Transform;
        var existing = master.Find(ObjectName)?.GameObject.GetComponent<BreakNotice>();
        var notice = existing.Exists() ? existing! : Build(context, master);
        notice._hideAt = context.Time.UnscaledTime + ShowSeconds;
        context.Log.Info("break reminder shown");
        return notice;
    }

    protected override void Update()
    {
        if (Context.Time.UnscaledTime >= _hideAt)
            GameObject.Destroy();
    }

    private static BreakNotice Build(EngineContext context, Transform master)
    {
        var go = new GameObject(ObjectName, master);
        var root = go.AddComponent<RectTransform>();
        root.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, 300f));
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder;
        var panel = go.AddComponent<UiImage>();
        panel.Color = Color.FromHex("#FFF8EC");
        panel.CornerRadius = 36f;
        panel.BorderColor = Color.FromHex("#FFD23F");
        panel.BorderWidth = 6f;
        panel.RaycastTarget = true;
        var notice = go.AddComponent<BreakNotice>();

        var ink = Color.FromHex("#1F3B57");
        Label(go.Transform, "Title", new Vector2(0f, 30f), new Vector2(900f, 70f), Text(context, TitleKey, "Time for a break"), 56f, ink);
        Label(go.Transform, "Body", new Vector2(0f, 105f), new Vector2(900f, 90f), Text(context, BodyKey, "You have been playing for a long while. Stand up, stretch and rest your eyes."), 34f, ink);

        var buttonGo = new GameObject("Close", go.Transform);
        buttonGo.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(280f, 76f));
        var face = buttonGo.AddComponent<UiImage>();
        face.Color = Color.FromHex("#2EAD6B");
        face.CornerRadius = 38f;
        face.RaycastTarget = true;
        var button = buttonGo.AddComponent<Button>();
        button.Clicked += () => go.Destroy();
        Label(buttonGo.Transform, "Text", Vector2.Zero, new Vector2(280f, 76f), Text(context, CloseKey, "OK"), 38f, Color.White);
        return notice;
    }

    private static void Label(Transform parent, string name, Vector2 top, Vector2 size, string text, float fontSize, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), top, size);
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Wrap = true;
    }

    // The text table is there once the preload has run; a reminder before that speaks English.
    private static string Text(EngineContext context, string key, string fallback)
    {
        if (MyGameEntry.IsStarted && MyGameEntry.Text.TextDict.TryGetValue(key, out var text))
            return text;
        return fallback;
    }
}
