using Trellis;
using Trellis.Fsm;
using Trellis.Procedure;

namespace PalmHarbour.Game.Shell;

/// <summary>The first procedure: opens the loading view and moves on to the preload once the view is open.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    protected override void OnEnter(IFsm<IProcedureManager> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        Log.Debug("进入游戏");
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIView_Loading);
    }

    protected override void OnUpdate(IFsm<IProcedureManager> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) is not null)
            ChangeState<ProcedurePreload>(procedureOwner);
    }
}
