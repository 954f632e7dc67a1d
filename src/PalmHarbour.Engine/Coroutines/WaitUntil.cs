namespace PalmHarbour.Engine.Coroutines;

/// <summary>Resumes once the condition answers true (checked every frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitable
{
    public bool KeepWaiting => !condition();
}
