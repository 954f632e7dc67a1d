/*
 * Keeps the machines in two collections with the same contents: a dictionary by full name for
 * lookups and a list that fixes the update order. CreateFsm adds to both and Destroy removes from
 * both, so they must change together. Update walks a copy of the list, and Shutdown ends the
 * machines in reverse order of creation.
 */
namespace Trellis.Fsm;

/// <summary>The state-machine module. Updates every running machine, in creation order, except those their owner updates.</summary>
public sealed class FsmManager : TrellisModule, IFsmManager
{
    private readonly Dictionary<string, FsmBase> m_Fsms = new(StringComparer.Ordinal);
    private readonly List<FsmBase> m_FsmList = [];
    // Machines made or destroyed by a state's update must not disturb the walk.
    private readonly List<FsmBase> m_TempFsms = [];

    public override int Priority => 60;

    public int Count => m_Fsms.Count;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_FsmList.Count == 0)
            return;
        m_TempFsms.Clear();
        m_TempFsms.AddRange(m_FsmList);
        for (int i = 0; i < m_TempFsms.Count; i++)
        {
            var fsm = m_TempFsms[i];
            // A machine destroyed earlier in this walk is still in the copy and is skipped here;
            // one created during the walk waits for the next update.
            if (!fsm.IsDestroyed && !fsm.UpdatedByOwner)
                fsm.Update(elapseSeconds, realElapseSeconds);
        }
        m_TempFsms.Clear();
    }

    public override void Shutdown()
    {
        for (int i = m_FsmList.Count - 1; i >= 0; i--)
            m_FsmList[i].Shutdown();
        m_Fsms.Clear();
        m_FsmList.Clear();
        m_TempFsms.Clear();
    }

    public bool HasFsm<T>(string name = "") where T : class => m_Fsms.ContainsKey(FullNameOf<T>(name));

    public IFsm<T>? GetFsm<T>(string name = "") where T : class =>
        m_Fsms.TryGetValue(FullNameOf<T>(name), out var fsm) ? (IFsm<T>)fsm : null;

    public FsmBase[] GetAllFsms() => [.. m_FsmList];

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => CreateFsm(string.Empty, owner, states);

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        var fullName = FullNameOf<T>(name);
        if (m_Fsms.ContainsKey(fullName))
            throw new TrellisException(Utility.Text.Format("Already exist FSM '{0}'.", fullName));
        // Runs each state's OnInit before the machine is registered, so GetFsm does not find it
        // from there; if a hook throws, nothing has been added.
        var fsm = Fsm<T>.Create(name ?? string.Empty, owner, states);
        m_Fsms.Add(fullName, fsm);
        m_FsmList.Add(fsm);
        return fsm;
    }

    public bool DestroyFsm<T>(string name = "") where T : class
    {
        if (!m_Fsms.TryGetValue(FullNameOf<T>(name), out var fsm))
            return false;
        Destroy(fsm);
        return true;
    }

    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        // The last test compares references, so a destroyed machine whose name a newer one has
        // taken does not remove the newer one.
        if (fsm is not FsmBase machine || !m_Fsms.TryGetValue(machine.FullName, out var known) || known != machine)
            return false;
        Destroy(machine);
        return true;
    }

    private void Destroy(FsmBase fsm)
    {
        fsm.Shutdown();
        m_Fsms.Remove(fsm.FullName);
        m_FsmList.Remove(fsm);
    }

    /// <summary>
    /// Must build the same text as FsmBase.FullName, because Destroy removes by that: owner type
    /// Game.Player with the name Move gives Game.Player.Move.
    /// </summary>
    private static string FullNameOf<T>(string? name)
    {
        var ownerName = typeof(T).FullName ?? typeof(T).Name;
        return string.IsNullOrEmpty(name) ? ownerName : $"{ownerName}.{name}";
    }
}
