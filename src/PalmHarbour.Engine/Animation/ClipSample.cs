namespace PalmHarbour.Engine.Animation;

/// <summary>What a clip is asked to pose: a moment of the clip and the animator's walking speed.</summary>
public readonly struct ClipSample
{
    /// <summary>The "Speed" value at which a walk reaches its full stride.</summary>
    public const float FullStrideSpeed = 0.8f;

    public ClipSample(float time, float length, float speed)
    {
        Time = time;
        Length = length;
        Speed = speed;
    }

    /// <summary>Seconds into the clip: wrapped for looping clips, held at the end for one-shot clips.</summary>
    public float Time { get; }

    public float Length { get; }

    /// <summary>The animator's "Speed" parameter; NaN when it was never set.</summary>
    public float Speed { get; }

    /// <summary>How far through the clip, 0..1.</summary>
    public float Phase => Length > 0f ? Time / Length : 0f;

    /// <summary>
    /// How much of a full stride a walk shows: 0 standing (a "Speed" of 0 is a character that stopped),
    /// 1 from <see cref="FullStrideSpeed"/> up, and 1 when "Speed" was never set.
    /// </summary>
    public float Stride => float.IsNaN(Speed) ? 1f : Math.Clamp(Speed / FullStrideSpeed, 0f, 1f);
}
