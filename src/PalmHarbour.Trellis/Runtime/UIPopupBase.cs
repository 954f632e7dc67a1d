using PalmHarbour.Engine.UI.Animation;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>A dialog form that pops in when opened and shrinks away when closed (not at shutdown).</summary>
public abstract class UIPopupBase : UIBase
{
    private UiPopup? _popup;

    /// <summary>The popup animation on the form's object, or null when the prefab has none.</summary>
    protected UiPopup? Popup => _popup;

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        _popup = GameObject.GetComponent<UiPopup>();
        if (_popup is null)
        {
            Log.Warning("UI form '{0}' has no popup animation; it is shown and hidden at once.", uiFormAssetName);
            return;
        }
        _popup.ShowFinished += OnPageFinishShow;
        _popup.ShowStarted += OnPageStartShow;
        _popup.HideFinished += OnPageFinishHide;
        _popup.HideStarted += OnPageStartHide;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (_popup is not null)
            _popup.Show();
        else
            GameObject.SetActive(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown)
            return;
        if (_popup is not null)
            _popup.Hide();
        else
            GameObject.SetActive(false);
    }
}
