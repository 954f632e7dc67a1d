namespace Trellis.Save;

/// <summary>
/// The save module. After <see cref="LoadSave"/> each update reads one queued record, so
/// <see cref="IsLoaded"/> turns true in the frame of the last one; then every update writes the changed
/// records whose deadline has passed. Shutdown writes every record.
/// <para>Records made afresh (a new player) are written together in one store write when the last record
/// is read, complete with starting values that arrive a few frames later, so a game stopped at any moment
/// has either all of its first records or none (and starts new again). <see cref="IsLoaded"/> waits for
/// that write.</para>
/// </summary>
public sealed class SaveManager : TrellisModule, ISaveManager
{
    private readonly Dictionary<Type, ISaveData> m_SaveDataDic = [];
    private readonly Queue<Type> m_LoadingQueue = new();
    private readonly List<ISaveData> m_Created = [];
    private ISaveHelper? m_Helper;
    private IReadOnlyList<string> m_SearchNamespaces = [];
    private bool m_IsAutoSave;
    private bool m_IsLoaded;
    private bool m_AllRead;
    private float m_StartValuesDeadline;

    /// <summary>How long a new player's records wait for starting values that are late (seconds of unscaled time).</summary>
    public const float StartValuesWait = 5f;

    public int SaveDataCount => m_SaveDataDic.Count;

    public bool IsLoaded => m_IsLoaded;

    public bool IsLoading => m_LoadingQueue.Count > 0 || (m_AllRead && !m_IsLoaded);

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
        else if (m_AllRead && !m_IsLoaded)
            FinishLoad();
        if (m_IsLoaded && m_IsAutoSave && m_Helper is { } helper)
            AutoSave(helper);
    }

    public override void Shutdown()
    {
        WriteAll();
        m_LoadingQueue.Clear();
        m_SaveDataDic.Clear();
        m_Created.Clear();
        m_IsAutoSave = false;
        m_IsLoaded = false;
        m_AllRead = false;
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

    public void AddCreatedSaveData(ISaveData saveData, Type saveDataType)
    {
        AddSaveData(saveData, saveDataType);
        m_Created.Add(saveData);
    }

    public void LoadSave()
    {
        if (m_LoadingQueue.Count > 0 || m_IsLoaded || m_AllRead)
            return;
        if (m_Helper is null)
            throw new TrellisException("You must set save helper first.");
        foreach (var type in Utility.Assembly.GetConcreteTypes(typeof(ISaveData), m_SearchNamespaces))
            m_LoadingQueue.Enqueue(type);
        // With no record class at all there is nothing to wait for.
        if (m_LoadingQueue.Count == 0)
            m_AllRead = m_IsLoaded = true;
    }

    public void SaveWhenClose()
    {
        if (m_Helper is not { } helper)
            return;
        foreach (var record in m_SaveDataDic.Values)
        {
            record.SaveWhenClose();
            if (!m_Created.Contains(record))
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
        {
            // A new player's records not yet stored together are not stored one by one either.
            if (!m_Created.Contains(record))
                TryWrite(helper, record);
        }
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
            {
                m_AllRead = true;
                m_StartValuesDeadline = m_Helper!.UnscaledTime + StartValuesWait;
                FinishLoad();
            }
        }
    }

    /// <summary>Writes the new records together once none awaits its starting values (or they are too late).</summary>
    private void FinishLoad()
    {
        if (m_Created.Count > 0)
        {
            var helper = m_Helper!;
            var waiting = m_Created.Find(r => r is SaveData { IsAwaitingStartValues: true });
            if (waiting is not null)
            {
                if (helper.UnscaledTime < m_StartValuesDeadline)
                    return;
                Log.Warning("Save data '{0}' did not get its starting values in time; the new records are stored without them.", waiting.GetType().Name);
            }
            try
            {
                helper.SaveAll(m_Created);
                foreach (var record in m_Created)
                    record.SetDataChangedFalse();
            }
            catch (TrellisException e)
            {
                Log.Error("The new save data can not be written: {0}", e.Message);
            }
            m_Created.Clear();
        }
        m_IsLoaded = true;
    }

    private void AutoSave(ISaveHelper helper)
    {
        if (m_Created.Count > 0)
            return;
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
