using PalmHarbour.Engine.Core;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>Base of the behaviours that make form instances for the UI module (set on the UI component in the scene).</summary>
public abstract class UIHelperBase : Behaviour, IUIHelper
{
    public abstract void ReleaseUIForm(object uiFormAsset, object uiFormInstance);

    public abstract IUIForm? CreateUIForm(object? uiFormInstance, IUIGroup uiGroup, object? userData);

    public abstract void AddUIFormToPool(IUIForm uiForm);

    public abstract IUIForm? GetUIFormInPool(string uiFormAssetName);

    public abstract object? InstantiateUIForm(object uiFormAsset);
}
