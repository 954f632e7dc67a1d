using Microsoft.Data.Sqlite;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Storage;

/// <summary>
/// The save database: one SQLite file holding the save records and the preferences (WAL journal, full
/// sync, so a write is on disk when the call returns; parameterised statements only).
/// <para>Everything read is also kept in memory. When the file cannot be written (read-only, locked,
/// disk full) the new value stays in memory, the error is logged once per cause with what to do, and the
/// write is retried with the next one, so nothing the player did is lost while the game runs.</para>
/// <para>A file that is not a valid database is moved aside under a timestamped name (never deleted) and
/// a new one is created, with an error in the log.</para>
/// </summary>
public sealed partial class SqliteStorage : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADb = 26;

    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> _prefs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsavedRecords = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsavedPrefs = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private string? _lastWriteError;

    private SqliteStorage(string path, Logger log)
    {
        Path = path;
        _log = log;
        Records = new RecordView(this);
        Preferences = new PreferenceView(this);
    }

    public string Path { get; }

    /// <summary>The save records (key = record name, value = its JSON).</summary>
    public IKeyValueStore Records { get; }

    public IPreferences Preferences { get; }

    /// <summary>The database is open; false when the game runs on memory only because it could not be opened.</summary>
    public bool IsOpen => _connection is not null;

    /// <summary>Where a corrupt file was moved, if that happened at open.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Values that could not be written yet.</summary>
    public int UnsavedCount
    {
        get
        {
            lock (_gate)
                return _unsavedRecords.Count + _unsavedPrefs.Count;
        }
    }

    /// <summary>Opens (or creates) the database at <paramref name="path"/>. Never throws for a bad file or folder.</summary>
    public static SqliteStorage Open(string path, Logger log)
    {
        var storage = new SqliteStorage(System.IO.Path.GetFullPath(path), log);
        storage.OpenFile();
        return storage;
    }

    private void OpenFile()
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"save folder for '{Path}' cannot be created ({e.Message}): progress is kept in memory only for this run; choose a writable folder with --data-dir");
            return;
        }

        try
        {
            _connection = Connect();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADb or SqliteCorrupt)
        {
            MoveAside(e.Message);
            try
            {
                _connection = Connect();
            }
            catch (SqliteException again)
            {
                _log.Error($"save database '{Path}' cannot be created ({again.Message}): progress is kept in memory only for this run");
                return;
            }
        }
        catch (SqliteException e)
        {
            _log.Error($"save database '{Path}' cannot be opened ({e.Message}): progress is kept in memory only for this run; check that the file and its folder are readable and writable");
            return;
        }
        LoadCaches();
    }

    private SqliteConnection Connect()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 3000;");
            // The integrity check reads the header and pages: a file that is not a database fails here.
            var check = Scalar(connection, "PRAGMA quick_check;") as string;
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException($"integrity check failed: {check}", SqliteCorrupt);
            TryPragma(connection, "PRAGMA journal_mode = WAL;");
            TryPragma(connection, "PRAGMA synchronous = FULL;");
            TryCreateTables(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void TryPragma(SqliteConnection connection, string sql)
    {
        try
        {
            Execute(connection, sql);
        }
        catch (SqliteException e)
        {
            _log.Warning($"save database '{Path}': '{sql}' failed ({e.Message})");
        }
    }

    private void TryCreateTables(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "CREATE TABLE IF NOT EXISTS records (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL, updated_utc TEXT NOT NULL);");
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 8) // read-only
        {
            ReportWriteError($"save database '{Path}' is read-only ({e.Message}): changes are kept in memory only until it can be written; make the file and its folder writable");
        }
    }

    private void MoveAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{Path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++)
            target = $"{Path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(Path, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(Path + suffix))
                    File.Move(Path + suffix, target + suffix);
            }
            MovedAsidePath = target;
            _log.Error($"save database '{Path}' is not a valid database ({reason}); it was kept as '{target}' and a new save was started");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"save database '{Path}' is not a valid database ({reason}) and could not be moved aside ({e.Message}); progress is kept in memory only for this run");
            throw new SqliteException("cannot move the damaged save aside", SqliteCorrupt);
        }
    }

    private void LoadCaches()
    {
        var c = _connection!;
        try
        {
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "SELECT key, value FROM records;";
                using var reader = cmd.ExecuteReader();
                while (reader.Read())
                    _records[reader.GetString(0)] = reader.GetString(1);
            }
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "SELECT key, int_value, text_value FROM preferences;";
                using var reader = cmd.ExecuteReader();
                while (reader.Read())
                    ReadPreferenceRow(reader);
            }
            StoreKeptAsidePreferences();
        }
        catch (SqliteException e)
        {
            _log.Error($"save database '{Path}' could not be read ({e.Message}); starting from what could be read");
        }
    }

    // ---- writes ----

    private void WriteRecord(string key, string? value)
    {
        lock (_gate)
        {
            if (value is null)
                _records.Remove(key);
            else
                _records[key] = value;
            _unsavedRecords.Add(key);
            Flush();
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
            Flush();
        }
    }

    /// <summary>Writes every value not yet on disk, in one transaction. Called under the lock.</summary>
    private void Flush()
    {
        var c = _connection;
        if (c is null)
            return;
        try
        {
            using var tx = c.BeginTransaction();
            foreach (var key in _unsavedRecords)
            {
                using var cmd = c.CreateCommand();
                cmd.Transaction = tx;
                if (_records.TryGetValue(key, out var value))
                {
                    cmd.CommandText = "INSERT INTO records (key, value, updated_utc) VALUES ($key, $value, $now) ON CONFLICT(key) DO UPDATE SET value = excluded.value, updated_utc = excluded.updated_utc;";
                    cmd.Parameters.AddWithValue("$value", value);
                    cmd.Parameters.AddWithValue("$now", DateTime.UtcNow.ToString("O"));
                }
                else
                {
                    cmd.CommandText = "DELETE FROM records WHERE key = $key;";
                }
                cmd.Parameters.AddWithValue("$key", key);
                cmd.ExecuteNonQuery();
            }
            foreach (var key in _unsavedPrefs)
            {
                using var cmd = c.CreateCommand();
                cmd.Transaction = tx;
                if (_prefs.TryGetValue(key, out var value))
                {
                    cmd.CommandText = "INSERT INTO preferences (key, int_value, text_value) VALUES ($key, $int, $text) ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value;";
                    cmd.Parameters.AddWithValue("$int", value.Int.HasValue ? value.Int.Value : DBNull.Value);
                    cmd.Parameters.AddWithValue("$text", (object?)value.Text ?? DBNull.Value);
                }
                else
                {
                    cmd.CommandText = "DELETE FROM preferences WHERE key = $key;";
                }
                cmd.Parameters.AddWithValue("$key", key);
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
            _unsavedRecords.Clear();
            _unsavedPrefs.Clear();
            if (_lastWriteError is not null)
            {
                _log.Info($"save database '{Path}' is writable again; every pending change was written");
                _lastWriteError = null;
            }
        }
        catch (SqliteException e)
        {
            var hint = e.SqliteErrorCode switch
            {
                5 or 6 => "another program holds the save locked; close other copies of the game",
                8 => "the file is read-only; make the file and its folder writable",
                13 => "the disk is full; free some space",
                _ => "check the file and its folder",
            };
            ReportWriteError($"save database '{Path}' cannot be written ({e.Message}): {hint}; changes are kept in memory and written as soon as possible");
        }
    }

    private void ReportWriteError(string message)
    {
        if (message == _lastWriteError)
            return;
        _lastWriteError = message;
        _log.Error(message);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_connection is null)
                return;
            if (_unsavedRecords.Count + _unsavedPrefs.Count > 0)
                Flush();
            try
            {
                Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE);");
            }
            catch (SqliteException)
            {
                // A checkpoint is housekeeping; the data is already committed.
            }
            _connection.Dispose();
            _connection = null;
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private readonly record struct PreferenceValue(int? Int, string? Text);
}
