using Trellis.Config;
using Trellis.Resource;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the config module. When started it makes the config helper ("Config Helper", under
/// this object) and gives the module the helper and the resource module; the preload procedure then starts
/// the loads and waits for <see cref="IsLoadDone"/>.
/// </summary>
public sealed class ConfigDataComponent : TrellisComponent
{
    private IConfigManager? m_ConfigManager;
    private string m_ConfigDataHelperTypeName = "Trellis.Runtime.DefaultConfigHelper";
    private ConfigDataHelperBase? m_CustomConfigDataHelper;
    private string[] m_SearchNamespaces = [];

    /// <summary>Full name of the helper type; the custom helper is used when it does not resolve.</summary>
    public string ConfigDataHelperTypeName
    {
        get => m_ConfigDataHelperTypeName;
        set => m_ConfigDataHelperTypeName = value ?? string.Empty;
    }

    /// <summary>A helper placed in the boot scene, used when the helper type name does not resolve.</summary>
    public ConfigDataHelperBase? CustomConfigDataHelper
    {
        get => m_CustomConfigDataHelper;
        set => m_CustomConfigDataHelper = value;
    }

    /// <summary>Namespaces the table search is kept to; empty (the game's setting) searches every loaded class.</summary>
    public string[] SearchNamespaces
    {
        get => m_SearchNamespaces;
        set
        {
            m_SearchNamespaces = value ?? [];
            if (m_ConfigManager is not null)
                m_ConfigManager.SearchNamespaces = m_SearchNamespaces;
        }
    }

    /// <summary>Number of tables held.</summary>
    public int ConfigCount => Manager.ConfigDataCount;

    public void PreLoadAllConfig() => Manager.PreLoadAllConfig();

    public bool IsLoadDone() => Manager.IsLoadDone();

    public T GetConfigData<T>() where T : class => Manager.GetData<T>();

    protected override void Awake()
    {
        base.Awake();
        m_ConfigManager = TrellisEntry.GetModule<IConfigManager>();
        m_ConfigManager.SearchNamespaces = m_SearchNamespaces;
    }

    protected override void Start()
    {
        var helper = HelperFactory.Create(m_ConfigDataHelperTypeName, m_CustomConfigDataHelper, Transform, "Config Helper");
        if (helper is null)
        {
            Log.Error("Can not create config helper.");
            return;
        }
        Manager.SetConfigDataHelper(helper);
        Manager.SetResourceManager(TrellisEntry.GetModule<IResourceManager>());
    }

    private IConfigManager Manager => m_ConfigManager ?? throw new TrellisException("Config manager is invalid.");
}
