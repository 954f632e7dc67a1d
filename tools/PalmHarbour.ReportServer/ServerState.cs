using Microsoft.Extensions.Logging;
using PalmHarbour.ReportServer.Security;
using PalmHarbour.ReportServer.Storage;

namespace PalmHarbour.ReportServer;

/// <summary>What the endpoints of one running server share.</summary>
internal sealed class ServerState(IReportStore store, InstallRateLimiter limiter, TimeProvider clock, int dashboardDays, ILogger log)
{
    // Every heartbeat is answered with the limit flag: read it from the database at most this often. Another
    // server on the same PostgreSQL database sees a change within this time.
    private static readonly TimeSpan ParametersFresh = TimeSpan.FromSeconds(2);

    private readonly Lock _cacheLock = new();
    private (RemoteParameters Value, long Stamp)? _cached;
    private int _version;

    public IReportStore Store { get; } = store;
    public InstallRateLimiter Limiter { get; } = limiter;
    public TimeProvider Clock { get; } = clock;
    public int DashboardDays { get; } = dashboardDays;
    public ILogger Log { get; } = log;

    public async Task<RemoteParameters> GetParametersAsync(CancellationToken cancel)
    {
        int version;
        lock (_cacheLock)
        {
            // Real elapsed time, not the report clock: tests move that one at will.
            if (_cached is { } hit && TimeProvider.System.GetElapsedTime(hit.Stamp) < ParametersFresh)
                return hit.Value;
            version = _version;
        }
        var value = await ReadParametersAsync(cancel);
        lock (_cacheLock)
        {
            // A save that landed meanwhile wins over what this read saw.
            if (version == _version)
                _cached = (value, TimeProvider.System.GetTimestamp());
            return _cached?.Value ?? value;
        }
    }

    private async Task<RemoteParameters> ReadParametersAsync(CancellationToken cancel)
    {
        var defaults = RemoteParameters.Default;
        var interCd = await Store.GetSettingAsync(RemoteParameters.InterCdSetting, cancel);
        var isLimit = await Store.GetSettingAsync(RemoteParameters.IsLimitSetting, cancel);
        return new RemoteParameters(
            int.TryParse(interCd, out var cd) ? cd : defaults.InterCd,
            int.TryParse(isLimit, out var limit) ? limit : defaults.IsLimit);
    }

    public async Task SetParametersAsync(RemoteParameters parameters, CancellationToken cancel)
    {
        if (!RemoteParameters.IsValid(parameters.InterCd, parameters.IsLimit))
            throw new ArgumentOutOfRangeException(nameof(parameters), parameters, "inter_CD must be 0 to 86400 and isLimit 0 or 1");
        await Store.SetSettingAsync(RemoteParameters.InterCdSetting, parameters.InterCd.ToString(System.Globalization.CultureInfo.InvariantCulture), cancel);
        await Store.SetSettingAsync(RemoteParameters.IsLimitSetting, parameters.IsLimit.ToString(System.Globalization.CultureInfo.InvariantCulture), cancel);
        lock (_cacheLock)
        {
            _version++;
            _cached = (parameters, TimeProvider.System.GetTimestamp());
        }
    }
}
