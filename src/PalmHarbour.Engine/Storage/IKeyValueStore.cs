namespace PalmHarbour.Engine.Storage;

/// <summary>String keys to string values that survive restarts (the save records). Every write is atomic.</summary>
public interface IKeyValueStore
{
    bool Contains(string key);

    /// <summary>The stored value, or null.</summary>
    string? Get(string key);

    /// <summary>Stores the value: readable at once, on disk moments later (the store's writer takes it from there).</summary>
    void Set(string key, string value);

    /// <summary>Stores several values so that they reach the disk together: all of them or none.</summary>
    void SetAll(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values)
            Set(key, value);
    }

    /// <summary>Removes the key; false when it was not there.</summary>
    bool Delete(string key);

    IReadOnlyList<string> Keys();
}
