/*
 * Runs the report server inside the test process and pairs it with an HTTP client, so that tests
 * reach it through real requests. StartAsync makes the folder, the clock and the options, lets the
 * caller change the options, and builds the instance last, because the client needs the address
 * that the started server reports. The post and settings helpers go through that one client.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

/// <summary>A real report server on a free port of 127.0.0.1, in its own temporary folder, with a client.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    public const string Token = "test-admin-token-5d1f";

    private RunningServer(ReportServerApp app, string dataDir, ManualClock clock)
    {
        App = app;
        DataDir = dataDir;
        Clock = clock;
        // Redirects are checked, not followed.
        Http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { BaseAddress = new Uri(app.BaseUrl) };
    }

    public ReportServerApp App { get; }
    public string DataDir { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }

    public static readonly DateTimeOffset Epoch = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The configure function receives the finished defaults, and what it returns is used instead.
    /// DataDir and Clock on the result keep the values made here, so a folder or clock swapped in
    /// by configure does not show there.
    /// </summary>
    public static async Task<RunningServer> StartAsync(
        Func<ReportServerOptions, ReportServerOptions>? configure = null, string? database = null)
    {
        var dir = Directory.CreateTempSubdirectory("palmharbour-reports-").FullName;
        var clock = new ManualClock(Epoch);
        var options = new ReportServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDir = dir,
            Database = database,
            AdminToken = Token,
            Clock = clock,
            Console = TextWriter.Null,
        };
        var app = await ReportServerApp.StartAsync(configure?.Invoke(options) ?? options);
        return new RunningServer(app, dir, clock);
    }

    public Task<HttpResponseMessage> PostAsync(ReportKind kind, JsonNode body) => PostRawAsync(kind, body.ToJsonString());

    /// <summary>
    /// The text goes out unchanged under a JSON content type, so it need not be valid JSON.
    /// </summary>
    public Task<HttpResponseMessage> PostRawAsync(ReportKind kind, string body) =>
        Http.PostAsync(ReportKinds.Path(kind), new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json")));

    public Task<HttpResponseMessage> SaveSettingsAsync(string? token, string interCd, string isLimit)
    {
        var fields = new List<KeyValuePair<string, string>> { new("inter_CD", interCd), new("isLimit", isLimit) };
        // A null token leaves the field out of the form, while an empty one is sent as an empty
        // field.
        if (token is not null)
            fields.Add(new("token", token));
        return Http.PostAsync("/settings", new FormUrlEncodedContent(fields));
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The server stops before its folder is deleted, so that it is no longer using the files
        // in it.
        await App.DisposeAsync();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A folder left behind in /tmp is harmless.
        }
    }
}
