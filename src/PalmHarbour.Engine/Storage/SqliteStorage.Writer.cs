/*
 * Moves in-memory changes to the save database on a background thread. A change updates the
 * dictionaries under _gate, marks its key unsaved and pulses; WriterLoop then takes the marked
 * keys as a batch, releases the lock and runs TryWrite, which reconnects if needed and commits the
 * batch in one transaction. Success advances _written, while failure marks the keys unsaved again
 * and sets a retry time. Flush and Dispose wait on the same lock and follow the writer through its
 * counters. StartWriter must come after the file has been opened and loaded, because from then on
 * the writer thread uses the connection.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace PalmHarbour.Engine.Storage;

/// <summary>
/// The writer thread: takes every value changed since its last commit and writes them in one transaction;
/// after a failure it waits (a quarter second, doubling to four) and tries again on a fresh connection.
/// </summary>
public sealed partial class SqliteStorage
{
    private const int FirstRetryMs = 250;
    private const int LastRetryMs = 4000;
    /// <summary>
    /// Bounds the flush and then the join in Dispose separately, so the two waits can add up to 16
    /// seconds.
    /// </summary>
    private const int ShutdownWaitMs = 8000;

    /// <summary>
    /// Keys of the batch being written. The writer thread alone touches these lists, so WriteBatch
    /// can walk them without the lock.
    /// </summary>
    private readonly List<string> _batchRecords = [];
    private readonly List<string> _batchPrefs = [];
    private Thread? _writer;
    private bool _stopping;
    private bool _writeNow;
    /// <summary>
    /// Keys taken out of the unsaved sets but not yet committed; UnsavedCount adds them so that
    /// they still count during a write.
    /// </summary>
    private int _inFlight;
    private long _changes;
    private long _written;
    /// <summary>
    /// Attempts finished, good or bad. It trails _started by one while a write is running, which is
    /// how Flush tells an old attempt from a new one.
    /// </summary>
    private long _attempts;
    private long _started;
    /// <summary>
    /// Earliest time for the next attempt, on the Environment.TickCount64 clock; 0 means no pause
    /// is pending.
    /// </summary>
    private long _retryAtMs;
    private int _retryMs;
    private string? _lastWriteError;

    /// <summary>Changes made so far (a counter the writer's progress is measured against).</summary>
    public long ChangeCount
    {
        get
        {
            lock (_gate)
                return _changes;
        }
    }

    /// <summary>How many of <see cref="ChangeCount"/> are on disk.</summary>
    public long WrittenCount
    {
        get
        {
            lock (_gate)
                return _written;
        }
    }

    /// <summary>
    /// Asks the writer to write now (a pending retry pause is cut short) and waits until every change made
    /// before the call is on disk, or a write attempt failed, or the time is up. True when all is on disk.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            var target = _changes;
            // An attempt already running may have taken its batch before the latest changes, so
            // its failure must not end the wait. With _started 5 and _attempts 4, the running
            // attempt only brings _attempts to 5; the loop goes on until the sixth ends or
            // _written reaches the target.
            var startedBefore = _started;
            if (_written >= target || _writer is null || _fileState == FileState.NeverWrite)
                return _written >= target;
            _writeNow = true;
            Monitor.PulseAll(_gate);
            while (_written < target && _attempts <= startedBefore)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0)
                    break;
                // Wait gives up the lock so the writer can proceed. Every change pulses it too, so
                // the time left is worked out afresh on each pass.
                Monitor.Wait(_gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
            return _written >= target;
        }
    }

    private void StartWriter()
    {
        // A background thread does not keep the process alive, so pending changes depend on
        // Dispose being called.
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "save writer" };
        _writer.Start();
    }

    private void WriteRecord(string key, string? value)
    {
        lock (_gate)
        {
            if (value is null)
                _records.Remove(key);
            else
                _records[key] = value;
            // Only the key is queued, and a removed key is queued as well so that its row gets
            // deleted. Three writes to one key add 3 to _changes but leave one entry here.
            _unsavedRecords.Add(key);
            Changed();
        }
    }

    private void WritePreference(string key, PreferenceValue? value)
    {
        lock (_gate)
        {
            if (value is null)
                _prefs.Remove(key);
            else
                _prefs[key] = value.Value;
            _unsavedPrefs.Add(key);
            Changed();
        }
    }

    /// <summary>Called under the lock by every change.</summary>
    private void Changed()
    {
        _changes++;
        // The writer and any Flush callers wait on the same lock; waking just one could wake the
        // wrong one.
        Monitor.PulseAll(_gate);
    }

    private void WriterLoop()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                while (!ReadyToWrite())
                {
                    // Not ready while stopping means nothing is left to write or the file must not
                    // be written, so the thread can end.
                    if (_stopping)
                        return;
                    // With changes waiting out a pause, sleep until the retry time, at least 1 ms;
                    // otherwise sleep until pulsed. Timeout.Infinite is -1 and passes through the
                    // Math.Min below unchanged.
                    var wait = HasUnsaved && _fileState != FileState.NeverWrite ? Math.Max(1, _retryAtMs - Environment.TickCount64) : Timeout.Infinite;
                    Monitor.Wait(_gate, (int)Math.Min(wait, int.MaxValue));
                }
                _batchRecords.Clear();
                _batchRecords.AddRange(_unsavedRecords);
                _batchPrefs.Clear();
                _batchPrefs.AddRange(_unsavedPrefs);
                _unsavedRecords.Clear();
                _unsavedPrefs.Clear();
                _inFlight = _batchRecords.Count + _batchPrefs.Count;
                // Taken under the same lock as the keys, so a successful commit covers every
                // change up to this number. Later changes mark their keys again and wait for the
                // next round.
                version = _changes;
                _started++;
                // Cleared only when a batch is taken, so a flush requested during a write still
                // cuts short the pause after it.
                _writeNow = false;
            }

            var ok = TryWrite(out var problem, out var message);

            lock (_gate)
            {
                _inFlight = 0;
                _attempts++;
                if (ok)
                {
                    _written = Math.Max(_written, version);
                    _retryMs = 0;
                    _retryAtMs = 0;
                    if (_lastWriteError is not null)
                    {
                        _log.Info($"save database '{Path}' is writable again; every pending change was written");
                        _lastWriteError = null;
                    }
                    _problem = SaveProblem.None;
                }
                else
                {
                    // Values changed meanwhile are already marked again; the rest wait for the retry.
                    _unsavedRecords.UnionWith(_batchRecords);
                    _unsavedPrefs.UnionWith(_batchPrefs);
                    // Successive failures pause 250, 500, 1000, 2000 and then 4000 ms each time; a
                    // success resets this to 0.
                    _retryMs = _retryMs == 0 ? FirstRetryMs : Math.Min(_retryMs * 2, LastRetryMs);
                    _retryAtMs = Environment.TickCount64 + _retryMs;
                    _problem = problem;
                    // The same error on every retry is logged once, until the message changes or a
                    // write succeeds.
                    if (message is not null && message != _lastWriteError)
                    {
                        _lastWriteError = message;
                        _log.Error(message);
                    }
                    // ReadyToWrite ignores the pause while stopping, so without this exit a
                    // failing write would be repeated in a tight loop.
                    if (_stopping)
                    {
                        Monitor.PulseAll(_gate);
                        return;
                    }
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool HasUnsaved => _unsavedRecords.Count + _unsavedPrefs.Count > 0;

    /// <summary>
    /// Call under the lock. Without an earlier failure _retryAtMs is 0, so a change is written at
    /// once.
    /// </summary>
    private bool ReadyToWrite() =>
        HasUnsaved && _fileState != FileState.NeverWrite
        && (_writeNow || _stopping || Environment.TickCount64 >= _retryAtMs);

    /// <summary>Writes the batch; on failure says why, and drops the connection so the next try starts afresh.</summary>
    private bool TryWrite(out SaveProblem problem, out string? message)
    {
        problem = SaveProblem.None;
        message = null;
        try
        {
            if (_connection is null || _connectionReadOnly)
                Reconnect();
            WriteBatch(_connection!);
            return true;
        }
        catch (SqliteException e)
        {
            problem = Classify(e);
            message = $"save database '{Path}' cannot be written ({e.Message}): {Remedy(problem)}; changes are kept in memory and written as soon as possible";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = SaveProblem.ReadOnly;
            message = $"save folder of '{Path}' cannot be written ({e.Message}): {Remedy(problem)}; changes are kept in memory and written as soon as possible";
        }
        // A damaged file that could not be moved surfaces as a read-only error from Reconnect; the
        // game is told about the damage instead.
        if (_fileState == FileState.DamagedInPlace)
            problem = SaveProblem.Damaged;
        DropConnection();
        return false;
    }

    /// <summary>Opens the file for writing again. A connection to a new or replaced file gets every value, not only the changed ones.</summary>
    private void Reconnect()
    {
        DropConnection();
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        if (_fileState == FileState.DamagedInPlace)
        {
            if (!MoveAside("found damaged at start"))
                throw new SqliteException("the damaged save cannot be moved aside", SqliteReadOnly);
        }
        // Must be checked before connecting, because Connect creates a missing file.
        var existed = File.Exists(Path);
        try
        {
            _connection = Connect(readOnly: false);
        }
        catch (SqliteException e) when (IsDamage(e) && existed)
        {
            // Damaged while the game ran: kept aside like one found at start, and everything goes to a new file.
            if (!MoveAside(e.Message))
                throw;
            existed = false;
            _connection = Connect(readOnly: false);
        }
        if (!existed)
        {
            lock (_gate)
            {
                // Rows saved earlier are absent from a new file, so the batch becomes every key in
                // memory. Queued deletions drop out, as there is no row to delete. If this write
                // fails, the full list goes back to the unsaved sets, so the retry is complete
                // even though the file then exists.
                _batchRecords.Clear();
                _batchRecords.AddRange(_records.Keys);
                _batchPrefs.Clear();
                _batchPrefs.AddRange(_prefs.Keys);
            }
        }
    }

    private void DropConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private void WriteBatch(SqliteConnection c)
    {
        var now = DateTime.UtcNow.ToString("O");
        // Leaving before Commit rolls everything back, which lets WriterLoop treat the batch as
        // wholly written or wholly unwritten.
        using var tx = c.BeginTransaction();
        foreach (var key in _batchRecords)
        {
            string? value;
            // The lock is held for one lookup at a time, never during disk work. The value may be
            // newer than the batch; its key is then marked again and simply rewritten.
            lock (_gate)
                value = _records.GetValueOrDefault(key);
            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            if (value is not null)
            {
                cmd.CommandText = "INSERT INTO records (key, value, updated_utc) VALUES ($key, $value, $now) ON CONFLICT(key) DO UPDATE SET value = excluded.value, updated_utc = excluded.updated_utc;";
                cmd.Parameters.AddWithValue("$value", value);
                cmd.Parameters.AddWithValue("$now", now);
            }
            else
            {
                cmd.CommandText = "DELETE FROM records WHERE key = $key;";
            }
            cmd.Parameters.AddWithValue("$key", key);
            cmd.ExecuteNonQuery();
        }
        foreach (var key in _batchPrefs)
        {
            PreferenceValue? value;
            lock (_gate)
                value = _prefs.TryGetValue(key, out var v) ? v : null;
            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            // Null here means the preference was removed. One that exists with an empty half is
            // kept, that half stored as SQL NULL.
            if (value is { } pref)
            {
                cmd.CommandText = "INSERT INTO preferences (key, int_value, text_value) VALUES ($key, $int, $text) ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value;";
                cmd.Parameters.AddWithValue("$int", pref.Int.HasValue ? pref.Int.Value : DBNull.Value);
                cmd.Parameters.AddWithValue("$text", (object?)pref.Text ?? DBNull.Value);
            }
            else
            {
                cmd.CommandText = "DELETE FROM preferences WHERE key = $key;";
            }
            cmd.Parameters.AddWithValue("$key", key);
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>Writes what is left (waiting a few seconds at most), stops the writer and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
        }
        // Flushing before _stopping is set allows a fresh attempt even if one now running fails;
        // once stopping, the first failure ends the writer.
        Flush(TimeSpan.FromMilliseconds(ShutdownWaitMs));
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _writer?.Join(ShutdownWaitMs);
        var left = UnsavedCount;
        // Under NeverWrite the unsaved changes are expected and the reason was logged at open, so
        // nothing is reported here.
        if (left > 0 && _fileState != FileState.NeverWrite)
            _log.Error($"save database '{Path}': {left} changes could not be written before the game closed ({_lastWriteError ?? "the writer did not finish"})");
        if (_connection is { } c && !_connectionReadOnly)
        {
            try
            {
                // Copies the write-ahead log into the main file and empties it, which needs a
                // writable connection.
                Execute(c, "PRAGMA wal_checkpoint(TRUNCATE);");
            }
            catch (SqliteException)
            {
                // A checkpoint is housekeeping; the data is already committed.
            }
        }
        DropConnection();
    }
}
