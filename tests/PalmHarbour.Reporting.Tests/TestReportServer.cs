/*
 * Gives the tests a real HTTP endpoint whose replies they control. StartAsync maps the known paths
 * to Handle, which records the request and then looks up the answer for its path, or uses a plain
 * success. Tests call AnswerOn and On from their own thread while handlers run on others, so both
 * collections are concurrent ones. An answer set by AnswerOn stays in force for later requests
 * until it is replaced.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace PalmHarbour.Reporting.Tests;

/// <summary>
/// A report server on 127.0.0.1 with a port of the system's choosing that records what reaches it and
/// answers as a test tells it: a status, a text, a delay, or an answer of a given size.
/// </summary>
internal sealed class TestReportServer : IAsyncDisposable
{
    /// <summary>
    /// Only these paths are mapped, so a request to any other is not recorded in Requests.
    /// </summary>
    public static readonly string[] Paths =
    [
        "/report/count/start", "/report/count/data", "/report/count/adv",
        "/report/count/event/tracking", "/report/count/virtual/payment", "/report/online/kv",
    ];

    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, Answer> _answers = new();

    /// <summary>
    /// Delay is waited out before anything is sent. When Bytes is above 0, filler of that size is
    /// sent and Text is ignored.
    /// </summary>
    public sealed record Answer(int Status = 200, string Text = "{\"busCode\":0,\"busMsg\":\"ok\"}", TimeSpan Delay = default, int Bytes = 0);

    public sealed record Received(string Path, string ContentType, string Body, JsonElement Json);

    private TestReportServer(WebApplication app) => _app = app;

    public ConcurrentQueue<Received> Requests { get; } = new();

    public string BaseUrl { get; private set; } = "";

    public static async Task<TestReportServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var server = new TestReportServer(app);
        foreach (var path in Paths)
            app.MapPost(path, server.Handle);
        await app.StartAsync();
        // The address was given with port 0, so the real port is known only once the app has
        // started.
        server.BaseUrl = app.Urls.First();
        return server;
    }

    public void AnswerOn(string path, Answer answer) => _answers[path] = answer;

    /// <summary>
    /// Returns a copy, so a result already taken does not grow when more requests arrive.
    /// </summary>
    public IReadOnlyList<Received> On(string path) => [.. Requests.Where(r => r.Path == path)];

    private async Task Handle(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        using var doc = JsonDocument.Parse(body);
        var path = http.Request.Path.Value ?? "";
        // Recorded before the delay and the answer, so a test can see a request that is still
        // waiting. Clone is needed because the document is disposed when the handler ends. A body
        // that is not JSON throws above and is not recorded.
        Requests.Enqueue(new Received(path, http.Request.ContentType ?? "", body, doc.RootElement.Clone()));
        var answer = _answers.TryGetValue(path, out var a) ? a : new Answer();
        if (answer.Delay > TimeSpan.Zero)
        {
            try
            {
                // Ends early when the client drops the connection, so a 30 s delay does not
                // outlive a client that gave up after 2 s.
                await Task.Delay(answer.Delay, http.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        http.Response.StatusCode = answer.Status;
        http.Response.ContentType = "application/json";
        if (answer.Bytes > 0)
        {
            // Sent in pieces without a length, so the client only finds out by reading.
            var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
            // Goes in whole chunks of 64 KiB, so the size is rounded up: 10 MiB is 160 chunks, and
            // 1 byte would still send one. It stops once the client hangs up.
            for (int sent = 0; sent < answer.Bytes && !http.RequestAborted.IsCancellationRequested; sent += chunk.Length)
            {
                try
                {
                    await http.Response.Body.WriteAsync(chunk, http.RequestAborted);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException)
                {
                    return;
                }
            }
            return;
        }
        await http.Response.WriteAsync(answer.Text);
    }

    public async ValueTask DisposeAsync()
    {
        // Limits the graceful stop to 5 s, so a handler still in a long delay cannot hold up the
        // end of the test.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(stop.Token);
        await _app.DisposeAsync();
    }
}
