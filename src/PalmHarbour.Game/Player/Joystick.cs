using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Game.Player;

/// <summary>
/// The on-screen stick: a ring that appears where a mouse drag begins, with a knob that follows the pointer
/// up to <see cref="KNOB_RANGE"/> from the centre. It only shows the drag; the avatar steers from the finger
/// events itself. It catches no pointer, so whatever lies under it stays clickable.
/// </summary>
public sealed class Joystick : Behaviour
{
    /// <summary>Furthest the knob moves from the centre, canvas units.</summary>
    public const float KNOB_RANGE = 130f;

    public const float BASE_SIZE = 300f;
    public const float KNOB_SIZE = 120f;

    public RectTransform? knob;

    private RectTransform? _rect;
    private Vector2 _startPoint;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The knob's offset from the centre, canvas units.</summary>
    public Vector2 KnobPosition => knob?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>A hidden stick on <paramref name="parent"/> (the master canvas), drawn under the forms already there.</summary>
    public static Joystick Create(EngineContext context, Transform parent)
    {
        var go = new GameObject(context, nameof(Joystick), parent);
        go.Transform.SetAsFirstSibling();
        var rect = go.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(BASE_SIZE));
        var ring = go.AddComponent<UiImage>();
        ring.Color = new Color(1f, 1f, 1f, 0.18f);
        ring.BorderColor = new Color(1f, 1f, 1f, 0.7f);
        ring.BorderWidth = 6f;
        ring.CornerRadius = BASE_SIZE / 2f;
        ring.RaycastTarget = false;

        var knobGo = new GameObject(context, "Knob", go.Transform);
        var knob = knobGo.AddComponent<RectTransform>();
        knob.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(KNOB_SIZE));
        var knobImage = knobGo.AddComponent<UiImage>();
        knobImage.Color = new Color(1f, 1f, 1f, 0.85f);
        knobImage.BorderColor = new Color(0.18f, 0.5f, 0.93f, 0.9f);
        knobImage.BorderWidth = 5f;
        knobImage.CornerRadius = KNOB_SIZE / 2f;
        knobImage.RaycastTarget = false;

        var stick = go.AddComponent<Joystick>();
        stick.knob = knob;
        go.SetActive(false);
        return stick;
    }

    public void StartTouch(Vector2 screenPoint)
    {
        _startPoint = screenPoint;
        GameObject.SetActive(true);
        _rect ??= GetComponent<RectTransform>();
        _rect?.SetScreenPosition(screenPoint);
        if (knob is not null)
            knob.AnchoredPosition = Vector2.Zero;
    }

    public void TouchUpdate(Vector2 screenPoint)
    {
        if (knob is null)
            return;
        _rect ??= GetComponent<RectTransform>();
        var scale = _rect?.ParentRect?.ScaleFactor ?? Vector2.One;
        var offset = (screenPoint - _startPoint) / new Vector2(MathF.Max(scale.X, 1e-6f), MathF.Max(scale.Y, 1e-6f));
        var length = offset.Length();
        knob.AnchoredPosition = length > KNOB_RANGE ? offset / length * KNOB_RANGE : offset;
    }

    public void EndTouch() => Hide();

    public void Hide()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }
}
