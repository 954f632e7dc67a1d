/*
 * Gives callers record and preference access to one storage object without exposing its
 * dictionaries. Both views hold nothing but their owner, so they share its cache and its `_gate`
 * lock, and reads are answered from memory under that lock. Single writes and deletes go through
 * the owner's `WriteRecord` and `WritePreference`, with null meaning removal; only `SetAll` edits
 * the cache here, marks keys unsaved and calls `Changed` itself.
 */
namespace PalmHarbour.Engine.Storage;

/// <summary>The two faces of the save database: the records and the preferences, both over the in-memory cache.</summary>
public sealed partial class SqliteStorage
{
    private sealed class RecordView(SqliteStorage owner) : IKeyValueStore
    {
        public bool Contains(string key)
        {
            lock (owner._gate)
                return owner._records.ContainsKey(key);
        }

        public string? Get(string key)
        {
            lock (owner._gate)
                return owner._records.TryGetValue(key, out var v) ? v : null;
        }

        public void Set(string key, string value)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            // Null must be refused here because `WriteRecord` takes a null value as a delete.
            ArgumentNullException.ThrowIfNull(value);
            owner.WriteRecord(key, value);
        }

        public void SetAll(IReadOnlyList<KeyValuePair<string, string>> values)
        {
            ArgumentNullException.ThrowIfNull(values);
            // The whole list is checked before the first change, so one bad entry throws with the
            // cache untouched.
            foreach (var (key, value) in values)
            {
                ArgumentException.ThrowIfNullOrEmpty(key);
                ArgumentNullException.ThrowIfNull(value);
            }
            // One lock for all: the writer takes all of them into one transaction or none.
            lock (owner._gate)
            {
                foreach (var (key, value) in values)
                {
                    // A key listed twice keeps its later value.
                    owner._records[key] = value;
                    owner._unsavedRecords.Add(key);
                }
                owner.Changed();
            }
        }

        public bool Delete(string key)
        {
            lock (owner._gate)
            {
                if (!owner._records.ContainsKey(key))
                    return false;
            }
            owner.WriteRecord(key, null);
            return true;
        }

        public IReadOnlyList<string> Keys()
        {
            // Copied under the lock, so the caller can enumerate the list while other threads
            // write.
            lock (owner._gate)
                return [.. owner._records.Keys];
        }
    }

    private sealed class PreferenceView(SqliteStorage owner) : IPreferences
    {
        public bool HasKey(string key)
        {
            lock (owner._gate)
                return owner._prefs.ContainsKey(key);
        }

        public int GetInt(string key, int defaultValue = 0)
        {
            // An entry holds a number or a text, with no conversion: text "1" has a null `Int`, so
            // `GetInt(key, 5)` returns 5.
            lock (owner._gate)
                return owner._prefs.TryGetValue(key, out var v) && v.Int is int i ? i : defaultValue;
        }

        public void SetInt(string key, int value)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            owner.WritePreference(key, new PreferenceValue(value, null));
        }

        public string GetString(string key, string defaultValue = "")
        {
            lock (owner._gate)
                return owner._prefs.TryGetValue(key, out var v) && v.Text is string s ? s : defaultValue;
        }

        public void SetString(string key, string value)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            // Null text is stored as an empty string, so the key exists afterwards and `GetString`
            // returns "" rather than the default.
            owner.WritePreference(key, new PreferenceValue(null, value ?? ""));
        }

        public void DeleteKey(string key)
        {
            lock (owner._gate)
            {
                // An absent key returns early, so nothing is queued for writing.
                if (!owner._prefs.ContainsKey(key))
                    return;
            }
            owner.WritePreference(key, null);
        }
    }
}
