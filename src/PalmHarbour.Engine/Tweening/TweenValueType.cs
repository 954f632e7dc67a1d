namespace PalmHarbour.Engine.Tweening;

/// <summary>The type of value a tween blends, which decides which end values it accepts.</summary>
internal enum TweenValueType
{
    Float,
    Int,
    Vector2,
    Vector3,
    Quaternion,
    Color,
}
