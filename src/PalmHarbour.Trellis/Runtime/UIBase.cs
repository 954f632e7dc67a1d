using PalmHarbour.Engine.UI.Widgets;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>
/// Base of every form of the game. It keeps the data the form was opened with, translates its listed texts
/// once, and leaves its group when its hide animation ends while it is still open (a close button or an
/// auto-hide timer in the form itself); a form closed through the UI component has left already.
/// </summary>
public abstract partial class UIBase : UIForm
{
    /// <summary>Text widgets translated when the form is first initialised (set in the form's prefab).</summary>
    public readonly List<UiText> localizationTexts = [];

    protected UIDataBase? _uiData;

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        _uiData = userData as UIDataBase;
        if (localizationTexts.Count > 0)
            GameEntry.GetComponent<UIComponent>()?.LocalizeTexts(localizationTexts);
    }

    /// <summary>A reopened form takes the new data it is given (none when it is given none).</summary>
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (!ReferenceEquals(userData, _uiData))
            _uiData = userData as UIDataBase;
    }

    public UIDataBase? GetUIData() => _uiData;

    public T? GetUIData<T>() where T : UIDataBase => _uiData as T;

    /// <summary>Closes this form through the UI component.</summary>
    public void Close()
    {
        if (GameEntry.GetComponent<UIComponent>() is { } ui)
            ui.CloseUIForm(SerialId);
        else
            Log.Error("UI component is invalid.");
    }

    protected virtual void OnPageFinishShow()
    {
    }

    protected virtual void OnPageStartShow()
    {
    }

    protected virtual void OnPageFinishHide()
    {
        // This very form must still be open: with two instances of one asset, the other one may be.
        if (UIGroup is not { } uiGroup || !ReferenceEquals(uiGroup.GetUIForm(SerialId), this))
            return;
        if (GameEntry.GetComponent<UIComponent>() is { } ui && ui.HasUIForm(UIFormAssetName))
            ui.CloseUIForm(this);
    }

    protected virtual void OnPageStartHide()
    {
    }
}
