namespace Trellis.UI;

/// <summary>A named layer of open forms; the newest form is in front and draws on top.</summary>
public interface IUIGroup
{
    string Name { get; }

    /// <summary>The group's forms draw from <c>Depth × 100</c> downwards; changing it re-orders them at once.</summary>
    int Depth { get; set; }

    int UIFormCount { get; }

    /// <summary>The most recently opened form, or null when the group is empty.</summary>
    IUIForm? CurrentUIForm { get; }

    bool HasUIForm(int serialId);

    bool HasUIForm(string uiFormAssetName);

    IUIForm? GetUIForm(int serialId);

    IUIForm? GetUIForm(string uiFormAssetName);

    IUIForm[] GetUIForms(string uiFormAssetName);

    /// <summary>Every entry from the front; a form opened twice appears twice.</summary>
    IUIForm[] GetAllUIForms();
}
