namespace PalmHarbour.Engine.Coroutines;

/// <summary>Resumes once the condition answers false (checked every frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitable
{
    public bool KeepWaiting => condition();
}
