/*
 * Opens, closes and updates forms held in named groups. The resource manager, the form helper and
 * the target group must be in place before the first open. OpenUIForm either starts a load, whose
 * success callback instantiates the asset, or takes the pooled form directly; both paths meet in
 * InternalOpenUIForm. Closing ends in the overload that takes a form and user data, which finds
 * the group through the form itself. Queries look only at the groups' lists, so a form whose first
 * load is pending cannot be found or closed by its serial id.
 */
using Trellis.Resource;

namespace Trellis.UI;

/// <summary>
/// The UI module. An open whose asset has no form yet loads the asset and returns at once; the form appears
/// when the load answers. Every later open of that asset reuses the pooled form synchronously, keeping the
/// serial id of its first open. Closing only takes the form out of its group: its instance lives on.
/// </summary>
public sealed partial class UIManager : TrellisModule, IUIManager
{
    /// <summary>
    /// Lookup by name; the ordinal comparer makes names that differ only in case separate groups.
    /// It must hold the same groups as the list below.
    /// </summary>
    private readonly Dictionary<string, UIGroup> m_UIGroups = new(StringComparer.Ordinal);
    // The same groups in the order they were added: the update walks them by index, so a form may add a
    // group while the groups are being updated.
    private readonly List<UIGroup> m_UIGroupList = [];
    /// <summary>
    /// One instance serves all loads; what differs between opens travels in OpenUIFormInfo.
    /// </summary>
    private readonly LoadAssetCallbacks m_LoadAssetCallbacks;
    private IResourceManager? m_ResourceManager;
    private IUIHelper? m_UIHelper;
    /// <summary>
    /// The last serial id handed out; it is incremented before use, so the first open gets 1.
    /// </summary>
    private int m_Serial;
    private bool m_IsShutdown;

    public UIManager()
    {
        m_LoadAssetCallbacks = new LoadAssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback, LoadAssetUpdateCallback);
    }

    public override int Priority => 0;

    public int UIGroupCount => m_UIGroups.Count;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < m_UIGroupList.Count; i++)
            m_UIGroupList[i].Update(elapseSeconds, realElapseSeconds);
    }

    /// <summary>Closes every open form with <c>isShutdown</c> set, then forgets the groups. Serial ids are not reset.</summary>
    public override void Shutdown()
    {
        // Set before the closing starts, because CloseUIForm passes it on to each form's OnClose.
        m_IsShutdown = true;
        CloseAllLoadedUIForms();
        m_UIGroups.Clear();
        m_UIGroupList.Clear();
    }

    public void SetResourceManager(IResourceManager resourceManager) =>
        m_ResourceManager = resourceManager ?? throw new TrellisException("Resource manager is invalid.");

    public void SetUIFormHelper(IUIHelper uiFormHelper) =>
        m_UIHelper = uiFormHelper ?? throw new TrellisException("UI form helper is invalid.");

    public bool HasUIGroup(string uiGroupName)
    {
        CheckUIGroupName(uiGroupName);
        return m_UIGroups.ContainsKey(uiGroupName);
    }

    public IUIGroup? GetUIGroup(string uiGroupName)
    {
        CheckUIGroupName(uiGroupName);
        return m_UIGroups.GetValueOrDefault(uiGroupName);
    }

    public IUIGroup[] GetAllUIGroups() => [.. m_UIGroupList];

    public bool AddUIGroup(string uiGroupName) => AddUIGroup(uiGroupName, 0);

    public bool AddUIGroup(string uiGroupName, int uiGroupDepth)
    {
        CheckUIGroupName(uiGroupName);
        // The existing group keeps its depth; the depth passed in is ignored.
        if (m_UIGroups.ContainsKey(uiGroupName))
            return false;
        var uiGroup = new UIGroup(uiGroupName, uiGroupDepth);
        m_UIGroups.Add(uiGroupName, uiGroup);
        m_UIGroupList.Add(uiGroup);
        return true;
    }

    public bool HasUIForm(string uiFormAssetName)
    {
        CheckUIFormAssetName(uiFormAssetName);
        // Only open forms count: a closed form that is still pooled gives false.
        foreach (var uiGroup in m_UIGroupList)
        {
            if (uiGroup.HasUIForm(uiFormAssetName))
                return true;
        }
        return false;
    }

    public IUIForm? GetUIForm(int serialId)
    {
        foreach (var uiGroup in m_UIGroupList)
        {
            if (uiGroup.GetUIForm(serialId) is { } uiForm)
                return uiForm;
        }
        return null;
    }

    public IUIForm? GetUIForm(string uiFormAssetName)
    {
        CheckUIFormAssetName(uiFormAssetName);
        // Groups are searched in the order they were added, and each from its front, so the newest
        // matching form of the earliest group wins.
        foreach (var uiGroup in m_UIGroupList)
        {
            if (uiGroup.GetUIForm(uiFormAssetName) is { } uiForm)
                return uiForm;
        }
        return null;
    }

    public IUIForm[] GetUIForms(string uiFormAssetName)
    {
        CheckUIFormAssetName(uiFormAssetName);
        // One list is filled by all groups in turn; a form with two entries is returned twice.
        var results = new List<IUIForm>();
        foreach (var uiGroup in m_UIGroupList)
            uiGroup.AddUIForms(uiFormAssetName, results);
        return [.. results];
    }

    public int OpenUIForm(string uiFormAssetName, string uiGroupName) => OpenUIForm(uiFormAssetName, uiGroupName, null);

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, object? userData)
    {
        // All checks come before the serial id is taken, so a rejected call uses up no id.
        var resourceManager = m_ResourceManager ?? throw new TrellisException("You must set resource manager first.");
        var uiHelper = m_UIHelper ?? throw new TrellisException("You must set UI form helper first.");
        if (string.IsNullOrEmpty(uiFormAssetName))
            throw new TrellisException("UI form asset name is invalid.");
        if (string.IsNullOrEmpty(uiGroupName))
            throw new TrellisException("UI group name is invalid.");
        if (!m_UIGroups.TryGetValue(uiGroupName, out var uiGroup))
            throw new TrellisException(Utility.Text.Format("UI group '{0}' is not exist.", uiGroupName));

        // A reopen uses up a number too, though it returns the old one. Opening A gives 1 and B
        // gives 2; reopening A takes 3 but returns 1, and the next new form gets 4.
        int serialId = ++m_Serial;
        var pooled = uiHelper.GetUIFormInPool(uiFormAssetName);
        if (pooled is null)
        {
            // The id is returned without waiting for the form. A failed load is reported by the
            // exception in the failure callback, not by this return value.
            resourceManager.LoadAsset(uiFormAssetName, 0, m_LoadAssetCallbacks, OpenUIFormInfo.Create(serialId, uiGroup, userData));
            return serialId;
        }
        // The pooled form's scene object stands in for a fresh instance; passing false skips
        // OnInit and a second pooling.
        return InternalOpenUIForm(serialId, uiFormAssetName, uiGroup, pooled.Handler, false, 0f, userData);
    }

    public void CloseUIForm(int serialId) => CloseUIForm(serialId, null);

    public void CloseUIForm(int serialId, object? userData)
    {
        var uiForm = GetUIForm(serialId) ?? throw new TrellisException(Utility.Text.Format("Can not find UI form '{0}'.", serialId));
        CloseUIForm(uiForm, userData);
    }

    public void CloseUIForm(string uiFormAssetName)
    {
        CheckUIFormAssetName(uiFormAssetName);
        var uiHelper = m_UIHelper ?? throw new TrellisException("You must set UI form helper first.");
        // The pool also holds closed forms, so finding one here does not mean it is open;
        // RemoveUIForm throws if it has no entry in its group.
        var uiForm = uiHelper.GetUIFormInPool(uiFormAssetName)
            ?? throw new TrellisException(Utility.Text.Format("Can not find UI form '{0}'.", uiFormAssetName));
        CloseUIForm(uiForm, null);
    }

    public void CloseUIForm(IUIForm uiForm) => CloseUIForm(uiForm, null);

    public void CloseUIForm(IUIForm uiForm, object? userData)
    {
        if (uiForm is null)
            throw new TrellisException("UI form is invalid.");
        // The cast is needed because removal and refresh are members of the private UIGroup, not
        // of IUIGroup. A form never opened has a null group and is rejected here as well.
        if (uiForm.UIGroup is not UIGroup uiGroup)
            throw new TrellisException("UI group is invalid.");
        // The entry leaves first, so OnClose already sees the group without it. Refresh comes last
        // and closes the gap: in a group of depth 2, closing the front form at 200 moves the next
        // from 199 to 200.
        uiGroup.RemoveUIForm(uiForm);
        uiForm.OnClose(m_IsShutdown, userData);
        uiGroup.Refresh();
    }

    public void CloseAllLoadedUIForms()
    {
        // Works on a snapshot, since each close changes the groups' lists. A form with two entries
        // is in it twice and gets one close per entry.
        var uiForms = new List<IUIForm>();
        foreach (var uiGroup in m_UIGroupList)
            uiGroup.AddAllUIForms(uiForms);
        foreach (var uiForm in uiForms)
        {
            // A form's close may have closed others already. The form itself must still be open: with two
            // instances of one asset, the other one being open says nothing about this one.
            if (uiForm.UIGroup is UIGroup uiGroup && uiGroup.Contains(uiForm))
                CloseUIForm(uiForm, null);
        }
    }

    /// <summary>
    /// Common end of both open paths. A new instance is initialised, listed, opened and then
    /// pooled; a reused one is only listed and opened. The result is the form's own serial id,
    /// which for a reused form differs from the argument.
    /// </summary>
    private int InternalOpenUIForm(int serialId, string uiFormAssetName, UIGroup uiGroup, object? uiFormInstance,
        bool isNewInstance, float duration, object? userData)
    {
        var uiHelper = m_UIHelper ?? throw new TrellisException("You must set UI form helper first.");
        try
        {
            var uiForm = uiHelper.CreateUIForm(uiFormInstance, uiGroup, userData)
                ?? throw new TrellisException("Can not create UI form in UI form helper.");
            if (isNewInstance)
                uiForm.OnInit(serialId, uiFormAssetName, uiGroup, userData);
            // Listed before OnOpen, so the form can already find itself in its group there.
            // Drawing orders are set only after OnOpen returns.
            uiGroup.AddUIForm(uiForm);
            uiForm.OnOpen(userData);
            uiGroup.Refresh();
            // Reached only when OnOpen has not thrown; from here on, opens of this asset skip the
            // load.
            if (isNewInstance)
                uiHelper.AddUIFormToPool(uiForm);
            return uiForm.SerialId;
        }
        catch (Exception exception)
        {
            // Failures from the helper and from the form's own OnInit and OnOpen all surface as
            // TrellisException, with the cause kept as the inner exception.
            throw new TrellisException(Utility.Text.Format("{0} - Can not create UI.", exception.Message), exception);
        }
    }

    private void LoadAssetSuccessCallback(string uiFormAssetName, object uiFormAsset, float duration, object? userData)
    {
        // The pattern also demands a non-null group, which an info already cleared by its release
        // would not have.
        if (userData is not OpenUIFormInfo { UIGroup: { } uiGroup } openUIFormInfo)
            throw new TrellisException("Open UI form info is invalid.");
        try
        {
            var uiHelper = m_UIHelper ?? throw new TrellisException("You must set UI form helper first.");
            var uiFormInstance = uiHelper.InstantiateUIForm(uiFormAsset);
            InternalOpenUIForm(openUIFormInfo.SerialId, uiFormAssetName, uiGroup, uiFormInstance, true, duration, openUIFormInfo.UserData);
        }
        finally
        {
            // Runs on failure too, so the info returns to the pool exactly once per answered load;
            // nothing may read it afterwards.
            ReferencePool.Release(openUIFormInfo);
        }
    }

    private void LoadAssetFailureCallback(string uiFormAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        // Released before the throw, which would otherwise skip it. The message needs only the
        // callback's own arguments.
        if (userData is OpenUIFormInfo openUIFormInfo)
            ReferencePool.Release(openUIFormInfo);
        throw new TrellisException(Utility.Text.Format("Load UI form failure, asset name '{0}', status '{1}', error message '{2}'.",
            uiFormAssetName, status, errorMessage));
    }

    // Progress of a form's load is of no interest.
    private void LoadAssetUpdateCallback(string uiFormAssetName, float progress, object? userData)
    {
    }

    private static void CheckUIGroupName(string uiGroupName)
    {
        if (string.IsNullOrEmpty(uiGroupName))
            throw new TrellisException("UI group name is invalid.");
    }

    private static void CheckUIFormAssetName(string uiFormAssetName)
    {
        if (string.IsNullOrEmpty(uiFormAssetName))
            throw new TrellisException("UI form asset name is invalid.");
    }
}
