using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Storage;

/// <summary>Where reports and the server's own settings are kept.</summary>
public interface IReportStore : IAsyncDisposable
{
    /// <summary>What the store is, for the start-up line; never a password or a full connection string.</summary>
    string Description { get; }

    Task InitializeAsync(CancellationToken cancel);

    Task AddAsync(ParsedReport report, DateTimeOffset receivedAt, CancellationToken cancel);

    Task<string?> GetSettingAsync(string name, CancellationToken cancel);

    Task SetSettingAsync(string name, string value, CancellationToken cancel);

    Task<IReadOnlyList<StoredReport>> GetRecentAsync(int count, CancellationToken cancel);

    Task<DashboardSnapshot> ReadDashboardAsync(DateTimeOffset now, int days, CancellationToken cancel);
}
