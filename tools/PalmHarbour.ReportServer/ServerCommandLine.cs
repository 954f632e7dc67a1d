/*
 * Turns the argument array into ReportServerOptions, starting from the record's defaults and the
 * database environment variable, then applying the arguments from left to right. Parsing stops at
 * the first error or at a help option, and the caller tells the outcomes apart by which half of
 * the returned pair is set. Nothing is printed or opened here.
 */
using System.Globalization;

namespace PalmHarbour.ReportServer;

/// <summary>The server's command line: <see cref="Usage"/> lists the options.</summary>
public static class ServerCommandLine
{
    /// <summary>Where a database can be given without putting a password on the command line.</summary>
    public const string DatabaseVariable = "PALMHARBOUR_REPORT_DB";

    /// <summary>
    /// The defaults quoted here are plain text copied from ReportServerOptions; change both
    /// together.
    /// </summary>
    public const string Usage = """
        usage: PalmHarbour.ReportServer [options]
          --urls URLS            where to listen, ';' between several (default http://127.0.0.1:5080)
          --db PATH|CONNECTION   a SQLite file, or a PostgreSQL connection string such as
                                 "Host=127.0.0.1;Database=reports;Username=palm;Password=..."
                                 (default: reports.db in the data folder; also read from PALMHARBOUR_REPORT_DB)
          --data-dir DIR         the data folder (default $XDG_DATA_HOME/palmharbour/report-server)
          --rate-limit N         reports an install may send a minute after its burst (default 120)
          --burst N              reports an install may send at once (default 60)
          --reset-admin-token    make a new admin token for the settings form and print it once
          --help                 show this
        """;

    /// <summary>Options, or an error, or neither for --help.</summary>
    public static (ReportServerOptions? Options, string? Error) Parse(string[] args, Func<string, string?> environment)
    {
        // Read first so that --db overrides it. An empty variable counts as unset, which leaves
        // the default database file in force.
        var options = new ReportServerOptions { Database = NullIfEmpty(environment(DatabaseVariable)) };
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is not then read as an option: for
            // "--burst 5 --help", i moves from 0 to 1 here and the loop goes on at 2. At the end
            // of the array it returns null and leaves i alone.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    // Options read so far are dropped, but an error earlier on the line has
                    // already been returned.
                    return (null, null);
                case "--urls":
                    // The pattern refuses a missing value and an empty one alike.
                    if (Value() is not { Length: > 0 } urls)
                        return (null, "--urls needs a value");
                    // Each option replaces its value in a copy of the record, so when one is
                    // repeated the last wins.
                    options = options with { Urls = urls };
                    break;
                case "--db":
                    if (Value() is not { Length: > 0 } db)
                        return (null, "--db needs a value");
                    options = options with { Database = db };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir)
                        return (null, "--data-dir needs a value");
                    options = options with { DataDir = dir };
                    break;
                case "--rate-limit":
                    if (!TryPositive(Value(), out var perMinute))
                        return (null, "--rate-limit needs a whole number above 0");
                    options = options with { RateLimitPerMinute = perMinute };
                    break;
                case "--burst":
                    if (!TryPositive(Value(), out var burst))
                        return (null, "--burst needs a whole number above 0");
                    options = options with { RateLimitBurst = burst };
                    break;
                case "--reset-admin-token":
                    options = options with { ResetAdminToken = true };
                    break;
                default:
                    return (null, $"unknown option {arg}");
            }
        }
        return (options, null);
    }

    /// <summary>
    /// Digits alone are accepted: "+5", " 5" and "1,000" fail, as do null, "0" and numbers beyond
    /// int. InstallRateLimiter throws for values below 1, so they are turned into a usage error
    /// here.
    /// </summary>
    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
