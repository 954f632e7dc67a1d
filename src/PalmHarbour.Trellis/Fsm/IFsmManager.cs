/*
 * Declares creation, lookup, listing and destruction of state machines, addressed by owner type
 * plus a name that defaults to empty; ProcedureManager makes and destroys its machine through it.
 */
namespace Trellis.Fsm;

/// <summary>The state-machine module: makes, finds, updates and destroys machines.</summary>
public interface IFsmManager
{
    int Count { get; }

    bool HasFsm<T>(string name = "") where T : class;

    IFsm<T>? GetFsm<T>(string name = "") where T : class;

    FsmBase[] GetAllFsms();

    IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class;

    IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class;

    bool DestroyFsm<T>(string name = "") where T : class;

    bool DestroyFsm<T>(IFsm<T> fsm) where T : class;
}
