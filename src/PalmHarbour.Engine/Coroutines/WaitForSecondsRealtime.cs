namespace PalmHarbour.Engine.Coroutines;

/// <summary>Yield this to resume after <see cref="Seconds"/> of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
