using Microsoft.Extensions.Logging;
using PalmHarbour.ReportServer.Security;
using PalmHarbour.ReportServer.Storage;

namespace PalmHarbour.ReportServer;

/// <summary>What the endpoints of one running server share.</summary>
internal sealed class ServerState(IReportStore store, InstallRateLimiter limiter, TimeProvider clock, int dashboardDays, ILogger log)
{
    public IReportStore Store { get; } = store;
    public InstallRateLimiter Limiter { get; } = limiter;
    public TimeProvider Clock { get; } = clock;
    public int DashboardDays { get; } = dashboardDays;
    public ILogger Log { get; } = log;

    public async Task<RemoteParameters> GetParametersAsync(CancellationToken cancel)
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
    }
}
