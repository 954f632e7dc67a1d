/*
 * Runs one owner's states, held in a dictionary by their run-time type, with at most one of them
 * current. Create registers and initialises the states, Start enters the first, and Update then
 * adds to the state time and calls the current state, which may switch through FsmState's
 * ChangeState. Shutdown leaves the current state, calls OnDestroy on each and empties the
 * dictionary, after which Start finds no state and throws.
 */
namespace Trellis.Fsm;

/// <summary>A finite-state machine: its states by type, the current state and how long it has been current.</summary>
public sealed class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    private readonly Dictionary<Type, FsmState<T>> m_States = [];
    private FsmState<T>? m_CurrentState;
    private float m_CurrentStateTime;
    private bool m_IsDestroyed;

    private Fsm(string name, T owner) : base(name) => Owner = owner;

    public T Owner { get; }

    public override Type OwnerType => typeof(T);

    public override int FsmStateCount => m_States.Count;

    public override bool IsRunning => m_CurrentState is not null;

    public override bool IsDestroyed => m_IsDestroyed;

    public FsmState<T>? CurrentState => m_CurrentState;

    public override string? CurrentStateName => m_CurrentState?.GetType().FullName;

    public override float CurrentStateTime => m_CurrentStateTime;

    /// <summary>Makes a machine and calls <see cref="FsmState{T}.OnInit"/> of each state, in the order given.</summary>
    public static Fsm<T> Create(string name, T owner, IReadOnlyList<FsmState<T>> states)
    {
        if (owner is null)
            throw new TrellisException("FSM owner is invalid.");
        if (states is null || states.Count < 1)
            throw new TrellisException("FSM states is invalid.");
        var fsm = new Fsm<T>(name, owner);
        foreach (var state in states)
        {
            if (state is null)
                throw new TrellisException("FSM states is invalid.");
            var stateType = state.GetType();
            if (!fsm.m_States.TryAdd(stateType, state))
                throw new TrellisException(Utility.Text.Format("FSM '{0}' state '{1}' is already exist.", fsm.FullName, stateType.FullName));
        }
        // A second pass, so each OnInit can already look up every other state of the machine. A
        // null or duplicate state has thrown by now, before any hook ran.
        foreach (var state in states)
            state.InternalOnInit(fsm);
        return fsm;
    }

    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        if (IsRunning)
            throw new TrellisException("FSM is running, can not start again.");
        if (stateType is null)
            throw new TrellisException("State type is invalid.");
        var state = GetState(stateType)
            ?? throw new TrellisException(Utility.Text.Format("FSM '{0}' can not start state '{1}' which is not exist.", FullName, stateType.FullName));
        m_CurrentStateTime = 0f;
        // Set before OnEnter, so that hook may itself change state; the nested change then
        // finishes before Start returns.
        m_CurrentState = state;
        m_CurrentState.InternalOnEnter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => m_States.ContainsKey(typeof(TState));

    public bool HasState(Type stateType) => stateType is not null && m_States.ContainsKey(stateType);

    public TState? GetState<TState>() where TState : FsmState<T> =>
        m_States.TryGetValue(typeof(TState), out var state) ? (TState)state : null;

    public FsmState<T>? GetState(Type stateType) =>
        stateType is not null && m_States.TryGetValue(stateType, out var state) ? state : null;

    public FsmState<T>[] GetAllStates() => [.. m_States.Values];

    internal void ChangeState(Type stateType)
    {
        if (m_CurrentState is null)
            throw new TrellisException("Current state is invalid.");
        // Looked up before OnLeave, so an unknown type throws with the current state and its time
        // untouched. Naming the current state's own type is allowed: it is left and entered again
        // with the time at 0.
        var state = GetState(stateType)
            ?? throw new TrellisException(Utility.Text.Format("FSM '{0}' can not change state to '{1}' which is not exist.", FullName, stateType.FullName));
        m_CurrentState.InternalOnLeave(this, false);
        m_CurrentStateTime = 0f;
        m_CurrentState = state;
        m_CurrentState.InternalOnEnter(this);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_CurrentState is null)
            return;
        // Time is added first: with steps of 0.02, a state sees 0.02 in its first update, not 0.
        // After a change inside OnUpdate the time is 0 again, and the new state waits for the next
        // call.
        m_CurrentStateTime += elapseSeconds;
        m_CurrentState.InternalOnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown()
    {
        if (m_IsDestroyed)
            return;
        // Set before the hooks run, so a nested Shutdown from OnLeave or OnDestroy returns at
        // once.
        m_IsDestroyed = true;
        m_CurrentState?.InternalOnLeave(this, true);
        m_CurrentState = null;
        m_CurrentStateTime = 0f;
        foreach (var state in m_States.Values)
            state.InternalOnDestroy(this);
        m_States.Clear();
    }
}
