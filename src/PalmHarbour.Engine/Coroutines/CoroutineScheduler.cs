/*
 * Steps iterators across frames, pausing each one on whatever it last yielded. Start, RunFrame and
 * RunEndOfFrame all resume a coroutine through Advance, which stores the new wait on the coroutine
 * itself; the two frame passes read it back to decide when to go on. A started coroutine sits in
 * _running, and one waiting for the end of a frame is in _endOfFrame as well. Stopping only sets
 * IsFinished, and each pass sweeps flagged entries out of its own list after its loop.
 */
using System.Collections;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Coroutines;

/// <summary>
/// Runs coroutines on the main thread. A started coroutine runs at once up to its first yield; it then
/// resumes in the coroutine step of later frames (or the end-of-frame step), never twice in one frame.
/// Coroutines of a behaviour stop when it is destroyed or its object becomes inactive.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly EngineContext _context;
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _endOfFrame = [];
    /// <summary>
    /// True while RunEndOfFrame loops, so a coroutine that yields WaitForEndOfFrame again there is
    /// put off to the next frame instead of looping in this one.
    /// </summary>
    private bool _inEndOfFrame;

    internal CoroutineScheduler(EngineContext context) => _context = context;

    /// <summary>
    /// Finished coroutines still count until RunFrame sweeps them.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>Starts a coroutine with no owner (it runs until it ends or is stopped).</summary>
    public Coroutine Start(IEnumerator routine) => Start(routine, null);

    public Coroutine Start(IEnumerator routine, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(routine, owner);
        // Listed before its first step, so a StopAll called from inside that step finds it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsFinished)
            return;
        // Removing the entry here would shift the indexes of a pass under way when a coroutine
        // calls Stop.
        co.IsFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner)
                co.IsFinished = true;
        }
    }

    internal void StopAllOwnedBy(GameObject obj)
    {
        if (_running.Count == 0)
            return;
        foreach (var co in _running)
        {
            if (co.Owner is { } owner && owner.IsAttached && owner.GameObject == obj)
                co.IsFinished = true;
        }
    }

    internal void RunFrame()
    {
        var time = _context.Time;
        var frame = time.FrameCount;
        // Indexed because a resumed coroutine may start others, and appending would break a
        // foreach. Newcomers already ran in this frame, so the ResumeFrame test skips them.
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsFinished || co.ResumeFrame >= frame || !OwnerAlive(co))
                continue;
            // An EndOfFrame wait lands in the default arm and is left to RunEndOfFrame.
            bool ready = co.Wait switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.ScaledTime => time.Time >= co.WaitUntilTime,
                Coroutine.WaitKind.RealTime => time.UnscaledTime >= co.WaitUntilTime,
                Coroutine.WaitKind.Waitable => co.WaitOn is null || !co.WaitOn.KeepWaiting,
                _ => false,
            };
            if (ready)
                Advance(co);
        }
        _running.RemoveAll(IsFinishedPredicate);
    }

    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
            return;
        var frame = _context.Time.FrameCount;
        _inEndOfFrame = true;
        for (int i = 0; i < _endOfFrame.Count; i++)
        {
            var co = _endOfFrame[i];
            // Here ResumeFrame is the first frame allowed, while RunFrame needs a later one: with
            // 7 stored, this step resumes in frame 7, RunFrame not before 8.
            if (co.IsFinished || co.ResumeFrame > frame || !OwnerAlive(co))
                continue;
            // Taken out before Advance, which may append it again; i steps back because the next
            // entry slides into this slot.
            _endOfFrame.RemoveAt(i--);
            Advance(co);
        }
        _inEndOfFrame = false;
        _endOfFrame.RemoveAll(IsFinishedPredicate);
    }

    private static readonly Predicate<Coroutine> IsFinishedPredicate = static c => c.IsFinished;

    private static bool OwnerAlive(Coroutine co)
    {
        if (co.Owner is null)
            return true;
        if (!co.Owner.IsAlive || co.Owner.GameObject.IsDestroyPending || !co.Owner.GameObject.ActiveInHierarchy)
        {
            // This ends the coroutine for good, even in mid-wait: reactivating the object later
            // does not resume it.
            co.IsFinished = true;
            return false;
        }
        return true;
    }

    /// <summary>Runs the coroutine to its next yield and records what it waits for.</summary>
    private void Advance(Coroutine co)
    {
        var time = _context.Time;
        while (!co.IsFinished)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _context.Log.Write(LogLevel.Error, $"coroutine of {co.Owner?.ToString() ?? "engine"} failed: {e}");
                _context.Faults.Report(e, $"coroutine of {co.Owner?.ToString() ?? "engine"}");
                // A failure in a nested iterator ends the whole stack, and the outer iterators
                // cannot catch it. Coroutines waiting on this one are released.
                co.IsFinished = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsFinished = true;
                    return;
                }
                // The outer iterator goes on in the same call, so a finished nested one costs no
                // extra frame.
                continue;
            }
            co.ResumeFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.ScaledTime;
                    // Yielding 0.5 seconds at time 10.0 stores 10.5; with frames at 10.4 and 10.6
                    // it resumes at 10.6, and a following wait counts from there.
                    co.WaitUntilTime = time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.WaitUntilTime = time.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    // Resumes in this frame's end step when yielded before it, else in the next one.
                    _endOfFrame.Add(co);
                    co.ResumeFrame = _context.Loop.InFrame && !_inEndOfFrame ? time.FrameCount : time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case IWaitable waitable:
                    co.Wait = Coroutine.WaitKind.Waitable;
                    // KeepWaiting is first read in a later frame, so even a wait that is already
                    // over costs one frame.
                    co.WaitOn = waitable;
                    return;
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
