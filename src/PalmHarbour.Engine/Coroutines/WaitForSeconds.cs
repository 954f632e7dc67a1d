namespace PalmHarbour.Engine.Coroutines;

/// <summary>Yield this to resume after <see cref="Seconds"/> of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
