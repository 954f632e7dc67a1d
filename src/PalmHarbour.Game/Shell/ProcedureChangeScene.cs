using Trellis;
using Trellis.Fsm;
using Trellis.Procedure;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Loads the current map's game scene on top of the boot scene while the loading bar runs to full, and
/// hands over to the game once both are done. The first time, the boot scene's own camera goes: the game
/// scene brings its cameras.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    /// <summary>The boot scene's camera, which shows the loading view until the first game scene arrives.</summary>
    public const string BootCameraName = "Camera";

    private LoadingUI? _loadingUI;
    private bool _isFirst = true;
    private string _loadingSceneName = "";

    /// <summary>The scene being loaded (or last loaded).</summary>
    public string LoadingSceneName => _loadingSceneName;

    protected override void OnEnter(IFsm<IProcedureManager> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _loadingSceneName = SceneUtil.GetSceneName();
        MyGameEntry.Scene.LoadScene(_loadingSceneName);
        if (_isFirst)
        {
            _isFirst = false;
            DestroyBootCamera();
        }
        _loadingUI = MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) as LoadingUI;
        if (_loadingUI is null)
            Log.Error("The loading view is not open; the scene change does not wait for its bar.");
        _loadingUI?.SetEnd();
    }

    protected override void OnUpdate(IFsm<IProcedureManager> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // The main screen of the map left may finish loading only now: it has no place over the loading view.
        if (MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is { } lateMainUi)
            MyGameEntry.UI.CloseUIForm(lateMainUi);
        if (!MyGameEntry.Scene.SceneIsLoaded(_loadingSceneName) || _loadingUI is { IsProgressStop: false })
            return;
        if (_loadingUI is not null)
            MyGameEntry.UI.CloseUIForm(_loadingUI);
        ChangeState<ProcedureGame>(procedureOwner);
    }

    private static void DestroyBootCamera()
    {
        if (MyGameEntry.Base.GameObject.Scene is not { } bootScene)
            return;
        foreach (var root in bootScene.RootObjects)
        {
            if (root.IsAlive && root.Name == BootCameraName)
            {
                root.Destroy();
                return;
            }
        }
    }
}
