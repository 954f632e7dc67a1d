using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace PalmHarbour.ReportServer.Storage;

/// <summary>Reports in one SQLite file: nothing to install, enough for one machine.</summary>
public sealed class SqliteReportStore : SqlReportStore
{
    private readonly string _connectionString;
    private readonly string _path;

    public SqliteReportStore(string path)
    {
        WriteGate = new SemaphoreSlim(1, 1);
        _path = Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public override string Description => $"SQLite file {_path}";

    protected override string IdColumn => "INTEGER PRIMARY KEY";

    public override async Task InitializeAsync(CancellationToken cancel)
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        await using (var db = await OpenAsync(cancel))
        {
            // WAL lets the dashboard read while reports are written.
            await using var cmd = db.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode = WAL";
            await cmd.ExecuteNonQueryAsync(cancel);
        }
        await base.InitializeAsync(cancel);
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var db = new SqliteConnection(_connectionString);
        await db.OpenAsync(cancel);
        return db;
    }

    protected override ValueTask DisposeCoreAsync()
    {
        // Pooled connections keep the file open (and its WAL beside it) until they are cleared.
        using var db = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(db);
        return ValueTask.CompletedTask;
    }
}
