using System.Numerics;
using System.Text;

namespace PalmHarbour.Engine.Input;

/// <summary>
/// What the player is doing this frame. The platform writes the raw state (pointer, keys, movement axis,
/// typed text) at the start of the frame; the loop then turns the pointer into finger events.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _wasDown = new bool[(int)Key.Count];
    private readonly StringBuilder _typed = new();
    private Vector2 _axis;

    public InputState() => Finger0 = new Finger(0);

    /// <summary>Pointer (mouse) position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button (or the touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Wheel movement this frame, notches; positive is up.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Keyboard/gamepad movement, length at most 1: +X right, +Y up (away from the player).</summary>
    public Vector2 MovementAxis
    {
        get => _axis;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                value = Vector2.Zero;
            var len = value.Length();
            _axis = len > 1f ? value / len : value;
        }
    }

    /// <summary>The one finger of a desktop: the mouse.</summary>
    public Finger Finger0 { get; }

    /// <summary>Answers whether a screen point is over a UI element; set by the UI event system.</summary>
    public Func<Vector2, bool>? PointerOverUi { get; set; }

    /// <summary>Typed characters of this frame (for input fields).</summary>
    public StringBuilder TypedText => _typed;

    public event Action<Finger>? FingerDown;
    public event Action<Finger>? FingerUpdate;
    public event Action<Finger>? FingerUp;

    public bool IsKeyDown(Key key) => _down[(int)key];

    public bool WasKeyPressed(Key key) => _down[(int)key] && !_wasDown[(int)key];

    public bool WasKeyReleased(Key key) => !_down[(int)key] && _wasDown[(int)key];

    public void SetKey(Key key, bool down)
    {
        if (key is > Key.None and < Key.Count)
            _down[(int)key] = down;
    }

    public void AddTypedChar(char c) => _typed.Append(c);

    /// <summary>The pointer is over a UI element now.</summary>
    public bool IsPointerOverUi => PointerOverUi?.Invoke(PointerPosition) ?? false;

    internal void BeginFrame()
    {
        Array.Copy(_down, _wasDown, _down.Length);
        _typed.Clear();
        ScrollDelta = 0f;
    }

    /// <summary>Turns the pointer's held state into finger down / update / up events.</summary>
    internal void DispatchFingers(float unscaledDelta)
    {
        var f = Finger0;
        if (PointerHeld && !f.IsDown)
        {
            f.IsDown = true;
            f.Age = 0f;
            f.StartScreenPosition = PointerPosition;
            f.LastScreenPosition = PointerPosition;
            f.ScreenPosition = PointerPosition;
            f.StartedOverGui = PointerOverUi?.Invoke(PointerPosition) ?? false;
            FingerDown?.Invoke(f);
            // A held finger is updated in every frame it is down, the frame it went down included.
            FingerUpdate?.Invoke(f);
        }
        else if (PointerHeld && f.IsDown)
        {
            f.LastScreenPosition = f.ScreenPosition;
            f.ScreenPosition = PointerPosition;
            f.Age += unscaledDelta;
            FingerUpdate?.Invoke(f);
        }
        else if (!PointerHeld && f.IsDown)
        {
            f.LastScreenPosition = f.ScreenPosition;
            f.ScreenPosition = PointerPosition;
            f.IsDown = false;
            FingerUp?.Invoke(f);
        }
    }
}
