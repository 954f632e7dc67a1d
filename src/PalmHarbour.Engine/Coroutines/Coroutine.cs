using System.Collections;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Coroutines;

/// <summary>
/// A running iterator. Yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, any <see cref="IWaitable"/> (scene and asset operations included),
/// another <see cref="Coroutine"/> to wait for it, or a nested iterator to run it inline.
/// </summary>
public sealed class Coroutine : IWaitable
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(IEnumerator routine, Behaviour? owner)
    {
        Stack.Push(routine);
        Owner = owner;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning => !IsFinished;

    public bool IsFinished { get; internal set; }

    bool IWaitable.KeepWaiting => !IsFinished;

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal IWaitable? WaitOn;
    internal long ResumeFrame;

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Waitable,
    }
}
