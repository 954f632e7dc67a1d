/*
 * Forwards state-machine calls to the IFsmManager that Awake fetches and keeps no machines of its
 * own. A machine is looked up by its owner type together with a name, so a lookup must use the
 * same pair the machine was created with.
 */
using Trellis.Fsm;

namespace Trellis.Runtime;

/// <summary>The game's door to the state-machine module.</summary>
public sealed class FsmComponent : TrellisComponent
{
    private IFsmManager? m_FsmManager;

    public int Count => Manager.Count;

    public bool HasFsm<T>(string name = "") where T : class => Manager.HasFsm<T>(name);

    public IFsm<T>? GetFsm<T>(string name = "") where T : class => Manager.GetFsm<T>(name);

    public FsmBase[] GetAllFsms() => Manager.GetAllFsms();

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => Manager.CreateFsm(owner, states);

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class => Manager.CreateFsm(name, owner, states);

    public bool DestroyFsm<T>(string name = "") where T : class => Manager.DestroyFsm<T>(name);

    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class => Manager.DestroyFsm(fsm);

    protected override void Awake()
    {
        base.Awake();
        m_FsmManager = TrellisEntry.GetModule<IFsmManager>();
    }

    /// <summary>
    /// Turns a call made before Awake has run into a clear TrellisException instead of a null
    /// reference.
    /// </summary>
    private IFsmManager Manager => m_FsmManager ?? throw new TrellisException("FSM manager is invalid.");
}
