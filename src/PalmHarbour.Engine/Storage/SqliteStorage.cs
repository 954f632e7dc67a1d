using Microsoft.Data.Sqlite;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Storage;

/// <summary>
/// The save database: one SQLite file holding the save records and the preferences (WAL journal, full
/// sync; parameterised statements only).
/// <para>Everything read is kept in memory and every change is made there first, so reads and writes never
/// wait for the disk. A writer thread with its own connection takes the changed values to the file, all
/// changes since its last commit in one transaction. A failed write (read-only, disk full, locked, I/O
/// error) keeps the values in memory and is retried with growing pauses, reopening the file, until it
/// succeeds; <see cref="Problem"/> tells the game why nothing is being saved meanwhile.</para>
/// <para>A file that is not a valid database is moved aside under a timestamped name (never deleted) and a
/// new one is created. When it cannot be moved (read-only folder) it is left untouched and the run plays a
/// fresh game in memory, writing nothing until the folder can be written.</para>
/// </summary>
public sealed partial class SqliteStorage : IDisposable, ISaveStatus
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADb = 26;

    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> _prefs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsavedRecords = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsavedPrefs = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private bool _connectionReadOnly;
    private FileState _fileState = FileState.Usable;
    private volatile SaveProblem _problem;
    private bool _disposed;

    private SqliteStorage(string path, Logger log)
    {
        Path = path;
        _log = log;
        Records = new RecordView(this);
        Preferences = new PreferenceView(this);
    }

    /// <summary>What the file on disk allows the writer to do.</summary>
    private enum FileState
    {
        Usable,

        /// <summary>Damaged and not moved aside: it must be moved before a new database is written.</summary>
        DamagedInPlace,

        /// <summary>Exists but could not be read: writing would replace progress this run never saw.</summary>
        NeverWrite,
    }

    public string Path { get; }

    /// <summary>The save records (key = record name, value = its JSON).</summary>
    public IKeyValueStore Records { get; }

    public IPreferences Preferences { get; }

    /// <summary>The file was read at open and the writer has a connection to it.</summary>
    public bool IsOpen => _connection is not null;

    /// <summary>Where a corrupt file was moved, if that happened at open.</summary>
    public string? MovedAsidePath { get; private set; }

    public SaveProblem Problem => _problem;

    /// <summary>Values that are not on disk yet (queued for the writer or waiting for a retry).</summary>
    public int UnsavedCount
    {
        get
        {
            lock (_gate)
                return _unsavedRecords.Count + _unsavedPrefs.Count + _inFlight;
        }
    }

    /// <summary>Opens (or creates) the database at <paramref name="path"/> and starts its writer. Never throws for a bad file or folder.</summary>
    public static SqliteStorage Open(string path, Logger log)
    {
        var storage = new SqliteStorage(System.IO.Path.GetFullPath(path), log);
        storage.OpenFile();
        storage.StartWriter();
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
            _problem = SaveProblem.ReadOnly;
            _log.Error($"save folder for '{Path}' cannot be created ({e.Message}): progress is kept in memory only for this run; choose a writable folder with --data-dir");
            return;
        }

        try
        {
            _connection = Connect(readOnly: false);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            if (!MoveAside(e.Message))
                return;
            try
            {
                _connection = Connect(readOnly: false);
            }
            catch (SqliteException again)
            {
                _problem = Classify(again);
                _log.Error($"save database '{Path}' cannot be created ({again.Message}): progress is kept in memory and written as soon as the folder allows it");
                return;
            }
        }
        catch (SqliteException e)
        {
            if (!OpenForReading(e))
                return;
        }
        LoadCaches();
    }

    /// <summary>The file cannot be opened for writing: read it as it is, so the player keeps the save.</summary>
    private bool OpenForReading(SqliteException writeError)
    {
        if (!File.Exists(Path))
        {
            _problem = Classify(writeError);
            _log.Error($"save database '{Path}' cannot be created ({writeError.Message}): progress is kept in memory only until the folder can be written; make it writable or choose another with --data-dir");
            return false;
        }
        try
        {
            try
            {
                _connection = Connect(readOnly: true);
            }
            catch (SqliteException e) when (!IsDamage(e) && !File.Exists(Path + "-wal"))
            {
                // A WAL database needs its shared-memory file, which a read-only folder cannot hold; with no
                // journal left beside it the file alone is the whole save and can be read as it stands.
                _log.Debug($"save database '{Path}': read-only open failed ({e.Message}); reading the file as it stands");
                _connection = Connect(readOnly: true, immutable: true);
            }
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            _fileState = FileState.DamagedInPlace;
            _problem = SaveProblem.Damaged;
            _log.Error($"save database '{Path}' is damaged ({e.Message}) and cannot be moved aside ({writeError.Message}); it is left untouched and a new game is played in memory; make the folder writable to save it");
            return false;
        }
        catch (SqliteException e)
        {
            _fileState = FileState.NeverWrite;
            _problem = SaveProblem.Unreadable;
            _log.Error($"save database '{Path}' cannot be opened ({e.Message}): it is left untouched and this run is played in memory only; check that the file and its folder are readable and writable");
            return false;
        }
        _problem = SaveProblem.ReadOnly;
        _log.Error($"save database '{Path}' can only be read ({writeError.Message}): the save is loaded, but progress cannot be saved until the file and its folder are writable");
        return true;
    }

    private SqliteConnection Connect(bool readOnly, bool immutable = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(Path).AbsoluteUri + "?immutable=1" : Path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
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
            // SQLite quietly opens a file it may not write for reading only.
            _connectionReadOnly = readOnly || SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!_connectionReadOnly)
            {
                Execute(connection, "PRAGMA journal_mode = WAL;");
                Execute(connection, "PRAGMA synchronous = FULL;");
                Execute(connection, "CREATE TABLE IF NOT EXISTS records (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL, updated_utc TEXT NOT NULL);");
                Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);");
            }
            else if (!readOnly)
            {
                throw new SqliteException("attempt to write a readonly database", SqliteReadOnly);
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteNotADb or SqliteCorrupt;

    /// <summary>Renames a damaged file (and its journal) aside; false, with the reason logged, when it cannot be moved.</summary>
    private bool MoveAside(string reason)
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
            _fileState = FileState.Usable;
            _log.Error($"save database '{Path}' is not a valid database ({reason}); it was kept as '{target}' and a new save was started");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_fileState != FileState.DamagedInPlace)
                _log.Error($"save database '{Path}' is not a valid database ({reason}) and cannot be moved aside ({e.Message}); it is left untouched and a new game is played in memory; make the folder writable to save it");
            _fileState = FileState.DamagedInPlace;
            _problem = SaveProblem.Damaged;
            return false;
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

    private static SaveProblem Classify(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => SaveProblem.Locked,
        SqliteReadOnly or SqliteCantOpen => SaveProblem.ReadOnly,
        SqliteFull => SaveProblem.DiskFull,
        SqliteCorrupt or SqliteNotADb => SaveProblem.Damaged,
        _ => SaveProblem.IoError,
    };

    private static string Remedy(SaveProblem problem) => problem switch
    {
        SaveProblem.Locked => "another program holds the save locked; close other copies of the game",
        SaveProblem.ReadOnly => "the file or its folder is read-only; make them writable",
        SaveProblem.DiskFull => "the disk is full; free some space",
        SaveProblem.Damaged => "the file is damaged; make its folder writable so it can be moved aside",
        _ => "check the file, its folder and the disk",
    };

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
        // Gives the first column of the first row, so a failed quick_check reports only its first
        // finding.
        return cmd.ExecuteScalar();
    }

    /// <summary>
    /// The setters fill one member and leave the other null; that null is how a getter of the other
    /// type knows to return its default.
    /// </summary>
    private readonly record struct PreferenceValue(int? Int, string? Text);
}
