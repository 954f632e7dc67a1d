namespace PalmHarbour.Engine.Timing;

/// <summary>
/// Frame time of one engine. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.
/// The loop feeds it once per frame, clamping the real delta to <see cref="MaximumDeltaTime"/>.
/// </summary>
public sealed class GameTime
{
    private const float SmoothingFactor = 0.2f;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (after clamping).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>An exponentially smoothed scaled delta, steadier than <see cref="DeltaTime"/>.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, advanced frame by frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed since start; the first frame is number 1 while it runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the simulation accepts; longer real frames are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Multiplier of scaled time; 0 pauses it. Negative and NaN values read as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Time of the current frame as floats, for code that wants them.</summary>
    public float TimeF => (float)Time;
    public float UnscaledTimeF => (float)UnscaledTime;

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        if (realDelta > MaximumDeltaTime)
            realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        FrameCount++;
    }
}
