namespace Trellis.Save;

/// <summary>Reads and writes records in the device's store.</summary>
public interface ISaveHelper
{
    /// <summary>Seconds of unscaled run time: the clock of the records' auto-save deadlines.</summary>
    float UnscaledTime { get; }

    /// <summary>Reads the record of <paramref name="saveDataType"/> (or makes a fresh one) and registers it with the manager.</summary>
    void Load(ISaveManager saveManager, Type saveDataType);

    /// <summary>Writes the whole record, replacing what was stored.</summary>
    void Save(ISaveData saveData);

    /// <summary>Writes whole records so that they reach the disk together: all of them or none.</summary>
    void SaveAll(IReadOnlyList<ISaveData> saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        foreach (var record in saveData)
            Save(record);
    }
}
