using System.Numerics;

namespace PalmHarbour.Engine.Input;

/// <summary>
/// One touch (on the desktop: the mouse with its primary button held is finger 0). Positions are screen
/// pixels with the origin at the top left. The same object is reused for every touch of that finger.
/// </summary>
public sealed class Finger
{
    public Finger(int index) => Index = index;

    public int Index { get; }

    /// <summary>Currently touching.</summary>
    public bool IsDown { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Position at the previous frame of this touch.</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>The touch began over a UI element (a button, a panel): world controls ignore it.</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>Seconds since the touch began.</summary>
    public float Age { get; internal set; }

    /// <summary>How far the finger has travelled from where it started, in pixels.</summary>
    public float ScreenDistanceFromStart => Vector2.Distance(ScreenPosition, StartScreenPosition);
}
