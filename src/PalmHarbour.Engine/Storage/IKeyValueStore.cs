namespace PalmHarbour.Engine.Storage;

/// <summary>String keys to string values that survive restarts (the save records). Every write is atomic.</summary>
public interface IKeyValueStore
{
    bool Contains(string key);

    /// <summary>The stored value, or null.</summary>
    string? Get(string key);

    /// <summary>Stores the value; durable when the call returns (unless the store reports otherwise in its log).</summary>
    void Set(string key, string value);

    /// <summary>Removes the key; false when it was not there.</summary>
    bool Delete(string key);

    IReadOnlyList<string> Keys();
}
