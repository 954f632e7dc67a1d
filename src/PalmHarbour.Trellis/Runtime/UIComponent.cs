using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;
using Trellis.Resource;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the UI module. When started it hands the module the resource module and the form
/// helper (the one set in the scene, else a <see cref="DefaultUIHelper"/> of its own) and adds the groups the
/// scene configured. Opens without a group go to "Default", made on demand at depth 0.
/// </summary>
public sealed partial class UIComponent : TrellisComponent
{
    public const string DefaultUIGroupName = "Default";

    private readonly List<UIGroup> m_UIGroups = [];
    private IUIManager? m_UIManager;
    private UIHelperBase? m_CustomUIFormHelper;
    private bool m_WarnedNoTextLocalizer;

    /// <summary>The groups added at start, in order (a scene setting).</summary>
    public List<UIGroup> UIGroups => m_UIGroups;

    /// <summary>The form helper to use (a scene setting); without one the component makes a <see cref="DefaultUIHelper"/>.</summary>
    public UIHelperBase? CustomUIFormHelper
    {
        get => m_CustomUIFormHelper;
        set => m_CustomUIFormHelper = value;
    }

    /// <summary>Translates the texts forms list for localising; installed by the game's text component.</summary>
    public ITextLocalizer? TextLocalizer { get; set; }

    public int UIGroupCount => Manager.UIGroupCount;

    /// <summary>Opens a form in "Default" without user data; returns its serial id.</summary>
    public int OpenUIForm(string uiFormAssetName) => OpenUIForm(uiFormAssetName, (object?)null);

    public int OpenUIForm(string uiFormAssetName, object? userdata)
    {
        if (!HasUIGroup(DefaultUIGroupName))
            AddUIGroup(DefaultUIGroupName, 0);
        return Manager.OpenUIForm(uiFormAssetName, DefaultUIGroupName, userdata);
    }

    /// <summary>Opens a form in a group, adding the group with <paramref name="depth"/> when it does not exist yet.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int depth)
    {
        if (!string.IsNullOrEmpty(uiGroupName) && !HasUIGroup(uiGroupName))
            AddUIGroup(uiGroupName, depth);
        return Manager.OpenUIForm(uiFormAssetName, uiGroupName, null);
    }

    public void CloseUIForm(int serialId) => Manager.CloseUIForm(serialId, null);

    public void CloseUIForm(UIForm uiForm) => Manager.CloseUIForm(uiForm, null);

    /// <summary>Whether a form of that asset is open in some group.</summary>
    public bool HasUIForm(string uiFormAssetName) => Manager.HasUIForm(uiFormAssetName);

    /// <summary>The open form with that serial id, or null.</summary>
    public UIForm? GetUIForm(int serialId) => Manager.GetUIForm(serialId) as UIForm;

    /// <summary>The first open form of that asset (newest first, groups in the order they were added), or null.</summary>
    public UIForm? GetUIForm(string uiFormAssetName) => Manager.GetUIForm(uiFormAssetName) as UIForm;

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var uiForms = Manager.GetUIForms(uiFormAssetName);
        var results = new List<UIForm>(uiForms.Length);
        foreach (var uiForm in uiForms)
        {
            if (uiForm is UIForm engineForm)
                results.Add(engineForm);
        }
        return [.. results];
    }

    public bool HasUIGroup(string uiGroupName) => Manager.HasUIGroup(uiGroupName);

    public IUIGroup? GetUIGroup(string uiGroupName) => Manager.GetUIGroup(uiGroupName);

    public bool AddUIGroup(string uiGroupName) => AddUIGroup(uiGroupName, 0);

    /// <summary>False when the group exists already (or the name is empty).</summary>
    public bool AddUIGroup(string uiGroupName, int depth)
    {
        if (string.IsNullOrEmpty(uiGroupName))
        {
            Log.Error("UI group name is invalid.");
            return false;
        }
        return Manager.AddUIGroup(uiGroupName, depth);
    }

    /// <summary>Has the installed localiser translate a form's texts; without one they stay as authored (said once).</summary>
    internal void LocalizeTexts(List<UiText> texts)
    {
        if (TextLocalizer is { } localizer)
        {
            localizer.LocalizationText(texts);
            return;
        }
        if (m_WarnedNoTextLocalizer)
            return;
        m_WarnedNoTextLocalizer = true;
        Log.Warning("No text localizer is installed; form texts stay as authored.");
    }

    protected override void Awake()
    {
        base.Awake();
        m_UIManager = TrellisEntry.GetModule<IUIManager>();
        if (m_UIManager is null)
            Log.Fatal("UI manager is invalid.");
    }

    protected override void Start()
    {
        if (m_UIManager is null)
            return;
        m_UIManager.SetResourceManager(TrellisEntry.GetModule<IResourceManager>());
        m_UIManager.SetUIFormHelper(m_CustomUIFormHelper ?? CreateDefaultHelper());
        foreach (var uiGroup in m_UIGroups)
        {
            if (!AddUIGroup(uiGroup.Name, uiGroup.Depth))
                Log.Warning("Add UI group '{0}' failure.", uiGroup.Name);
        }
    }

    private DefaultUIHelper CreateDefaultHelper()
    {
        var helper = new GameObject("UI Form Helper", Transform).AddComponent<DefaultUIHelper>();
        m_CustomUIFormHelper = helper;
        return helper;
    }

    private IUIManager Manager => m_UIManager ?? throw new TrellisException("UI manager is invalid.");
}
