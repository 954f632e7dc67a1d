using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Trellis.Tests.Fixtures;

/// <summary>A memory store that remembers every write and when it happened.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore m_Store = new();

    /// <summary>Set by the test: what "now" is for a write.</summary>
    public Func<double> Clock { get; set; } = () => 0d;

    public List<(string Key, string Value, double Time)> Writes { get; } = [];

    public int WritesOf(string key) => Writes.Count(w => w.Key == key);

    /// <summary>The keys of every <see cref="SetAll"/> call, one list per call.</summary>
    public List<string[]> Batches { get; } = [];

    public bool Contains(string key) => m_Store.Contains(key);

    public string? Get(string key) => m_Store.Get(key);

    public void Set(string key, string value)
    {
        m_Store.Set(key, value);
        Writes.Add((key, value, Clock()));
    }

    public void SetAll(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        Batches.Add([.. values.Select(v => v.Key)]);
        foreach (var (key, value) in values)
            Set(key, value);
    }

    public bool Delete(string key) => m_Store.Delete(key);

    public IReadOnlyList<string> Keys() => m_Store.Keys();
}
