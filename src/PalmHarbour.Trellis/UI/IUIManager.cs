using Trellis.Resource;

namespace Trellis.UI;

/// <summary>
/// The UI module: opens forms by asset name into named groups (loading an asset the first time, reusing its
/// form afterwards), closes them, orders their canvases and updates the open ones every frame.
/// </summary>
public interface IUIManager
{
    int UIGroupCount { get; }

    void SetResourceManager(IResourceManager resourceManager);

    void SetUIFormHelper(IUIHelper uiFormHelper);

    bool HasUIGroup(string uiGroupName);

    IUIGroup? GetUIGroup(string uiGroupName);

    /// <summary>Every group, in the order they were added.</summary>
    IUIGroup[] GetAllUIGroups();

    /// <summary>False when a group of that name exists already.</summary>
    bool AddUIGroup(string uiGroupName);

    bool AddUIGroup(string uiGroupName, int uiGroupDepth);

    bool HasUIForm(string uiFormAssetName);

    IUIForm? GetUIForm(int serialId);

    IUIForm? GetUIForm(string uiFormAssetName);

    IUIForm[] GetUIForms(string uiFormAssetName);

    /// <summary>Returns the open's serial id; a form that was opened before answers with its first serial id.</summary>
    int OpenUIForm(string uiFormAssetName, string uiGroupName);

    int OpenUIForm(string uiFormAssetName, string uiGroupName, object? userData);

    void CloseUIForm(int serialId);

    void CloseUIForm(int serialId, object? userData);

    /// <summary>Closes the pooled form of that asset, which must be open.</summary>
    void CloseUIForm(string uiFormAssetName);

    void CloseUIForm(IUIForm uiForm);

    void CloseUIForm(IUIForm uiForm, object? userData);

    void CloseAllLoadedUIForms();
}
