using System.Globalization;
using PalmHarbour.Engine.Storage;
using Trellis.Save;

namespace Trellis.Runtime;

/// <summary>
/// Keeps each record in the engine's key-value store under the record class's simple name, as the JSON of
/// the framework's JSON helper. Every write is one store write, which the store makes atomic.
/// <para>A stored value that cannot be read back is not dropped: it is kept under
/// "{name}.unreadable-{yyyyMMdd-HHmmss}", an error names the record, and a fresh record is started and
/// written, so the game starts and the old text can still be recovered by hand.</para>
/// </summary>
public sealed class DefaultSaveHelper : SaveHelperBase
{
    private IKeyValueStore? m_Store;

    public override void Load(ISaveManager saveManager, Type saveDataType)
    {
        ArgumentNullException.ThrowIfNull(saveManager);
        ArgumentNullException.ThrowIfNull(saveDataType);
        // Without a JSON helper nothing can be read, and that says nothing about the stored text.
        if (Utility.Json.JsonHelper is null)
            throw new TrellisException("JSON helper is invalid.");
        var key = saveDataType.Name;
        var stored = Store.Get(key);
        var record = stored is null ? null : Read(saveDataType, key, stored);
        var isNew = record is null;
        record ??= Create(saveDataType);
        var saveData = record as SaveData;
        saveData?.SetHelper(this);
        if (isNew)
        {
            // Stored with the other new records in one write once the load is complete (the manager does it).
            saveData?.InitSaveData();
            saveManager.AddCreatedSaveData(record, saveDataType);
        }
        else
        {
            saveManager.AddSaveData(record, saveDataType);
        }
        saveData?.LoadDone();
    }

    public override void Save(ISaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        // Serialised before the store is touched, so a record that cannot be written leaves the old value.
        var json = Utility.Json.ToJson(saveData);
        Store.Set(saveData.GetType().Name, json);
    }

    /// <summary>Every record in one store write: all of them reach the disk, or none.</summary>
    public override void SaveAll(IReadOnlyList<ISaveData> saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        var values = new List<KeyValuePair<string, string>>(saveData.Count);
        foreach (var record in saveData)
            values.Add(new(record.GetType().Name, Utility.Json.ToJson(record)));
        Store.SetAll(values);
    }

    protected override void Awake() => m_Store = Context.Records;

    private IKeyValueStore Store => m_Store ??= Context.Records;

    private ISaveData? Read(Type saveDataType, string key, string stored)
    {
        string reason;
        try
        {
            if (Utility.Json.ToObject(saveDataType, stored) is ISaveData record && record.GetType() == saveDataType)
                return record;
            reason = "it is not a " + saveDataType.Name;
        }
        catch (TrellisException e)
        {
            reason = (e.InnerException ?? e).Message;
        }
        var backupKey = BackupKey(key);
        Store.Set(backupKey, stored);
        Log.Error("Save data '{0}' can not be read ({1}); the stored text is kept as '{2}' and a new record is started.",
            key, reason, backupKey);
        return null;
    }

    private string BackupKey(string key)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backupKey = Utility.Text.Format("{0}.unreadable-{1}", key, stamp);
        for (int n = 2; Store.Contains(backupKey); n++)
            backupKey = Utility.Text.Format("{0}.unreadable-{1}-{2}", key, stamp, n);
        return backupKey;
    }

    private static ISaveData Create(Type saveDataType)
    {
        try
        {
            if (Activator.CreateInstance(saveDataType) is ISaveData record)
                return record;
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException
                                      or NotSupportedException or System.Reflection.TargetInvocationException)
        {
            throw new TrellisException(Utility.Text.Format("Can not create save data '{0}'.", saveDataType.FullName), e);
        }
        throw new TrellisException(Utility.Text.Format("Can not create save data '{0}'.", saveDataType.FullName));
    }
}
