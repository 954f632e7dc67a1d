namespace PalmHarbour.Engine.Coroutines;

/// <summary>Yield this to resume in the end-of-frame step, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
