using PalmHarbour.Engine.UI.Animation;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>A whole-screen form that fades in when opened and out when closed (not at shutdown).</summary>
public abstract class UIViewBase : UIBase
{
    private UiView? _view;

    /// <summary>The view animation on the form's object, or null when the prefab has none.</summary>
    protected UiView? View => _view;

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        _view = GameObject.GetComponent<UiView>();
        if (_view is null)
        {
            Log.Warning("UI form '{0}' has no view animation; it is shown and hidden at once.", uiFormAssetName);
            return;
        }
        _view.ViewName = GameObject.Name;
        _view.ShowFinished += OnPageFinishShow;
        _view.ShowStarted += OnPageStartShow;
        _view.HideFinished += OnPageFinishHide;
        _view.HideStarted += OnPageStartHide;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (_view is not null)
            _view.Show();
        else
            GameObject.SetActive(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown)
            return;
        if (_view is not null)
            _view.Hide();
        else
            GameObject.SetActive(false);
    }
}
