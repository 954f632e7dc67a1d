namespace PalmHarbour.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration; <see cref="Easing.Evaluate"/> computes it.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little below the start before going.</summary>
    InBack,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,

    InOutBack,
}
