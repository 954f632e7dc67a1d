using Npgsql;

namespace PalmHarbour.ReportServer.Tests;

/// <summary>
/// The two databases a server can keep its reports in. SQLite needs nothing; PostgreSQL comes from the
/// connection string in <see cref="PostgresVariable"/> (bash .ci/run starts a throwaway cluster and sets it), and
/// each test gets a schema of its own in it.
/// </summary>
internal static class Databases
{
    public const string PostgresVariable = "PALMHARBOUR_TEST_POSTGRES";

    public static TheoryData<string> Both() => new("sqlite", "postgres");

    /// <summary>The <see cref="ReportServerOptions.Database"/> value for a fresh, empty database of this kind.</summary>
    public static async Task<string?> FreshAsync(string kind)
    {
        if (kind == "sqlite")
            return null;
        var admin = Environment.GetEnvironmentVariable(PostgresVariable);
        TestEnvironment.Need(!string.IsNullOrEmpty(admin),
            $"no PostgreSQL server: set {PostgresVariable} to a connection string (bash .ci/run installs Debian's postgresql and starts one)");
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var db = new NpgsqlConnection(admin))
        {
            await db.OpenAsync();
            await using var cmd = db.CreateCommand();
            // The name is ours (hex digits), never outside input.
            cmd.CommandText = $"CREATE SCHEMA {schema}";
            await cmd.ExecuteNonQueryAsync();
        }
        // Test servers run side by side on one cluster: a small pool each keeps them under its connection limit.
        return new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 20 }.ToString();
    }
}
