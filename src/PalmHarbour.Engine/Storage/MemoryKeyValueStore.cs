/*
 * Keeps records in a dictionary with case-sensitive keys and takes one lock around each access, so
 * calls from several threads do not interleave.
 */
namespace PalmHarbour.Engine.Storage;

/// <summary>A key-value store that lives only as long as the run (tests, or no writable disk).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public bool Contains(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public string? Get(string key)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) ? v : null;
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
            _values[key] = value;
    }

    public bool Delete(string key)
    {
        lock (_gate)
            return _values.Remove(key);
    }

    public IReadOnlyList<string> Keys()
    {
        // Copies the keys under the lock, so a caller can keep enumerating the result while other
        // calls add or delete entries.
        lock (_gate)
            return [.. _values.Keys];
    }
}
