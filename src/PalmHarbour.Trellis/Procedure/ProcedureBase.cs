using Trellis.Fsm;

namespace Trellis.Procedure;

/// <summary>
/// One stage of the application's life (launch, preload, scene change, game), a state of the procedure
/// machine. Hooks in slot order: <c>OnInit</c>, <c>OnEnter</c>, <c>OnUpdate</c>, <c>OnLeave</c>,
/// <c>OnDestroy</c>; <c>ChangeState&lt;T&gt;(procedureOwner)</c> moves on to another procedure.
/// </summary>
public abstract class ProcedureBase : FsmState<IProcedureManager>
{
}
