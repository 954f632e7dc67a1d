namespace Trellis.Save;

/// <summary>The save module: the records of the run, read one per frame at preload and written by their rules.</summary>
public interface ISaveManager
{
    int SaveDataCount { get; }

    /// <summary>Every record has been read.</summary>
    bool IsLoaded { get; }

    /// <summary>Record types are still waiting to be read.</summary>
    bool IsLoading { get; }

    /// <summary>
    /// Namespaces the record search is kept to (a type in one of them or below counts); empty searches every
    /// loaded type.
    /// </summary>
    IReadOnlyList<string> SearchNamespaces { get; set; }

    void ClearSave();

    void SetSaveHelper(ISaveHelper saveHelper);

    T GetData<T>() where T : class;

    void AddSaveData(ISaveData saveData, Type saveDataType);

    /// <summary>
    /// Registers a record made afresh (nothing was stored). The new records of a load are written together,
    /// in one store write, once all are read and none awaits its starting values.
    /// </summary>
    void AddCreatedSaveData(ISaveData saveData, Type saveDataType);

    /// <summary>Queues every record class for reading, one per frame; does nothing while loading or once loaded.</summary>
    void LoadSave();

    void SetAutoSave(bool isAutoSave);

    /// <summary>The application goes to the background: every record gets its call, then every record is written.</summary>
    void SaveWhenClose();

    /// <summary>The application came back: every record gets its call; nothing is written.</summary>
    void ReOpenGame();

    /// <summary>Writes every record, changed or not, without any record call.</summary>
    void WriteAll();
}
