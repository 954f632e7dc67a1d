namespace Trellis.Fsm;

/// <summary>
/// A state of an <see cref="IFsm{T}"/>. Hooks, in the order of their slots: <see cref="OnInit"/> when the
/// machine is made, <see cref="OnEnter"/> on entry, <see cref="OnUpdate"/> every update while current,
/// <see cref="OnLeave"/> on leaving (also at shutdown), <see cref="OnDestroy"/> when the machine goes.
/// </summary>
public abstract class FsmState<T> where T : class
{
    protected virtual void OnInit(IFsm<T> fsm)
    {
    }

    protected virtual void OnEnter(IFsm<T> fsm)
    {
    }

    protected virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void OnLeave(IFsm<T> fsm, bool isShutdown)
    {
    }

    protected virtual void OnDestroy(IFsm<T> fsm)
    {
    }

    internal void InternalOnInit(IFsm<T> fsm) => OnInit(fsm);

    internal void InternalOnEnter(IFsm<T> fsm) => OnEnter(fsm);

    internal void InternalOnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) => OnUpdate(fsm, elapseSeconds, realElapseSeconds);

    internal void InternalOnLeave(IFsm<T> fsm, bool isShutdown) => OnLeave(fsm, isShutdown);

    internal void InternalOnDestroy(IFsm<T> fsm) => OnDestroy(fsm);

    /// <summary>
    /// Leaves this state for <typeparamref name="TState"/>: this state's <see cref="OnLeave"/>, the state
    /// time back to 0, then the new state's <see cref="OnEnter"/>, all before this returns.
    /// </summary>
    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T> => ChangeState(fsm, typeof(TState));

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is not Fsm<T> machine)
            throw new TrellisException("FSM is invalid.");
        if (stateType is null)
            throw new TrellisException("State type is invalid.");
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
            throw new TrellisException(Utility.Text.Format("State type '{0}' is invalid.", stateType.FullName));
        machine.ChangeState(stateType);
    }
}
