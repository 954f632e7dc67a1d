using Trellis.Fsm;

namespace Trellis.Procedure;

/// <summary>
/// The procedure module. Its machine is made by the state-machine module but updated here, at the lowest
/// priority, so the current procedure sees everything the other modules did this frame.
/// </summary>
public sealed class ProcedureManager : TrellisModule, IProcedureManager
{
    private IFsmManager? m_FsmManager;
    private IFsm<IProcedureManager>? m_ProcedureFsm;

    public override int Priority => -10;

    /// <summary>The running procedure; null before the machine is made and started.</summary>
    public ProcedureBase? CurrentProcedure => (ProcedureBase?)m_ProcedureFsm?.CurrentState;

    public float CurrentProcedureTime => m_ProcedureFsm?.CurrentStateTime ?? 0f;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_ProcedureFsm is FsmBase fsm && !fsm.IsDestroyed)
            fsm.Update(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        if (m_FsmManager is not null && m_ProcedureFsm is not null)
        {
            m_FsmManager.DestroyFsm(m_ProcedureFsm);
            m_ProcedureFsm = null;
        }
        m_FsmManager = null;
    }

    public void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures)
    {
        m_FsmManager = fsmManager ?? throw new TrellisException("FSM manager is invalid.");
        m_ProcedureFsm = fsmManager.CreateFsm<IProcedureManager>(this, procedures);
        if (m_ProcedureFsm is FsmBase fsm)
            fsm.UpdatedByOwner = true;
    }

    public void StartProcedure<T>() where T : ProcedureBase => RequireFsm().Start<T>();

    public void StartProcedure(Type procedureType) => RequireFsm().Start(procedureType);

    public bool HasProcedure<T>() where T : ProcedureBase => RequireFsm().HasState<T>();

    public bool HasProcedure(Type procedureType) => RequireFsm().HasState(procedureType);

    public ProcedureBase? GetProcedure<T>() where T : ProcedureBase => RequireFsm().GetState<T>();

    public ProcedureBase? GetProcedure(Type procedureType) => (ProcedureBase?)RequireFsm().GetState(procedureType);

    private IFsm<IProcedureManager> RequireFsm() =>
        m_ProcedureFsm ?? throw new TrellisException("You must initialize procedure first.");
}
