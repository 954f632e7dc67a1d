namespace Trellis.UI;

/// <summary>Makes form instances from loaded assets and keeps the one form made for each asset name.</summary>
public interface IUIHelper
{
    void ReleaseUIForm(object uiFormAsset, object uiFormInstance);

    /// <summary>The form of a new or pooled instance, placed where forms live; null when it cannot be one.</summary>
    IUIForm? CreateUIForm(object? uiFormInstance, IUIGroup uiGroup, object? userData);

    void AddUIFormToPool(IUIForm uiForm);

    IUIForm? GetUIFormInPool(string uiFormAssetName);

    object? InstantiateUIForm(object uiFormAsset);
}
