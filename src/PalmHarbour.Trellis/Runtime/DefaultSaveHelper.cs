using System.Globalization;
using PalmHarbour.Engine.Storage;
using Trellis.Save;

namespace Trellis.Runtime;

/// <summary>
/// Keeps each record in the engine's key-value store under the record class's simple name, as the JSON of
/// the framework's JSON helper. Every write is one store write, which the store makes atomic.
/// <para>A stored value that cannot be read back is not dropped: it is kept under
/// "{name}.unreadable-{yyyyMMdd-HHmmss}", an error names the record, and a fresh record is started and
/// written, so the game starts and the old text can still be recovered by hand. A value of the wrong kind
/// (when the JSON helper can leave it out) or one the record's own check rejects costs only that value: the
/// stored text is kept aside the same way, the repaired record is written, and each repair is logged and
/// added to the run's <see cref="PalmHarbour.Engine.Storage.DataWarnings"/> for the player.</para>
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
        var problems = new List<string>();
        var record = stored is null ? null : Read(saveDataType, key, stored, problems);
        var isNew = record is null;
        record ??= Create(saveDataType);
        var saveData = record as SaveData;
        saveData?.SetHelper(this);
        if (!isNew && record is ICheckedSaveData checkedRecord)
            checkedRecord.CheckStoredValues(problems);
        var repaired = !isNew && problems.Count > 0;
        if (repaired)
            KeepAside(key, stored!, problems);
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
        // What the game goes on with is stored at once, so the bad values are not read again.
        if (repaired)
            Save(record);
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

    private ISaveData? Read(Type saveDataType, string key, string stored, List<string> problems)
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
        // A value of the wrong kind costs that value, not the whole record.
        if (Utility.Json.JsonHelper is IRepairingJsonHelper repairing
            && TryRepair(repairing, saveDataType, stored, problems) is { } repaired)
        {
            // Read at the second try with nothing left out: the text is still kept aside, as it was refused once.
            if (problems.Count == 0)
                problems.Add(Utility.Text.Format("the text could not be read as it stood ({0})", reason));
            return repaired;
        }
        problems.Clear();
        var backupKey = BackupKey(key);
        Store.Set(backupKey, stored);
        Log.Error("Save data '{0}' can not be read ({1}); the stored text is kept as '{2}' and a new record is started.",
            key, reason, backupKey);
        Context.DataWarnings.Add(Utility.Text.Format("{0} could not be read at all and was started afresh.", key));
        return null;
    }

    private static ISaveData? TryRepair(IRepairingJsonHelper repairing, Type saveDataType, string stored, List<string> problems)
    {
        try
        {
            return repairing.ToObjectLeavingOut(saveDataType, stored, problems) is ISaveData record && record.GetType() == saveDataType
                ? record
                : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The repair is a second chance; when it fails too, the record is started afresh as before.
            Log.Warning("Save data '{0}' could not be repaired ({1}).", saveDataType.Name, e.Message);
            return null;
        }
    }

    /// <summary>The stored text goes under a backup key, and every value that was put right is logged and told to the player.</summary>
    private void KeepAside(string key, string stored, List<string> problems)
    {
        var backupKey = BackupKey(key);
        Store.Set(backupKey, stored);
        foreach (var problem in problems)
        {
            Log.Warning("Save data '{0}': {1}; the stored text is kept as '{2}'.", key, problem, backupKey);
            Context.DataWarnings.Add(Utility.Text.Format("{0}: {1}.", key, problem));
        }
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
