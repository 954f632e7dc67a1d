/*
 * Checks that the client and the shipped server agree on the reports, by reading back what the
 * server stored. Each test has its own server with its own temporary directory, started before the
 * test and deleted after it. Three tests drive a ClientRig inside the test process, and the last
 * one starts the built game as a separate process and then also reads its log file. Stored and
 * StoredCount query the server anew on each call, so they can serve as wait conditions.
 */
using System.Diagnostics;
using System.Text.Json;
using PalmHarbour.Game.Services;
using PalmHarbour.ReportServer;

namespace PalmHarbour.Reporting.Tests;

/// <summary>The reporting client against the report server the game ships with, started in-process on a free port.</summary>
[Collection(ReportingCollection.Name)]
public sealed class RealServerTests : IAsyncLifetime
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ph-reports-").FullName;
    private ReportServerApp _server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port; the tests read the resulting address from BaseUrl.
    /// </summary>
    public async Task InitializeAsync() =>
        _server = await ReportServerApp.StartAsync(new ReportServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDir = _dir,
            AdminToken = "test-admin-token",
            Console = TextWriter.Null,
        });

    /// <summary>
    /// The server is stopped first, so that it no longer uses its data directory when that is
    /// deleted.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Blocks on the query because StepUntil takes a plain synchronous condition. Sorting by Id
    /// gives a fixed order, so index 0 is the first heartbeat, and Clone frees each element from
    /// its JsonDocument.
    /// </summary>
    private List<JsonElement> Stored(string kind) =>
        [.. _server.GetReportsAsync().GetAwaiter().GetResult().Where(r => r.Kind == kind).OrderBy(r => r.Id).Select(r => JsonDocument.Parse(r.Body).RootElement.Clone())];

    private int StoredCount() => _server.GetReportsAsync().GetAwaiter().GetResult().Count;

    [Fact]
    public void The_server_takes_and_stores_every_report_the_game_sends()
    {
        using var rig = new ClientRig(_server.BaseUrl);
        rig.Messages.Post("NetworkManager", "PostStart", "");
        rig.Network.PostAD(2, 1, 1, 0, 3, "", new Game.Services.Reporting.ADInfo { adsourceId = "sim", adsourcePrice = 0.02, publisherRevenue = 0.02 });
        rig.Network.PostEvent("user_level", "度假村升级事件", "2");
        rig.Network.PostPaymentInfo("GPA.1&vip&googlePay");
        // The heartbeat and the parameter request from creation, plus the four reports posted
        // above. The extra frames after the wait give a seventh report time to show up.
        rig.StepUntil(() => StoredCount() == 6, what: "six stored reports");
        rig.StepFor(0.3);

        Assert.Equal(6, StoredCount());
        Assert.DoesNotContain(rig.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Warning);
        Assert.Equal(rig.Host.InstallId, Stored("start").Single().GetProperty("uid").GetString());
        Assert.Equal("度假村升级事件", Stored("tracking").Single().GetProperty("data").GetProperty("eventName").GetString());
        Assert.Equal("googlePay", Stored("payment").Single().GetProperty("data").GetProperty("payType").GetString());
    }

    [Fact]
    public void Heartbeats_come_every_20_seconds_of_game_time_and_only_the_first_is_marked_first()
    {
        using var rig = new ClientRig(_server.BaseUrl);
        for (int beat = 1; beat <= 3; beat++)
        {
            rig.StepUntil(() => Stored("data").Count == beat, what: $"heartbeat {beat}");
            // 19.9 s and the 0.1 s at the end of the loop make exactly one interval. The frames
            // stepped in between add no game time: another 0.2 s would already set off the next
            // heartbeat.
            rig.Play(19.9);
            rig.StepFor(0.2);
            Assert.Equal(beat, Stored("data").Count);
            rig.Play(0.1);
        }
        Assert.Equal([true, false, false], Stored("data").Select(r => r.GetProperty("isFirstSend").GetBoolean()));
        Assert.All(Stored("data"), r => Assert.False(r.GetProperty("isSendSave").GetBoolean()));
    }

    [Fact]
    public async Task The_servers_cool_down_and_limit_flag_reach_the_game()
    {
        // The two numbers are the cool-down and the limit flag. They are set before the rig is
        // built because both requests leave at creation.
        await _server.SetParametersAsync(new RemoteParameters(0, 1));
        using var rig = new ClientRig(_server.BaseUrl);
        Assert.False(rig.Network.IsCanShowInter());
        rig.StepUntil(() => NetworkManager.onLineInter_CD == 0 && rig.BreakNotices == 1, what: "the cool-down of 0 and the break reminder");
        Assert.True(rig.Network.IsCanShowInter());
        rig.Network.ResetInterCD();
        Assert.True(rig.Network.IsCanShowInter());

        // Changed while the client is running: the 30 must not arrive, while the flag of 0 comes
        // with the next heartbeat and adds no second reminder.
        await _server.SetParametersAsync(new RemoteParameters(30, 0));
        rig.Play(20);
        rig.StepUntil(() => Stored("data").Count == 2);
        rig.StepFor(0.3);
        // The remote parameters are asked for once a run; the limit flag is read from every heartbeat.
        Assert.Equal(0, NetworkManager.onLineInter_CD);
        Assert.Equal(1, rig.BreakNotices);
        Assert.Single(Stored("kv"));
    }

    [SkippableFact]
    public void The_game_sends_its_reports_to_the_server_given_on_the_command_line()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "PalmHarbour.dll");
        // Skips the test with this message when the game has not been built.
        TestEnvironment.Need(File.Exists(exe), $"the game is not built next to the tests ({exe}); build the solution first");
        _server.SetParametersAsync(new RemoteParameters(45, 1)).GetAwaiter().GetResult();
        // Lies inside the server's directory, so DisposeAsync removes it too.
        var data = Path.Combine(_dir, "game");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { exe, "--headless", "--seconds", "70", "--new-game", "--data-dir", data, "--report-url", _server.BaseUrl })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Both streams are read while the game runs. If they were left until after the exit, a
        // full pipe would block the game and the wait would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not finish 70 s of headless play within 2 minutes");
        Assert.Equal(0, game.ExitCode);

        // The loop only waits, for at most 10 s; the range check below decides whether enough
        // heartbeats came.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Stored("data").Count < 4 && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        var heartbeats = Stored("data");
        // In 70 s heartbeats fall due at 0, 20, 40 and 60 s, which makes four; the test accepts
        // three as well.
        Assert.InRange(heartbeats.Count, 3, 4);
        Assert.True(heartbeats[0].GetProperty("isFirstSend").GetBoolean());
        Assert.Single(Stored("kv"));
        Assert.Single(Stored("start"));
        var log = File.ReadAllText(Path.Combine(data, "palmharbour.log"));
        Assert.Contains("onLineInter_CD = 45", log);
        Assert.Contains("break reminder shown", log);
        var installId = heartbeats[0].GetProperty("appInfo").GetProperty("uid").GetString()!;
        // The install id is taken from a stored report, then looked for in the log file and in
        // both output streams.
        Assert.DoesNotContain(installId, log + output.Result + errors.Result);
    }
}
