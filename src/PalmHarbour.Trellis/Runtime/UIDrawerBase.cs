using PalmHarbour.Engine.UI.Animation;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>
/// A form that slides in over a darkening overlay. With <see cref="IsOverlayClose"/> (the default) touching
/// the overlay closes the form.
/// </summary>
public abstract class UIDrawerBase : UIBase
{
    private UiDrawer? _drawer;

    public bool IsOverlayClose { get; set; } = true;

    /// <summary>The drawer animation on the form's object, or null when the prefab has none.</summary>
    protected UiDrawer? Drawer => _drawer;

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        _drawer = GameObject.GetComponent<UiDrawer>();
        if (_drawer is null)
        {
            Log.Warning("UI form '{0}' has no drawer animation; it is shown and hidden at once.", uiFormAssetName);
            return;
        }
        _drawer.OpenFinished += OnPageFinishShow;
        _drawer.OpenStarted += OnPageStartShow;
        _drawer.CloseFinished += OnPageFinishHide;
        _drawer.CloseStarted += OnPageStartHide;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (_drawer is not null)
            _drawer.Open();
        else
            GameObject.SetActive(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown)
            return;
        if (_drawer is not null)
            _drawer.Close();
        else
            GameObject.SetActive(false);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_drawer is null || !IsOverlayClose || _drawer.State is DrawerState.Closed or DrawerState.Closing)
            return;
        if (Context.Input.PointerHeld && _drawer.IsOverlayUnderPointer)
            Close();
    }
}
