using Trellis.Resource;

namespace Trellis.Config;

/// <summary>The config module: loads every table once at preload and keeps one object per table type.</summary>
public interface IConfigManager
{
    int ConfigDataCount { get; }

    /// <summary>
    /// Namespaces the table search is kept to (a type in one of them or below counts); empty searches every
    /// loaded type.
    /// </summary>
    IReadOnlyList<string> SearchNamespaces { get; set; }

    /// <summary>Starts loading every table class found; the loads answer in later frames.</summary>
    void PreLoadAllConfig();

    /// <summary>No table load is outstanding.</summary>
    bool IsLoadDone();

    T GetData<T>() where T : class;

    void SetConfigDataHelper(IConfigHelper configHelper);

    void SetResourceManager(IResourceManager resourceManager);

    void AddData(IConfigData data, Type dataType);

    void RemoveData<T>() where T : class;

    void RemoveData(IConfigData data);
}
