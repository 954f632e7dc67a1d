using System.Numerics;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>One coin or star of a UI particle effect, in screen pixels.</summary>
internal struct UiParticle
{
    public Vector2 Start;
    public Vector2 Spread;
    public float Bend;
    public float Delay;
    public float Age;
    public float Size;
    public bool Arrived;
}
