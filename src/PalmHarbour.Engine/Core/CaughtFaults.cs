namespace PalmHarbour.Engine.Core;

/// <summary>
/// The exceptions the engine caught and logged so that one failing behaviour, coroutine, timer, UI handler
/// or scene builder does not stop the frame. A host that must not go on after certain faults (a game whose
/// shipped data turned out broken while it started) listens here.
/// </summary>
public sealed class CaughtFaults
{
    /// <summary>Raised on the main thread right after the fault was logged, with what failed ("Update of X").</summary>
    public event Action<Exception, string>? Caught;

    internal void Report(Exception exception, string where)
    {
        var handlers = Caught;
        if (handlers is null)
            return;
        try
        {
            handlers(exception, where);
        }
        catch (Exception e)
        {
            // A listener's own failure must not undo the catch that protects the frame.
            System.Diagnostics.Debug.WriteLine($"fault listener failed: {e}");
        }
    }
}
