/*
 * Supplies the shared SQL store with PostgreSQL connections from one data source, which lives
 * until disposal, and with the identity syntax for its key column. The description uses only
 * database or user name and host, keeping the password out. WriteGate stays null, so a setting
 * write can overlap the report writer.
 */
using System.Data.Common;
using Npgsql;

namespace PalmHarbour.ReportServer.Storage;

/// <summary>Reports in a PostgreSQL database, for an operator whose players outgrow one machine.</summary>
public sealed class PostgresReportStore : SqlReportStore
{
    private readonly NpgsqlDataSource _source;
    private readonly string _description;

    public PostgresReportStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        _description = $"PostgreSQL database {builder.Database ?? builder.Username ?? "(default)"} on {builder.Host ?? "localhost"}";
        _source = NpgsqlDataSource.Create(builder);
    }

    public override string Description => _description;

    protected override string IdColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) =>
        await _source.OpenConnectionAsync(cancel);

    protected override ValueTask DisposeCoreAsync() => _source.DisposeAsync();
}
