/*
 * Holds the loaded configuration tables in one dictionary keyed by type and serves them by that
 * type. The helper and the resource manager must both be set before the preload starts. A preload
 * sends each table type along with its load request as user data; when the asset arrives, the
 * success callback hands it with that type to the helper, which builds the table and puts it in
 * through AddData. Readers should wait for IsLoadDone before they call GetData.
 */
using Trellis.Resource;

namespace Trellis.Config;

/// <summary>
/// The config module. <see cref="PreLoadAllConfig"/> asks the resource module for one asset per table
/// class and counts the loads in flight; each answer, success or failure, lowers the count first, so
/// <see cref="IsLoadDone"/> turns true in the frame of the last answer even when a table failed.
/// </summary>
public sealed class ConfigManager : TrellisModule, IConfigManager
{
    private readonly Dictionary<Type, IConfigData> m_dicDataInfos = [];
    private readonly LoadAssetCallbacks m_LoadAssetCallbacks;
    private IConfigHelper? m_ConfigHelper;
    private IResourceManager? m_ResoucreManager;
    private IReadOnlyList<string> m_SearchNamespaces = [];
    /// <summary>
    /// Requests sent but not yet answered: with three tables it climbs to 3 and falls by one per
    /// answer. It is also 0 before the first preload.
    /// </summary>
    private int m_loadingCount;

    public ConfigManager()
    {
        m_LoadAssetCallbacks = new LoadAssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback, LoadAssetUpdateCallback);
    }

    public int ConfigDataCount => m_dicDataInfos.Count;

    public IReadOnlyList<string> SearchNamespaces
    {
        get => m_SearchNamespaces;
        set => m_SearchNamespaces = value ?? [];
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown()
    {
        m_dicDataInfos.Clear();
        m_loadingCount = 0;
    }

    public void SetConfigDataHelper(IConfigHelper configHelper) =>
        m_ConfigHelper = configHelper ?? throw new TrellisException("Config helper is invalid.");

    public void SetResourceManager(IResourceManager resourceManager) =>
        m_ResoucreManager = resourceManager ?? throw new TrellisException("Resource manager is invalid.");

    public void PreLoadAllConfig()
    {
        var helper = m_ConfigHelper ?? throw new TrellisException("You must set config helper first.");
        var resourceManager = m_ResoucreManager ?? throw new TrellisException("You must set resource manager first.");
        foreach (var type in Utility.Assembly.GetConcreteTypes(typeof(ConfigData), m_SearchNamespaces))
        {
            var assetName = helper.GetConfigPath(type);
            // Raised before the request goes out, so an answer given inside the call would still
            // find its own request counted.
            m_loadingCount++;
            resourceManager.LoadAsset(assetName, 0, m_LoadAssetCallbacks, type);
        }
    }

    public bool IsLoadDone() => m_loadingCount == 0;

    /// <summary>
    /// The key is T itself, so asking for a base class of the stored type, or for a table not yet
    /// added, throws rather than returning null.
    /// </summary>
    public T GetData<T>() where T : class
    {
        if (m_dicDataInfos.TryGetValue(typeof(T), out var data))
            return (T)data;
        throw new TrellisException(Utility.Text.Format("Data Type '{0}' is not exist.", typeof(T).FullName));
    }

    public void AddData(IConfigData data, Type dataType)
    {
        if (data is null)
            throw new TrellisException("Can not add null data");
        ArgumentNullException.ThrowIfNull(dataType);
        // Add throws on a type already present, so a table has to be removed before another of its
        // type can go in.
        m_dicDataInfos.Add(dataType, data);
    }

    public void RemoveData<T>() where T : class => m_dicDataInfos.Remove(typeof(T));

    public void RemoveData(IConfigData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var dataType = data.GetType();
        if (!m_dicDataInfos.TryGetValue(dataType, out var stored))
            throw new TrellisException(Utility.Text.Format("Data Type '{0}' is not exist.", dataType.FullName));
        // Removal by object needs the very instance that is stored, so an old table cannot evict
        // its replacement. The generic overload has no such check and ignores a missing type.
        if (!ReferenceEquals(stored, data))
            throw new TrellisException(Utility.Text.Format("Data '{0}' is not the same instance.", dataType.FullName));
        m_dicDataInfos.Remove(dataType);
    }

    private void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData)
    {
        m_loadingCount--;
        var helper = m_ConfigHelper ?? throw new TrellisException("You must set config helper first.");
        helper.CreateConfigData(this, asset, (Type)userData!);
    }

    private void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        m_loadingCount--;
        throw new TrellisException(Utility.Text.Format("读取 {0} Config 失败", assetName));
    }

    private void LoadAssetUpdateCallback(string assetName, float progress, object? userData)
    {
    }
}
