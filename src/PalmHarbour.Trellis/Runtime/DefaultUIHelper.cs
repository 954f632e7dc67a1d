using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>
/// Builds forms from their prefabs under the master canvas and keeps the one form made for each asset name,
/// so every later open reuses it. An instance made while another of the same asset was pooled stays out of
/// the pool.
/// </summary>
public sealed class DefaultUIHelper : UIHelperBase
{
    private readonly Dictionary<string, IUIForm> m_UIPool = new(StringComparer.Ordinal);
    private ResourceComponent? m_ResourceManager;

    public override void ReleaseUIForm(object uiFormAsset, object uiFormInstance)
    {
        m_ResourceManager?.UnloadAsset(uiFormAsset);
        if (uiFormInstance is GameObject gameObject)
            gameObject.Destroy();
    }

    public override IUIForm? CreateUIForm(object? uiFormInstance, IUIGroup uiGroup, object? userData)
    {
        if (uiFormInstance is not GameObject gameObject || !gameObject.IsAlive)
        {
            Log.Error("UI form instance is invalid.");
            return null;
        }
        gameObject.Transform.SetParent(Context.Ui.MasterCanvas.Transform, keepWorld: false);
        return gameObject.GetComponent<UIForm>() ?? gameObject.AddComponent<UIForm>();
    }

    public override void AddUIFormToPool(IUIForm uiForm)
    {
        if (m_UIPool.ContainsKey(uiForm.UIFormAssetName))
        {
            Log.Error("已经有该UI");
            return;
        }
        m_UIPool.Add(uiForm.UIFormAssetName, uiForm);
    }

    public override IUIForm? GetUIFormInPool(string uiFormAssetName)
    {
        if (!m_UIPool.TryGetValue(uiFormAssetName, out var uiForm))
            return null;
        // A destroyed form counts as none: the next open builds the asset again.
        if (uiForm is UIForm { IsAlive: false })
        {
            m_UIPool.Remove(uiFormAssetName);
            return null;
        }
        return uiForm;
    }

    /// <summary>A new instance of a prefab (or a copy of a template object); null for any other asset.</summary>
    public override object? InstantiateUIForm(object uiFormAsset) => uiFormAsset switch
    {
        Prefab prefab => prefab.Instantiate(Context),
        GameObject { IsAlive: true } template => template.Clone(),
        _ => null,
    };

    protected override void Start()
    {
        m_ResourceManager = GameEntry.GetComponent<ResourceComponent>();
        if (m_ResourceManager is null)
            Log.Fatal("Resource component is invalid.");
    }
}
