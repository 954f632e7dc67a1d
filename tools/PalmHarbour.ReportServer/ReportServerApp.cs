using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using PalmHarbour.ReportServer.Dashboard;
using PalmHarbour.ReportServer.Security;
using PalmHarbour.ReportServer.Storage;

namespace PalmHarbour.ReportServer;

/// <summary>
/// A running report server. Start one with <see cref="StartAsync(ReportServerOptions, CancellationToken)"/>
/// ("http://127.0.0.1:0" for a free port); <see cref="BaseUrl"/> is then where the game posts its reports.
/// Disposing stops it and closes its database.
/// </summary>
public sealed class ReportServerApp : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly ServerState _state;
    private bool _disposed;

    private ReportServerApp(WebApplication app, ServerState state, string baseUrl)
    {
        _app = app;
        _state = state;
        BaseUrl = baseUrl;
    }

    /// <summary>The first bound address without a trailing slash, e.g. "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; }

    /// <summary>Every bound address.</summary>
    public IReadOnlyList<string> Addresses =>
        _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToArray() ?? [];

    public IReportStore Store => _state.Store;

    /// <summary>Starts a server on <paramref name="urls"/> that keeps its reports in a data folder or, given a connection string, in PostgreSQL.</summary>
    public static Task<ReportServerApp> StartAsync(string urls, string dataDirOrConnectionString, CancellationToken cancel = default) =>
        StartAsync(
            ReportServerOptions.IsConnectionString(dataDirOrConnectionString)
                ? new ReportServerOptions { Urls = urls, Database = dataDirOrConnectionString }
                : new ReportServerOptions { Urls = urls, DataDir = dataDirOrConnectionString },
            cancel);

    public static async Task<ReportServerApp> StartAsync(ReportServerOptions options, CancellationToken cancel = default)
    {
        var store = OpenStore(options);
        try
        {
            await store.InitializeAsync(cancel);
            await PrepareAdminToken(store, options, cancel);

            var builder = WebApplication.CreateBuilder(new WebApplicationOptions
            {
                Args = [],
                ContentRootPath = AppContext.BaseDirectory,
                EnvironmentName = "Production",
            });
            builder.WebHost.UseUrls(options.Urls);
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                // A backstop only: the reader refuses past the limit itself, to the byte and with its own answer
                // (Kestrel's own check refuses a chunked body that merely reaches its limit).
                kestrel.Limits.MaxRequestBodySize = 2 * BodyReader.Limit;
            });
            builder.Logging.ClearProviders();
            builder.Logging.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            });
            builder.Logging.SetMinimumLevel(options.LogLevel);
            // The framework's own request lines would be noise next to ours.
            builder.Logging.AddFilter("Microsoft.AspNetCore", options.LogLevel < LogLevel.Warning ? LogLevel.Warning : options.LogLevel);
            // A failed start reaches the caller as an exception; the host's own copy of it is a page of stack.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);

            var app = builder.Build();
            var state = new ServerState(
                store,
                new InstallRateLimiter(options.RateLimitPerMinute, options.RateLimitBurst, options.Clock),
                options.Clock,
                options.DashboardDays,
                app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("PalmHarbour.ReportServer"));
            ReportEndpoints.Map(app, state);
            DashboardEndpoints.Map(app, state);

            try
            {
                await app.StartAsync(cancel);
            }
            catch
            {
                // A taken port, say: the host is built but never ran.
                await app.DisposeAsync();
                throw;
            }
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            var baseUrl = addresses?.FirstOrDefault()?.TrimEnd('/') ?? options.Urls.Split(';')[0].TrimEnd('/');
            return new ReportServerApp(app, state, baseUrl);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>The interstitial cool-down and limit flag that the server answers with now.</summary>
    public Task<RemoteParameters> GetParametersAsync(CancellationToken cancel = default) => _state.GetParametersAsync(cancel);

    /// <summary>Sets what the server answers from now on (what the dashboard form does, without the token: in-process only).</summary>
    public Task SetParametersAsync(RemoteParameters parameters, CancellationToken cancel = default) =>
        _state.SetParametersAsync(parameters, cancel);

    /// <summary>The latest stored reports, the last received first.</summary>
    public Task<IReadOnlyList<StoredReport>> GetReportsAsync(int count = 1000, CancellationToken cancel = default) =>
        _state.Store.GetRecentAsync(count, cancel);

    /// <summary>Runs until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancel = default) => _app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        if (_disposed)
            return;
        _disposed = true;
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _state.Store.DisposeAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static IReportStore OpenStore(ReportServerOptions options)
    {
        if (options.Database is { Length: > 0 } database)
        {
            return ReportServerOptions.IsConnectionString(database)
                ? new PostgresReportStore(database)
                : new SqliteReportStore(database);
        }
        return new SqliteReportStore(Path.Combine(options.DataDir ?? ReportServerOptions.DefaultDataDir(), "reports.db"));
    }

    private static async Task PrepareAdminToken(IReportStore store, ReportServerOptions options, CancellationToken cancel)
    {
        if (options.AdminToken is { Length: > 0 } given)
        {
            await store.SetSettingAsync(AdminToken.SettingName, AdminToken.Hash(given), cancel);
            return;
        }
        if (!options.ResetAdminToken && await store.GetSettingAsync(AdminToken.SettingName, cancel) is { Length: > 0 })
            return;
        var token = AdminToken.Generate();
        await store.SetSettingAsync(AdminToken.SettingName, AdminToken.Hash(token), cancel);
        // Straight to the console, not through the logger: the token must never reach a log.
        await options.Console.WriteLineAsync($"admin token for the dashboard's settings form (shown only now; keep it): {token}");
        await options.Console.FlushAsync(cancel);
    }
}
