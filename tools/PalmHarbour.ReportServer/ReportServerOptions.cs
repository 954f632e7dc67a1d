using Microsoft.Extensions.Logging;

namespace PalmHarbour.ReportServer;

/// <summary>How a report server starts: where it listens, where it keeps its reports, how it limits senders.</summary>
public sealed record ReportServerOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>Addresses to listen on, separated by ';' ("http://127.0.0.1:0" picks a free port).</summary>
    public string Urls { get; init; } = DefaultUrls;

    /// <summary>The data folder; the SQLite file "reports.db" lives here unless <see cref="Database"/> names another.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// A SQLite file path, or a PostgreSQL connection string ("Host=...;Database=...": anything with '=').
    /// Empty: "reports.db" in <see cref="DataDir"/>.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>
    /// When set, this becomes the admin token (its hash is stored) and nothing is printed. When not, a token is
    /// made on the first start and printed once to <see cref="Console"/>.
    /// </summary>
    public string? AdminToken { get; init; }

    /// <summary>Makes a new admin token even when one is stored, and prints it once.</summary>
    public bool ResetAdminToken { get; init; }

    /// <summary>Reports each install may send a minute once its burst is spent.</summary>
    public int RateLimitPerMinute { get; init; } = 120;

    /// <summary>Reports each install may send at once.</summary>
    public int RateLimitBurst { get; init; } = 60;

    /// <summary>Days the dashboard's daily charts cover.</summary>
    public int DashboardDays { get; init; } = 14;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the one-time token line goes: the console, never the log.</summary>
    public TextWriter Console { get; init; } = System.Console.Out;

    public LogLevel LogLevel { get; init; } = LogLevel.Warning;

    /// <summary>The folder used when none is given: $XDG_DATA_HOME/palmharbour/report-server.</summary>
    public static string DefaultDataDir()
    {
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "palmharbour", "report-server");
    }

    public static bool IsConnectionString(string database) => database.Contains('=', StringComparison.Ordinal);
}
