namespace PalmHarbour.Engine.Tweening;

/// <summary>What a tween drives, and so how it reads, blends and writes its value.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    RotateEuler,
    LocalRotateEuler,
    Scale,
    PunchScale,
    Float,
    Int,
    Vector2,
    Vector3,
    Quaternion,
    Color,
}
