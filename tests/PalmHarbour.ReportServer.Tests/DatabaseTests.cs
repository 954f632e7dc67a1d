/*
 * Runs the same checks against SQLite and PostgreSQL, so that both stores give the same answers.
 * One test restarts a server on the same data, one sends many reports at once, and one plays a
 * small timetable and compares each dashboard figure with a count done by hand. Each case first
 * asks Databases.FreshAsync for an empty database, because the totals are exact and leftover
 * reports would break them.
 */
using System.Net;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed class DatabaseTests
{
    /// <summary>
    /// MemberData looks for its source in the test class itself, so the shared list is passed on
    /// from here.
    /// </summary>
    public static TheoryData<string> Both() => Databases.Both();

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Reports_and_settings_outlive_the_server(string kind)
    {
        var database = await Databases.FreshAsync(kind);
        var dir = Directory.CreateTempSubdirectory("palmharbour-db-").FullName;
        try
        {
            // Both servers start from these same options, which is what points the second at the
            // first one's data. Port 0 lets the system pick a free port, so the address has to be
            // read from BaseUrl.
            var options = new ReportServerOptions
            {
                Urls = "http://127.0.0.1:0", DataDir = dir, Database = database, AdminToken = "t", Console = TextWriter.Null,
            };
            // The block ends by disposing the first server, so the second starts only after the
            // first has shut down.
            await using (var first = await ReportServerApp.StartAsync(options))
            {
                using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl) };
                foreach (var k in ReportKinds.All)
                {
                    var response = await http.PostAsync(ReportKinds.Path(k),
                        new StringContent(ReportBodies.For(k, "keep").ToJsonString(), System.Text.Encoding.UTF8, "application/json"));
                    Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                }
                await first.SetParametersAsync(new RemoteParameters(33, 1));
            }

            await using var second = await ReportServerApp.StartAsync(options);
            var stored = await second.GetReportsAsync();

            // Reports come back newest first, hence the reversed list of kinds.
            Assert.Equal(ReportKinds.All.Reverse().Select(ReportKinds.Name), stored.Select(r => r.Kind));
            Assert.All(stored, r => Assert.Equal("keep", r.InstallId));
            Assert.Equal(new RemoteParameters(33, 1), await second.GetParametersAsync());
            // Only SQLite keeps its data in the data directory; a PostgreSQL run must not leave a
            // database file there.
            Assert.Equal(kind == "sqlite", File.Exists(Path.Combine(dir, "reports.db")));
        }
        finally
        {
            // The second server is declared inside the try, so it is disposed before this removes
            // its directory.
            Directory.Delete(dir, true);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Reports_sent_at_once_are_all_stored_once(string kind)
    {
        await using var server = await RunningServer.StartAsync(database: await Databases.FreshAsync(kind));

        // Even numbers send heartbeats and odd ones ads, under ids p0 to p29. That makes 150 of
        // each kind from 30 installs, 15 sending only heartbeats and 15 only ads. The query is
        // lazy: the posts begin when WhenAll runs through it, and none waits for the one before.
        var sends = Enumerable.Range(0, 300).Select(i =>
            server.PostAsync(i % 2 == 0 ? ReportKind.Heartbeat : ReportKind.Ad,
                i % 2 == 0 ? ReportBodies.Heartbeat($"p{i % 30}") : ReportBodies.Ad($"p{i % 30}", 1, 1, 0.5)));
        var answers = await Task.WhenAll(sends);

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        var s = await server.App.Store.ReadDashboardAsync(server.Clock.GetUtcNow(), 14, default);
        Assert.Equal(300, s.TotalReports);
        Assert.Equal(30, s.Installs);
        Assert.Equal(150, s.HeartbeatsPerDay[^1].Count);
        // All ads share place 1 and type 1, so they fall into one row: 150 times 0.5 is 75.
        Assert.Equal([new(1, 1, 150, 75.0)], s.Ads);
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task The_dashboard_counts_what_was_stored(string kind)
    {
        await using var server = await RunningServer.StartAsync(database: await Databases.FreshAsync(kind));
        var day0 = RunningServer.Epoch.Date;
        async Task At(TimeSpan time, ReportKind k, System.Text.Json.Nodes.JsonObject body)
        {
            // The clock is set before the post because the server stamps a report with the time it
            // arrives. Times count from midnight of day0, so -20 hours is 04:00 the day before.
            server.Clock.Set(new DateTimeOffset(day0, TimeSpan.Zero) + time);
            Assert.Equal(HttpStatusCode.OK, (await server.PostAsync(k, body)).StatusCode);
        }
        // Yesterday: one install plays an hour-long session; today two installs, one of them new.
        await At(TimeSpan.FromHours(-20), ReportKind.Start, ReportBodies.Start("old"));
        for (int i = 0; i < 3; i++)
            await At(TimeSpan.FromHours(-20) + TimeSpan.FromSeconds(20 * i), ReportKind.Heartbeat, ReportBodies.Heartbeat("old", i == 0));
        await At(TimeSpan.FromHours(9), ReportKind.Heartbeat, ReportBodies.Heartbeat("old"));
        await At(TimeSpan.FromHours(10), ReportKind.Start, ReportBodies.Start("new"));
        await At(TimeSpan.FromHours(10), ReportKind.Heartbeat, ReportBodies.Heartbeat("new", true));
        await At(TimeSpan.FromHours(10.5), ReportKind.Heartbeat, ReportBodies.Heartbeat("new"));
        await At(TimeSpan.FromHours(11), ReportKind.Ad, ReportBodies.Ad("new", 1, 1, 0.25));
        await At(TimeSpan.FromHours(11), ReportKind.Ad, ReportBodies.Ad("new", 1, 1, 0.5));
        await At(TimeSpan.FromHours(11), ReportKind.Ad, ReportBodies.Ad("old", 4, 4, 0.125));
        await At(TimeSpan.FromHours(11), ReportKind.Tracking, ReportBodies.Tracking("new", "build_unlock", "21"));
        await At(TimeSpan.FromHours(11), ReportKind.Tracking, ReportBodies.Tracking("old", "build_unlock", "21"));
        await At(TimeSpan.FromHours(11), ReportKind.Tracking, ReportBodies.Tracking("new", "user_level", "2"));
        await At(TimeSpan.FromHours(11), ReportKind.Payment, ReportBodies.Payment("new", "vip"));
        // A value with a quote and SQL in it has to be stored as plain text and come back
        // unchanged in the events below.
        await At(TimeSpan.FromHours(11), ReportKind.Tracking, ReportBodies.Tracking("new", "user_level", "'); DROP TABLE reports; --"));

        var s = await server.App.Store.ReadDashboardAsync(server.Clock.GetUtcNow(), 14, default);

        // Two starts, six heartbeats, three ads, four tracking reports and one payment.
        Assert.Equal(16, s.TotalReports);
        Assert.Equal(2, s.Installs);
        // Days without reports are listed too, with a count of zero.
        Assert.Equal(14, s.NewInstallsPerDay.Count);
        Assert.Equal(new DateTimeOffset(day0, TimeSpan.Zero), s.NewInstallsPerDay[^1].Start);
        Assert.Equal([1, 1], s.NewInstallsPerDay.TakeLast(2).Select(b => b.Count));
        Assert.Equal([1, 2], s.ActivePlayersPerDay.TakeLast(2).Select(b => b.Count));
        Assert.Equal([3, 3], s.HeartbeatsPerDay.TakeLast(2).Select(b => b.Count));
        Assert.Equal(24, s.HeartbeatsPerHour.Count);
        Assert.Equal(new DateTimeOffset(day0, TimeSpan.Zero) + TimeSpan.FromHours(11), s.HeartbeatsPerHour[^1].Start);
        // The 24 hours end with the one starting at 11:00, so entries 20 to 23 are 8:00 to 11:00.
        // The beat at 9:00 gives 1, those at 10:00 and 10:30 share a bucket and give 2.
        Assert.Equal([0, 1, 2, 0], s.HeartbeatsPerHour.Skip(20).Select(b => b.Count));
        // Yesterday's three beats at 04:00 lie before the window, which opens at 12:00 that day,
        // so only today's three count.
        Assert.Equal(3, s.HeartbeatsPerHour.Sum(b => b.Count));
        Assert.Equal([new(1, 1, 2, 0.75), new(4, 4, 1, 0.125)], s.Ads);
        Assert.Equal([new("vip", 1)], s.Purchases);
        // The test sorts the events itself, so it does not depend on the order the store returns
        // them in. By ordinal rules the quote comes before the digit 2.
        Assert.Equal(
            ["build_unlock 21 2", "user_level '); DROP TABLE reports; -- 1", "user_level 2 1"],
            s.Events.Select(e => $"{e.EventId} {e.Value} {e.Count}").Order(StringComparer.Ordinal));
        Assert.Equal(16, s.Recent.Count);
    }
}
