using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.UI.Events;

/// <summary>
/// The pointer as the event system sees it, handed to every handler. One instance per event system, reused
/// every frame: handlers read it during the call and keep nothing of it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EngineContext context) => Context = context;

    public EngineContext Context { get; }

    /// <summary>Screen position, pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Unscaled time of the current (or last) press, seconds.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Wheel notches this frame, positive up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The current press has turned into a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The topmost UI object under the pointer, or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object the press went down on (its pointer-down handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object taking the current drag, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>Set by <see cref="Use"/> during the current call.</summary>
    public bool Used { get; internal set; }

    /// <summary>Marks the event as handled (a long press that did something cancels the click).</summary>
    public void Use() => Used = true;
}
