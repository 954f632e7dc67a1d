namespace Trellis.Save;

/// <summary>
/// The save module. After <see cref="LoadSave"/> each update reads one queued record, so
/// <see cref="IsLoaded"/> turns true in the frame of the last one; then every update writes the changed
/// records whose deadline has passed. Shutdown writes every record.
/// </summary>
public sealed class SaveManager : TrellisModule, ISaveManager
{
    private readonly Dictionary<Type, ISaveData> m_SaveDataDic = [];
    private readonly Queue<Type> m_LoadingQueue = new();
    private ISaveHelper? m_Helper;
    private IReadOnlyList<string> m_SearchNamespaces = [];
    private bool m_IsAutoSave;
    private bool m_IsLoaded;

    public int SaveDataCount => m_SaveDataDic.Count;

    public bool IsLoaded => m_IsLoaded;

    public bool IsLoading => m_LoadingQueue.Count > 0;

    public bool IsAutoSave => m_IsAutoSave;

    public IReadOnlyList<string> SearchNamespaces
    {
        get => m_SearchNamespaces;
        set => m_SearchNamespaces = value ?? [];
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_LoadingQueue.Count > 0)
            LoadNext();
        if (m_IsAutoSave && m_Helper is { } helper)
            AutoSave(helper);
    }

    public override void Shutdown()
    {
        WriteAll();
        m_LoadingQueue.Clear();
        m_SaveDataDic.Clear();
        m_IsAutoSave = false;
        m_IsLoaded = false;
    }

    /// <summary>Records are written by their own rules (auto-save, background, shutdown); there is nothing to clear.</summary>
    public void ClearSave()
    {
    }

    /// <summary>Does nothing: records are written by their own rules.</summary>
    public void SaveAll()
    {
    }

    public void SetSaveHelper(ISaveHelper saveHelper) =>
        m_Helper = saveHelper ?? throw new TrellisException("Save helper is invalid.");

    public void SetAutoSave(bool isAutoSave) => m_IsAutoSave = isAutoSave;

    public T GetData<T>() where T : class
    {
        if (m_SaveDataDic.TryGetValue(typeof(T), out var data) && data is T record)
            return record;
        throw new TrellisException(Utility.Text.Format("Save Data Type '{0}' is not exist.", typeof(T).FullName));
    }

    public void AddSaveData(ISaveData saveData, Type saveDataType)
    {
        if (saveData is null)
            throw new TrellisException("Save data is invalid.");
        ArgumentNullException.ThrowIfNull(saveDataType);
        m_SaveDataDic.Add(saveDataType, saveData);
    }

    public void LoadSave()
    {
        if (m_LoadingQueue.Count > 0 || m_IsLoaded)
            return;
        if (m_Helper is null)
            throw new TrellisException("You must set save helper first.");
        foreach (var type in Utility.Assembly.GetConcreteTypes(typeof(ISaveData), m_SearchNamespaces))
            m_LoadingQueue.Enqueue(type);
        // With no record class at all there is nothing to wait for.
        if (m_LoadingQueue.Count == 0)
            m_IsLoaded = true;
    }

    public void SaveWhenClose()
    {
        if (m_Helper is not { } helper)
            return;
        foreach (var record in m_SaveDataDic.Values)
        {
            record.SaveWhenClose();
            TryWrite(helper, record);
        }
    }

    public void ReOpenGame()
    {
        foreach (var record in m_SaveDataDic.Values)
            record.ReOpenGame();
    }

    public void WriteAll()
    {
        if (m_Helper is not { } helper)
            return;
        foreach (var record in m_SaveDataDic.Values)
            TryWrite(helper, record);
    }

    private void LoadNext()
    {
        var type = m_LoadingQueue.Dequeue();
        try
        {
            m_Helper!.Load(this, type);
        }
        finally
        {
            // A record that fails to load must not keep the game waiting for the others.
            if (m_LoadingQueue.Count == 0)
                m_IsLoaded = true;
        }
    }

    private void AutoSave(ISaveHelper helper)
    {
        var now = helper.UnscaledTime;
        foreach (var record in m_SaveDataDic.Values)
        {
            if (!record.IsDataChanged || record.NextAutoSaveTime > now)
                continue;
            record.SetDataChangedFalse();
            helper.Save(record);
        }
    }

    // One record that cannot be written must not keep the others from being written.
    private static void TryWrite(ISaveHelper helper, ISaveData record)
    {
        try
        {
            helper.Save(record);
        }
        catch (TrellisException e)
        {
            Log.Error("Save data '{0}' can not be written: {1}", record.GetType().Name, e.Message);
        }
    }
}
