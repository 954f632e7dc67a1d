using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Services;
using Trellis;
using Trellis.Fsm;
using Trellis.Procedure;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Reads every configuration table and then every save record (records consult tables as they load), and
/// moves on to the scene change once the records are in and the loading bar has finished its first half.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public const int TweenCapacity = 800;
    public const int SequenceCapacity = 300;

    private LoadingUI? _loadingUI;

    protected override void OnEnter(IFsm<IProcedureManager> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // The desktop has no vibration facility to initialise; the host's splash gives way to the loading view.
        NativeBridgeManager.HideSplashView();
        MyGameEntry.Engine.Log.Info("splash view hidden: the loading view is up");
        NetworkManager.GetInstance(MyGameEntry.Engine);
        MyGameEntry.ConfigData.PreLoadAllConfig();
        UIPopup_Setting.UpdateAllSetting();
        _loadingUI = MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) as LoadingUI;
        if (_loadingUI is null)
            Log.Error("The loading view is not open; the preload does not wait for its bar.");
        MyGameEntry.Engine.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        // Last, so that everything above is in place even when a map file turns out broken.
        GameScenes.CheckMapFiles(MyGameEntry.Engine);
    }

    protected override void OnUpdate(IFsm<IProcedureManager> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        var save = MyGameEntry.Save;
        if (MyGameEntry.ConfigData.IsLoadDone() && !save.IsLoaded && !save.IsLoading)
            save.LoadSave();
        if (!save.IsLoaded || _loadingUI is { IsProgressStop: false })
            return;
        Global.MapId = save.GetSaveData<BasicParaSaveData>().GetCurMapId();
        MyGameEntry.Text.Init();
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }
}
